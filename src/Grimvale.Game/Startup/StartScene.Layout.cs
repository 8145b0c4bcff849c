/*
 * Builds the title scene's object tree and fills the fields that the rest of StartScene works on.
 * Create makes the component first, so that the builders can store controls in it and bind its
 * click handlers, and attaches it to the finished root at the end. NickNameWindow and UpdateWindow
 * return their windows and, on the way, set inputField and marketButton.
 */
namespace Grimvale.Game;

public sealed partial class StartScene
{
    public static SceneObject Create()
    {
        var ui = new StartScene();

        // The cover carries on the last picture of the logo scene, so that the change between the two is not seen.
        ui.whitePanel = TitleArt.Paper().Add(TitleArt.StudioLogo()).Named("WhitePanel");
        // The white panel has to exist by now because TitleIntro.Create puts it on the clip's fade
        // track. The component is attached last because Awake and Start use these fields without
        // null checks.
        return Screen.CreateRoot("UI Root").Add(
            TitleIntro.Create(ui.whitePanel, out ui.titleRoot, out ui.titleAni),
            ui.descLabel = Kit.Label(TextStyle.Title, 640).At(Anchor.Bottom, 0, 76).Set(label => label.Object.Pulses(1.06f, 0.9f)),
            Kit.Label(GameHost.Settings.AppVersion, TextStyle.Small, 200).Tinted(Theme.Muted).At(Anchor.Bottom, 0, 22),
            ui.whitePanel,
            ui.TouchPanelObj = Kit.Box(Screen.Width, Screen.Height).Tappable("TouchPanel", ui.OnClickScreen)
                .Set(button => button.PressedScale = 1),
            ui.LoginPanelUi = LoginUI.Create(ui),
            ui.NickNamePanelObj = TitleArt.LowWindow(ui.NickNameWindow()).Named("NickNamePanel"),
            ui.UpdatePopup = Kit.Layer(Depth.Screen, TitleArt.DimVale(), TitleArt.GameLogo(0.8f).At(0, 340), ui.UpdateWindow().At(0, -120))
                .Named("UpdatePopup").Hidden())
            .With(ui);
    }

    private SceneObject NickNameWindow() => Kit.Window(Kit.TitleLabel(TextId.NameHeroTitle), null,
        Kit.Icon("Title/quill", 120),
        Kit.Label(TextId.NameHeroPrompt, TextStyle.Body, 480, 68),
        inputField = Kit.Input("NickNameInput", TextId.NameHeroPlaceholder, 440, NickName.Limit)
            .Set(input => input.Submitted = OnClickNickNameOk),
        Kit.Button("NickNameOk", TextId.Ok, OnClickNickNameOk));

    private SceneObject UpdateWindow() => Kit.Window(Kit.TitleLabel(TextId.UpdateTitle), null,
        Kit.Icon("Title/update", 130),
        Kit.Label(TextId.UpdateMessage, TextStyle.Body, 500, 80),
        Kit.Row(
            Kit.Button("Quit", TextId.ExitTitle, OnClickQuit, ButtonStyle.Violet),
            marketButton = Kit.Button("OpenMarket", TextId.UpdateButton, OnClickOpenMarket)));
}
