namespace Grimvale.Game;

/// <summary>How a difficulty changes a region's look.</summary>
/// <param name="Light">Multiplies every layer.</param>
/// <param name="Haze">Washes over the layers; its alpha is how much of the sky it takes.</param>
/// <param name="Severity">Multiplies the region's own weather.</param>
/// <param name="Omen">Weather that the difficulty brings to every region.</param>
internal sealed record Mood(Color Light, Color Haze, float Severity, Drift? Omen = null)
{
    /// <summary>The part of the haze that still lies on the nearest layers.</summary>
    private const float NearHaze = 0.2f;

    public static Mood Calm { get; } = new(Color.White, Color.Clear, 1);

    /// <summary>From the first difficulty on: calm, a rosy dusk, a night of rain, a blood-red sky, a storm of gold.</summary>
    public static IReadOnlyList<Mood> ByDifficulty { get; } =
    [
        Calm,
        new(Color.Hex(0xfff0f4), Color.Hex(0xff58b0, 0.24f), 1.4f,
            new("leaf", Color.Hex(0xe89040), 12, 110, 930, new(-60, 44)) { Wander = 20, Facing = DriftFacing.Tumbling }),
        new(Color.Hex(0xc0ccff), Color.Hex(0x1c34a0, 0.22f), 1.8f,
            new("streak", Color.Hex(0xb8ccff, 0.5f), 50, 80, 950, new(-130, 720)) { Facing = DriftFacing.AlongPath }),
        new(Color.Hex(0xffb8b0), Color.Hex(0xc01030, 0.33f), 2.2f, Drift.Embers(0xff5a3c).Heavier(1.6f)),
        new(Color.Hex(0xffd0ff), Color.Hex(0x7014b8, 0.34f), 2.6f,
            new("streak", Color.Hex(0xffe07a), 48, 110, 930, new(0, -130)) { Twinkle = 0.6f, Facing = DriftFacing.AlongPath }),
    ];

    /// <param name="distance">1 for the sky, 0 for the ground and what is nearer.</param>
    public DrawEffect HazeAt(float distance) =>
        Haze.A == 0 ? default : new DrawEffect { FillColor = Haze with { A = 1 }, FillPhase = Haze.A * float.Lerp(NearHaze, 1, distance) };
}
