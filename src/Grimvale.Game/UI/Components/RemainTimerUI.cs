/*
 * Rewrites the label as hours, minutes and seconds when enabled and then about once a second of
 * unscaled time, reading the remaining seconds afresh from AchieveDataManager instead of counting
 * them itself.
 */
namespace Grimvale.Game;

/// <summary>Counts down to the next restart of the daily missions.</summary>
public sealed class RemainTimerUI(Label timeLabel) : Component
{
    private const float updateTick = 1;

    private float elapsedDeltaTime;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        elapsedDeltaTime += Time.UnscaledDeltaTime;
        if (elapsedDeltaTime >= updateTick)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        elapsedDeltaTime = 0;
        // A negative remainder is shown as 00:00:00.
        var left = TimeSpan.FromSeconds(Math.Max(0, AchieveDataManager.Instance.dailyUpdateTimerTick));
        timeLabel.Text = $"{left.Hours:D2}:{left.Minutes:D2}:{left.Seconds:D2}";
    }
}
