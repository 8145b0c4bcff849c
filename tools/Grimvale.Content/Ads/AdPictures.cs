/*
 * Turns the advertisements' SVG drawings into picture files for the server. The constructor loads
 * the drawings by name, Order notes which file is wanted in which language and returns its name,
 * and WriteAll then renders what was ordered, in parallel. A drawing that is not ordered is not
 * rendered. Orders go into a plain dictionary, so place them all, from one thread, before WriteAll
 * runs.
 */
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Grimvale.Content;

/// <summary>
/// The drawings in <c>content/ads/pictures</c> as files, in the <c>data-format</c> that each names: png, jpg or gif.
/// A GIF has <c>data-frames</c> frames of <c>data-delay</c> hundredths of a second, in which each element with
/// <c>data-steps="a;b;c"</c> takes those transforms in turn.
/// </summary>
internal sealed class AdPictures
{
    private const int JpegQuality = 90;

    private readonly ContentBuild build;
    private readonly SvgRenderer renderer;
    private readonly Dictionary<string, PictureSource> drawings = [];
    private readonly Dictionary<string, PictureSource> orders = [];

    public AdPictures(ContentBuild build)
    {
        this.build = build;
        renderer = new SvgRenderer(build, build.Pictures.Read(Path.Combine(build.SourceDirectory, "art", ArtStep.PaletteFile)));
        foreach (var file in build.Sources("ads/pictures", "*.svg"))
        {
            if (build.Pictures.Read(file) is { } svg)
            {
                SvgIncludes.Expand(build, svg, file);
                var name = build.NameOf(file, "ads/pictures");
                // A sheet holds several drawings, each under the id that Cells gives it. These ids
                // share one dictionary with the file names, so of two equal ones the later
                // replaces the earlier.
                foreach (var (id, drawing) in name.EndsWith(".sheet", StringComparison.Ordinal) ? ArtStep.Cells(svg) : [(name, svg)])
                {
                    drawings[id] = new PictureSource(id, drawing, file);
                }
            }
        }
    }

    /// <summary>The name of the file that <see cref="WriteAll"/> will make of a drawing.</summary>
    public string Order(string name, Lettering lettering)
    {
        var drawing = drawings.GetValueOrDefault(name) ?? throw new FormatException($"there is no drawing \"{name}\"");

        // The game caches by file name, so each language needs its own.
        var language = Lettering.IsNeededBy(drawing.Svg) ? "_" + lettering.Code.ToLowerInvariant() : "";
        var file = $"{name}{language}.{drawing.Svg.Attribute("data-format")?.Value ?? "png"}";
        // A drawing without lettering gets the same file name in each language, so the first order
        // serves them all.
        if (!orders.ContainsKey(file))
        {
            orders[file] = drawing with { Path = file, Svg = lettering.Apply(drawing.Svg) };
        }

        return file;
    }

    public void WriteAll() => Parallel.ForEach(orders.Values, order =>
    {
        try
        {
            var markup = renderer.WithPalette(order.Svg);
            // The markup is Encode's only argument, so the cache key covers the drawing, its size,
            // frames and delay. Parsing it afresh also gives Draw a tree of its own to alter.
            build.Write($"server/ads/pictures/{order.Path}", build.Cached(markup, () => Encode(XElement.Parse(markup))));
        }
        catch (Exception error) when (error is not IOException)
        {
            // One bad drawing is reported against its source file while the others go on.
            build.Problems.Add(order.File, $"{order.Path}: {error.Message}");
        }
    });

    private static byte[] Encode(XElement svg)
    {
        var format = svg.Attribute("data-format")?.Value;
        if (format == "gif")
        {
            var frames = Enumerable.Range(0, Number(svg, "data-frames")).Select(frame =>
            {
                using var drawn = Draw(svg, frame);
                return drawn.Bytes;
            });
            return GifEncoder.Encode([.. frames], Number(svg, "width"), Number(svg, "data-delay"));
        }

        using var bitmap = Draw(svg, 0);
        using var data = bitmap.Encode(format == "jpg" ? SKEncodedImageFormat.Jpeg : SKEncodedImageFormat.Png, JpegQuality);
        return data.ToArray();
    }

    private static SKBitmap Draw(XElement drawing, int frame)
    {
        foreach (var moving in drawing.Descendants().Attributes("data-steps").ToList())
        {
            var steps = moving.Value.Split(';');
            // With three steps, frames 0 to 5 take steps 0, 1, 2, 0, 1, 2. Each frame overwrites
            // the transform of the last, and a still picture shows step 0.
            moving.Parent!.SetAttributeValue("transform", steps[frame % steps.Length]);
        }

        using var svg = new SKSvg();
        var bitmap = new SKBitmap(Number(drawing, "width"), Number(drawing, "height"), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        // Undrawn pixels stay transparent in a PNG, but GifPalette reads no alpha, so in a GIF
        // they come out black.
        canvas.Clear();
        canvas.DrawPicture(svg.FromSvg(drawing.ToString()) ?? throw new FormatException("the drawing cannot be read"));
        return bitmap;
    }

    private static int Number(XElement svg, string name) => (int?)svg.Attribute(name) ?? throw new FormatException($"{name} is missing");
}
