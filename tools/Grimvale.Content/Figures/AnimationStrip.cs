/*
 * Renders a contact sheet of skeleton animations into one picture file. Draw selects the clips and
 * opens a canvas with a row for each; Times picks the moments to show, and DrawFrame poses the
 * skeleton at one of them and draws its slots. The figures come from a FigureStep that must have
 * run before, and the slots' pictures from the build's rendered set.
 */
using SkiaSharp;

namespace Grimvale.Content;

/// <summary>Draws animations frame by frame, one to a row, to be judged by eye. The frame of an event has a gold caption.</summary>
internal static class AnimationStrip
{
    private const int Frames = 8;
    private const int CellWidth = 250;
    private const int CellHeight = 250;
    private const int Ground = 228;
    private const float Zoom = 0.5f;

    /// <summary>Draws the named animation (or "all") of every figure whose path starts with the prefix.</summary>
    public static void Draw(ContentBuild build, FigureStep step, string prefix, string animation, string file)
    {
        var rows = (
            from figure in step.Figures
            where figure.Key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
            from clip in figure.Value.Animations
            where animation == "all" || clip.Name == animation
            select (Name: $"{Path.GetFileName(figure.Key)} {clip.Name}", Data: figure.Value, Clip: clip)).ToList();
        // Without a match no file is written; the surface below takes its height from the row
        // count.
        if (rows.Count == 0)
        {
            build.Problems.Add("content/art", $"no figure whose path starts with '{prefix}' has the animation '{animation}'");
            return;
        }

        var pictures = build.Pictures.Rendered.ToDictionary(picture => picture.Source.Path, StringComparer.OrdinalIgnoreCase);
        using var font = new SKFont(SKTypeface.Default, 13);
        using var ink = new SKPaint { IsAntialias = true };
        using var surface = SKSurface.Create(new SKImageInfo(Frames * CellWidth, rows.Count * CellHeight));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x4a, 0x6a, 0x86));
        foreach (var (index, (name, data, clip)) in rows.Index())
        {
            var top = index * CellHeight;
            ink.Color = SKColors.DarkSlateGray;
            canvas.DrawRect(0, top + Ground, Frames * CellWidth, CellHeight - Ground, ink);
            foreach (var (frame, time) in Times(clip).Index())
            {
                // The skeleton's origin stands in the middle of its cell on the ground line: frame
                // 1 of row 0 gives (375, 228).
                var feet = new Vector2((frame + 0.5f) * CellWidth, top + Ground);
                DrawFrame(canvas, data, clip, time, feet, pictures);
                // Exact equality works here because Times copies an event's time unchanged into
                // its frame.
                ink.Color = clip.Events.Any(item => item.Time == time) ? SKColors.Gold : SKColors.White;
                canvas.DrawText(frame == 0 ? name : $"{time:0.00}", feet.X, feet.Y + 16, SKTextAlign.Center, font, ink);
            }
        }

        using var pixels = surface.PeekPixels();
        File.WriteAllBytes(file, SvgRenderer.Encode(pixels));
    }

    /// <summary>Evenly spaced times, with the one nearest to each event moved onto it.</summary>
    private static float[] Times(SkeletonClip clip)
    {
        // Eight frames span seven gaps, so the first shows time 0 and the last the clip's end.
        var gap = clip.Duration / (Frames - 1);
        var times = Enumerable.Range(0, Frames).Select(frame => frame * gap).ToArray();
        foreach (var item in clip.Events)
        {
            // In a clip of 0.7 seconds the gap is 0.1, so an event at 0.32 replaces frame 3's time
            // of 0.3. An event's time must lie within the clip, or the index leaves the array. Of
            // two events nearest to the same frame, the later in the list wins.
            times[(int)MathF.Round(item.Time / gap)] = item.Time;
        }

        return times;
    }

    private static void DrawFrame(
        SKCanvas canvas, SkeletonData data, SkeletonClip clip, float time, Vector2 feet, Dictionary<string, RenderedPicture> pictures)
    {
        var poses = new BonePose[data.Bones.Count];
        var bones = new Matrix3x2[data.Bones.Count];
        clip.Sample(time, poses);
        data.Place(poses, bones);
        foreach (var slot in data.Slots)
        {
            // A slot whose picture was not rendered is left out, and the rest of the figure is
            // still drawn.
            if (!pictures.TryGetValue(slot.Picture, out var picture))
            {
                continue;
            }

            // Bones have y up, pictures and the canvas y down.
            var m = Matrix3x2.CreateScale(1, -1) * bones[slot.Bone] * Matrix3x2.CreateScale(Zoom, -Zoom);
            // Matrix3x2 multiplies row vectors, while SKMatrix takes its values row by row for
            // column vectors, so M21 and M12 change places. SetMatrix replaces the last slot's
            // matrix rather than adding to it.
            canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31 + feet.X, m.M12, m.M22, m.M32 + feet.Y, 0, 0, 1));
            using var image = SKImage.FromEncodedData(picture.Png);
            // Shifts the picture so that its pivot falls on the bone's origin.
            var area = SKRect.Create(-picture.Pivot.X, -picture.Pivot.Y, picture.Size.X, picture.Size.Y);
            canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        // The caption and the next row's ground are drawn in plain canvas coordinates.
        canvas.ResetMatrix();
    }
}
