/*
 * Drives the settings screen through its switches, community gifts, links, nickname and account
 * linking. The account tests share one path: Linked signs in at level 7, the test logs out, and
 * DownloadCloudSave fetches the save again as a guest. Level 7 then tells the saved profile from a
 * fresh one at level 1. Server faults, a failing browser and restarts are put between these steps
 * to check that nothing is lost, granted twice or left blocked.
 */
using Grimvale.Server;
using Grimvale.Simulated;

namespace Grimvale.Game.Tests;

public sealed class SettingsTests
{
    private const string Page = "https://community.example/grimvale";

    private static GameDataManager Profile => GameDataManager.Instance;

    [Fact]
    public void SwitchesAndTheCommunityGiftSurviveARestart()
    {
        using var game = AtSettings(configure: settings => settings.FacebookUrlEnglish = Page);
        var diamonds = Profile.GetCurCash();
        game.TapText("MUSIC OFF");
        game.TapText("SOUND OFF");
        game.Tap("FacebookLike");
        game.Back();
        // The second tap must earn nothing: the balance at the end is 50 above the start, not 100.
        game.Tap("FacebookLike");

        game.Restart();
        // Emptied after the restart, so the check below covers just the sounds made by opening the
        // settings and the 8 seconds after it.
        game.Sounds.Clear();
        game.Tap("OptionButton");
        game.Run(8);

        Assert.True(game.Shows("MUSIC ON") && game.Shows(TextId.RewardTaken));
        Assert.Null(Audio.CurrentMusic);
        Assert.Empty(game.Sounds);
        Assert.Equal(diamonds + 50, Profile.GetCurCash());
    }

    /// <summary>The shipped build names the community pages of its own server; each gift opens its page there.</summary>
    [Theory]
    [InlineData("ko", true, "FacebookLike:커뮤니티 페이지", "KakaoStory:스토리 채널", "KakaoPlus:플러스 친구")]
    [InlineData("ko", false)]
    [InlineData("en", true, "FacebookLike:community page")]
    [InlineData("ja", true, "FacebookLike:コミュニティページ")]
    [InlineData("zh-TW", true, "FacebookLike:社群專頁")]
    public void OnlyAPageThatCanBeOpenedIsOfferedForItsGift(string locale, bool hasPages, params string[] offered)
    {
        using var game = AtSettings(configure: settings =>
        {
            settings.Locale = locale;
            if (!hasPages)
            {
                (settings.TermsUrlKorean, settings.TermsUrlEnglish, settings.KakaoStoryUrl, settings.KakaoPlusUrl) = ("", "", "", "");
                (settings.FacebookUrlKorean, settings.FacebookUrlJapanese, settings.FacebookUrlTaiwanese, settings.FacebookUrlEnglish) =
                    ("", "", "", "");
            }
        });
        var diamonds = Profile.GetCurCash();
        string[] gifts = ["FacebookLike", "KakaoStory", "KakaoPlus"];
        // Each offered entry is "button:heading". The part before the colon must match the
        // tappable gifts in the same order, so a gift too many fails as well as one too few.
        Assert.Equal(offered.Select(gift => gift.Split(':')[0]), gifts.Where(game.CanTap));
        Assert.Equal(offered.Length > 0, game.Shows(TextId.SettingsCommunity));

        var opened = ((BrowserLog)GameHost.Get<IBrowser>()).Opened;
        foreach (var (gift, heading) in offered.Select(gift => (gift.Split(':')[0], gift.Split(':')[1])))
        {
            game.Tap(gift);
            game.Tap("Ok");
            // The newest entry of the log is the page this gift has just opened. It must lie on
            // the game's own server and serve the expected heading.
            Assert.StartsWith(game.Server.Address, opened[^1], StringComparison.Ordinal);
            Assert.Contains(heading, StartupTests.Served(opened[^1]));
        }

        Assert.Equal(offered.Length, opened.Count);
        // Each gift pays 50 once: three Korean pages bring 150, and a row with no pages leaves the
        // balance as it was.
        Assert.Equal(diamonds + (50 * offered.Length), Profile.GetCurCash());
    }

    /// <summary>
    /// With no browser, a link shows its address to copy, and the gift for a page waits until the page opens. A page of
    /// the built-in server, whose address lasts one run on this computer alone, is offered as the file that it sends.
    /// </summary>
    [Theory]
    [InlineData("Terms", 0, "file:///", TextId.PageNotOpenedFile)]
    [InlineData("FacebookLike", 50, Page, TextId.PageNotOpened)]
    public void ALinkThatNoBrowserTakesShowsItsAddress(string link, int gift, string offered, int explained)
    {
        using var game = AtSettings(configure: settings => settings.FacebookUrlEnglish = Page);
        var (browser, diamonds) = ((BrowserLog)GameHost.Get<IBrowser>(), Profile.GetCurCash());
        // The browser refuses from here on, which leads the tap to the notice instead of a page.
        browser.Fails = true;
        game.Tap(link);
        game.Until(game.Has<PageAddressNotice>);
        var address = game.Find<PageAddressNotice>().Address;
        Assert.StartsWith(offered, address, StringComparison.Ordinal);
        Assert.True(game.Shows(address) && game.Shows(explained));
        if (offered == "file:///")
        {
            // The offered file must hold the same text that the server sends for the terms page.
            Assert.Equal(StartupTests.Served(Browser.TermsUrl), File.ReadAllText(new Uri(address).LocalPath));
        }

        game.Tap("PageAddressNotice/Copy");
        Assert.Equal(address, ((ClipboardLog)GameHost.Get<IClipboard>()).Text);
        game.Tap("PageAddressNotice/Ok");
        Assert.False(game.Has<PageAddressNotice>());
        // Closing the notice pays nothing, since the page has not opened yet.
        Assert.Equal(diamonds, Profile.GetCurCash());

        browser.Fails = false;
        game.Tap(link);
        game.Step(2);
        // Single shows that the refused attempt left no entry and that the second tap opened the
        // page once.
        Assert.StartsWith(link == "Terms" ? game.Server.Address : Page, Assert.Single(browser.Opened), StringComparison.Ordinal);
        Assert.Equal(diamonds + gift, Profile.GetCurCash());
    }

    [Fact]
    public void TheNickNameChangesOnce()
    {
        using var game = AtSettings();
        game.Tap("NickName");
        game.Fill("NewNickName", "Tap");
        game.Tap("NewNickNameOk");
        // The refused name does not use up the one change: the field can be filled again, and the
        // next name is accepted.
        Assert.True(game.Shows(699));

        game.Fill("NewNickName", "Mira");
        game.Tap("NewNickNameOk");
        Assert.True(game.Shows("Lv.1 Mira") && game.Shows(TextId.NickNameChanged));

        game.Tap("Ok");
        game.Tap("NickName");
        Assert.True(game.Shows(TextId.NickNameChangesUsedUp));
    }

    [Fact]
    public void AnotherGuestRestoresTheLinkedAccountOnceAndIsThenRefused()
    {
        using var game = Linked();
        // HonPoint identifies the linked account: after the restore it must equal the Username of
        // the signed-in user.
        var account = Profile.HonPoint;
        game.LogOutAndReturnAsGuest();
        // The guest starts at level 1, so the level 7 seen later can come only from the download.
        Assert.Equal(1, Profile.GetCurLevel());

        DownloadCloudSave(game);
        game.ReachTitle();
        game.EnterGame();
        Assert.Equal((7, "Aren", account), (Profile.GetCurLevel(), Profile.NickName, Profile.HonPoint));
        Assert.Equal(account, DBManager.Instance.Parse.CurrentUser?.Username);

        // Wiping the preferences makes the next start a new guest, whose attempt to restore the
        // same account must be refused.
        Preferences.DeleteAll();
        game.Restart();
        DownloadCloudSave(game);
        game.Until(() => game.Shows(TextId.RestoreRefused));
        // A refusal must leave the guest unlinked, with no panel or loading cover in the way and
        // with time running again.
        Assert.False(Profile.IsSocialUser || game.Has("FoundSavePanel") || PopupManager.Instance.IsLoading);
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void AMistypedPasswordFindsNoSaveAndLetsThePlayerTryAgain()
    {
        using var game = Linked();
        game.Tap("Logout");
        game.ReachTitle();
        game.Tap("TouchPanel");
        game.Tap("GoogleLogin");
        game.SignInAs("Aren", "wrong horse");
        game.Until(() => game.Shows(TextId.NoCloudSave));
        // A failed sign-in must leave neither account id behind, or the guest would count as
        // linked to a save that was not found.
        Assert.Equal(("", ""), (Profile.GpID, Profile.HonPoint));

        game.TapText(TextId.Retry);
        game.Tap("GoogleLogin");
        game.SignInAs("Aren");
        game.Until(() => game.Shows(TextId.AccountLinked));
        Assert.Equal((7, "Aren"), (Profile.GetCurLevel(), Profile.NickName));
    }

    [Fact]
    public void NothingIsEarnedWhileTheLogOutUploads()
    {
        using var game = Linked();
        game.Tap("Logout");
        // Time already stands still right after the tap, so no battle progress can arrive after
        // the profile is sent.
        Assert.Equal(0, Time.TimeScale);
        game.ReachTitle();
    }

    [Theory]
    [InlineData(Fault.Down)]
    [InlineData(Fault.Silent)]
    [InlineData(Fault.Rubbish)]
    public void AFailedLogOutKeepsTheProfile(Fault fault)
    {
        using var game = Linked();
        game.Server.Faults.Set(Service.BackEnd, fault);

        game.Tap("Logout");
        // Back is pressed while the log out is under way. The checks below make sure that it
        // leaves no loading cover and no locked back key.
        game.Back();
        // The wait accepts either ending, the network message or the end of loading, and the
        // loading state is then checked by itself.
        game.Until(() => game.Shows(TextId.NoNetwork) || !PopupManager.Instance.IsLoading);

        Assert.False(PopupManager.Instance.IsLoading || UIManager.Instance.isBackKeyLock);
        Assert.True(Profile.IsSocialUser);
        Assert.Equal(7, Profile.GetCurLevel());
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void AFailedDownloadUnlinksSoThatNoUploadCanOverwriteTheSave()
    {
        using var game = Linked();
        game.LogOutAndReturnAsGuest();

        // The server fails only after the save has been found, between the Download tap and its
        // confirmation, so the fault hits the download itself.
        DownloadCloudSave(game, () => game.Server.Faults.Set(Service.BackEnd, Fault.Down));
        game.Until(() => game.Shows(TextId.NoNetwork));

        Assert.False(Profile.IsSocialUser);
        Assert.Equal(1, Time.TimeScale);
        // The server's single UserInfo must still hold level 7. Had the guest stayed linked, an
        // upload could have put the guest's profile over it.
        Assert.Equal(7, (int)game.Server.Objects.All(nameof(UserInfo)).Single()["Lv"]!);
    }

    [Fact]
    public void TheGameServiceGivesBackItsSnapshot()
    {
        using var game = TestGame.AtStage();
        var saves = CloudSaveManager.Instance!;
        string? loaded = null;
        // The event is static and outlives this game, so the handler is removed again below once
        // the data has arrived.
        CloudSaveManager.ActionGameLoadSuccess += OnLoaded;
        saves.Login();
        game.SignInAs("Aren");
        game.Until(saves.IsLogin);

        saves.Save("progress");
        // A few frames pass so that the save is stored before the load asks for it.
        game.Step(3);
        saves.Load();
        game.Until(() => loaded != null);

        CloudSaveManager.ActionGameLoadSuccess -= OnLoaded;
        Assert.Equal("progress", loaded);

        void OnLoaded(string data, string description, long modified) => loaded = data;
    }

    private static TestGame AtSettings(int level = 1, Action<GameSettings>? configure = null)
    {
        var game = TestGame.AtStage(profile => profile.Level = level, configure);
        game.Tap("OptionButton");
        return game;
    }

    /// <summary>
    /// Returns with the settings still open and the notice closed, so a test can tap Logout at
    /// once. Level 7 is the mark by which the save is recognised later.
    /// </summary>
    private static TestGame Linked()
    {
        var game = AtSettings(level: 7);
        game.Tap("GoogleLogin");
        game.SignInAs("Aren");
        game.Until(() => game.Shows(TextId.AccountLinked));
        game.Tap("Ok");
        return game;
    }

    /// <summary>
    /// Goes from the stage to the confirmed download and returns without waiting for the outcome,
    /// which differs by test. The callback runs after the save is found and before Ok, the last
    /// moment to change the server.
    /// </summary>
    private static void DownloadCloudSave(TestGame game, Action? beforeConfirming = null)
    {
        game.Tap("OptionButton");
        game.Tap("GoogleLogin");
        game.SignInAs("Aren");
        game.Until(() => game.Has("FoundSavePanel"));
        game.Tap("Download");
        beforeConfirming?.Invoke();
        game.Tap("Ok");
    }
}
