/*
 * Turns a list of draw commands into batched quads and submits them to the current render target.
 * Draw first fits the viewport and picks a texture cache for its scale, then collects: each
 * command becomes four vertices, the planner names their batch and the quad buffer stores them
 * under that number. Collecting may be repeated when textures or glyphs had to be brought in, so
 * it starts from nothing each time. Submit then sorts and uploads the quads and issues one call
 * per batch.
 */
using Raylib_cs;
using Vertex = Grimvale.Desktop.QuadBuffer.Vertex;

namespace Grimvale.Desktop;

/// <summary>Draws a <see cref="DrawList"/> as textured quads in a handful of calls.</summary>
internal sealed class Renderer(PictureCatalog catalog) : IDisposable
{
    private static readonly Raylib_cs.Color BarColour = new(0x0e, 0x09, 0x18, 0xff);

    private readonly Shaders shaders = new();
    private readonly QuadBuffer quads = new();
    private readonly BatchPlanner planner = new();
    /// <summary>
    /// Taken at construction, so the renderer must be created on the thread that will draw.
    /// </summary>
    private readonly int drawingThread = Environment.CurrentManagedThreadId;
    private TextureCache? textures;
    /// <summary>
    /// Target pixels per screen unit, set at the start of Draw and read while collecting and
    /// submitting.
    /// </summary>
    private Vector2 scale;

    public int DrawCalls => planner.Batches.Count;

    /// <summary>How many pictures have been decoded, and how many of those while a frame waited for them.</summary>
    public (int All, int InFrames) Decoded => textures?.Decoded ?? default;

    public int GlyphsDrawn => textures?.Glyphs.Drawn ?? 0;

    /// <summary>Fills the current target, which has this size in pixels.</summary>
    public void Draw(DrawList list, int width, int height)
    {
        var viewport = Viewport.Fit(width, height);
        scale = viewport.Scale;
        // Half-size pictures are enough when they still have a texel for each pixel: at density 4,
        // a scale of 2 halves them and a scale of 2.5 does not.
        var halvings = scale.Y * 2 <= catalog.Density ? 1 : 0;
        // With no cache yet the comparison is null against a number, which is unequal, so the
        // first frame makes one too.
        if (textures?.Halvings != halvings)
        {
            DisposeTextures();
            textures = new TextureCache(catalog.SharedPages, halvings);
            Resources.PictureTaken += Prepare;
        }

        if (textures.Glyphs.IsStale)
        {
            textures.Glyphs.Clear();
        }

        textures.TakeDecoded();
        CollectWhole(list, textures);
        if (textures.Glyphs.IsFull)
        {
            // Clearing spoils glyph coordinates already gathered, so the whole frame is collected
            // again. This happens once at most, so a frame with too many glyphs cannot loop.
            textures.Glyphs.Clear();
            CollectWhole(list, textures);
        }

        Submit(viewport, height);
        textures.EndFrame();
    }

    public void Dispose()
    {
        DisposeTextures();
        quads.Dispose();
        shaders.Dispose();
    }

    // Only the thread that draws may touch the cache; a picture taken on another thread is simply not begun early.
    private void Prepare(Picture picture)
    {
        if (Environment.CurrentManagedThreadId == drawingThread)
        {
            textures?.Prepare(picture.Texture);
        }
    }

    private void DisposeTextures()
    {
        // Removing a handler that was never added does nothing, so this also suits the first
        // frame. Without it, each change of cache would add another subscription.
        Resources.PictureTaken -= Prepare;
        textures?.Dispose();
    }

    /// <summary>Premultiplies. With no alpha left, the same blending adds light, so glows need no call of their own.</summary>
    private static uint Tint(in DrawCommand command)
    {
        var colour = command.Color;
        var alpha = Math.Clamp(colour.A, 0, 1);
        var straight = new Vector4(colour.R, colour.G, colour.B, command.Effect.IsAdditive ? 0 : 1);
        // The added half makes the casts round instead of truncate. Colour (1, 0.5, 0) at alpha
        // 0.5 becomes the bytes 128, 64, 0 with alpha 128, or alpha 0 when additive. Red goes in
        // the lowest byte.
        var bytes = (Vector4.Clamp(straight, Vector4.Zero, Vector4.One) * (alpha * byte.MaxValue)) + new Vector4(0.5f);
        return (uint)bytes.X | ((uint)bytes.Y << 8) | ((uint)bytes.Z << 16) | ((uint)bytes.W << 24);
    }

    /// <summary>Gathers the frame, and once more if it lacked pictures or glyphs, which are then brought first.</summary>
    private void CollectWhole(DrawList list, TextureCache cache)
    {
        Collect(list, cache);
        if (cache.HasMissing)
        {
            // There is no third pass: a picture that is still unavailable after this is left out
            // of the frame.
            cache.LoadMissing();
            Collect(list, cache);
        }
    }

    private void Collect(DrawList list, TextureCache cache)
    {
        // Quads carry the planner's batch numbers, so the two must be emptied together.
        quads.Clear();
        planner.Clear();
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind is DrawKind.Glyph or DrawKind.GlyphOutline)
            {
                AddGlyph(command, cache);
            }
            else if (command.Texture is { } texture)
            {
                if (cache.Get(texture, TexelsPerPixel(command, texture)) is { } resident)
                {
                    AddPicture(command, resident);
                }
            }
            else
            {
                AddSolid(command, cache);
            }
        }
    }

    /// <summary>Along the side that is shrunk less, since the middle of a nine-slice may be squeezed to nothing.</summary>
    private float TexelsPerPixel(in DrawCommand command, Texture texture)
    {
        var size = new Vector2(texture.Width, texture.Height);
        // Texture coordinates times size are texels and the points are screen units, so the scale
        // turns the ratio into texels per pixel. With 128 texels over 64 units across and over 32
        // down, the ratios are 2 and 4; the smaller, at scale 2, gives 1. A side of no length
        // gives infinity, which the minimum passes over.
        var across = ((command.UvB - command.UvA) * size).Length() / Vector2.Distance(command.A, command.B);
        var down = ((command.UvC - command.UvB) * size).Length() / Vector2.Distance(command.B, command.C);
        return Math.Min(across, down) / scale.Y;
    }

    private void AddSolid(in DrawCommand command, TextureCache cache)
    {
        // Solids sample a white spot in the texture that also holds the glyphs, so both can share
        // a batch.
        var a = new Vertex(command.A, cache.WhiteUv, Tint(command));
        Add(command, cache.Shared, a, a with { Point = command.B }, a with { Point = command.C }, a with { Point = command.D });
    }

    private void AddPicture(in DrawCommand command, TextureCache.Resident resident)
    {
        var tint = Tint(command);
        Add(
            command,
            resident.Texture,
            new(command.A, resident.Map(command.UvA), tint),
            new(command.B, resident.Map(command.UvB), tint),
            new(command.C, resident.Map(command.UvC), tint),
            new(command.D, resident.Map(command.UvD), tint));
    }

    private void AddGlyph(in DrawCommand command, TextureCache cache)
    {
        var toScreen = command.GlyphToScreen;
        // The determinant is the change in area, so its root is the change in length whatever the
        // rotation, and the absolute value admits mirrored text. A scaling by 30 both ways gives
        // 900, then 30, and 60 pixels per em at scale 2.
        var pixelsPerEm = MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant())) * scale.Y;
        var (box, uv) = cache.Glyphs.Get(command.CodePoint, pixelsPerEm, command.Kind == DrawKind.GlyphOutline);
        if (box == default)
        {
            return;
        }

        // A baseline on a whole pixel gives every letter a crisp foot.
        toScreen.M32 = MathF.Round(toScreen.M32 * scale.Y) / scale.Y;
        var tint = Tint(command);
        Add(
            command,
            cache.Shared,
            new(Vector2.Transform(box.Min, toScreen), uv.Min, tint),
            new(Vector2.Transform(new Vector2(box.Max.X, box.Min.Y), toScreen), new Vector2(uv.Max.X, uv.Min.Y), tint),
            new(Vector2.Transform(box.Max, toScreen), uv.Max, tint),
            new(Vector2.Transform(new Vector2(box.Min.X, box.Max.Y), toScreen), new Vector2(uv.Min.X, uv.Max.Y), tint));
    }

    private void Add(in DrawCommand command, GpuTexture texture, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        var bounds = new Rect(
            Vector2.Min(Vector2.Min(a.Point, b.Point), Vector2.Min(c.Point, d.Point)),
            Vector2.Max(Vector2.Max(a.Point, b.Point), Vector2.Max(c.Point, d.Point)));
        // The planner clamps every quad to at least one cell, so a hidden one would still claim
        // space and could push later quads into further batches.
        if (bounds.Overlaps(command.Clip))
        {
            quads.Add(planner.Place(bounds, new Batch(texture.Id, command.Clip, Shaders.Needed(command.Effect))), a, b, c, d);
        }
    }

    private void Submit(Viewport viewport, int targetHeight)
    {
        // The viewport counts from the top and OpenGL from the bottom, so this is the height of
        // the viewport's upper edge. In a target 1000 high, a viewport at 50 and 800 high gives
        // 950 and begins at 150.
        var bottom = targetHeight - viewport.Y;
        // Clearing ignores the viewport and comes before the scissor test is on, so it paints the
        // bars as well.
        Raylib.ClearBackground(BarColour);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.Viewport(viewport.X, bottom - viewport.Height, viewport.Width, viewport.Height);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        // Must precede the loop, since it sorts the quads, sets the ranges Draw reads and leaves
        // the vertex array enabled.
        quads.Bind(DrawCalls);
        for (var i = 0; i < DrawCalls; i++)
        {
            var batch = planner.Batches[i];
            var min = Vector2.Round(batch.Clip.Min * scale);
            // Rounding edges rather than sizes lets adjoining clips meet without a gap: at scale
            // 1.5, clips ending and starting at 5 both use pixel 8. The maximum keeps an inverted
            // clip from giving a negative size, which OpenGL rejects.
            var max = Vector2.Max(min, Vector2.Round(batch.Clip.Max * scale));
            Rlgl.Scissor(viewport.X + (int)min.X, bottom - (int)max.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
            Rlgl.EnableTexture(batch.Texture);
            shaders.Use(batch.Effect);
            quads.Draw(i);
        }

        Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
    }
}
