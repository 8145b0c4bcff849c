/*
 * Writes a PNG that shows the chosen pictures in rows, each under its name. Draw lays them out
 * from left to right while recording the drawing commands, then replays the recording onto a
 * surface just tall enough. If nothing matches, it reports a problem and writes no file.
 */
using SkiaSharp;

namespace Grimvale.Content;

/// <summary>Draws many pictures side by side with their names, to be judged by eye.</summary>
internal static class ContactSheet
{
    private const int Width = 1600;
    private const int Gap = 16;
    private const int CaptionHeight = 20;

    public static void Draw(ContentBuild build, string prefix, string file)
    {
        // A source file's path works as well as a prefix: "content/art/UI/shop.sheet.svg" becomes
        // "UI/shop.sheet.svg" and selects every picture that came from that file.
        prefix = prefix.Replace('\\', '/').Replace("content/art/", "");
        var pictures = build.Pictures.Rendered
            .Where(picture => picture.Source.Path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
                || build.NameOf(picture.Source.File, "art") + ".svg" == prefix)
            .ToList();
        if (pictures.Count == 0)
        {
            build.Problems.Add("content/art", $"no picture's path starts with '{prefix}'");
            return;
        }

        using var font = new SKFont(SKTypeface.Default, 13);
        using var ink = new SKPaint { Color = new SKColor(0xf6, 0xec, 0xd9), IsAntialias = true };
        using var recorder = new SKPictureRecorder();
        // The final height is known only after the last picture is placed, so the commands are
        // recorded on a very tall area first.
        var canvas = recorder.BeginRecording(SKRect.Create(Width, short.MaxValue));
        float x = Gap, y = Gap, bottom = 0;
        foreach (var picture in pictures)
        {
            var name = Path.GetFileName(picture.Source.Path);
            var cell = Math.Max(picture.Size.X, font.MeasureText(name));
            // The second condition keeps a cell wider than the sheet from leaving an empty row
            // before it.
            if (x + cell > Width && x > Gap)
            {
                (x, y) = (Gap, bottom);
            }

            using var image = SKImage.FromEncodedData(picture.Png);
            var area = SKRect.Create(x, y + CaptionHeight, picture.Size.X, picture.Size.Y);
            canvas.DrawText(name, x, y + font.Size, SKTextAlign.Left, font, ink);
            canvas.DrawImage(image, area, new SKSamplingOptions(SKCubicResampler.Mitchell));
            x += cell + Gap;
            bottom = Math.Max(bottom, area.Bottom + Gap);
        }

        using var drawing = recorder.EndRecording();
        using var surface = SKSurface.Create(new SKImageInfo(Width, (int)bottom));
        surface.Canvas.Clear(new SKColor(0x4a, 0x42, 0x6e));
        surface.Canvas.DrawPicture(drawing);
        using var pixels = surface.PeekPixels();
        File.WriteAllBytes(file, SvgRenderer.Encode(pixels));
    }
}
