namespace Grimvale.Engine;

/// <summary>Something a routine can yield to wait until it is done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>
/// What a routine yields. It may also yield null (one frame), nested steps, a <see cref="Routine"/> or any
/// <see cref="IWaitable"/>. Every wait lasts at least until the next frame, except the end of this one.
/// </summary>
public static class Wait
{
    public static object EndOfFrame { get; } = new();

    public static object Seconds(float seconds) => new TimedWait(seconds, IsRealTime: false);

    public static object RealSeconds(float seconds) => new TimedWait(seconds, IsRealTime: true);

    public static IWaitable Until(Func<bool> condition) => new Condition(condition);

    internal sealed record TimedWait(float Duration, bool IsRealTime);

    private sealed class Condition(Func<bool> condition) : IWaitable
    {
        public bool IsDone => condition();
    }
}
