namespace Grimvale.Engine;

/// <summary>A graphic with shader values of its own: colour fill and dissolve.</summary>
public abstract class Renderer : Graphic
{
    public DrawEffect Effect { get; set; }
}
