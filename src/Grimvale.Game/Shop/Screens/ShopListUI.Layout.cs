/*
 * Builds the two forms of a product row, compact and tall, from the same helper pieces. Each
 * factory makes a new ShopListUI, and the helpers assign its widget fields while they create the
 * widgets. Both forms set the same fields, so Init can write to either; a widget left out of one
 * form would leave its field null there.
 */
namespace Grimvale.Game;

public sealed partial class ShopListUI
{
    /// <summary>
    /// The two heights are the grid's cell heights. A row's frame is RowGap smaller, so a compact
    /// cell of 130 holds a frame of 122 and leaves 8 between rows.
    /// </summary>
    public const float CompactHeight = 130;
    public const float TallHeight = 210;

    private const float Width = 664;
    private const float RowGap = 8;
    private const float ButtonWidth = 184;
    private const float NoteHeight = 30;

    public static SceneObject CreateCompact()
    {
        const float textLeft = 128;
        // Comes to 664 - 128 - 184 - 22 = 330, which ends the text before the button column at the
        // right.
        const float textWidth = Width - textLeft - ButtonWidth - 22;
        var ui = new ShopListUI();
        return Kit.Frame(FrameStyle.Row, Width, CompactHeight - RowGap,
            Kit.IconFrame("", 104, out ui.iconSprite).At(Anchor.Left, 10),
            ui.Title(TextStyle.Body, textWidth).At(Anchor.TopLeft, textLeft, 12),
            ui.Description(textWidth, 68).At(Anchor.TopLeft, textLeft, 45),
            ui.Buttons().At(Anchor.TopRight, 12, 10),
            ui.Notes().At(Anchor.BottomRight, 12, 7),
            ui.Badge(50))
            .Object.With(ui);
    }

    public static SceneObject CreateTall()
    {
        const float textLeft = 244;
        // Comes to 664 - 244 - 16 = 404. The text may run above the buttons here because they
        // stand at the bottom, and the notes move left by ButtonWidth + 24 = 208 to clear them.
        const float textWidth = Width - textLeft - 16;
        var ui = new ShopListUI();
        return Kit.Frame(FrameStyle.Row, Width, TallHeight - RowGap,
            Kit.Image("glow", 240, 200).Tinted(Theme.Gold.Faded(0.3f)).At(Anchor.Left),
            ui.iconSprite = Kit.Image("", 220, 180).At(Anchor.Left, 10),
            ui.Title(TextStyle.Large, textWidth).At(Anchor.TopLeft, textLeft, 10),
            ui.Description(textWidth, 70).At(Anchor.TopLeft, textLeft, 48),
            ui.Buttons().At(Anchor.BottomRight, 12, 10),
            ui.Notes().At(Anchor.BottomRight, ButtonWidth + 24, 32),
            ui.Badge(64))
            .Object.With(ui);
    }

    private Label Title(TextStyle style, float width) => titleLabel = Kit.Label(style, width).Aligned(Anchor.Left).Tinted(Theme.Gold);

    private Label Description(float width, float height) =>
        descLabel = Kit.Label(TextStyle.Small, width, height).Aligned(Anchor.TopLeft);

    private Sprite Badge(float size) => badgeIconSprite = Kit.Icon("", size).At(Anchor.TopLeft, -2, -2);

    /// <summary>
    /// The two buttons lie on top of each other in one box, and Init shows exactly one of them.
    /// </summary>
    private SceneObject Buttons() => Kit.Box(ButtonWidth, Kit.ButtonHeight,
        purchaseBtn = Kit.PriceButton("Buy", "", out costIconSprite, out costLabel, OnClickPurchase, width: ButtonWidth),
        showAdBtn = Kit.Button("Watch", OnClickShowAd, ButtonStyle.Blue, ButtonWidth, Kit.ButtonHeight,
            Kit.Icon("icon_video", 42).At(Anchor.Left, 14),
            Kit.Label(TextId.ShopWatch, TextStyle.Body, ButtonWidth - 72).At(Anchor.TopRight, 12, 7),
            adLabel = Kit.Label(TextStyle.Small, ButtonWidth - 72).At(Anchor.BottomRight, 12, 7)));

    /// <summary>The cool-down, the buy limit or the way to the next bonus; a row has at most one of them.</summary>
    private SceneObject Notes() => Kit.Box(ButtonWidth, NoteHeight,
        timerLabel = Kit.Label(TextStyle.Small, ButtonWidth).Tinted(Theme.Blue),
        progressBar = Kit.Bar(BarStyle.Purple, ButtonWidth - 20, 26).At(Anchor.Left).Add(
            progressLabel = Kit.Label(TextStyle.Small, ButtonWidth - 60),
            Kit.Icon("icon_gift", 34).At(Anchor.Right, -20)));
}
