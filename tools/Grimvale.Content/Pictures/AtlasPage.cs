/*
 * Places pictures on one atlas page and then paints them into a PNG. TryAdd only does the layout
 * and grows Width and Height to what is used; Draw paints the recorded Entries, so it must come
 * after the last TryAdd.
 */
using SkiaSharp;

namespace Grimvale.Content;

/// <summary>One page of an atlas, filled row by row with pictures of falling height.</summary>
internal sealed class AtlasPage
{
    private const int Side = 2048;

    /// <summary>Each picture's edge is repeated this far, so that a shrunken page does not mix neighbours.</summary>
    private const int Margin = 4;

    private int rowTop;
    private int rowEnd;

    public List<(RenderedPicture Picture, SKRectI Area)> Entries { get; } = [];

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool TryAdd(RenderedPicture picture)
    {
        var width = picture.Pixels.Width + (2 * Margin);
        var height = picture.Pixels.Height + (2 * Margin);
        // A picture that does not fit beside the last one starts a new row at Height, the lowest
        // edge so far, so rows cannot overlap.
        var (x, y) = rowEnd + width <= Side ? (rowEnd, rowTop) : (0, Height);
        // An empty page takes a picture of any size, so the caller's TryAdd on a new page succeeds
        // even for one larger than Side.
        if (y + height > Side && Entries.Count > 0)
        {
            return false;
        }

        Entries.Add((picture, SKRectI.Create(new SKPointI(x + Margin, y + Margin), picture.Pixels)));
        (rowEnd, rowTop) = (x + width, y);
        Width = Math.Max(Width, rowEnd);
        Height = Math.Max(Height, y + height);
        return true;
    }

    public byte[] Draw()
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        foreach (var (picture, area) in Entries)
        {
            using var image = SKImage.FromEncodedData(picture.Png);
            var place = SKMatrix.CreateTranslation(area.Left, area.Top);
            // Clamp repeats the border pixels beyond the image, and the rectangle drawn below is
            // wider by Margin on each side, which fills the margin with them.
            using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, place);
            using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Src };
            canvas.DrawRect(SKRectI.Inflate(area, Margin, Margin), paint);
        }

        using var pixels = bitmap.PeekPixels();
        return SvgRenderer.Encode(pixels);
    }
}
