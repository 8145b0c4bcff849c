namespace Grimvale.Engine;

public enum TweenLoop
{
    Once,
    Repeat,
    PingPong,
}

/// <summary>Plays while it is enabled, and disables itself when it finishes. Make it with Enabled off to hold it back.</summary>
public abstract class Tween : Component
{
    private float elapsed;

    public float Duration { get; set; } = 1;

    public float Delay { get; set; }

    /// <summary>One of <see cref="Engine.Ease"/>, or a <see cref="Curve"/>'s Evaluate.</summary>
    public Func<float, float> Easing { get; set; } = Ease.Linear;

    public bool UsesRealTime { get; set; }

    public TweenLoop Loop { get; set; }

    /// <summary>Plays from the beginning whenever its object is shown.</summary>
    public bool RestartsWhenShown { get; init; }

    /// <summary>Runs once for each play to the end, and may restart the tween.</summary>
    public Action? Finished { get; set; }

    /// <summary>Goes back to the first value, without starting or stopping.</summary>
    public void ResetToBeginning()
    {
        elapsed = 0;
        Apply(Easing(0));
    }

    public void PlayForward() => Enabled = true;

    public void Restart()
    {
        ResetToBeginning();
        PlayForward();
    }

    protected internal override void Update()
    {
        elapsed += UsesRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var turns = Duration > 0 ? (elapsed - Delay) / Duration : 1;
        if (elapsed < Delay)
        {
            return;
        }

        if (Loop != TweenLoop.Once)
        {
            // Kept small: after hours a float could no longer tell one frame from the next.
            elapsed = Delay + (turns % 2 * Duration);
            Apply(Easing(Loop == TweenLoop.Repeat ? turns % 1 : 1 - MathF.Abs(1 - (turns % 2))));
            return;
        }

        Apply(Easing(MathF.Min(turns, 1)));
        if (turns >= 1)
        {
            Enabled = false;
            Finished?.Invoke();
        }
    }

    protected override void OnAttached()
    {
        if (RestartsWhenShown)
        {
            Object.AddComponent(new Restarter(this));
        }
    }

    protected abstract void Apply(float factor);

    // A component of its own, because a finished tween is disabled and hears nothing.
    private sealed class Restarter(Tween tween) : Component
    {
        protected internal override void OnEnable() => tween.Restart();
    }
}
