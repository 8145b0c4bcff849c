/*
 * Puts the two fighters' plates and the clock on one HUD layer, which starts hidden. Init copies
 * both users from PvpDataManager, so the opponent must have been selected there before it is
 * called. After that callers push values in: time through UpdateTimeLabel, and health through the
 * playerUI and targetUI plates.
 */
namespace Grimvale.Game;

/// <summary>The arena's HUD: both fighters' plates, and the time left between them.</summary>
public sealed class PvpBattleUI : Component
{
    private Label timerLabel = null!;

    public PvpBattleStatusUI playerUI { get; private set; } = null!;

    public PvpBattleStatusUI targetUI { get; private set; } = null!;

    public static SceneObject Create()
    {
        // Plates, emblem and clock are all offset from this value, so they move together if the
        // top bar's height changes.
        const float Top = Theme.TopBarHeight + 18;
        var ui = new PvpBattleUI();
        return Kit.Layer(Depth.Hud,
            ui.playerUI = PvpBattleStatusUI.Create(isOpponent: false).At(Anchor.TopLeft, 8, Top),
            ui.targetUI = PvpBattleStatusUI.Create(isOpponent: true).At(Anchor.TopRight, 8, Top),
            Kit.Icon("icon_arena", 64).At(Anchor.Top, 0, Top + 20),
            Kit.Frame(FrameStyle.Pill, 220, 56,
                Kit.Icon("icon_clock", 36).At(Anchor.Left, 14),
                ui.timerLabel = Kit.Label(TextStyle.Title, 150).Aligned(Anchor.Left).At(Anchor.Right, 10)).At(Anchor.Top, 0, Top + 116))
            .Hidden().With(ui);
    }

    /// <summary>The notice that blows grow heavier, hidden until they do.</summary>
    public static SceneObject CreateBuffNotice() => Kit.Layer(Depth.Hud,
        Kit.Image("banner_red", 560, 76).Add(
            Kit.Icon("icon_streak", 50).Object.Pulses(1.2f, 0.35f).At(-190, 0),
            Kit.Label(TextId.ArenaFrenzy, TextStyle.Large, 360).Tinted(Theme.Gold).At(24, 0))
            .Object.PopsIn(0.5f).At(Anchor.Top, 0, Theme.TopBarHeight + 200))
        .Named("BattleBuff").Hidden();

    public void Init()
    {
        playerUI.Init(PvpDataManager.Instance.PlayerInfo);
        targetUI.Init(PvpDataManager.Instance.TargetInfo);
    }

    public void UpdateTimeLabel(string text) => timerLabel.Text = text;

    /// <summary>
    /// Each time the layer is enabled the clock shows the full limit, before any UpdateTimeLabel
    /// call. The last pair of digits is hundredths, so a limit of 90 seconds reads 01:30:00.
    /// </summary>
    protected override void OnEnable() => timerLabel.Text = $"{TimeSpan.FromSeconds(g_Arg.battleLimitTime):mm\\:ss\\:ff}";
}
