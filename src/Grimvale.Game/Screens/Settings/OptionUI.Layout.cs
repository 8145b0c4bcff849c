/*
 * Builds the object tree of the settings screen and wires its controls to the click handlers of
 * OptionUI. Create makes the component first, so that handlers can be bound to it and controls
 * stored in its fields while the tree grows, and attaches it to the finished screen at the end.
 * The small static helpers give switches, login buttons, entries and community rows a common look
 * and size. Texts and states that change at run time are left blank here and filled when the
 * screen is enabled or a panel is opened.
 */
namespace Grimvale.Game;

public sealed partial class OptionUI
{
    private const float Width = 640;
    /// <summary>
    /// Two controls of this width plus one Theme.Gap add up to Width, so a pair fills a row
    /// exactly.
    /// </summary>
    private const float HalfWidth = (Width - Theme.Gap) / 2;

    public static SceneObject Create()
    {
        var ui = new OptionUI();
        // The community rows come before the table, because their Row objects are read while the
        // table's argument list is evaluated; a row still null at that point would throw.
        ui.facebookLike = Community("FacebookLike", "Facebook", ui.OnClickFacebook);
        ui.kakaoStory = Community("KakaoStory", "Kakao Story", ui.OnClickKakaoStory);
        ui.kakaoPlus = Community("KakaoPlus", "Kakao Plus", ui.OnClickKakaoPlus);
        // The table is kept in a field because ShowCommunityRewards has it laid out again after
        // hiding rows. The Google and Game Center buttons are anchored to the same left place at
        // the same width, so they would cover each other if both were shown.
        ui.sections = Kit.Table(Width, Theme.PageHeight - 44, gap: 10).Add(
            Heading(TextId.SettingsSound),
            Kit.Row(
                ui.musicBtn = Switch("Music", "icon_music", out ui.musicLabel, ui.OnClickMusic),
                ui.soundBtn = Switch("Sound", "icon_speaker", out ui.soundLabel, ui.OnClickSound)),
            Heading(TextId.SettingsAccount),
            Kit.Label(TextId.SettingsAccountHint, TextStyle.Small, Width, 50).Tinted(Theme.Muted),
            Kit.Box(Width, Kit.ButtonHeight,
                ui.googlePlayLoginObj = Service("GoogleLogin", "Google Play Games", ui.OnClickGoogleLogin).At(Anchor.Left),
                ui.gamecenterLoginObj = Service("GameCenterLogin", "Game Center", ui.OnClickGameCenterLogin).At(Anchor.Left),
                ui.facebookLoginObj = Service("FacebookLogin", "Facebook", ui.OnClickFacebookLogin).At(Anchor.Right),
                ui.logoutObj = Kit.Button("Logout", TextId.LogOut, ui.OnClickLogIn, ButtonStyle.Red, HalfWidth)),
            Kit.Row(
                Entry("NickName", "icon_helmet", TextId.ChangeNickName, ui.OnClickNickNameChange),
                Entry("Coupon", "icon_gift", TextId.SettingsCoupon, ui.OnClickCoupon)),
            ui.communityHeading = Heading(TextId.SettingsCommunity),
            ui.facebookLike.Row,
            ui.kakaoStory.Row,
            ui.kakaoPlus.Row,
            Entry("Terms", "icon_help", TextId.ReadTerms, ui.OnClickSecurity).Object.Shown(Browser.CanOpen(Browser.TermsUrl)));

        // Both panels are added after the page content, and the component is attached last, once
        // the fields that OnEnable works on have been assigned.
        return Kit.FullScreen(TextId.HudSettings, ui.OnClickClose,
            ui.sections,
            Kit.Label(GameHost.Settings.AppVersion, TextStyle.Small, Width).Tinted(Theme.Muted))
            .Add(ui.loginConfirmPopup = ui.FoundSavePanel(), ui.nickNameInputPanel = ui.NickNamePanel())
            .With(ui);
    }

    private static SceneObject Heading(int textId) =>
        Kit.Box(Width, 62, Kit.Column(2, Kit.Label(textId, TextStyle.Large, Width).Tinted(Theme.Gold), Kit.Divider(Width - 120)).At(Anchor.Bottom));

    /// <summary>
    /// The label is created without text. ShowSwitch later writes its text and colour, and swaps
    /// the sprite name given here for the one that fits the state.
    /// </summary>
    private static Button Switch(string name, string icon, out Label label, Action onClick) => Kit.Image("btn,box_p10_2", HalfWidth, 80)
        .Add(Kit.Icon(icon, 48).At(Anchor.Left, 22, 2), label = Kit.Label(TextStyle.Large, HalfWidth - 100).At(Anchor.Right, 20, 2))
        .Object.Tappable(name, onClick);

    /// <summary>
    /// The title is a plain string instead of a text id, so a service's name stays the same in
    /// every language.
    /// </summary>
    private static Button Service(string name, string title, Action onClick) =>
        Kit.Button(name, onClick, ButtonStyle.Blue, HalfWidth, Kit.ButtonHeight, Kit.Label(title, TextStyle.Body, HalfWidth - 30));

    private static Button Entry(string name, string icon, int textId, Action onClick) =>
        Kit.Button(name, onClick, ButtonStyle.Violet, HalfWidth, Kit.ButtonHeight,
            Kit.Icon(icon, 42).At(Anchor.Left, 18),
            Kit.Label(textId, TextStyle.Body, HalfWidth - 90).At(Anchor.Right, 20));

    /// <summary>
    /// The price button's icon and label go into the record along with the row, since Show has to
    /// replace the amount and hide the diamond once the gift is taken.
    /// </summary>
    private static CommunityReward Community(string name, string title, Action onClick)
    {
        var button = Kit.PriceButton(name, "icon_diamond", out var icon, out var label, onClick, width: 210);
        var row = Kit.Frame(FrameStyle.Row, Width, 88,
            Kit.Label(title, TextStyle.Body, 380).Aligned(Anchor.Left).At(Anchor.TopLeft, 22, 14),
            Kit.Label(TextId.CommunityHint, TextStyle.Small, 380).Aligned(Anchor.Left).Tinted(Theme.Muted).At(Anchor.BottomLeft, 22, 14),
            button.At(Anchor.Right, 10));
        return new CommunityReward(row, button, label, icon);
    }

    /// <summary>
    /// No close handler is passed, so the choice is made through the three buttons. Markup is off
    /// for the user info, so that characters in it which look like formatting are shown as they
    /// are.
    /// </summary>
    private SceneObject FoundSavePanel() => Kit.Dialog(TextId.CloudSaveFound, onClose: null,
        Kit.Frame(FrameStyle.Inset, Theme.DialogWidth, 110,
            userInfoLabel = Kit.Label(TextStyle.Large, Theme.DialogWidth - 40, 90).Tinted(Theme.Gold).Set(label => label.UsesMarkup = false)),
        Kit.Label(TextId.CloudSaveChoice, TextStyle.Body, Theme.DialogWidth, 64),
        Kit.Button("Download", TextId.CloudSaveDownload, OnClickDownloadData, width: 480),
        Kit.Button("Upload", TextId.CloudSaveUpload, OnClickUploadData, ButtonStyle.Red, 480),
        Kit.Button("CancelLogin", TextId.Cancel, OnClickCancel, ButtonStyle.Violet, 480))
        .Named("FoundSavePanel").AtDepth(Depth.Screen + 1);

    /// <summary>
    /// Submitting the input and tapping OK run the same handler, so both go through the same name
    /// check. The description stays empty until OnClickNickNameChange writes the limit into it.
    /// </summary>
    private SceneObject NickNamePanel() => Kit.Dialog(TextId.ChangeNickName, OnClickCloseNickName,
        nickNamePopupDescLabel = Kit.Label(TextStyle.Body, Theme.DialogWidth, 70),
        nickNameInput = Kit.Input("NewNickName", TextId.NameHeroPlaceholder, 480, NickName.Limit)
            .Set(input => input.Submitted = OnClickNickNameInputOk),
        Kit.Button("NewNickNameOk", TextId.Ok, OnClickNickNameInputOk, width: 280))
        .Named("NewNickNamePanel").AtDepth(Depth.Screen + 1);
}
