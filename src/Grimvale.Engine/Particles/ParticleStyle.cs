namespace Grimvale.Engine;

/// <summary>What an emitter throws and how it flies. Lengths are in the emitter's local units, angles in degrees.</summary>
/// <param name="PicturePath">Drawn at its natural size round its pivot, times the scale.</param>
public sealed record ParticleStyle(string PicturePath)
{
    /// <summary>Particles thrown at once, when the delay is over.</summary>
    public int Burst { get; init; } = 1;

    /// <summary>Further particles a second, for <see cref="Duration"/>.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = float.PositiveInfinity;

    public float Delay { get; init; }

    public Spread Life { get; init; } = 0.5f;

    /// <summary>The centre of the box in which particles are born.</summary>
    public Vector2 Offset { get; init; }

    public Vector2 Area { get; init; }

    public Spread Direction { get; init; } = (0, 360);

    public Spread Speed { get; init; }

    /// <summary>The share of its speed that a particle loses a second.</summary>
    public float Drag { get; init; }

    public float Gravity { get; init; }

    public Spread Size { get; init; } = 1;

    /// <summary>Multiplies the size, easing out from birth to <see cref="EndScale"/>.</summary>
    public Vector2 StartScale { get; init; } = Vector2.One;

    public Vector2 EndScale { get; init; } = Vector2.One;

    public Spread Rotation { get; init; }

    public Spread Spin { get; init; }

    /// <summary>Turns the picture's x axis along the flight.</summary>
    public bool FacesTravel { get; init; }

    /// <summary>Flattens the picture after it has been turned, so that it seems to lie on the ground.</summary>
    public float Squash { get; init; } = 1;

    public Color Color { get; init; } = Color.White;

    /// <summary>The share of its life over which a particle appears.</summary>
    public float FadeIn { get; init; }

    /// <summary>The share of its life over which it vanishes.</summary>
    public float FadeOut { get; init; } = 0.5f;

    public bool IsAdditive { get; init; }

    /// <summary>Particles stay where they were born when the emitter moves on.</summary>
    public bool LeavesTrail { get; init; }

    /// <summary>Seconds from the start until the last particle is gone.</summary>
    public float Length => Delay + (Rate > 0 ? Duration : 0) + Life.Max;
}
