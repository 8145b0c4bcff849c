namespace Grimvale.Engine;

/// <summary>A component that draws. Within a panel, parents draw before children and siblings in order.</summary>
public abstract class Graphic : Component
{
    /// <summary>The tint. Unlike its object's alpha, children do not inherit it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <param name="list">Where to draw.</param>
    /// <param name="toScreen">From the object's local space to screen points.</param>
    /// <param name="tint"><see cref="Color"/> with the inherited alpha.</param>
    protected internal abstract void Draw(DrawList list, in Matrix3x2 toScreen, Color tint);
}
