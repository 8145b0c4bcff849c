/*
 * Renders a PictureSource to PNG bytes with its final size and pivot. Render checks the lengths,
 * WithPalette builds self-contained markup, and Rasterise draws it unless build.Cached already
 * holds the result for that markup. The cached bytes start with the kept rectangle, from which
 * Render works out size and pivot again on each build. PictureSet calls Render from several
 * threads on one renderer, so the palette entries and source drawings must not be changed here.
 */
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Grimvale.Content;

/// <summary>Turns one drawing into pixels, with the shared palette, and remembers the result between builds.</summary>
internal sealed partial class SvgRenderer(ContentBuild build, XElement? palette)
{
    /// <summary>Pixels to a reference pixel: sharp in a window 1920 pixels tall.</summary>
    public const float Density = 1.5f;

    private const int LargestSide = 2700;
    private static readonly XNamespace SvgNamespace = "http://www.w3.org/2000/svg";

    private readonly XElement[] paletteEntries = [.. palette?.Elements().Elements() ?? []];

    public static byte[] Encode(SKPixmap pixels)
    {
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
        return data.ToArray();
    }

    public RenderedPicture? Render(PictureSource source)
    {
        try
        {
            var size = new Vector2(Length(source.Svg, "width"), Length(source.Svg, "height"));
            if (source.Border.X + source.Border.Z > size.X || source.Border.Y + source.Border.W > size.Y)
            {
                throw new FormatException("the borders are wider than the picture");
            }

            // Pixel sizes are rounded up: a width of 101 gives 151.5 and so 152 pixels.
            var full = new SKSizeI((int)MathF.Ceiling(size.X * Density), (int)MathF.Ceiling(size.Y * Density));
            var markup = WithPalette(source.Svg);
            // The markup contains the palette entries it uses, so a change to one of them changes
            // the key. Trim is part of the key because it changes the bytes kept for the same
            // markup.
            var entry = build.Cached(source.Trim + markup, () => Rasterise(markup, size, full, source.Trim));
            var kept = MemoryMarshal.Read<SKRectI>(entry);
            // Reference pixels to one real pixel. With a width of 100 and 150 pixels this is 2/3,
            // so a trimmed area starting at 30 and 60 wide gives a width of 40 and moves a centred
            // pivot from 50 to 30.
            var unit = size / new Vector2(full.Width, full.Height);
            return new RenderedPicture(
                source,
                source.Trim ? new Vector2(kept.Width, kept.Height) * unit : size,
                (source.Pivot ?? size / 2) - (new Vector2(kept.Left, kept.Top) * unit),
                kept.Size,
                entry[Marshal.SizeOf<SKRectI>()..]);
        }
        catch (Exception error) when (error is not IOException)
        {
            // A drawing that fails is reported and left out, so the others still render; an
            // IOException is passed on.
            build.Problems.Add(source.File, $"{source.Path}: {error.Message}");
            return null;
        }
    }

    private static float Length(XElement svg, string name) =>
        float.TryParse(svg.Attribute(name)?.Value, out var length) && length is > 0 and <= LargestSide
            ? length
            : throw new FormatException($"{name} must be a number of pixels, at most {LargestSide}");

    /// <summary>The drawing with those palette entries that it uses and does not define for itself.</summary>
    public string WithPalette(XElement drawing)
    {
        // Works on a copy, as the steps below add definitions and rename elements.
        var svg = new XElement(drawing);
        var defined = svg.Descendants().Attributes("id").Select(id => id.Value).ToHashSet();
        var references = Reference().Matches(svg.ToString(SaveOptions.DisableFormatting));
        var wanted = references.Select(match => match.Groups[1].Value).Except(defined).ToHashSet();
        // Entries without an id are always taken. The query is lazy: ids leave wanted only when
        // ToList runs on the next line, so the check for unknown ids has to follow it.
        var shared = paletteEntries.Where(entry => entry.Attribute("id") is not { } id || wanted.Remove(id.Value));
        svg.AddFirst(new XElement(SvgNamespace + "defs", shared.Select(entry => new XElement(entry)).ToList()));
        if (wanted.Count > 0)
        {
            throw new FormatException($"nothing has the id #{string.Join(", #", wanted)}");
        }

        foreach (var element in svg.DescendantsAndSelf())
        {
            // Elements written without a namespace would otherwise not be read as SVG.
            element.Name = SvgNamespace + element.Name.LocalName;
        }

        return svg.ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>The rectangle that was kept, followed by its pixels as a PNG.</summary>
    private static byte[] Rasterise(string markup, Vector2 size, SKSizeI full, bool trim)
    {
        using var svg = new SKSvg();
        var drawing = svg.FromSvg(markup) ?? throw new FormatException("the drawing cannot be read");
        using var bitmap = new SKBitmap(full.Width, full.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        // Scales by the rounded size rather than by Density, so that the drawing fills the last
        // pixel too: 152 / 101 instead of 1.5.
        canvas.Scale(full.Width / size.X, full.Height / size.Y);
        canvas.DrawPicture(drawing);

        var kept = trim ? PaintedArea(bitmap) : SKRectI.Create(full);
        using var whole = bitmap.PeekPixels();
        using var part = whole.ExtractSubset(kept)!;
        return [.. MemoryMarshal.AsBytes(new ReadOnlySpan<SKRectI>(in kept)), .. Encode(part)];
    }

    /// <summary>The painted pixels with a clear pixel around them, which keeps edges smooth when the picture turns.</summary>
    private static SKRectI PaintedArea(SKBitmap bitmap)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var area = SKRectI.Empty;
        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = pixels.Slice(y * bitmap.Width, bitmap.Width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var first)
            {
                // Right and bottom are exclusive. Painted pixels 10 to 20 give 9 to 22, which
                // keeps pixels 9 to 21, one clear pixel on either side.
                var painted = new SKRectI(first - 1, y - 1, row.LastIndexOfAnyExcept(0u) + 2, y + 2);
                area = area.IsEmpty ? painted : SKRectI.Union(area, painted);
            }
        }

        // The added border may reach outside the bitmap and is clipped here. A blank drawing keeps
        // one pixel, so the PNG is never without size.
        return area.IsEmpty ? SKRectI.Create(1, 1) : SKRectI.Intersect(area, bitmap.Info.Rect);
    }

    [GeneratedRegex("""(?:url\(|href=")#([^)"]+)""")]
    private static partial Regex Reference();
}
