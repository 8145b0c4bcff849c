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

    /// <summary>A translucent colour fills that much less, and the fill falls off steeply, so that a flash is a mere blink.</summary>
    public void UpdateColor(Color color, float phase) =>
        render.Effect = render.Effect with { FillColor = color, FillPhase = phase * phase * phase * color.A };

    public void StartFlashEffect(Color targetColor, float phase, float duration) => RequestedFlash ??= (targetColor, phase, duration);

    public void Finish() => UpdateColor(startColor, 0);
}
