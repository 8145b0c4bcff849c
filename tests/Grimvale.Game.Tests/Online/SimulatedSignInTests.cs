/*
 * Checks that a simulated sign-in turns a name and a password into an account id, and that the id
 * decides which cloud save a player finds. The first test asks the services directly. The other
 * two drive a TestGame from the title through the sign-in dialog and read the result from the
 * shared GameDataManager, which is why they wait with Until for a text, object or scene before
 * they read it. The last test also needs one of the Parse servers that ParsePeer lists.
 */
using System.Text.RegularExpressions;
using Grimvale.Simulated;

namespace Grimvale.Game.Tests;

public sealed partial class SimulatedSignInTests
{
    public static TheoryData<string> Servers => ParsePeer.Servers;

    private static GameDataManager Profile => GameDataManager.Instance;

    [Fact]
    public void AnIdNeedsTheNameAndThePasswordAndKeepsItsServicesForm()
    {
        (SimulatedSignIn Service, Regex Form)[] services =
        [
            (new SimulatedFacebook(), FacebookId()),
            (new SimulatedPlayGames(), GoogleId()),
            (new SimulatedGameCenter(), GameCenterId()),
        ];

        List<string> ids = [];
        foreach (var (service, form) in services)
        {
            var id = service.IdOf("Mira", "right horse");
            Assert.Matches(form, id);
            Assert.Equal(id, service.IdOf("Mira", "right horse"));
            // Adds four ids for each service: the right pair, a wrong password, a name with a
            // trailing space and another name. The repeated id checked above is left out, because
            // it would break the count of distinct ids below.
            ids.AddRange([id, service.IdOf("Mira", "wrong horse"), service.IdOf("Mira ", "right horse"), service.IdOf("Mara", "right horse")]);
        }

        // Facebook's ids are longer than 32 bits, as the game's login expects.
        Assert.False(int.TryParse(ids[0], out _));
        // Three services by four pairs make twelve ids, and none may coincide, so even the
        // trailing space in "Mira " has to lead to another account.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // A new instance gives the same id, so the id rests on the name and password and not on
        // anything the first instance kept.
        Assert.Equal(new SimulatedFacebook().IdOf("Mira", "right horse"), ids[0]);
    }

    [Fact]
    public void TheDialogAsksForBothAndMasksThePassword()
    {
        using var game = TestGame.AtTitle();
        game.Tap("TouchPanel");
        game.Tap("GoogleLogin");

        game.Fill("SignInDialog/PlayerName", "Mira");
        game.Tap("SignInDialog/SignIn");
        Assert.True(game.Shows(TextId.SimulatedPasswordMissing));
        game.Fill("SignInDialog/PlayerName", "");
        game.Fill("SignInDialog/Password", "right horse");
        game.Tap("SignInDialog/SignIn");
        Assert.True(game.Shows(TextId.SimulatedNameMissing));
        Assert.False(game.Shows("right horse"));
        // One bullet for each of the eleven characters in "right horse", the space included.
        Assert.True(game.Shows("•••••••••••"));

        game.SignInAs("Mira", "right horse");
        game.Until(() => game.Shows(TextId.NoCloudSave));
        game.TapText(TextId.PlayOn);
        game.Until(() => game.Has("NickNamePanel"));
        Assert.Equal(GameHost.Get<IPlayGames>().PlayerId, Profile.GpID);
        Assert.Equal(new SimulatedPlayGames().IdOf("Mira", "right horse"), Profile.GpID);

        // The name is remembered for the next sign-in, the password nowhere.
        game.Step();
        Assert.DoesNotContain("right horse", string.Concat(Directory.GetFiles(game.DataFolder, "*", SearchOption.AllDirectories).Select(File.ReadAllText)));
        // Connecting again brings the dialog back, so its fields show what was kept from the
        // sign-in above.
        GameHost.Get<IPlayGames>().Disconnect();
        GameHost.Get<IPlayGames>().Connect();
        game.Step();
        Assert.Equal(("Mira", ""), (game.Find("SignInDialog/PlayerName").Require<TextInput>().Text, game.Find("SignInDialog/Password").Require<TextInput>().Text));
    }

    [Theory]
    [MemberData(nameof(Servers))]
    [Trait("Peer", "ParseServer")]
    public void AStrangerWhoKnowsTheNameAndNicknameFindsNoSave(string server)
    {
        // Twelve random hex digits give this run its own player, so a save that an earlier run
        // left on the server can't be found by mistake.
        var player = Guid.NewGuid().ToString("N")[..12];
        using var game = TestGame.AtTitle(settings => ParsePeer.PointAt(settings, server));
        SignIn(game, player, "right horse");
        game.Until(() => game.Shows(TextId.NoCloudSave));
        game.TapText(TextId.PlayOn);
        game.Until(() => game.Has("NickNamePanel"));
        Profile.AddCash(77);
        game.Fill("NickNameInput", "Aren");
        game.Tap("NickNameOk");
        game.Until(() => Scenes.Current == nameof(Scene.Loading));
        // Taken once the nickname has been accepted and loading has begun. HonPoint tells the
        // accounts apart below: the stranger must get another value, the owner this one again.
        var (account, cash) = (Profile.HonPoint, Profile.GetCurCash());

        // The stranger's copy of the game finds nothing under the same name and nickname with another password.
        NewInstall(game);
        SignIn(game, player, "wrong horse");
        game.Until(() => game.Shows(TextId.NoCloudSave));
        game.TapText(TextId.PlayOn);
        game.Until(() => game.Has("NickNamePanel"));
        Assert.NotEqual(account, Profile.HonPoint);
        Assert.Equal(("", 0), (Profile.NickName, Profile.GetCurCash()));

        // The owner's return proves that the save was on the server all along, so the stranger's
        // empty result came from the password and not from a failed upload.
        NewInstall(game);
        SignIn(game, player, "right horse");
        game.Until(() => game.Shows(TextId.AccountLinked));
        Assert.Equal((account, "Aren", cash), (Profile.HonPoint, Profile.NickName, Profile.GetCurCash()));
    }

    private static void SignIn(TestGame game, string player, string password)
    {
        game.Tap("TouchPanel");
        game.Tap("GoogleLogin");
        game.SignInAs(player, password);
    }

    private static void NewInstall(TestGame game)
    {
        // The preferences go before the restart, so that the restarted game finds none of the last
        // player's. Both callers sign in straight afterwards, which needs the title that
        // ReachTitle waits for.
        Preferences.DeleteAll();
        game.Step();
        game.Restart(crash: true);
        game.ReachTitle();
    }

    /// <summary>
    /// Fifteen digits without a leading zero make at least 100,000,000,000,000, far above the int
    /// limit of 2,147,483,647, so int.TryParse has to fail on such an id.
    /// </summary>
    [GeneratedRegex("^[1-9][0-9]{14}$")]
    private static partial Regex FacebookId();

    [GeneratedRegex("^g[1-9][0-9]{14}$")]
    private static partial Regex GoogleId();

    [GeneratedRegex("^G:[1-9][0-9]{14}$")]
    private static partial Regex GameCenterId();
}
