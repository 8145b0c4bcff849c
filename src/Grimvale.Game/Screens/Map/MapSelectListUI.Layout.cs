/*
 * Builds the look of a chapter row and sets the fields that Init later fills. The row is a box
 * with two children: the tappable frame, which holds picture, caption, current mark and badge, and
 * the lock. Init switches the mark, the badge and the lock for its chapter.
 */
namespace Grimvale.Game;

public sealed partial class MapSelectListUI
{
    public const float Width = 652;
    public const float Height = 162;

    public static SceneObject Create()
    {
        var ui = new MapSelectListUI();
        // The frame is 12 larger than the picture each way, so its tint shows as a border. Init
        // replaces this tint with the grade's colour for grades other than Normal.
        ui.backSprite = Kit.Frame(FrameStyle.Plain, Width, Height,
            ui.mapTexture = Kit.Image("", 640, 150),
            Kit.Image("map_caption", 380, 84).At(Anchor.BottomLeft, 6, 6).Add(
                ui.numberLabel = Kit.Label(TextStyle.Small, 320).Aligned(Anchor.Left).Tinted(Theme.Gold).At(Anchor.TopLeft, 18, 10),
                ui.nameLabel = Kit.Label(TextStyle.Title, 340).Aligned(Anchor.Left).At(Anchor.BottomLeft, 18, 8)),
            ui.selectSprite = Kit.Frame(FrameStyle.Outline, Width + 4, Height + 4).Tinted(Theme.Gold).Named("Current").Add(
                Kit.Frame(FrameStyle.Pill, 210, 46,
                    Kit.Icon("map_pin", 50).Object.Pulses().At(Anchor.Left, 2, 4),
                    Kit.Label(TextId.MapYouAreHere, TextStyle.Small, 144).At(Anchor.Right, 14))
                    .At(Anchor.TopLeft, 16, 16)),
            ui.newAlram = Kit.Badge().Named("New").At(Anchor.TopRight, 10, 10))
            .Tinted(Color.Hex(0x6A5B9C));
        ui.btn = ui.backSprite.Object.Tappable("Chapter", ui.OnClickItem);
        // Kept outside the button, so the lock is switched on its own and does not depend on the
        // button's state or alpha.
        ui.lockObj = Kit.Frame(FrameStyle.Plain, Width, Height, Kit.Icon("icon_lock", 72).At(Anchor.Right, 48))
            .Tinted(Theme.Shade.Faded(0.85f)).Named("Lock");
        return Kit.Box(Width, Height, ui.btn, ui.lockObj).With(ui);
    }
}
