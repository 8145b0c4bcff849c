namespace Grimvale.Game;

/// <summary>Copies of one small picture that cross a band of the screen for ever: snow, embers, clouds, mist.</summary>
/// <param name="Picture">A picture of the weather sheet.</param>
/// <param name="Top">The band's first screen row.</param>
/// <param name="Bottom">Its last.</param>
/// <param name="Velocity">Pixels a second, y down.</param>
internal sealed record Drift(string Picture, Color Color, int Count, float Top, float Bottom, Vector2 Velocity)
{
    /// <summary>How far each copy strays from its straight path, in pixels.</summary>
    public float Wander { get; init; }

    /// <summary>How much of its alpha each copy loses between flashes, from 0 to 1.</summary>
    public float Twinkle { get; init; }

    public DriftFacing Facing { get; init; }

    public static Drift Clouds(uint rgb, float alpha) => new("cloud", Color.Hex(rgb, alpha), 3, 200, 460, new(-7, 0));

    public static Drift Mist(uint rgb) => new("mist", Color.Hex(rgb, 0.34f), 3, 620, 750, new(-12, 0));

    public static Drift Fireflies(uint rgb) =>
        new("spark", Color.Hex(rgb), 18, 420, 900, new(4, -5)) { Wander = 26, Twinkle = 0.9f };

    public static Drift Embers(uint rgb) =>
        new("spark", Color.Hex(rgb), 22, 220, 930, new(-14, -48)) { Wander = 14, Twinkle = 0.5f };

    /// <summary>Thicker and faster by a factor of 1 or more.</summary>
    public Drift Heavier(float severity) => this with { Count = (int)(Count * severity), Velocity = Velocity * MathF.Sqrt(severity) };
}

internal enum DriftFacing
{
    Upright,
    AlongPath,
    Tumbling,
}
