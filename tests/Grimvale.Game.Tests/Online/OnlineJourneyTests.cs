/*
 * Plays one story through the game's own screens, once against each server that ParsePeer lists. A
 * guest takes an arena rank and links an account, a second guest on a wiped device beats him, and
 * the first then signs in on another wiped device to find his pieces and his worse rank. The
 * helpers drive the game through TestGame and read results from the game's singletons. Those speak
 * for whoever is on the device now, so a player's values are captured before MoveToNewDevice.
 */
using System.Text.Json.Nodes;

namespace Grimvale.Game.Tests;

/// <summary>Everything that the game asks of a back end, in the order in which two players would ask it.</summary>
public sealed class OnlineJourneyTests : IDisposable
{
    /// <summary>
    /// Read as the test object is built, before a case changes the static, so that Dispose can put
    /// it back even when an assertion fails.
    /// </summary>
    private readonly int usualReach = g_Arg.matchHigher_top;

    public static TheoryData<string> Servers => ParsePeer.Servers;

    private static GameDataManager Profile => GameDataManager.Instance;

    private static PvpUserInfo Standing => PvpDataManager.Instance.PlayerInfo;

    public void Dispose() => g_Arg.matchHigher_top = usualReach;

    [Theory]
    [MemberData(nameof(Servers))]
    [Trait("Peer", "ParseServer")]
    public void APlayerWhoIsBeatenWhileAwayFindsTheWinnersRankOnANewDevice(string server)
    {
        var account = Guid.NewGuid().ToString("N")[..12];
        using var game = TestGame.AtTitle(settings => ParsePeer.PointAt(settings, server));
        EnterAsGuest(game, "Aren");
        var (user, pieces) = (DBManager.Instance.GetUserID(), Profile.EquipmentItemDict.Keys.ToList());

        // The operator opens the arena. Its first player would be ranked as if the stock opponents were there.
        JsonObject somebody = new() { ["UserID"] = "Somebody", ["Rank"] = 1 };
        // Both branches store the same rank row: over HTTP with the master key, or straight into
        // the built-in server's objects.
        if (server == ParsePeer.Real)
        {
            using var parse = new RawParse(ParsePeer.Url!, ParsePeer.MasterKey!);
            parse.Must(RawParse.As.Operator, "POST", "classes/ServerInfo",
                new JsonObject { ["PvpOpen"] = true, ["ACL"] = new JsonObject { ["*"] = new JsonObject { ["read"] = true } } });
            parse.Must(RawParse.As.Operator, "POST", "classes/DbRanking", somebody);
        }
        else
        {
            game.Server.Objects.Insert(nameof(DbRanking), somebody);
        }

        game.Run(0.5);
        var firstRank = EnterArena(game);
        game.Back();
        game.Tap("OptionButton");
        game.Tap("GoogleLogin");
        game.SignInAs(account);
        game.Until(() => game.Shows(TextId.AccountLinked));

        // The second player is offered only the rank just above.
        MoveToNewDevice(game);
        EnterAsGuest(game, "Mira");
        g_Arg.matchHigher_top = 1;
        // Ranks are compared with firstRank, not with fixed numbers, because rows already on a
        // server shift them. If Aren got 2, Mira enters at 3, holds 2 after her win, and Aren
        // later finds 3.
        Assert.Equal(firstRank + 1, EnterArena(game));
        game.Until(() => game.Opponents.Count > 0);
        game.Challenge(game.Opponents.Single(row => row.info.UserID == user));
        Assert.Equal(("Aren", 10), (game.Duel.target.stat.Name, game.Duel.target.stat.EquippedItemList.Count));
        TestGame.Slay(game.Duel.target);
        game.UntilArenaResult();
        Assert.Equal((firstRank, 10), (Standing.Ranking, Standing.BattlePoint));

        MoveToNewDevice(game);
        game.Tap("TouchPanel");
        game.Tap("GoogleLogin");
        game.SignInAs(account);
        game.Until(() => game.Shows(TextId.AccountLinked));
        game.Tap("Ok");
        game.Until(() => Scenes.Current == nameof(Scene.StageBattle));
        // Compares the first pieces in their order; further ones after them would not fail the
        // test.
        Assert.Equal(pieces, Profile.EquipmentItemDict.Keys.Take(pieces.Count));
        Assert.Equal(firstRank + 1, EnterArena(game));
    }

    private static void EnterAsGuest(TestGame game, string nickName)
    {
        SeasonedProfile.Fill(Profile.GetAccountInfo());
        // Set after Fill, so that this step is the one saved and stands before LoadTuto and
        // EnterGame run.
        Profile.GetAccountInfo().TutoStep = 1;
        Profile.SaveAccountInfo();
        Profile.SaveEquipItemData();
        TutorialDataManager.Instance.LoadTuto();
        game.EnterGame(nickName);
    }

    private static int EnterArena(TestGame game)
    {
        game.Tap("PvpButton");
        // A ranking of 0 means that no rank has come yet.
        game.Until(() => Standing.Ranking != 0);
        game.Run(0.5);
        return Standing.Ranking;
    }

    private static void MoveToNewDevice(TestGame game)
    {
        // Wiped before the restart, so that the next start finds no preferences of the player
        // before.
        Preferences.DeleteAll();
        game.Step();
        game.Restart(crash: true);
        game.ReachTitle();
    }
}
