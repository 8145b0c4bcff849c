/*
 * Plays the front, mid, exit and icon-panel advertisements in a running TestGame and reads the
 * outcome from the scene and from a simulated browser and ad bridge. Tests that depend on saved
 * progress go through Relaunch, which edits the account, saves it and returns to the title, so one
 * game sees several launches in a row. The exit tests open their popup with OpenExitPopup, and
 * Icons counts the tiles that paging has filled so far.
 */
using System.Text.Json.Nodes;
using Grimvale.Server;
using Grimvale.Simulated;

namespace Grimvale.Game.Tests;

public sealed class AdPopupTests
{
    /// <summary>
    /// Looked up in GameHost at each use, so after a restart it reads the browser registered then
    /// and not one kept from before.
    /// </summary>
    private static List<string> OpenedPages => ((BrowserLog)GameHost.Get<IBrowser>()).Opened;

    private static List<string> ExpectedInstalls => ((SimulatedAdBridge)GameHost.Get<IAdLibraryBridge>()).ExpectedInstalls;

    [Fact]
    public void FromLevelTenTheTitleOpensWithAdvertisementsInTurnUntilTheyAreRemoved()
    {
        using var game = TestGame.AtTitle();
        // Level 9 is the last without an advertisement and level 10 the first with one, so the
        // pair pins the limit.
        Relaunch(game, account => account.Level = 9);
        Assert.False(game.Has("FrontAd"));

        Relaunch(game, account => account.Level = 10);
        game.UntilGifFrame();
        var texture = game.Find("FrontAd/Picture").Require<Sprite>().Picture!.Texture;
        // The pixels are copied because the same texture is read again after the next frame, and a
        // kept reference could end up compared with itself.
        var firstFrame = texture.Pixels!.ToArray();
        game.UntilGifFrame();
        Assert.False(firstFrame.AsSpan().SequenceEqual(texture.Pixels));
        Assert.False(game.CanTap("TouchPanel"));
        game.Tap("FrontAd/Picture");
        Assert.EndsWith("/EN/twinklehop", Assert.Single(OpenedPages));
        Assert.Equal(["game.grimvale.twinklehop"], ExpectedInstalls);
        game.CloseFrontAd();
        Assert.True(game.CanTap("TouchPanel"));

        // The turn is not one launch for each game: sproutlingacres comes twice before lanterninn.
        // Assert.Single holds on each pass because the restarted game has a fresh browser record.
        foreach (var next in new[] { "sproutlingacres", "sproutlingacres", "lanterninn" })
        {
            Relaunch(game);
            game.Tap("FrontAd/Picture");
            Assert.EndsWith(next, Assert.Single(OpenedPages));
        }

        // The last one is not out yet.
        Assert.True(game.Has("ad_popup_reservation"));
        Assert.Empty(ExpectedInstalls);

        // The saved level is still 10, so the missing advertisement can only come from the removal
        // flag.
        Relaunch(game, account => account.IsRemoveAd = true);
        Assert.False(game.Has("FrontAd"));
    }

    [Fact]
    public void TheExitPopupPagesGivesTheGameBackAndQuits()
    {
        using var game = TestGame.AtStage();
        OpenExitPopup(game);
        Assert.True(game.CanTap("ExitAd/Picture"));
        Assert.Equal(9, Icons(game).Count);
        Assert.False(game.CanTap("InventoryButton"));

        game.Drag("AdIcons", new Vector2(0, -100));
        // The grid starts with 9 tiles and gets 3 more by the drag, and the late tiles need their
        // pictures too.
        Assert.Equal(12, Icons(game).Count);
        Assert.All(Icons(game), icon => Assert.NotNull(icon.Children[0].Require<Sprite>().Picture));

        game.Back();
        game.Step(2);
        Assert.True(game.CanTap("InventoryButton"));

        OpenExitPopup(game);
        game.Tap("ExitAd/Quit");
        Assert.True(Runtime.IsQuitRequested);
    }

    [Fact]
    public void TheMidAdvertisementWaitsItsTurnAndTakesTheBackKeyFromTheScreenUnderIt()
    {
        using var game = TestGame.AtStage(profile => profile.Level = 15);
        game.Tap("GoldButton");
        // Asking can use up the turn, so each call both tests the gate and changes it.
        bool Appears()
        {
            GameManager.Instance.CheackOrvaneAD();
            game.Step(5);
            return game.Has("MidAd");
        }

        Assert.False(Appears());

        // The wait is one of game time, and nothing else has to move meanwhile.
        game.Stage.SetActive(false);
        // At 900 times speed, the one second run below passes 900 seconds of game time, which is
        // the whole wait.
        Time.TimeScale = 900;
        game.Run(1);
        Time.TimeScale = 1;
        Assert.True(Appears());

        game.Back();
        game.Run(0.5);
        // Back closed the advertisement and left the shop open under it. The wait then starts
        // again, so asking at once shows nothing.
        Assert.True(game.CanTap("Shop_Package_Tap"));
        Assert.False(Appears());
    }

    [Fact]
    public void WithEveryGameInstalledTheExitPopupStillOpens()
    {
        using var game = TestGame.Start();
        var catalog = JsonNode.Parse(Resources.LoadText("server/ads/EN", ".json")!)!;
        // Marks each game in the English catalogue as installed, so none is left to offer and the
        // popup must open with neither picture nor icons.
        GameHost.Settings.InstalledApplications = string.Join(", ", catalog["apps"]!.AsArray().Select(app => $"game.grimvale.{app!["id"]}"));
        game.ReachTitle();

        LumoADLib.Instance!.ShowADEnd();
        game.Until(() => game.Has("ExitAd") && !Input.IsGameEnabled);
        Assert.Empty(Icons(game));
        Assert.False(game.Has("ExitAd/Picture"));

        game.Tap("ExitAd/Cancel");
        Assert.True(Input.IsGameEnabled);
    }

    [Fact]
    public void TheIconPanelPagesSideways()
    {
        using var game = TestGame.AtTitle();
        LumoADLib.Instance!.ShowADMainIcon();
        game.Run(0.5);
        Assert.Equal(9, Icons(game).Count);

        game.Drag("AdIcons", new Vector2(-1200, 0));
        Assert.Equal(12, Icons(game).Count);
    }

    [Theory]
    [InlineData(Fault.Down, "", false)]
    [InlineData(Fault.Rubbish, "", false)]
    [InlineData(Fault.Rubbish, "pictures", false)]
    [InlineData(Fault.Down, "pictures", true)]
    public void WhenTheServiceFailsTheGameGoesOnWithoutAdvertisements(Fault fault, string path, bool hasNotice)
    {
        using var game = TestGame.Start();
        game.Server.Ads.ForcesNotice = hasNotice;
        // The fault strikes only requests whose path contains the given text, so the "pictures"
        // cases let the other requests succeed.
        game.Server.Faults.Set(Service.Ads, fault, only: request => request.Path.Value!.Contains(path));
        game.ReachTitle();

        LumoADLib.Instance!.ShowADFront(AniType.none);
        LumoADLib.Instance.ShowADMid(AniType.none);
        game.Step(5);

        Assert.False(game.Has("CloseAd"));
        Assert.True(game.CanTap("TouchPanel"));
    }

    private static IReadOnlyList<SceneObject> Icons(TestGame game) => game.Find("AdIcons/Grid").Children;

    private static void OpenExitPopup(TestGame game)
    {
        game.Back();
        game.Until(() => game.Has("ExitAd"));
        game.Run(Motion.OpenSeconds);
    }

    private static void Relaunch(TestGame game, Action<AccountInfo>? change = null)
    {
        // The order matters: the change must be in the account before it is saved, and saved
        // before the restart, or the new launch would not see it.
        change?.Invoke(GameDataManager.Instance.GetAccountInfo());
        GameDataManager.Instance.SaveAccountInfo();
        game.Restart();
        game.ReachTitle();
        game.Step(2);
    }
}
