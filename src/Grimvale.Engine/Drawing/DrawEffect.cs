namespace Grimvale.Engine;

/// <summary>Per-renderer shader values. The default draws the picture as it is.</summary>
public record struct DrawEffect
{
    /// <summary>The picture is blended toward this colour by <see cref="FillPhase"/>.</summary>
    public Color FillColor { get; set; }

    public float FillPhase { get; set; }

    /// <summary>0 is whole, 1 is gone.</summary>
    public float Dissolve { get; set; }

    /// <summary>Varies the pattern; 0 to 1.</summary>
    public float DissolveSeed { get; set; }

    /// <summary>The glow at the dissolving edge.</summary>
    public Color DissolveColor { get; set; }

    public bool IsAdditive { get; set; }
}
