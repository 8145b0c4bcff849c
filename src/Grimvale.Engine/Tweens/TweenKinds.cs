/*
 * Turns the eased factor that Tween passes to Apply into a change on the object, or into a call to
 * an action. The base class keeps time, delay, easing and loops, so these types hold little more
 * than end values. Lerp does not clamp, so an easing that overshoots, such as Ease.OutBack, can
 * ask for values beyond To.
 */
namespace Grimvale.Engine;

public sealed class TweenPosition : Tween
{
    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    public bool IsInWorldSpace { get; set; }

    protected override void Apply(float factor)
    {
        if (IsInWorldSpace)
        {
            Object.Position = Vector2.Lerp(From, To, factor);
        }
        else
        {
            Object.LocalPosition = Vector2.Lerp(From, To, factor);
        }
    }
}

public sealed class TweenScale : Tween
{
    public Vector2 From { get; set; } = Vector2.One;

    public Vector2 To { get; set; } = Vector2.One;

    protected override void Apply(float factor) => Object.LocalScale = Vector2.Lerp(From, To, factor);
}

public sealed class TweenRotation : Tween
{
    public float From { get; set; }

    public float To { get; set; }

    protected override void Apply(float factor) => Object.LocalRotation = float.Lerp(From, To, factor);
}

public sealed class TweenAlpha : Tween
{
    public float From { get; set; }

    public float To { get; set; } = 1;

    /// <summary>
    /// Clamped because easing may overshoot: from 0 to 1, a factor of 1.08 gives 1.
    /// </summary>
    protected override void Apply(float factor) => Object.Alpha = Math.Clamp(float.Lerp(From, To, factor), 0, 1);
}

/// <summary>Fills the sprite on its object.</summary>
public sealed class TweenFill : Tween
{
    public float From { get; set; }

    public float To { get; set; } = 1;

    protected override void Apply(float factor) => Object.Get<Sprite>()?.FillAmount = float.Lerp(From, To, factor);
}

/// <summary>Moves from where the object stands when the tween is reset to a target that may itself move.</summary>
public sealed class TweenFollow : Tween
{
    private Vector2? start;

    public SceneObject? Target { get; set; }

    protected override void Apply(float factor)
    {
        // A factor of exactly 0 records the start again, as on a reset with an easing that begins
        // at 0. Without one, the first factor applied records it.
        start = factor == 0 ? Object.Position : start ?? Object.Position;
        // Without a living target the object stays where it is.
        if (Target.Exists())
        {
            Object.Position = Vector2.Lerp(start.Value, Target.Position, factor);
        }
    }
}

/// <summary>Hands the eased factor to an action, for anything the other tweens do not move.</summary>
public sealed class TweenValue(Action<float> apply) : Tween
{
    protected override void Apply(float factor) => apply(factor);
}
