namespace Grimvale.Engine;

/// <summary>One frame's drawing in painter's order. Reused from frame to frame.</summary>
public sealed class DrawList
{
    /// <summary>The outermost pixels of a cover may be only partly covered.</summary>
    private const float CoverMargin = 4;

    private DrawCommand[] commands = new DrawCommand[2048];
    private int count;

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, count);

    internal Rect Clip { get; set; } = Screen.Bounds;

    /// <summary>Replaces the list's content with the scene as it stands.</summary>
    public void Capture()
    {
        count = 0;
        SceneWalker.Draw(this);
    }

    /// <summary>Draws a whole picture over a local rectangle (y up).</summary>
    public void Add(Picture picture, Rect local, in Matrix3x2 toScreen, Color color, in DrawEffect effect = default) =>
        Add(picture, local, Rect.Unit, toScreen, color, effect);

    /// <summary>Draws the <paramref name="part"/> of a picture (0 to 1 from its top left) over a local rectangle.</summary>
    public void Add(Picture picture, Rect local, Rect part, in Matrix3x2 toScreen, Color color, in DrawEffect effect = default)
    {
        ref var quad = ref NextQuad(DrawKind.Quad, local, toScreen, color);
        quad.Texture = picture.Texture;
        quad.Effect = effect;
        quad.UvA = Uv(picture, part.Min);
        quad.UvC = Uv(picture, part.Max);
        quad.UvB = new Vector2(quad.UvC.X, quad.UvA.Y);
        quad.UvD = new Vector2(quad.UvA.X, quad.UvC.Y);
    }

    /// <summary>Draws a triangle of a picture that lies over a local rectangle; corners run 0 to 1 from its top left.</summary>
    public void AddTriangle(Picture picture, Rect local, Vector2 a, Vector2 b, Vector2 c, in Matrix3x2 toScreen, Color color)
    {
        var unitToScreen = new Matrix3x2(local.Size.X, 0, 0, -local.Size.Y, local.Min.X, local.Max.Y) * toScreen;
        ref var triangle = ref Next(DrawKind.Quad, color);
        triangle.Texture = picture.Texture;
        (triangle.A, triangle.UvA) = (Vector2.Transform(a, unitToScreen), Uv(picture, a));
        (triangle.B, triangle.UvB) = (Vector2.Transform(b, unitToScreen), Uv(picture, b));
        (triangle.C, triangle.UvC) = (Vector2.Transform(c, unitToScreen), Uv(picture, c));
        (triangle.D, triangle.UvD) = (triangle.C, triangle.UvC);
    }

    public void AddSolid(Rect local, in Matrix3x2 toScreen, Color color) => NextQuad(DrawKind.Solid, local, toScreen, color);

    public void AddGlyph(int codePoint, Vector2 baseline, float fontSize, in Matrix3x2 toScreen, Color color, bool isOutline)
    {
        ref var glyph = ref Next(isOutline ? DrawKind.GlyphOutline : DrawKind.Glyph, color);
        glyph.CodePoint = codePoint;
        glyph.GlyphToScreen = new Matrix3x2(fontSize, 0, 0, -fontSize, baseline.X, baseline.Y) * toScreen;
    }

    /// <summary>Forgets what was drawn so far and an opaque band across the whole screen is about to hide.</summary>
    internal void DropBehind(Rect cover)
    {
        cover = cover.Intersect(Clip);
        if (cover.Min.X > 0 || cover.Max.X < Screen.Width)
        {
            return;
        }

        var (top, bottom, kept) = (cover.Min.Y + CoverMargin, cover.Max.Y - CoverMargin, 0);
        foreach (ref readonly var command in Commands)
        {
            var (from, to) = HeightsOf(command);
            if (from < top || to > bottom)
            {
                commands[kept++] = command;
            }
        }

        count = kept;
    }

    /// <summary>How far up and down the screen a command may reach.</summary>
    private static (float From, float To) HeightsOf(in DrawCommand command)
    {
        if (command.Kind is DrawKind.Glyph or DrawKind.GlyphOutline)
        {
            // No glyph strays two ems from its origin.
            var box = Rect.Centred(new Vector2(4)).Transformed(command.GlyphToScreen);
            return (box.Min.Y, box.Max.Y);
        }

        var (a, b, c, d) = (command.A.Y, command.B.Y, command.C.Y, command.D.Y);
        return (Math.Min(Math.Min(a, b), Math.Min(c, d)), Math.Max(Math.Max(a, b), Math.Max(c, d)));
    }

    private static Vector2 Uv(Picture picture, Vector2 unit) => picture.Region.Min + (unit * picture.Region.Size);

    private ref DrawCommand NextQuad(DrawKind kind, Rect local, in Matrix3x2 toScreen, Color color)
    {
        ref var quad = ref Next(kind, color);
        quad.A = Vector2.Transform(new Vector2(local.Min.X, local.Max.Y), toScreen);
        quad.B = Vector2.Transform(local.Max, toScreen);
        quad.C = Vector2.Transform(new Vector2(local.Max.X, local.Min.Y), toScreen);
        quad.D = Vector2.Transform(local.Min, toScreen);
        return ref quad;
    }

    private ref DrawCommand Next(DrawKind kind, Color color)
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, count * 2);
        }

        ref var command = ref commands[count++];
        command = default;
        (command.Kind, command.Color, command.Clip) = (kind, color, Clip);
        return ref command;
    }
}
