namespace Grimvale.Engine;

/// <summary>Lays out active children in child order: when asked, and once on the frame after it is enabled.</summary>
public abstract class Arrangement : Component
{
    private const float SlideRate = 14;

    private readonly List<(SceneObject Child, Vector2 Place)> sliding = [];
    private bool isDue;

    /// <summary>Where the children stand in this object's rectangle. They may reach beyond it.</summary>
    public Anchor Align { get; set; } = Anchor.Top;

    /// <summary>Children slide to their places instead of jumping.</summary>
    public bool AnimatesSmoothly { get; set; }

    public void Reposition()
    {
        isDue = false;
        sliding.Clear();
        Arrange();
    }

    public void RepositionNextFrame() => isDue = true;

    protected internal override void OnEnable() => isDue = true;

    // Late, so that children added in this frame are never drawn in the wrong place.
    protected internal override void LateUpdate()
    {
        if (isDue)
        {
            Reposition();
        }

        for (var i = sliding.Count - 1; i >= 0; i--)
        {
            var (child, place) = sliding[i];
            var hasArrived = Vector2.Distance(child.LocalPosition, place) < 0.5f;
            if (child.Parent == Object)
            {
                var step = hasArrived ? 1 : MathF.Min(1, SlideRate * Time.UnscaledDeltaTime);
                child.LocalPosition = Vector2.Lerp(child.LocalPosition, place, step);
            }

            if (hasArrived || child.Parent != Object)
            {
                sliding.RemoveAt(i);
            }
        }
    }

    protected override void OnAttached() => Object.Overflows = true;

    protected abstract void Arrange();

    /// <summary>The top left corner of a block of that size, once aligned.</summary>
    protected Vector2 CornerOf(Vector2 block) => (Align.Direction() * (Object.Size - block) / 2) + (new Vector2(-block.X, block.Y) / 2);

    protected void Put(SceneObject child, Vector2 place)
    {
        if (AnimatesSmoothly && IsRunning)
        {
            sliding.Add((child, place));
        }
        else
        {
            child.LocalPosition = place;
        }
    }
}
