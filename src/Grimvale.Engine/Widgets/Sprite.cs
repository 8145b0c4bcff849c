namespace Grimvale.Engine;

public enum FillMode
{
    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>From the bottom.</summary>
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial,

    /// <summary>Anticlockwise from the top.</summary>
    RadialReversed,
}

/// <summary>A picture over its object's rectangle, nine-sliced when it has borders. It serves for textures too.</summary>
public sealed class Sprite : Graphic
{
    // The name last set and what it found, so that setting the same name again looks nothing up.
    private (string Name, Picture? Found)? named;

    public Picture? Picture { get; set; }

    /// <summary>The picture's base name. Setting it takes a name or a path; an empty one shows nothing, an unknown one is an error.</summary>
    public string SpriteName
    {
        get => Picture?.Name ?? "";
        set
        {
            if (named is var (name, found) && name == value && found == Picture)
            {
                return;
            }

            Picture = string.IsNullOrEmpty(value) ? null : Resources.FindSprite(value);
            named = (value, Picture);
            if (Picture == null && !string.IsNullOrEmpty(value))
            {
                Log.Error($"Missing picture \"{value}\".");
            }
        }
    }

    /// <summary>Fits the picture inside the rectangle instead of stretching it.</summary>
    public bool KeepsAspect { get; set; }

    /// <summary>Draws at natural size round the picture's pivot, whatever the rectangle.</summary>
    public bool DrawsAtPivot { get; set; }

    /// <summary>Promises an upright picture with no see-through part, so that what lies behind it need not be drawn.</summary>
    public bool IsOpaque { get; set; }

    public FillMode FillMode { get; set; }

    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;

    public DrawEffect Effect { get; set; }

    public void SizeToPicture() => Object.Size = Picture?.Size ?? Object.Size;

    protected internal override void Draw(DrawList list, in Matrix3x2 toScreen, Color tint)
    {
        if (Picture is not { } picture || FillAmount <= 0)
        {
            return;
        }

        var area = Area(picture);
        if (IsOpaque && tint.A >= 1 && FillAmount >= 1)
        {
            list.DropBehind(area.Transformed(toScreen));
        }

        if (FillAmount < 1)
        {
            DrawFilled(list, picture, area, toScreen, tint);
        }
        else if (picture.Border != default && !KeepsAspect)
        {
            DrawSliced(list, picture, area, toScreen, tint);
        }
        else
        {
            list.Add(picture, area, toScreen, tint, Effect);
        }
    }

    /// <summary>Where a ray from the centre, turned clockwise from the top, leaves the unit square.</summary>
    private static Vector2 OnEdge(float turns, float mirror)
    {
        var (sin, cos) = MathF.SinCos(turns * MathF.Tau);
        return new Vector2(0.5f) + (new Vector2(sin * mirror, -cos) / (2 * MathF.Max(MathF.Abs(sin), MathF.Abs(cos))));
    }

    private Rect Area(Picture picture)
    {
        if (DrawsAtPivot)
        {
            return picture.BoundsAtPivot;
        }

        var fit = Object.Size / picture.Size;
        return Rect.Centred(KeepsAspect ? picture.Size * MathF.Min(fit.X, fit.Y) : Object.Size);
    }

    private void DrawFilled(DrawList list, Picture picture, Rect area, in Matrix3x2 toScreen, Color tint)
    {
        var reach = Vector2.Lerp(area.Min, area.Max, FillAmount);
        switch (FillMode)
        {
            case FillMode.Horizontal:
                var left = new Rect(Vector2.Zero, new Vector2(FillAmount, 1));
                list.Add(picture, area with { Max = area.Max with { X = reach.X } }, left, toScreen, tint, Effect);
                break;
            case FillMode.Vertical:
                var lower = new Rect(new Vector2(0, 1 - FillAmount), Vector2.One);
                list.Add(picture, area with { Max = area.Max with { Y = reach.Y } }, lower, toScreen, tint, Effect);
                break;
            default:
                var mirror = FillMode == FillMode.Radial ? 1 : -1;
                for (var from = 0f; from < FillAmount; from += 0.125f)
                {
                    var to = MathF.Min(from + 0.125f, FillAmount);
                    list.AddTriangle(picture, area, new Vector2(0.5f), OnEdge(from, mirror), OnEdge(to, mirror), toScreen, tint);
                }

                break;
        }
    }

    private void DrawSliced(DrawList list, Picture picture, Rect area, in Matrix3x2 toScreen, Color tint)
    {
        // A frame smaller than its own borders shrinks them evenly, which keeps round ends round.
        var border = picture.Border;
        var shrink = MathF.Min(1, MathF.Min(area.Size.X / (border.X + border.Z + 1e-3f), area.Size.Y / (border.Y + border.W + 1e-3f)));
        var drawn = border * shrink;
        ReadOnlySpan<float> xs = [area.Min.X, area.Min.X + drawn.X, area.Max.X - drawn.Z, area.Max.X];
        ReadOnlySpan<float> ys = [area.Max.Y, area.Max.Y - drawn.Y, area.Min.Y + drawn.W, area.Min.Y];
        ReadOnlySpan<float> us = [0, border.X / picture.Size.X, 1 - (border.Z / picture.Size.X), 1];
        ReadOnlySpan<float> vs = [0, border.Y / picture.Size.Y, 1 - (border.W / picture.Size.Y), 1];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] > xs[column] && ys[row] > ys[row + 1])
                {
                    var cell = new Rect(new Vector2(xs[column], ys[row + 1]), new Vector2(xs[column + 1], ys[row]));
                    var part = new Rect(new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]));
                    list.Add(picture, cell, part, toScreen, tint, Effect);
                }
            }
        }
    }
}
