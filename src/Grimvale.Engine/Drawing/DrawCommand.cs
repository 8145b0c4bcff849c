namespace Grimvale.Engine;

public enum DrawKind : byte
{
    /// <summary>A quad of <see cref="DrawCommand.Texture"/>; a triangle repeats its last corner.</summary>
    Quad,

    /// <summary>A flat quad with no texture.</summary>
    Solid,

    Glyph,

    /// <summary>A glyph thickened all round, drawn under the glyphs of its label.</summary>
    GlyphOutline,
}

/// <summary>One thing to draw, in screen points.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Color Color;
    public Rect Clip;

    public Texture? Texture;
    public DrawEffect Effect;

    /// <summary>The picture's top left, top right, bottom right and bottom left. Mirroring reverses their winding.</summary>
    public Vector2 A, B, C, D;
    public Vector2 UvA, UvB, UvC, UvD;

    public int CodePoint;

    /// <summary>From the glyph's own space (one unit an em, origin on the baseline, y down) to the screen.</summary>
    public Matrix3x2 GlyphToScreen;
}
