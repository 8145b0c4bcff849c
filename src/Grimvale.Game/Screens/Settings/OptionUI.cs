/*
 * Handles the settings screen: sound switches, nickname changes and diamond gifts for visiting
 * community pages. Each handler changes the shared profile, saves it, and then redraws the
 * controls from it, so the profile stays the one source of what is shown. OnEnable does the same
 * redraw whenever the screen appears and puts both popups away. Two flows finish in callbacks: a
 * nickname upload ends in OnNickNameSaved, and a page visit ends in Reward once the browser has
 * opened.
 */
namespace Grimvale.Game;

/// <summary>The settings screen. It stores nothing of its own.</summary>
public sealed partial class OptionUI : Component
{
    /// <summary>
    /// Used for the amount on the button, the payment and the popup, so the three cannot differ.
    /// </summary>
    private const int CommunityDiamonds = 50;
    private const string StageMusic = "StageBattleBGM";

    private Button musicBtn = null!;
    private Label musicLabel = null!;
    private Button soundBtn = null!;
    private Label soundLabel = null!;
    private CommunityReward facebookLike = null!;
    private CommunityReward kakaoStory = null!;
    private CommunityReward kakaoPlus = null!;
    private SceneObject communityHeading = null!;
    private Table sections = null!;
    private SceneObject nickNameInputPanel = null!;
    private TextInput nickNameInput = null!;
    private Label nickNamePopupDescLabel = null!;

    private static GameDataManager Profile => GameDataManager.Instance;

    private static PopupManager Popups => PopupManager.Instance;

    private static bool IsKorean => LanguageManager.Instance.currentLanguage == LanguageManager.LanguageType.Kor;

    public void OnClickClose() => StageUIManger.Instance.HideUI(UIType.Option);

    public void OnClickMusic()
    {
        // The new value goes to the saved option and to the audio system in one assignment, so the
        // two agree: with music on, a tap sets both to false.
        Audio.IsMusicEnabled = Profile.optionInfo.IsMusic = !Profile.optionInfo.IsMusic;
        // Starts the track when music was switched on and it is not playing yet; a track that is
        // already running is not started over.
        if (Profile.optionInfo.IsMusic && !Audio.IsPlaying(StageMusic))
        {
            SoundManager.Instance.PlayMusic(StageMusic);
        }

        Profile.SaveOption();
        ShowSwitches();
    }

    public void OnClickSound()
    {
        Profile.optionInfo.IsSound = !Profile.optionInfo.IsSound;
        // The audio flag has the opposite sense of the option: IsSound true means AreClicksMuted
        // false.
        Audio.AreClicksMuted = !Profile.optionInfo.IsSound;
        Profile.SaveOption();
        ShowSwitches();
    }

    /// <summary>
    /// The flag is passed as functions and not as a value, because it is read once at the tap and
    /// again when the browser answers, and may have changed in between.
    /// </summary>
    public void OnClickFacebook() => Visit(FacebookPage, () => Profile.IsFacebookLike, () => Profile.IsFacebookLike = true);

    public void OnClickKakaoStory() => Visit(KakaoStoryPage, () => Profile.IsKakaoStory, () => Profile.IsKakaoStory = true);

    public void OnClickKakaoPlus() => Visit(KakaoPlusPage, () => Profile.IsKakaoPlus, () => Profile.IsKakaoPlus = true);

    public void OnClickSecurity() => Browser.Open(Browser.TermsUrl);

    public void OnClickCoupon() => Popups.ShowCouponPopup();

    public void OnClickNickNameChange()
    {
        // Counts changes already made. With a limit of 3, counts 0, 1 and 2 open the panel, and 3
        // shows the toast.
        if (Profile.GetAccountInfo().NickCount >= g_Arg.nickChangeCount)
        {
            Popups.ShowToastMsg(Kit.Text(TextId.NickNameChangesUsedUp));
            return;
        }

        nickNameInputPanel.SetActive(true);
        nickNamePopupDescLabel.Text = Kit.Text(TextId.NickNameChangeLimit, g_Arg.nickChangeCount);
        nickNameInput.Focus();
    }

    public void OnClickNickNameInputOk()
    {
        // A null result means the name was not accepted: the panel stays open and no change is
        // counted.
        if (NickName.Accept(nickNameInput) is not { } name)
        {
            return;
        }

        // Put away for the wait, so that a second OK cannot count as a second change.
        nickNameInputPanel.SetActive(false);
        Profile.NickName = name;
        Profile.GetAccountInfo().NickCount++;
        // A social user's save is an upload that answers later, so the loading cover stays up
        // until the callback. Otherwise the save is local and the same callback is called
        // directly, which gives both paths one ending.
        if (Profile.IsSocialUser)
        {
            Popups.ShowLoading(true);
            Profile.SaveAccountInfoUpload(OnNickNameSaved);
        }
        else
        {
            Profile.SaveAccountInfo();
            OnNickNameSaved(ErrorMessage.None);
        }
    }

    public void OnClickCloseNickName() => nickNameInputPanel.SetActive(false);

    protected override void OnEnable()
    {
        ShowSwitches();
        ShowLoginButtons();
        ShowCommunityRewards();
        // A panel left open when the screen was last hidden does not come back with it.
        loginConfirmPopup.SetActive(false);
        nickNameInputPanel.SetActive(false);
    }

    /// <summary>A failed upload changes nothing here: the name is saved, and goes with the next upload.</summary>
    private static void OnNickNameSaved(ErrorMessage result)
    {
        Popups.ShowLoading(false);
        // Outside a battle setup there may be no playerStat; the assignment is then skipped and
        // the rest still runs.
        BattleDataManager.Instance.playerStat?.Name = Profile.NickName;
        Profile.isDirtyInfo = true;
        PvpDataManager.Instance.UpdatePlayerStat();
        StageUIManger.Instance.UpdateInfo();
        Popups.ShowOkPopup("", Kit.Text(TextId.NickNameChanged));
    }

    /// <summary>The label names the state that a tap switches to.</summary>
    private static void ShowSwitch(Button button, Label label, string subject, bool isOn)
    {
        label.Text = subject + (isOn ? " OFF" : " ON");
        label.Color = isOn ? Color.White : Client.Util.HexToColor("876ABFFF");
        // The sprite follows the present state while the text names the next one: with music on,
        // the button has the _2 sprite and reads "MUSIC OFF".
        button.Object.Require<Sprite>().SpriteName = isOn ? "btn,box_p10_2" : "btn,box_p10_1";
    }

    private void ShowSwitches()
    {
        ShowSwitch(musicBtn, musicLabel, "MUSIC", Profile.optionInfo.IsMusic);
        ShowSwitch(soundBtn, soundLabel, "SOUND", Profile.optionInfo.IsSound);
    }

    /// <summary>
    /// Picks the address by the current language at each call. Languages other than Korean,
    /// Japanese and Taiwanese get the English page.
    /// </summary>
    private static string FacebookPage => GameHost.Settings.PageUrl(LanguageManager.Instance.currentLanguage switch
    {
        LanguageManager.LanguageType.Kor => GameHost.Settings.FacebookUrlKorean,
        LanguageManager.LanguageType.Jpn => GameHost.Settings.FacebookUrlJapanese,
        LanguageManager.LanguageType.Taiwan => GameHost.Settings.FacebookUrlTaiwanese,
        _ => GameHost.Settings.FacebookUrlEnglish,
    });

    private static string KakaoStoryPage => GameHost.Settings.PageUrl(GameHost.Settings.KakaoStoryUrl);

    private static string KakaoPlusPage => GameHost.Settings.PageUrl(GameHost.Settings.KakaoPlusUrl);

    /// <summary>
    /// The gift is for visiting a page, so a page that this build has no address for is not offered: it would hand out
    /// diamonds for opening nothing. The two Kakao pages are for Korean players only.
    /// </summary>
    private void ShowCommunityRewards()
    {
        facebookLike.Show(Browser.CanOpen(FacebookPage), Profile.IsFacebookLike);
        kakaoStory.Show(IsKorean && Browser.CanOpen(KakaoStoryPage), Profile.IsKakaoStory);
        kakaoPlus.Show(IsKorean && Browser.CanOpen(KakaoPlusPage), Profile.IsKakaoPlus);
        // Has to follow the three Show calls, since it reads which rows they left active. The
        // terms entry stands under the same heading, so the heading also stays when that is the
        // sole thing below it.
        communityHeading.SetActive(new[] { facebookLike, kakaoStory, kakaoPlus }.Any(reward => reward.Row.ActiveSelf)
            || Browser.CanOpen(Browser.TermsUrl));
        // Last, so that the table is laid out with the rows' final visibility.
        sections.Reposition();
    }

    /// <summary>
    /// The gift comes once the page has opened: with no browser to take it, the player is shown its address instead
    /// and may come back for the gift. A second tap before the browser answers pays nothing more.
    /// </summary>
    private void Visit(string page, Func<bool> wasRewarded, Action markRewarded)
    {
        // Rows are hidden or disabled in these cases too, but the check here keeps the rule
        // whatever calls the handler.
        if (wasRewarded() || !Browser.CanOpen(page))
        {
            return;
        }

        Browser.Open(page, () => Reward(wasRewarded, markRewarded));
    }

    private void Reward(Func<bool> wasRewarded, Action markRewarded)
    {
        // Two quick taps can both pass the check in Visit before either page opens. The first
        // answer marks the gift as taken, and the second stops here, so the player gets 50
        // diamonds and not 100.
        if (wasRewarded())
        {
            return;
        }

        // The mark and the diamonds are both set before the save, and the redraw follows the mark,
        // so the button turns to its taken state.
        markRewarded();
        Profile.AddCash(CommunityDiamonds);
        Profile.SaveAccountInfo();
        ShowCommunityRewards();
        Popups.ShowLikeRewardPopup(CommunityDiamonds);
        StageUIManger.Instance.UpdateInfo();
    }

    private sealed record CommunityReward(SceneObject Row, Button Button, Label Label, SceneObject RewardIcon)
    {
        public void Show(bool isOffered, bool isTaken)
        {
            // An open gift reads "+50" in white beside the diamond. A taken one shows a grey text
            // without the icon and cannot be tapped, though its row stays visible.
            Row.SetActive(isOffered);
            (Label.Text, Label.Color) = isTaken ? (Kit.Text(TextId.RewardTaken), Color.Gray) : ($"+{CommunityDiamonds}", Color.White);
            Button.Interactable = !isTaken;
            RewardIcon.SetActive(!isTaken);
        }
    }
}
