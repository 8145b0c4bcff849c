/*
 * Keeps a value from 0 to 1 in step with a thumb's place and an optional bar. Presses and drags
 * both go through Drag, which turns the pointer's position into a Value; the setter then clamps,
 * snaps, moves the thumb and reports.
 */
namespace Grimvale.Engine;

/// <summary>A thumb dragged along its object's width.</summary>
public sealed class Slider(SceneObject thumb, ProgressBar? bar = null) : PointerTarget, IDraggable
{
    /// <summary>How many positions there are, both ends included; 0 for any.</summary>
    public int Steps { get; set; }

    public Action? Changed { get; set; }

    /// <summary>0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            var clamped = Math.Clamp(value, 0, 1);
            // With 5 steps, 0.6 becomes 2.4, rounds to 2 and snaps to 0.5.
            var snapped = Steps > 1 ? MathF.Round(clamped * (Steps - 1)) / (Steps - 1) : clamped;
            thumb.LocalPosition = thumb.LocalPosition with { X = (snapped - 0.5f) * Travel };
            bar?.Value = snapped;
            // Thumb and bar are placed even when the value stays the same; only the callback needs
            // a change.
            if (field != snapped)
            {
                field = snapped;
                Changed?.Invoke();
            }
        }
    }

    /// <summary>The position, counted from 0.</summary>
    public int Step
    {
        get => (int)MathF.Round(Value * (Steps - 1));
        set => Value = value / (Steps - 1f);
    }

    private float Travel => Object.Width - thumb.Width;

    public void Drag(Vector2 point, Vector2 delta) => Value = (Object.ToLocal(Screen.ToWorld(point)).X / Travel) + 0.5f;

    public void EndDrag() { }

    protected internal override void OnPress(bool isDown)
    {
        if (isDown)
        {
            Drag(Input.PointerPosition, default);
        }
    }
}
