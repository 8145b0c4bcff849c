namespace Grimvale.Game;

/// <summary>Marks a renderer as part of a fighter, and writes the fighter's flash into it.</summary>
public sealed class CharacterMatColorHandler : Component
{
    private Renderer render = null!;
    private Color startColor;

    /// <param name="render">None for the renderer on this object.</param>
    public void Init(Renderer? render)
    {
        this.render = render ?? Object.Require<Renderer>();
        startColor = this.render.Effect.FillColor;
    }

    /// <summary>A translucent colour fills that much less.</summary>
    public void UpdateColor(Color color, float phase) =>
        render.Effect = render.Effect with { FillColor = color, FillPhase = phase * color.A };

    public void Finish() => UpdateColor(startColor, 0);
}
