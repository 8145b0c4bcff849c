using System.Xml.Linq;

namespace Grimvale.Content;

/// <summary>A drawing that is to become a picture. Lengths are reference pixels from the top left.</summary>
/// <param name="Path">The name the game loads it by.</param>
/// <param name="Svg">An <c>svg</c> element with a width and a height; the shared palette is added to it.</param>
/// <param name="File">The source to blame for problems.</param>
public sealed record PictureSource(string Path, XElement Svg, string File)
{
    /// <summary>The point that lies on the picture's object; the centre by default.</summary>
    public Vector2? Pivot { get; init; }

    /// <summary>Nine-slice borders: left, top, right, bottom.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Cuts the transparent margins away; size and pivot are then those of what is left.</summary>
    public bool Trim { get; init; }

    /// <summary>Pictures of one group share atlas pages and are loaded together. By default the folder decides.</summary>
    public string? Group { get; init; }
}
