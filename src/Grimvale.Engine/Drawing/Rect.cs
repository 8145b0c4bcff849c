/*
 * Holds a box as two corners and does not check their order, so Intersect on boxes that lie apart
 * gives Min beyond Max, and such a box contains no point. Contains counts the edges in, whereas
 * Overlaps does not count boxes that merely touch.
 */
namespace Grimvale.Engine;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public static Rect Unit { get; } = new(Vector2.Zero, Vector2.One);

    public Vector2 Size => Max - Min;

    public Vector2 Centre => (Min + Max) / 2;

    public static Rect Centred(Vector2 size) => new(-size / 2, size / 2);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Overlaps(Rect other) => Min.X < other.Max.X && Max.X > other.Min.X && Min.Y < other.Max.Y && Max.Y > other.Min.Y;

    public Rect Intersect(Rect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Rect Union(Rect other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Rect Inflated(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The box round the four transformed corners.</summary>
    public Rect Transformed(in Matrix3x2 matrix)
    {
        var centre = Vector2.Transform(Centre, matrix);
        var half = Size / 2;
        // Sums how far each transformed half side reaches along each axis. A 4 by 2 box turned 90
        // degrees reaches (0, 2) + (1, 0), so it becomes 2 by 4.
        var reach = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * half.X) + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * half.Y);
        return new Rect(centre - reach, centre + reach);
    }
}
