/*
 * Builds the arena result window as one modal tree and fills the component's fields along the way.
 * Create makes the component first, so the assignments nested in the Kit calls and the two button
 * handlers all refer to the same instance, and With(ui) finally attaches it to the tree. The
 * title, ribbon and figures stay blank here; Init has to supply them from the outcome of the
 * fight.
 */
namespace Grimvale.Game;

public sealed partial class PvpResultUI
{
    private const float LineWidth = 540;

    public static SceneObject Create()
    {
        var ui = new PvpResultUI();
        return Kit.Modal(
            ui.rays = Kit.Rays(640, Theme.Gold.Faded(0.5f)).At(0, 330),
            Kit.Frame(FrameStyle.Window, 604, 484,
                Kit.Column(8,
                    Line("icon_cup", TextId.ArenaRank, out ui.rankLabel, out ui.rankAddLabel)
                        .Add(ui.rankTriangleSprite = Kit.Icon("rank_triangle", 26).At(Anchor.Right, 104)),
                    Line("icon_streak", TextId.ArenaStreak, out ui.winCountLabel, out ui.winCountAddLabel),
                    Line("icon_arena", TextId.ArenaPoints, out ui.battlePointLabel, out ui.battlePointAddLabel),
                    Line(ArenaKit.HonorIcon, TextId.ArenaHonorWon, out ui.honorPointLabel, out _),
                    Kit.Space(8),
                    Kit.Row(
                        Kit.Button("OpponentButton", TextId.ArenaOpponent, ui.OnClickShowInfo, ButtonStyle.Violet, 264),
                        Kit.Button("ExitButton", TextId.ArenaExit, ui.OnClickExit, ButtonStyle.Green, 264)))
                    .At(Anchor.Bottom, 0, Theme.Padding)),
            (ui.titleSprite = Kit.Image("", 414, 218)).Object.PopsIn(0.4f).At(0, 372),
            ui.ribbonSprite = Kit.Image("", 520, 100).Add(ui.titleLabel = Kit.Label(TextStyle.Huge, 300, 62).At(0, 7)).At(0, 226),
            ui.gradeRoot = Kit.Frame(FrameStyle.Lit, 460, 160,
                Kit.Rays(170, Theme.Gold.Faded(0.5f)).At(120, 12),
                ui.gradeIconUI = PvpGradeIconUI.Create(104, isNamed: true).At(120, 0),
                Kit.Label(TextId.ArenaNewGrade, TextStyle.Title, 220, 100).At(-96, 0)).At(0, -346))
            .With(ui);
    }

    /// <summary>
    /// Both labels are handed out so that Create can store them in fields. The gain label takes 10
    /// to 98 from the right edge and the value starts at 146, which leaves the gap where the rank
    /// row puts its 26 wide triangle at 104.
    /// </summary>
    private static SceneObject Line(string icon, int captionId, out Label value, out Label gain) => Kit.Frame(
        FrameStyle.Row, LineWidth, 68,
        Kit.Icon(icon, 44).At(Anchor.Left, 14),
        Kit.Label(captionId, TextStyle.Body, 190).Aligned(Anchor.Left).Tinted(Theme.Muted).At(Anchor.Left, 70),
        value = Kit.Label(TextStyle.Title, 130).Aligned(Anchor.Right).At(Anchor.Right, 146),
        gain = Kit.Label(TextStyle.Large, 88).Aligned(Anchor.Left).Tinted(Theme.Green).At(Anchor.Right, 10));
}
