/*
 * Builds a dungeon row from two layers of equal size: a tappable face with picture, texts and
 * rewards, and a shaded cover added after it. The cover has a pointer target of its own, which
 * takes the taps while it is active. It holds both the lock and the clock, and UpdateInfo shows
 * one of them at a time.
 */
namespace Grimvale.Game;

public sealed partial class DungeonSelectUI
{
    /// <summary>
    /// DungeonMainUI sizes its grid cells from these two constants, with 8 added to the height as a
    /// gap.
    /// </summary>
    public const float Width = 664;
    public const float Height = 192;

    /// <summary>
    /// Clears the picture, which starts at 16 and is 156 wide, so it ends at 172 and leaves 14
    /// before the text.
    /// </summary>
    private const float TextInset = 186;

    public static SceneObject Create()
    {
        var ui = new DungeonSelectUI();
        var face = Kit.Frame(FrameStyle.Row, Width, Height,
            ui.bossIconTexture = Kit.Icon("", 156).At(Anchor.Left, 16),
            ui.nameLabel = Kit.Label(TextStyle.Large, 460).Aligned(Anchor.Left).Tinted(Theme.Gold).At(Anchor.TopLeft, TextInset, 14),
            ui.descLabel = Kit.Label(TextStyle.Small, 460).Aligned(Anchor.Left).At(Anchor.TopLeft, TextInset, 54),
            Kit.Column(4,
                Kit.Label(TextId.DungeonAdvisedPower, TextStyle.Small, 180).Aligned(Anchor.Left).Tinted(Theme.Muted),
                Kit.Amount("icon_sword", 184, out ui.fightPowerLabel))
                .At(Anchor.BottomLeft, TextInset - 2, 16),
            ui.rewardRootGrid = Kit.Grid(270, 84, 0, 90, 84, Anchor.Right).At(Anchor.BottomRight, 12, 16));
        ui.lockRoot = Kit.Frame(FrameStyle.Plain, Width, Height,
            ui.lockIconObj = Kit.Icon("icon_lock", 76).Named("Lock").At(Anchor.Left, 56),
            ui.waitObj = Kit.Column(4, Kit.Icon("icon_clock", 60), ui.waitTimeLabel = Kit.Label(TextStyle.Large, 150).Tinted(Theme.Gold))
                .Named("Wait").At(Anchor.Left, 19))
            .Tinted(Theme.Shade.Faded(0.85f)).Object.With(new PointerTarget());
        return Kit.Box(Width, Height, face.Object.Tappable("Dungeon", ui.OnClickDungeon), ui.lockRoot).With(ui);
    }
}
