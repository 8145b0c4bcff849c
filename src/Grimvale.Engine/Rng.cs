namespace Grimvale.Engine;

/// <summary>The engine's random source; a host seeds it to make a run repeat.</summary>
public static class Rng
{
    private static Random source = new();

    /// <summary>Uniform in [0, 1).</summary>
    public static double Value => source.NextDouble();

    /// <summary>Excludes the upper bound; equal bounds give that bound.</summary>
    public static int Range(int min, int max) => min <= max ? source.Next(min, max) : source.Next(max + 1, min + 1);

    /// <summary>Includes both bounds.</summary>
    public static float Range(float min, float max) => (float)(min + ((max - (double)min) * source.NextDouble()));

    /// <summary>A seed for a generator of one's own.</summary>
    public static int NextSeed() => source.Next();

    internal static void Reset(int? seed) => source = seed is { } value ? new Random(value) : new Random();
}
