using SkiaSharp;

namespace Grimvale.Desktop;

/// <summary>
/// Draws each glyph once for the size it has in the window, into its area of the shared texture. The glyphs that a
/// frame lacks are noted while it is gathered and then drawn side by side, before the frame is drawn.
/// </summary>
internal sealed class GlyphCache(SystemFonts fonts, GpuTexture texture, SKRectI area)
{
    private const float OutlineEms = 0.22f;

    // Sizes come in steps, so that text that grows or shrinks is not drawn anew in every frame.
    private const float SizeStep = 1.25f;
    private const float SmallestSize = 8;
    private const float LargestSize = 224;

    // Small text is drawn larger and shrunk, which keeps it crisp wherever it falls between pixels.
    private const float Oversampling = 1.5f;
    private const float OversampledUpTo = 40;

    private readonly Dictionary<(int CodePoint, int Step, bool IsOutline), Entry> entries = [];
    private readonly HashSet<(int CodePoint, int Step, bool IsOutline)> missing = [];
    private SKPointI pen = area.Location;
    private int rowHeight;
    private LanguageManager.LanguageType language = fonts.Language;

    /// <summary>Some glyph found no room since the last <see cref="Clear"/>.</summary>
    public bool IsFull { get; private set; }

    public bool IsStale => language != fonts.Language;

    /// <summary>How many glyphs have been drawn into the texture.</summary>
    public int Drawn { get; private set; }

    /// <summary>Whether the last pass asked for glyphs that are not drawn yet.</summary>
    public bool HasMissing => missing.Count > 0;

    public void Clear()
    {
        entries.Clear();
        missing.Clear();
        (pen, rowHeight, IsFull, language) = (area.Location, 0, false, fonts.Language);
    }

    /// <summary>None for a blank, and for a glyph not drawn yet, which <see cref="LoadMissing"/> then draws.</summary>
    public Entry Get(int codePoint, float pixelsPerEm, bool isOutline)
    {
        var wanted = Math.Max(pixelsPerEm, Math.Min(pixelsPerEm * Oversampling, OversampledUpTo));
        var step = (int)MathF.Ceiling(MathF.Log(Math.Clamp(wanted, SmallestSize, LargestSize), SizeStep));
        if (!entries.TryGetValue((codePoint, step, isOutline), out var entry))
        {
            missing.Add((codePoint, step, isOutline));
        }

        return entry;
    }

    /// <summary>Draws the glyphs that the last pass lacked: their shapes here, their pixels side by side.</summary>
    public void LoadMissing()
    {
        // The fonts' lookups are not shared between threads; a shape is, once made.
        var wanted = missing.Select(key => (Key: key, Size: MathF.Pow(SizeStep, key.Step))).ToList();
        var shapes = wanted.ConvertAll(glyph => fonts.Shape(glyph.Key.CodePoint, glyph.Size));
        missing.Clear();
        var drawn = wanted.Zip(shapes).AsParallel().AsOrdered()
            .Select(glyph => Raster(glyph.Second, glyph.First.Size, glyph.First.Key.IsOutline)).ToList();
        foreach (var (((key, size), shape), (bitmap, bounds)) in wanted.Zip(shapes).Zip(drawn))
        {
            entries[key] = bitmap == null ? default : Place(bitmap, bounds, size);
            Drawn += bitmap == null ? 0 : 1;
            bitmap?.Dispose();
            shape?.Dispose();
        }
    }

    private static (SKBitmap? Bitmap, SKRectI Bounds) Raster(SKPath? shape, float size, bool isOutline)
    {
        if (shape == null || shape.IsEmpty)
        {
            return default;
        }

        var stroke = isOutline ? OutlineEms * size : 0;
        var margin = (stroke / 2) + 1.5f;
        var bounds = SKRectI.Ceiling(SKRect.Inflate(shape.Bounds, margin, margin), outwards: true);
        var bitmap = new SKBitmap(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear();
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPath(shape, paint);
        if (isOutline)
        {
            (paint.Style, paint.StrokeWidth, paint.StrokeJoin) = (SKPaintStyle.Stroke, stroke, SKStrokeJoin.Round);
            canvas.DrawPath(shape, paint);
        }

        return (bitmap, bounds);
    }

    /// <summary>None when the texture has no room left, which a <see cref="Clear"/> then makes.</summary>
    private Entry Place(SKBitmap bitmap, SKRectI bounds, float size)
    {
        if (!TryReserve(bounds.Size, out var place))
        {
            return default;
        }

        // Half a texel in, so that filtering never reaches what lies beside the glyph.
        var half = new Vector2(0.5f);
        var ems = new Rect(
            (new Vector2(bounds.Left, bounds.Top) + half) / size,
            (new Vector2(bounds.Right, bounds.Bottom) - half) / size);
        var uv = texture.Upload(bitmap, place);
        return new Entry(ems, new Rect(uv.Min + (half / texture.Size), uv.Max - (half / texture.Size)));
    }

    private bool TryReserve(SKSizeI size, out SKPointI place)
    {
        if (pen.X + size.Width > area.Right)
        {
            (pen, rowHeight) = (new SKPointI(area.Left, pen.Y + rowHeight), 0);
        }

        place = pen;
        if (pen.Y + size.Height > area.Bottom || size.Width > area.Width)
        {
            IsFull = true;
            return false;
        }

        pen.X += size.Width;
        rowHeight = Math.Max(rowHeight, size.Height);
        return true;
    }

    /// <summary>A glyph's box in ems and its place in the texture; a blank has neither.</summary>
    public readonly record struct Entry(Rect Bounds, Rect Uv);
}
