/*
 * Builds one row of the hero screen and places the pieces that depend on its content. Create makes
 * the icon, the text lines and both buttons and assigns them to the component's fields.
 * PlaceButtons then runs from Init, once it is known whether the row can be worn, and
 * PlaceNextValue runs each time the present value is rewritten.
 */
namespace Grimvale.Game;

public sealed partial class LevelUpListUI
{
    public const float Width = 668;
    public const float Height = 134;

    private const float TextInset = 124;
    private const float TextWidth = 356;
    private const float AfterWidth = 100;
    private const float ArrowSize = 22;
    private const float ButtonWidth = 170;
    private const float CaptionY = 16;

    public static LevelUpListUI Create()
    {
        var ui = new LevelUpListUI();
        var icon = Kit.IconFrame("", 100, out ui.typeIconSprite)
            .Add(ui.coolTimeLabel = Kit.Label(TextStyle.Caption, 92).Tinted(Theme.Gold).At(Anchor.Bottom, 0, 3));
        ui.iconBump = icon.AddBump(1.16f);
        // Stays hidden until the first successful purchase shows and plays it.
        ui.sparkles = new SceneObject("Sparkles").Hidden().AddComponent(ScreenEffects.Emitter(ScreenEffects.Sparkles(Theme.Gold, 10, 260)));
        ui.levelUpBtn = Kit.Button("Buy", ui.OnClickLevelUpButton, ButtonStyle.White, ButtonWidth, Kit.ButtonHeight,
            ui.btnLabel = Kit.Label(TextStyle.Small, ButtonWidth - 30),
            ui.btnIconSprite = Kit.Icon("", 28).At(Anchor.BottomLeft, 12, 9),
            ui.priceLabel = Kit.Label(TextStyle.Body, ButtonWidth - 58).At(Anchor.BottomRight, 14, 8));
        ui.btnSprite = ui.levelUpBtn.Object.Require<Sprite>();
        ui.equipBtn = Kit.Button("Wear", out ui.equipLabel, ui.OnClickEquipBtn, ButtonStyle.Green, ButtonWidth, 52);
        return Kit.Frame(FrameStyle.Row, Width, Height,
            icon.Add(ui.sparkles).At(Anchor.Left, 12),
            ui.typeNameLabel = Line(TextStyle.Body, TextWidth, 40),
            ui.descLabel = Kit.Label(TextStyle.Small, TextWidth, 46).Aligned(Anchor.Left).Tinted(Theme.Muted).At(Anchor.Left, TextInset),
            ui.prevLabel = Line(TextStyle.Small, TextWidth - AfterWidth - ArrowSize, -40),
            ui.arrowSprite = Kit.Icon("icon_arrow", ArrowSize),
            ui.afterLabel = Line(TextStyle.Small, AfterWidth, -40).Tinted(Theme.Green),
            ui.levelUpBtn.At(Anchor.Right, 10),
            ui.equipBtn.At(Anchor.BottomRight, 10, 5))
            .Object.AddComponent(ui);

        // Turns a left inset into an offset from the middle. A width of 356 gives (356 - 668) / 2
        // + 124 = -32, so the text starts at -210, and a width of 100 starts there too.
        static Label Line(TextStyle style, float width, float y) =>
            Kit.Label(style, width).Aligned(Anchor.Left).Set(label => label.Wraps = false).At(((width - Width) / 2) + TextInset, y);
    }

    private void PlaceButtons(bool isWearable)
    {
        equipBtn.SetActive(isWearable);
        // Makes room for the wear button by moving this one up to 5 below the row's top edge;
        // otherwise it is centred.
        levelUpBtn.At(levelUpBtn.Object.LocalPosition.X, isWearable ? ((Height - Kit.ButtonHeight) / 2) - 5 : 0);
    }

    /// <summary>The arrow and the next value follow the present value, however long that is.</summary>
    private void PlaceNextValue()
    {
        // Needs the text of prevLabel to be set already. A text 90 wide gives -334 + 124 + 90 + 8
        // = -112, which puts the arrow's centre at -101 and the next value's at -40.
        var end = (-Width / 2) + TextInset + prevLabel.TextSize.X + 8;
        var y = prevLabel.Object.LocalPosition.Y;
        arrowSprite.At(end + (ArrowSize / 2), y);
        afterLabel.At(end + ArrowSize + (AfterWidth / 2), y);
    }
}
