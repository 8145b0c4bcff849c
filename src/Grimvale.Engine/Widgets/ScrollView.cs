namespace Grimvale.Engine;

/// <summary>Slides its content up and down, or sideways, behind its object's rectangle.</summary>
public sealed class ScrollView(SceneObject content) : PointerTarget, IDraggable, IWheelTarget
{
    private const float Friction = 5;
    private const float WheelStep = 130;
    private const float EndMargin = 8;

    private readonly Vector2 resting = content.LocalPosition;
    private float offset;
    private float velocity;
    private float draggedThisFrame;
    private bool isDragged;

    public SceneObject Content => content;

    public bool IsSideways { get; init; }

    /// <summary>Shown along the edge of an upright view while there is something to scroll.</summary>
    public SceneObject? Thumb { get; set; }

    public Action? Scrolled { get; set; }

    /// <summary>How far the content can move, in pixels.</summary>
    public float Range => Along(resting) + Reach(content) - (MathF.Abs(Along(Object.Size)) / 2) is > 1 and var overhang
        ? overhang + EndMargin
        : 0;

    /// <summary>Pixels from the start.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            var clamped = Math.Clamp(value, 0, Range);
            velocity = clamped == value ? velocity : 0;
            if (clamped != offset)
            {
                offset = clamped;
                content.LocalPosition = resting - (Forward * offset);
                Scrolled?.Invoke();
            }
        }
    }

    /// <summary>0 at the start, 1 at the end.</summary>
    public float Value
    {
        get => Range is > 0 and var range ? offset / range : 0;
        set => Offset = value * Range;
    }

    /// <summary>From the start of the list toward its end.</summary>
    private Vector2 Forward => IsSideways ? Vector2.UnitX : -Vector2.UnitY;

    public void ResetPosition()
    {
        velocity = 0;
        Offset = 0;
    }

    /// <summary>Scrolls so that a descendant stands as near the middle as it can.</summary>
    public void ScrollTo(SceneObject descendant)
    {
        velocity = 0;
        Offset += Along(Object.ToLocal(descendant.Position));
    }

    public void Drag(Vector2 point, Vector2 delta)
    {
        isDragged = true;
        var moved = IsSideways ? delta.X : delta.Y;
        draggedThisFrame -= moved;
        Offset -= moved;
    }

    public void EndDrag() => isDragged = false;

    public void Wheel(float notches) => velocity -= notches * WheelStep * Friction;

    protected internal override void OnPress(bool isDown) => velocity = isDown ? 0 : velocity;

    protected internal override void LateUpdate()
    {
        var seconds = Time.UnscaledDeltaTime;
        if (isDragged && seconds > 0)
        {
            velocity = float.Lerp(velocity, draggedThisFrame / seconds, 0.4f);
        }
        else
        {
            // Also when at rest: the content may have become shorter.
            Offset += velocity * seconds;
            velocity = MathF.Abs(velocity) < 8 ? 0 : velocity * MathF.Exp(-Friction * seconds);
        }

        draggedThisFrame = 0;
        PlaceThumb();
    }

    protected override void OnAttached()
    {
        Object.ClipsChildren = true;
        content.Overflows = true;
    }

    private float Along(Vector2 vector) => Vector2.Dot(vector, Forward);

    /// <summary>How far a node and what overflows it stretch from its centre toward the end of the list.</summary>
    private float Reach(SceneObject node)
    {
        var reach = node.Overflows ? 0 : MathF.Abs(Along(node.Size)) / 2;
        for (var i = 0; node.Overflows && i < node.Children.Count; i++)
        {
            if (node.Children[i] is { ActiveSelf: true } child)
            {
                reach = MathF.Max(reach, Along(child.LocalPosition) + (Reach(child) * MathF.Abs(Along(child.LocalScale))));
            }
        }

        return reach;
    }

    private void PlaceThumb()
    {
        if (Thumb != null)
        {
            var (range, height) = (Range, Object.Height);
            Thumb.Alpha = range > 0 ? 1 : 0;
            Thumb.Height = MathF.Max(40, height * height / (height + range));
            Thumb.LocalPosition = Thumb.LocalPosition with { Y = (0.5f - (range > 0 ? offset / range : 0)) * (height - Thumb.Height) };
        }
    }
}
