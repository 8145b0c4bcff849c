/*
 * Builds the logo scene's objects and hands the ones that change later to the component's fields.
 * The logo and the consent layer both start hidden, and the startup flow decides which of them to
 * show. Within the layer, the notice's Continue button leads to the confirmation popup, whose
 * Agree button lets the game go on.
 */
namespace Grimvale.Game;

public sealed partial class LogoScene
{
    public static SceneObject Create()
    {
        var ui = new LogoScene();
        return Screen.CreateRoot("UI Root").Add(
            TitleArt.Paper(),
            ui.logo = TitleArt.StudioLogo().Named("Logo").Hidden()
                .With(new TweenAlpha { Duration = 0.5f, Easing = Ease.Out })
                .With(new TweenScale { From = new Vector2(0.8f), Duration = 0.7f, Easing = Ease.OutBack }),
            ui.SecurityRoot = Kit.Layer(Depth.Hud,
                TitleArt.DimVale(),
                TitleArt.GameLogo(0.62f).At(0, 410),
                ui.Notice().At(0, -120),
                ui.SecurityPopup = ui.Confirmation().Named("SecurityPopup")).Named("SecurityRoot").Hidden())
            .With(ui);
    }

    /// <summary>
    /// The icon ends at 20 + 68 = 88 from the left. The label is 128 narrower than the row and sits
    /// 20 from the right, so it starts at 108, a gap of 20.
    /// </summary>
    private static SceneObject Point(string icon, int textId) => Kit.Frame(FrameStyle.Row, Theme.DialogWidth, 112,
        Kit.Icon(icon, 68).At(Anchor.Left, 20),
        Kit.Label(textId, TextStyle.Body, Theme.DialogWidth - 128, 96).Aligned(Anchor.Left).At(Anchor.Right, 20));

    private SceneObject Notice()
    {
        var next = Kit.Button("Continue", TextId.WelcomeContinue, OnClickSecurityMain, width: 260);
        // Without a terms page that can be opened, Continue stands alone.
        return Kit.Window(Kit.TitleLabel(TextId.WelcomeTitle), null,
            Kit.Column(
                Point("Title/scroll", TextId.WelcomeStorage),
                Point("icon_arena", TextId.WelcomeArena),
                Point("icon_diamond", TextId.WelcomeSimulated)),
            !Browser.CanOpen(Browser.TermsUrl) ? next : Kit.Row(Kit.Button("Terms", TextId.ReadTerms, OnClickOpenUrl, ButtonStyle.Violet, 260), next));
    }

    /// <summary>
    /// Cancel reads the SecurityPopup field on the click, by which time Create has assigned it; the
    /// field is still null while this runs.
    /// </summary>
    private SceneObject Confirmation() => Kit.Dialog(TextId.Notice, null,
        Kit.Icon("Title/scroll", 130),
        Kit.Label(TextId.ConsentQuestion, TextStyle.Body, 500, 80),
        Kit.Row(
            Kit.Button("Cancel", TextId.Cancel, () => SecurityPopup.SetActive(false), ButtonStyle.Violet),
            Kit.Button("Agree", TextId.ConsentAgree, OnClickSecurityPopupOk)));
}
