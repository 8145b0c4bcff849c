/*
 * Plays the cloud save from end to end: a profile is linked and uploaded, the device is wiped, and
 * a new sign-in restores the save, is refused, or fails without harm. UploadProfile and
 * SignInOnNewDevice do the two halves through the game's own buttons, and tests move the clock,
 * set faults or edit the stored row in between. The profile and back end are the game's
 * singletons, while the rows stay on the server across restarts. Some cases also run against a
 * real Parse Server, where Saves reads the rows as operator.
 */
using System.Text.Json.Nodes;
using Grimvale.Server;
using Grimvale.Simulated;

namespace Grimvale.Game.Tests;

public sealed class CloudSaveTests
{
    private const string Google = "GoogleLogin";
    private const string Facebook = "FacebookLogin";

    /// <summary>
    /// Reads Instance at each use, so code after a restart works with the current object and not
    /// one kept from before.
    /// </summary>
    private static GameDataManager Profile => GameDataManager.Instance;

    private static DBManager BackEnd => DBManager.Instance;

    public static TheoryData<string> Servers => ParsePeer.Servers;

    [Theory]
    [MemberData(nameof(Servers))]
    [Trait("Peer", "ParseServer")]
    public void AProfileIsRestoredOnceAndThenOnlyFromTheSeventhDay(string server)
    {
        // A random name gives each run an account without earlier saves, which matters on a server
        // that outlives the test.
        var player = Guid.NewGuid().ToString("N")[..12];
        var isReal = server == ParsePeer.Real;
        using var game = TestGame.AtTitle(settings => ParsePeer.PointAt(settings, server));

        // The server dates the downloads that it counts, and a real Parse Server does so by its own clock.
        if (isReal)
        {
            game.Clock.SetUtcNow(DateTimeOffset.UtcNow);
        }

        Profile.GetAccountInfo().TutoStep = 1;
        UploadProfile(game, Google, player);
        // Taken before the wipe. The keys are copied to a list because the dictionary itself
        // belongs to the profile that the test is about to replace.
        var (cash, pieces, user) = (Profile.GetCurCash(), Profile.EquipmentItemDict.Keys.ToList(), BackEnd.GetUserID());

        SignInOnNewDevice(game, Google, player);
        game.Until(() => game.Shows(TextId.AccountLinked));
        Assert.Equal(("Aren", cash), (Profile.NickName, Profile.GetCurCash()));
        Assert.Equal(pieces, Profile.EquipmentItemDict.Keys);
        Assert.True(TutorialDataManager.Instance.IsComplete(Tutorial.Gamble));
        game.Tap("Ok");
        game.Until(() => Scenes.Current == nameof(Scene.Loading));
        // The restore must also lead back to the same back-end user, not leave the player on the
        // one made for the new device.
        Assert.Equal(user, BackEnd.GetUserID());

        // The first download was at noon; the limit counts from the midnight before it. By a real server's clock the
        // download was at any hour, so there the wait is only known to be over after a week and a day.
        game.Clock.Advance(isReal ? TimeSpan.FromHours(1) : TimeSpan.FromDays(6.45));
        SignInOnNewDevice(game, Google, player);
        game.Until(() => game.Shows(TextId.RestoreRefused));
        // A refused restore may leave nothing of the account behind: no name, no social link, no
        // Google login.
        Assert.Equal(("", false, false), (Profile.NickName, Profile.IsSocialUser, BackEnd.IsGpLogin()));
        game.TapText(TextId.ExitTitle);
        Assert.True(Runtime.IsQuitRequested);

        // On the built-in server, 6.45 days after noon was about 22:48 on the sixth day, or 6.95
        // days from the midnight before the download. Another 0.1 day makes it 7.05, past the
        // limit of seven.
        game.Clock.Advance(isReal ? TimeSpan.FromDays(8) : TimeSpan.FromDays(0.1));
        SignInOnNewDevice(game, Google, player);
        game.Until(() => game.Shows(TextId.AccountLinked));
        Assert.Equal(cash, Profile.GetCurCash());
    }

    public static TheoryData<string, string> ServersAndZones
    {
        get
        {
            var cases = new TheoryData<string, string>();
            // The real server joins in when its address is configured. Each server is paired with
            // one zone west and one east of UTC.
            foreach (var server in ParsePeer.Url is null ? [ParsePeer.BuiltIn] : new[] { ParsePeer.BuiltIn, ParsePeer.Real })
            {
                cases.Add(server, "America/New_York");
                cases.Add(server, "Asia/Seoul");
            }

            return cases;
        }
    }

    /// <summary>
    /// West or east of UTC, the game's dates and the server's own stamps read on one clock: a save that a counted
    /// download dated is found as made just now, and a newer copy, uploaded after its lookup was lost, is the one kept.
    /// </summary>
    [Theory]
    [MemberData(nameof(ServersAndZones))]
    [Trait("Peer", "ParseServer")]
    public void SavesAreDatedAndKeptByOneClockInAnyTimeZone(string server, string zone)
    {
        var player = Guid.NewGuid().ToString("N")[..12];
        using var game = new TestGame(settings => ParsePeer.PointAt(settings, server));
        if (server == ParsePeer.Real)
        {
            game.Clock.SetUtcNow(DateTimeOffset.UtcNow);
        }

        // The zone is set before the first scene loads, so the game runs in it from the start.
        // That is why this test does not begin with TestGame.AtTitle.
        game.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById(zone));
        game.Load(GameScenes.First);
        game.ReachTitle();
        Profile.GetAccountInfo().TutoStep = 1;
        UploadProfile(game, Google, player);

        // A second device restores the save, a download that the server dates, then uploads with its lookup lost.
        SignInOnNewDevice(game, Google, player);
        game.Until(() => game.Shows(TextId.AccountLinked));
        game.Tap("Ok");
        game.Until(() => Scenes.Current == nameof(Scene.Loading));
        // One second more than the request timeout, so the client gives up before the answers
        // come. It cannot learn of the existing save and makes a new row, and it reports a network
        // error although that row does reach the server. Hence an error here and two saves below.
        Web.LagSeconds = Runtime.Options.RequestTimeout.TotalSeconds + 1;
        Assert.Equal(ErrorMessage.NetworkConnectError, Await(game, Profile.SaveAccountInfoUpload));
        Web.LagSeconds = 0;
        var saves = Saves(game, server, Profile.GpID);
        Assert.Equal(2, saves.Count);

        // A third finds the older, counted copy, made a moment ago, and its download keeps the newer one.
        Preferences.DeleteAll();
        game.Step();
        game.Restart(crash: true);
        game.ReachTitle();
        // Goes into the game first and signs in from the options, where a save that is found is
        // shown with its age and downloaded only on request.
        game.EnterGame();
        game.Tap("OptionButton");
        game.Tap("GoogleLogin");
        game.SignInAs(player);
        game.Until(() => game.Has("FoundSavePanel"));
        // Mixing local time with UTC would shift the age by whole hours, so a few minutes at most
        // proves that both stamps are read on one clock.
        Assert.Matches(@"\n[0-2] min ago$", Assert.Single(game.Texts, text => text.EndsWith(" ago", StringComparison.Ordinal)));
        game.Tap("Download");
        game.Tap("Ok");
        game.Until(() => game.Shows(TextId.TapToStart) && Web.IsIdle);
        var kept = Saves(game, server, Profile.GpID);
        // The rows come oldest first, so the second is the late upload. It must be the survivor,
        // and its LoginCount of 1 shows that the download was counted on it.
        Assert.Contains(kept, row => (string)row["objectId"]! == (string)saves[1]["objectId"]! && (int?)row["LoginCount"] == 1);
        if (server == ParsePeer.BuiltIn)
        {
            Assert.Single(kept);
        }
    }

    /// <summary>East of UTC, the wait for a second download counts from the server's own midnight, not from UTC's.</summary>
    [Fact]
    public void TheWaitForASecondRestoreCountsFromTheServersMidnight()
    {
        using var game = TestGame.AtTitle();
        // The test clock starts at noon UTC, which is 21:00 in this zone. Four hours more are
        // enough to put the server on its next day while UTC stays on the old one.
        game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(9), null, null));
        Profile.GetAccountInfo().TutoStep = 1;
        UploadProfile(game, Google);

        // Downloaded at 16:00 UTC, which is 01:00 of the next day on the server's clock.
        game.Clock.Advance(TimeSpan.FromHours(4));
        SignInOnNewDevice(game, Google);
        game.Until(() => game.Shows(TextId.AccountLinked));
        game.Tap("Ok");
        game.Until(() => Scenes.Current == nameof(Scene.Loading));

        // Seven of UTC's midnights have passed, but only six of the server's.
        game.Clock.Advance(TimeSpan.FromHours((6 * 24) + 18));
        SignInOnNewDevice(game, Google);
        game.Until(() => game.Shows(TextId.RestoreRefused));
        game.TapText(TextId.ExitTitle);

        // The download was at 01:00 server time. 162 hours later it is 19:00 on the sixth day
        // after, still refused. Six hours more make it 01:00 on the seventh, when a restore is
        // allowed again.
        game.Clock.Advance(TimeSpan.FromHours(6));
        SignInOnNewDevice(game, Google);
        game.Until(() => game.Shows(TextId.AccountLinked));
    }

    [Fact]
    public void ALinkedProfileIsUploadedEveryTenMinutes()
    {
        using var game = TestGame.AtTitle();
        UploadProfile(game, Google);
        var before = Save(game).ToJsonString();
        // Changes the profile so that the next upload differs from the stored row. Without it the
        // comparison could not tell whether an upload had taken place.
        Profile.AddGold(1);

        // 590 seconds fall just short of ten minutes, and 11 more pass them.
        game.Run(590);
        Assert.Equal(before, Save(game).ToJsonString());
        game.Run(11);
        Assert.NotEqual(before, Save(game).ToJsonString());
    }

    [Theory]
    [InlineData(Google, "lookup", Fault.Down)]
    [InlineData(Facebook, "lookup", Fault.Rubbish)]
    [InlineData(Facebook, "download", Fault.Silent)]
    [InlineData(Google, "undecryptable", Fault.None)]
    public void NoFailureLetsAFreshProfileOverwriteTheSave(string button, string step, Fault fault)
    {
        using var game = TestGame.AtTitle();
        UploadProfile(game, button);
        if (step == "undecryptable")
        {
            // Here the requests succeed, but one part of the save cannot be read. That has to
            // count as a failed restore, like a lost request.
            Change(game, new() { ["Dungeon"] = "AAAA" });
        }

        var before = Save(game).ToJsonString();
        // Lookup and download both go to UserInfo and differ in the "keys" parameter, which the
        // lookup carries. The comparison with the step makes just one of the two fail.
        game.Server.Faults.Set(
            Service.BackEnd, fault, request => request.Query.ContainsKey("keys") == (step == "lookup") && request.Path.Value!.EndsWith("UserInfo"));
        SignInOnNewDevice(game, button);
        game.Until(() => game.Shows(TextId.NoNetwork));
        // None of the account's data may stick after the failure, or the nearly empty profile
        // would pass for the linked one.
        Assert.Equal(("", "", false), (Profile.NickName, Profile.HonPoint, Profile.IsSocialUser));

        game.Server.Faults.Clear();
        game.Tap("Ok");
        Assert.True(game.CanTap("GuestLogin"));
        // The server answers again by now, so it is the unlinked profile that stops this upload,
        // and the stored row must be the same to the letter.
        Assert.Equal(ErrorMessage.NetworkConnectError, Await(game, Profile.SaveAccountInfoUpload));
        Assert.Equal(before, Save(game).ToJsonString());
    }

    [Theory]
    [InlineData(Google, "cancel")]
    [InlineData(Google, "fail")]
    [InlineData(Facebook, "cancel")]
    [InlineData(Facebook, "fail")]
    [InlineData(Facebook, "graph")]
    public void ASignInThatDoesNotSucceedReturnsToTheChoice(string button, string how)
    {
        using var game = TestGame.AtTitle();
        var facebook = (SimulatedFacebook)GameHost.Get<IFacebook>();
        // Both services get the same flag, as the button of the case decides which of them is
        // used.
        facebook.Fails = ((SimulatedPlayGames)GameHost.Get<IPlayGames>()).Fails = how == "fail";
        facebook.GraphFails = how == "graph";
        game.Tap("TouchPanel");
        game.Tap(button);
        if (how == "cancel")
        {
            game.Tap("SignInDialog/Cancel");
        }
        else
        {
            game.SignInAs("Mira");
        }

        // Whatever went wrong, the title must offer the choice again, with the profile not linked.
        game.Until(() => game.CanTap("GuestLogin"));
        Assert.False(Profile.IsSocialUser);

        // The login itself went through, so a second try needs no dialog.
        if (how == "graph")
        {
            game.Tap(button);
            PlayOnAsANewPlayer(game);
            // The id must be that of the player who signed in before the graph request failed.
            Assert.Equal(facebook.IdOf("Mira", TestGame.DefaultPassword), Profile.FbID);
        }
    }

    [Fact]
    public void ARequestThatCannotRunIsAnsweredAtOnce()
    {
        using var game = TestGame.AtTitle();
        Assert.Equal(ErrorMessage.None, Await(game, BackEnd.Login));
        Profile.GpID = "player";
        // The login has worked, but nothing has been uploaded for this id yet.
        Assert.Equal(ErrorMessage.NetworkConnectError, Await(game, BackEnd.DownLoadUserInfo));

        List<ErrorMessage> answers = [];
        // The first upload keeps the back end busy, so the second upload and the download are
        // refused inside the call itself. Their two errors are therefore listed before the first
        // upload's own answer, which comes third.
        Profile.SaveAccountInfoUpload(answers.Add);
        Profile.SaveAccountInfoUpload(answers.Add);
        BackEnd.DownLoadUserInfo(answers.Add);
        Assert.Equal([ErrorMessage.NetworkConnectError, ErrorMessage.NetworkConnectError], answers);
        game.Until(() => answers.Count == 3);
        Assert.Equal(ErrorMessage.None, answers[2]);

        // A download stays busy until it has applied the save, or an upload could slip in with the old profile.
        Profile.NickName = "Not yet restored";
        // Passes no callback and watches isSaving instead. Once that clears, the name must already
        // be the stored, empty one.
        BackEnd.DownLoadUserInfo(null);
        game.Until(() => !BackEnd.isSaving);
        Assert.Equal("", Profile.NickName);

        GameHost.Settings.Offline = true;
        Assert.Equal(ErrorMessage.NetworkConnectError, Await(game, Profile.SaveAccountInfoUpload));
    }

    [Fact]
    public void ADownloadKeepsTheNewestRowAndSkipsPartsOfTheWrongShape()
    {
        using var game = TestGame.AtTitle();
        Assert.Equal(ErrorMessage.None, Await(game, BackEnd.Login));
        (Profile.FbID, Profile.GpID) = ("fb", "gp");
        // With reads failing, an upload cannot find the row that is there and adds another, so the
        // loop leaves three saves for one player.
        game.Server.Faults.Set(Service.BackEnd, Fault.Down, request => request.Method == "GET");
        foreach (var level in new[] { 1, 2, 3 })
        {
            Profile.NickName = $"Upload {level}";
            Profile.SetStatLevel([new(1, level)]);
            Assert.Equal(ErrorMessage.None, Await(game, Profile.SaveAccountInfoUpload));
        }

        game.Server.Faults.Clear();
        var rows = game.Server.Objects.All("UserInfo");
        // The second row becomes the newest by SaveDate, although the third was created after it.
        // Two of its parts get a wrong shape: AccData turns into a list and Skin into plain text.
        game.Server.Objects.Update("UserInfo", (string)rows[1]["objectId"]!, new()
        {
            ["SaveDate"] = new JsonObject { ["__type"] = "Date", ["iso"] = "2099-01-01T00:00:00.000Z" },
            ["AccData"] = SafeSaveUtil.SetString("[1, 2]"),
            ["Skin"] = "not a list",
        });
        Profile.SetSkin([1]);

        Assert.Equal(ErrorMessage.None, Await(game, BackEnd.DownLoadUserInfo));

        // The stat level 2 comes from the chosen row. Its AccData was skipped, so the name on the
        // device stays "Upload 3", while the unreadable skin list replaces the local one with an
        // empty list.
        Assert.Equal(("Upload 3", 2), (Profile.NickName, Profile.GetCurStatLevelDict()[1]));
        Assert.Empty(Profile.SkinList);
        // Save also demands that one row is left, so the download must have removed the other two.
        Assert.Equal(("Upload 2", 1, "gp"), ((string?)Save(game)["Name"], (int?)Save(game)["LoginCount"], (string?)Save(game)["GID"]));
    }

    [Fact]
    public void ASaveInTheOlderLayoutIsStillRead()
    {
        using var game = TestGame.AtTitle();
        UploadProfile(game, Google);
        var pieces = Profile.EquipmentItemDict.Keys.ToList();
        // A save without DataVer counts as the older layout, with the equipment written as a
        // dictionary. Dungeon holds text that would make a current save fail to restore, so
        // success shows that it is passed over here.
        Change(game, new()
        {
            ["DataVer"] = null,
            ["Dungeon"] = "not read",
            ["Equip"] = SafeSaveUtil.SetString(GameJson.Write(Profile.EquipmentItemDict)),
        });

        SignInOnNewDevice(game, Google);
        game.Until(() => game.Shows(TextId.AccountLinked));

        Assert.Equal(pieces, Profile.EquipmentItemDict.Keys);
    }

    [Fact]
    public void ThePreviousGuestDoesNotCountAsTheRestoredAccount()
    {
        using var game = TestGame.AtTitle();
        Await(game, BackEnd.Login);
        var (account, user) = (Profile.HonPoint, BackEnd.GetUserID());
        // Login goes by HonPoint: with it empty, the back end makes a new user, who plays the
        // previous guest here.
        Profile.HonPoint = "";
        Await(game, BackEnd.Login);
        Assert.NotEqual(user, BackEnd.GetUserID());

        // With the old account's value back, entering the game has to switch from the guest to
        // that account's user.
        Profile.HonPoint = account;
        game.Tap("TouchPanel");
        game.Until(() => game.Has("NickNamePanel"));

        Assert.Equal(user, BackEnd.GetUserID());
    }

    /// <summary>
    /// Starts the request and runs the game until it calls back. The answer is nullable so that
    /// ErrorMessage.None, a real answer, is not taken for no answer yet.
    /// </summary>
    private static ErrorMessage Await(TestGame game, Action<Action<ErrorMessage>> request)
    {
        ErrorMessage? answer = null;
        request(code => answer = code);
        game.Until(() => answer is not null);
        return answer!.Value;
    }

    /// <summary>The cloud saves of a social id, oldest first.</summary>
    private static List<JsonObject> Saves(TestGame game, string server, string socialId)
    {
        if (server == ParsePeer.BuiltIn)
        {
            return [.. game.Server.Objects.All("UserInfo").Where(row => (string?)row["GID"] == socialId)];
        }

        using var parse = new RawParse(ParsePeer.Url!, ParsePeer.MasterKey!);
        // Asks for two fields to keep the answer small; Parse adds objectId and createdAt by
        // itself. The stamps are ISO text of one format, so sorting them as text sorts by time.
        var found = parse.Must(RawParse.As.Operator, "GET", $"classes/UserInfo?{RawParse.Where(new() { ["GID"] = socialId })}&keys=GID,LoginCount");
        return [.. found["results"]!.AsArray().Select(row => row!.AsObject()).OrderBy(row => (string)row["createdAt"]!)];
    }

    /// <summary>
    /// Insists on a single row, so a test that reads the save also fails if an upload added a
    /// second one.
    /// </summary>
    private static JsonObject Save(TestGame game) => Assert.Single(game.Server.Objects.All("UserInfo"));

    private static void Change(TestGame game, JsonObject changes) =>
        game.Server.Objects.Update("UserInfo", (string)Save(game)["objectId"]!, changes);

    /// <summary>Signs in as a new player, whose nickname uploads the profile.</summary>
    private static void UploadProfile(TestGame game, string button, string player = "Mira")
    {
        game.Tap("TouchPanel");
        game.Tap(button);
        game.SignInAs(player);
        PlayOnAsANewPlayer(game);
        // Granted before the nickname, whose confirmation triggers the upload, so that the save
        // holds cash and a piece of equipment to recognise it by.
        Profile.ApplyShopReward(
            [new() { Type = ShopRewardType.Dia, Val = 77 }, new() { Type = ShopRewardType.Item, ItemID = 10000, Val = 1, Grade = GradeType.Normal }],
            false);
        // Were there no equipment, comparing the pieces after a restore would succeed on two empty
        // lists and prove nothing.
        Assert.NotEmpty(Profile.EquipmentItemDict);
        game.Fill("NickNameInput", "Aren");
        game.Tap("NickNameOk");
        game.Until(() => Scenes.Current == nameof(Scene.Loading));
    }

    /// <summary>A first sign-in finds no cloud save, and the player goes on with a new hero.</summary>
    private static void PlayOnAsANewPlayer(TestGame game)
    {
        game.Until(() => game.Shows(TextId.NoCloudSave));
        game.TapText(TextId.PlayOn);
        game.Until(() => game.Has("NickNamePanel"));
    }

    /// <summary>
    /// Wipes the local preferences and restarts, so that what the player gets back can come from
    /// the server alone. It returns right after the sign-in, and the caller waits for the outcome
    /// it expects: restored, refused or failed.
    /// </summary>
    private static void SignInOnNewDevice(TestGame game, string button, string player = "Mira")
    {
        Preferences.DeleteAll();
        game.Step();
        game.Restart(crash: true);
        game.ReachTitle();
        game.Tap("TouchPanel");
        game.Tap(button);
        game.SignInAs(player);
    }
}
