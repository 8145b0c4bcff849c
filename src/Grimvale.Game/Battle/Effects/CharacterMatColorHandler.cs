namespace Grimvale.Game;

/// <summary>Marks a renderer as part of a fighter, and writes the fighter's flash into it.</summary>
public sealed class CharacterMatColorHandler : Component
{
    private Renderer render = null!;
    private Color startColor;

    /// <summary>The flash asked of this handler alone. It is only kept: <see cref="ShaderManager"/> plays the fighter's.</summary>
    public (Color Color, float Phase, float Duration)? RequestedFlash { get; private set; }

    /// <param name="render">None for the renderer on this object.</param>
    public void Init(Renderer? render)
    {
        this.render = render ?? Object.Require<Renderer>();
        startColor = this.render.Effect.FillColor;
    }

    /// <summary>At phase 1 the picture is wholly in the colour, at 0 it is unchanged.</summary>
    public void UpdateColor(Color color, float phase) => render.Effect = render.Effect with { FillColor = color, FillPhase = phase };

    public void StartFlashEffect(Color targetColor, float phase, float duration) => RequestedFlash ??= (targetColor, phase, duration);

    public void Finish() => UpdateColor(startColor, 0);
}
