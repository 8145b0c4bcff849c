/*
 * Lays out one goal row and fills the component's fields while the pieces are being created. The
 * component is attached only at the end, so by then its labels, bar and button are set.
 */
namespace Grimvale.Game;

public sealed partial class AchievementItemUI
{
    public const float Width = 664;
    /// <summary>
    /// AchievementUI sizes its grid cells from these two constants, adding 6 to the height: 116 + 6
    /// = 122.
    /// </summary>
    public const float Height = 116;

    public static SceneObject Create()
    {
        var ui = new AchievementItemUI();
        return Kit.Frame(FrameStyle.Row, Width, Height,
            Kit.Frame(FrameStyle.Slot, 94, 94,
                ui.rewardBgSprite = Kit.Image("reward_backing", 86, 86),
                ui.rewardIconSprite = Kit.Icon("", 64).At(0, 7),
                ui.rewardCountLabel = Kit.Label(TextStyle.Small, 84).At(Anchor.Bottom, 0, 4))
                .At(Anchor.Left, 11),
            ui.titleLabel = Kit.Label(TextStyle.Body, 356).Aligned(Anchor.Left).At(Anchor.TopLeft, 120, 20),
            ui.stepSlider = Kit.Bar(BarStyle.Green, 356, 32).Add(ui.stepLabel = Kit.Label(TextStyle.Small, 330)).At(Anchor.BottomLeft, 118, 22),
            ui.receiveBtn = Kit.Button("Receive", out ui.receiveBtnLabel, ui.OnClickReceive, ButtonStyle.Gold, 164, 68).At(Anchor.Right, 12))
            .Object.With(ui);
    }
}
