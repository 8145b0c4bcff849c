namespace Grimvale.Engine;

public static class Time
{
    public const int FramesPerSecond = 60;

    /// <summary>May be 0: input, frame waits and real-time waits go on.</summary>
    public static float TimeScale { get; set; } = 1;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the start.</summary>
    public static double GameTime { get; private set; }

    /// <summary>Unscaled seconds since the start, without the time spent in the background.</summary>
    public static double RealTime { get; private set; }

    public static long FrameCount { get; private set; }

    public static TimeProvider Clock { get; private set; } = TimeProvider.System;

    /// <summary>The device's own wall clock.</summary>
    public static DateTime LocalNow => DateTime.SpecifyKind(Clock.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    internal static void Advance(float seconds)
    {
        FrameCount++;
        UnscaledDeltaTime = seconds;
        DeltaTime = seconds * TimeScale;
        RealTime += seconds;
        GameTime += DeltaTime;
    }

    internal static void Reset(TimeProvider clock)
    {
        Clock = clock;
        TimeScale = 1;
        DeltaTime = UnscaledDeltaTime = 0;
        GameTime = RealTime = 0;
        FrameCount = 0;
    }
}
