/*
 * Create builds the notice hidden. UpdateInfo fills it, shows it and sets a hiding time two real
 * seconds ahead, and Update hides it once that time has passed. A further call while it is visible
 * replaces the text and starts the two seconds again.
 */
namespace Grimvale.Game;

/// <summary>The short notice that the hero's fight power has changed.</summary>
public sealed class BattlePointAlarmUI : Component
{
    private const double ShownSeconds = 2;

    private Label currentPoint = null!;
    private Label changePoint = null!;
    private double hideTime;

    public static BattlePointAlarmUI Create()
    {
        var ui = new BattlePointAlarmUI();
        return Kit.Frame(FrameStyle.Pill, 520, 80,
            Kit.Icon("icon_sword", 54).At(Anchor.Left, 26, 1),
            ui.currentPoint = Kit.Label(TextStyle.Title, 200).Tinted(Theme.Gold).At(Anchor.Left, 88, 1),
            ui.changePoint = Kit.Label(TextStyle.Large, 196).Aligned(Anchor.Left).At(Anchor.Right, 26, 1))
            .Object.Named("BattlePointAlarm").At(0, -215).AtDepth(Depth.Notice).PopsIn().Hidden().AddComponent(ui);
    }

    public void UpdateInfo(double prev, double cur)
    {
        SetActive(true);
        hideTime = Time.RealTime + ShownSeconds;
        // Both values lose their fraction before the subtraction, so the change matches the whole
        // numbers shown: 10.9 to 12.1 reads as 12 (+2). No change leaves the text empty.
        var change = (long)cur - (long)prev;
        currentPoint.Text = ((long)cur).ToString("N0");
        (changePoint.Text, changePoint.Color) = change switch
        {
            > 0 => ($"( +{change:N0})", ColorPrefab.Instance.itemComparePlus),
            < 0 => ($"( {change:N0})", ColorPrefab.Instance.itemCompareMinus),
            _ => ("", changePoint.Color),
        };
    }

    protected override void Update() => SetActive(Time.RealTime <= hideTime);
}
