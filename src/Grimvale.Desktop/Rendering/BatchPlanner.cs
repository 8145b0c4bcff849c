namespace Grimvale.Desktop;

/// <summary>What one draw call holds fixed.</summary>
public readonly record struct Batch(uint Texture, Rect Clip, DrawEffect Effect);

/// <summary>
/// Sorts a frame's quads into few draw calls without changing the picture: each joins the earliest call that suits
/// it and that is not drawn before anything it covers. A grid of frames, icons and captions thus takes one call a
/// texture rather than three a cell.
/// </summary>
public sealed class BatchPlanner
{
    private const int CellSize = 4;
    private const int Columns = Screen.Width / CellSize;
    private const int Rows = Screen.Height / CellSize;
    private static readonly Vector2 LastCell = new(Columns - 1, Rows - 1);

    /// <summary>For each cell of the screen, the last batch that draws in it.</summary>
    private readonly ushort[] topmost = new ushort[Columns * Rows];
    private readonly List<Batch> batches = [];

    public IReadOnlyList<Batch> Batches => batches;

    public void Clear()
    {
        batches.Clear();
        Array.Clear(topmost);
    }

    /// <summary>Takes the next quad in painter's order, and returns the index of its batch.</summary>
    public int Place(Rect bounds, in Batch wanted)
    {
        var visible = bounds.Intersect(wanted.Clip);
        var min = Vector2.Clamp(visible.Min / CellSize, Vector2.Zero, LastCell);
        var max = Vector2.Clamp(visible.Max / CellSize, min, LastCell);
        var (left, width) = ((int)min.X, (int)max.X - (int)min.X + 1);

        var index = 0;
        for (var y = (int)min.Y; y <= (int)max.Y; y++)
        {
            var row = topmost.AsSpan((y * Columns) + left, width);
            while (row.IndexOfAnyExceptInRange((ushort)0, (ushort)index) is >= 0 and var higher)
            {
                index = row[higher];
            }
        }

        while (index < batches.Count && !Suits(batches[index], wanted, bounds, visible))
        {
            index++;
        }

        if (index == batches.Count)
        {
            batches.Add(wanted);
        }

        for (var y = (int)min.Y; y <= (int)max.Y; y++)
        {
            topmost.AsSpan((y * Columns) + left, width).Fill((ushort)index);
        }

        return index;
    }

    /// <summary>Another clip is as good as the quad's own when it cuts the quad in the same way.</summary>
    private static bool Suits(in Batch batch, in Batch wanted, Rect bounds, Rect visible) =>
        batch.Texture == wanted.Texture && batch.Effect == wanted.Effect && bounds.Intersect(batch.Clip) == visible;
}
