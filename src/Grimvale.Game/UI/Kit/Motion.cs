/*
 * Attaches preset tween components to scene objects. The opening pair replays on every showing,
 * the looping ones keep going, and the bump starts disabled until its caller restarts the returned
 * tween.
 */
namespace Grimvale.Game;

/// <summary>The interface's stock movements. All run on real time, so they go on while the battle is paused.</summary>
public static class Motion
{
    /// <summary>
    /// Shared by PopsIn and FadesIn, so a modal's content and its backdrop finish opening together.
    /// </summary>
    public const float OpenSeconds = 0.15f;

    /// <summary>
    /// OutBack overshoots before settling, so the target briefly exceeds its final size.
    /// </summary>
    public static SceneObject PopsIn(this SceneObject target, float fromScale = 0.88f) => target.With(new TweenScale
    {
        From = new Vector2(fromScale),
        Duration = OpenSeconds,
        Easing = Ease.OutBack,
        UsesRealTime = true,
        RestartsWhenShown = true,
    });

    public static SceneObject FadesIn(this SceneObject target) =>
        target.With(new TweenAlpha { From = 0.2f, Duration = OpenSeconds, Easing = Ease.Out, UsesRealTime = true, RestartsWhenShown = true });

    /// <summary>
    /// PingPong also plays backwards, so one full beat lasts twice the seconds given: 1.2 at the
    /// default 0.6.
    /// </summary>
    public static SceneObject Pulses(this SceneObject target, float scale = 1.12f, float seconds = 0.6f) => target.With(
        new TweenScale { To = new Vector2(scale), Duration = seconds, Easing = Ease.InOut, Loop = TweenLoop.PingPong, UsesRealTime = true });

    /// <summary>Clockwise.</summary>
    public static SceneObject Spins(this SceneObject target, float secondsPerTurn) =>
        target.With(new TweenRotation { To = -360, Duration = secondsPerTurn, Loop = TweenLoop.Repeat, UsesRealTime = true });

    /// <summary>A swell and return that waits for its Restart.</summary>
    public static Tween AddBump(this SceneObject target, float scale = 1.25f) => target.AddComponent(new TweenScale
    {
        To = new Vector2(scale),
        Duration = 0.25f,
        Easing = t => MathF.Sin(t * MathF.PI),
        UsesRealTime = true,
        Enabled = false,
    });
}
