namespace Grimvale.Game;

public sealed partial class StartScene
{
    // Dialogs stand low, under the game's logo.
    private const float DialogY = -170;

    public static SceneObject Create()
    {
        var ui = new StartScene();

        // The cover carries on the last picture of the logo scene, so that the change between the two is not seen.
        ui.whitePanel = TitleArt.Paper().Add(TitleArt.StudioLogo()).Named("WhitePanel");
        return Screen.CreateRoot("UI Root").Add(
            TitleIntro.Create(ui.whitePanel, out ui.titleRoot, out ui.titleAni),
            ui.descLabel = Kit.Label(TextStyle.Title, 640).At(Anchor.Bottom, 0, 76)
                .Set(label => label.Object.With(new TweenAlpha { From = 1, To = 0.55f, Easing = Ease.InOut, Loop = TweenLoop.PingPong })),
            Kit.Label(Client.Util.GetAppVer(), TextStyle.Small, 200).Tinted(Theme.Muted).At(Anchor.Bottom, 0, 22),
            ui.whitePanel,
            ui.TouchPanelObj = Kit.Box(Screen.Width, Screen.Height).Tappable("TouchPanel", ui.OnClickScreen)
                .Set(button => button.PressedScale = 1),
            ui.LoginPanelUi = LoginUI.Create(ui, DialogY),
            ui.NickNamePanelObj = Kit.Modal(ui.NickNameWindow().At(0, DialogY)).Named("NickNamePanel"),
            ui.UpdatePopup = ui.UpdateDialog().Named("UpdatePopup"))
            .With(ui);
    }

    private SceneObject NickNameWindow() => Kit.Window(Kit.TitleLabel(TextId.NameHeroTitle), null,
        Kit.Icon("Title/quill", 120),
        Kit.Label(TextId.NameHeroPrompt, TextStyle.Body, 480, 68),
        inputField = Kit.Input("NickNameInput", TextId.NameHeroPlaceholder, 440, NickNameLimit)
            .Set(input => input.Submitted = OnClickNickNameOk),
        Kit.Button("NickNameOk", TextId.Ok, OnClickNickNameOk));

    private SceneObject UpdateDialog() => Kit.Dialog(TextId.UpdateTitle, null,
        Kit.Icon("Title/update", 130),
        Kit.Label(TextId.UpdateMessage, TextStyle.Body, 500, 80),
        Kit.Row(
            Kit.Button("Quit", TextId.ExitTitle, OnClickQuit, ButtonStyle.Violet),
            Kit.Button("OpenMarket", TextId.UpdateButton, OnClickOpenMarket)));
}
