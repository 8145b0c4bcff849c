/*
 * Lays active children end to end along one axis and aligns each by itself on the other. Measure
 * adds up scaled sizes and gaps, and Arrange starts its pen from the corner for that total.
 */
namespace Grimvale.Engine;

/// <summary>One column, or one row, of children that each take their own size.</summary>
public sealed class Table : Arrangement
{
    public bool IsHorizontal { get; set; }

    public float Gap { get; set; }

    /// <summary>The size of the active children together.</summary>
    public Vector2 Measure()
    {
        // Starting one gap short cancels the gap added after the last child: sizes 30 and 50 with
        // gap 10 give 90. Without children the negative start is raised to zero below.
        var (along, across) = (-Gap, 0f);
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (Object.Children[i] is { ActiveSelf: true } child)
            {
                var size = child.Size * Vector2.Abs(child.LocalScale);
                along += (IsHorizontal ? size.X : size.Y) + Gap;
                across = MathF.Max(across, IsHorizontal ? size.Y : size.X);
            }
        }

        return Vector2.Max(Vector2.Zero, IsHorizontal ? new Vector2(along, across) : new Vector2(across, along));
    }

    protected override void Arrange()
    {
        var pen = CornerOf(Measure());
        for (var i = 0; i < Object.Children.Count; i++)
        {
            if (Object.Children[i] is { ActiveSelf: true } child)
            {
                var size = child.Size * Vector2.Abs(child.LocalScale);
                var aligned = Align.Direction() * (Object.Size - size) / 2;
                // Children are placed by their centres, hence half a size on from the pen; a
                // column runs toward smaller Y.
                Put(child, IsHorizontal ? aligned with { X = pen.X + (size.X / 2) } : aligned with { Y = pen.Y - (size.Y / 2) });
                pen += IsHorizontal ? new Vector2(size.X + Gap, 0) : new Vector2(0, -size.Y - Gap);
            }
        }
    }
}
