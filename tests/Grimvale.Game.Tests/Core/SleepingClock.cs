using Microsoft.Extensions.Time.Testing;

namespace Grimvale.Game.Tests;

/// <summary>A device clock whose monotonic count, as on some systems, stands still while the machine sleeps.</summary>
internal sealed class SleepingClock(FakeTimeProvider awake) : TimeProvider
{
    private TimeSpan slept;

    public override TimeZoneInfo LocalTimeZone => awake.LocalTimeZone;

    public override long TimestampFrequency => awake.TimestampFrequency;

    /// <summary>The wall clock moves on by this much; the monotonic count does not.</summary>
    public void Sleep(TimeSpan time) => slept += time;

    public override DateTimeOffset GetUtcNow() => awake.GetUtcNow() + slept;

    public override long GetTimestamp() => awake.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        awake.CreateTimer(callback, state, dueTime, period);
}
