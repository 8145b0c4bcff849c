namespace Grimvale.Engine;

/// <summary>
/// Lifts its subtree to a depth, which orders drawing and hit tests across the whole scene. What stands under no
/// panel has depth 0. Of equal depths, the panel enabled last is on top.
/// </summary>
public sealed class Panel(int depth = 0) : Component
{
    private static readonly List<Panel> Running = [];

    public int Depth { get; set; } = depth;

    /// <summary>For panels that are part of the battlefield rather than of the interface.</summary>
    public bool FollowsCamera { get; set; }

    /// <summary>Takes taps even while <see cref="Input.IsGameEnabled"/> is off.</summary>
    public bool AlwaysTakesInput { get; set; }

    /// <summary>While set, the back key goes here, unless a panel in front takes it too, and the game does not hear it.</summary>
    public Action? BackKey { get; set; }

    /// <summary>Puts this panel on top of the others of its depth.</summary>
    public void BringToFront()
    {
        if (Running.Remove(this))
        {
            Running.Add(this);
        }
    }

    /// <summary>From back to front.</summary>
    internal static List<Panel> InOrder()
    {
        // An insertion sort: stable, and free when nothing changed.
        for (var i = 1; i < Running.Count; i++)
        {
            for (var j = i; j > 0 && Running[j - 1].Depth > Running[j].Depth; j--)
            {
                (Running[j - 1], Running[j]) = (Running[j], Running[j - 1]);
            }
        }

        return Running;
    }

    protected internal override void OnEnable() => Running.Add(this);

    protected internal override void OnDisable() => Running.Remove(this);
}
