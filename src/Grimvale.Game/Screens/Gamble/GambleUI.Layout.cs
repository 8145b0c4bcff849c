/*
 * Builds the gamble screen: the chest, the window with two cards and the try buttons, and one
 * hidden result panel each for success and failure. Create calls Cards, Tries and Result, which
 * also set the fields that Init, Try and ShowResult use later. The handlers are wired here,
 * including the end of the filling bar, which is what brings up a result. ShowPreview is the one
 * method that rearranges the layout afterwards.
 */
namespace Grimvale.Game;

public sealed partial class GambleUI
{
    private const float ContentWidth = 640;
    private const float ButtonWidth = 300;
    /// <summary>
    /// Comes to (640 - 304) / 2 = 168. A card centred there ends at 168 + 152 = 320, right at the
    /// edge of the content.
    /// </summary>
    private const float CardOffset = (ContentWidth - GambleItemInfoUI.Width) / 2;
    /// <summary>
    /// Also sets the length of the card's suspense, since Try passes it the tween's duration.
    /// </summary>
    private const float FillSeconds = 1;

    public static SceneObject Create()
    {
        var ui = new GambleUI();
        var window = Kit.Window(Kit.TitleLabel(TextId.GambleTitle), ui.OnClickClose,
            ui.Cards(),
            Kit.Frame(FrameStyle.Inset, ContentWidth, 216,
                ui.percentRoot = ui.Tries(),
                ui.noteLabel = Kit.Label(TextStyle.Large, 540, 120).Tinted(Theme.Gold)),
            Kit.Row(16,
                Kit.Button("Keep", TextId.GambleKeep, ui.OnClickSave, ButtonStyle.Violet, ButtonWidth),
                Kit.Button("Receive", TextId.GambleReceive, ui.OnClickReceive, ButtonStyle.Green, ButtonWidth)));
        window.Add(HelpUI.Create(TextId.GambleHelp).At(Anchor.TopLeft, 2, -15));
        var chest = Kit.Box(300, 220,
            Kit.Rays(560, Theme.Gold.Faded(0.8f)),
            Kit.Icon("glow", 360).Tinted(Theme.Gold.Faded(0.6f)).Object.Pulses(1.15f, 1.2f),
            Kit.Image("gamble_chest", 300, 220),
            ScreenEffects.Create(ScreenEffects.Sparkles(Theme.Gold, 22, 620), ScreenEffects.Twinkles(Theme.Cream, 340, 160, 7)));
        ui.SuccessObj = ui.Result(isWin: true);
        ui.FailObj = ui.Result(isWin: false);
        return Kit.Modal(chest.At(0, 398), window.At(0, -90)).Add(ui.SuccessObj.Root, ui.FailObj.Root).With(ui);
    }

    private SceneObject Cards()
    {
        curItemInfoUI = GambleItemInfoUI.Create(TextId.GambleYours, FrameStyle.Panel);
        nextItemInfoUI = GambleItemInfoUI.Create(TextId.GambleNext, FrameStyle.Lit);
        // The wrapper now holds the current card, so it is the wrapper that ShowPreview moves and
        // not the card.
        suspense = Suspense.Around(curItemInfoUI, Theme.Gold, swell: 1.05f);
        arrow = Kit.Icon("icon_arrow", 72).Object.Pulses().At(0, 60);
        return Kit.Box(ContentWidth, GambleItemInfoUI.Height, nextItemInfoUI.At(CardOffset, 0), suspense, arrow);
    }

    private SceneObject Tries()
    {
        // Two buttons and the gap of 16 between them, 616 in all, so the bar is as wide as the row
        // of buttons below. The fill is 610 by 28 in a track of 616 by 34, which leaves a rim of
        // 3.
        const float barWidth = (2 * ButtonWidth) + 16;
        fillSprite = Kit.Image("gamble_fill", barWidth - 6, 28).Set(fill => fill.FillMode = FillMode.Horizontal).Hidden();
        // Finished leads to ShowResult, whose Init lifts the block on the buttons. If it did not
        // fire, they would stay blocked until Init ran some other way.
        fillTween = fillSprite.Object.AddComponent(
            new TweenFill { Duration = FillSeconds, Easing = Ease.Out, UsesRealTime = true, Finished = OnFillTweenFinish });
        goldButton = TryButton("GoldTry", "icon_gold", out goldCostLabel, OnClickGoldGamble, ButtonStyle.Gold);
        cashButton = TryButton("DiamondTry", "icon_diamond", out cashCostLabel, OnClickCashGamble, ButtonStyle.Blue);
        adButton = Kit.Button("VideoTry", OnClickShowAd, ButtonStyle.Green, ButtonWidth, 88, Kit.Row(8,
            Kit.Icon("gamble_video", 52),
            adLabel = Kit.Label(TextStyle.Large, ButtonWidth - 92)));

        // The video is only ever offered for a failed gold try, whose place it takes.
        return Kit.Column(10,
            Kit.Row(
                Kit.Label(TextId.SuccessChance, TextStyle.Large, 240).Aligned(Anchor.Right),
                rateLabel = Kit.Label(TextStyle.Title, 240).Aligned(Anchor.Left).Tinted(Theme.Green)),
            Kit.Image("bar_track", barWidth, 34).Add(fillSprite),
            Kit.Row(16, Kit.Box(ButtonWidth, 88, goldButton, adButton), cashButton));
    }

    /// <summary>
    /// The price label is handed out because the cost depends on the piece and is filled in by
    /// Init. The contents take 76 + 44 + 136 and two gaps of 6, so 268 of the button's 300.
    /// </summary>
    private static Button TryButton(string name, string currency, out Label price, Action onClick, ButtonStyle style) =>
        Kit.Button(name, onClick, style, ButtonWidth, 88, Kit.Row(6,
            Kit.Label(TextId.GambleTry, TextStyle.Large, 76),
            Kit.Icon(currency, 44),
            price = Kit.Label(TextStyle.Large, 136)));

    /// <summary>
    /// Each outcome has its own card, so ShowResult can fill one without touching the main cards. A
    /// tap on the backdrop closes the panel just as the button does.
    /// </summary>
    private ResultPanel Result(bool isWin)
    {
        var card = GambleItemInfoUI.Create(TextId.GambleYours, isWin ? FrameStyle.Lit : FrameStyle.Panel);
        var root = Kit.Box(Screen.Width, Screen.Height).Named(isWin ? "Success" : "Failure").Hidden();
        root.Add(
            Kit.Block(Theme.Shade with { A = 0.9f }, Screen.Width, Screen.Height).Object.FadesIn()
                .Tappable("ResultBackdrop", Close).Set(backdrop => backdrop.PressedScale = 1),
            Verdict.Light(isWin, 1000).At(0, 60),
            Verdict.Burst(isWin).Scaled(1.7f).At(0, 60),
            Kit.Column(20,
                Verdict.Banner(isWin ? TextId.TrySucceeded : TextId.TryFailed, isWin),
                card,
                Kit.Space(40),
                Kit.Button("CloseResult", TextId.Ok, Close, isWin ? ButtonStyle.Gold : ButtonStyle.Violet)).At(0, 60).PopsIn(0.6f));
        return new ResultPanel(root, card);

        // Captures this call's root, so the two panels close independently.
        void Close() => OnClickCloseResult(root);
    }

    /// <summary>
    /// Without a next tier the second card and the arrow are hidden, and the current card moves
    /// from -168 to the middle.
    /// </summary>
    private void ShowPreview(bool isShown)
    {
        nextItemInfoUI.SetActive(isShown);
        arrow.SetActive(isShown);
        suspense.At(isShown ? -CardOffset : 0, 0);
    }
}
