namespace Grimvale.Engine;

/// <summary>A rectangle of a texture with its natural size in reference pixels.</summary>
public sealed class Picture(string path, Texture texture, Rect region, Vector2 size)
{
    /// <summary>A whole texture at one reference pixel a texel.</summary>
    public Picture(string path, Texture texture) : this(path, texture, Rect.Unit, new Vector2(texture.Width, texture.Height))
    {
    }

    public string Path => path;

    /// <summary>The base name.</summary>
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    public Texture Texture => texture;

    /// <summary>From 0 to 1 across the texture, from its top left.</summary>
    public Rect Region => region;

    public Vector2 Size => size;

    /// <summary>In reference pixels from the top left.</summary>
    public Vector2 Pivot { get; init; } = size / 2;

    /// <summary>Nine-slice borders in reference pixels: left, top, right, bottom.</summary>
    public Vector4 Border { get; init; }

    /// <summary>The natural rectangle round the pivot, y up.</summary>
    public Rect BoundsAtPivot => new(new Vector2(-Pivot.X, Pivot.Y - size.Y), new Vector2(size.X - Pivot.X, Pivot.Y));
}
