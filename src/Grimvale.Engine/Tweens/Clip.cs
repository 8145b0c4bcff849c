/*
 * Pairs keyed curves with setters, so that one time drives several values. The builder methods go
 * through Track, which returns the clip for chaining, and ClipPlayer calls Sample. The duration is
 * separate from the keys: it tells the player when to stop.
 */
namespace Grimvale.Engine;

/// <summary>Curves that each drive one value of some object, played together by a <see cref="ClipPlayer"/>.</summary>
public sealed class Clip(string name, float duration)
{
    private readonly List<(Curve Curve, Action<float> Apply)> tracks = [];

    public string Name => name;

    public float Duration => duration;

    public Clip Track(Action<float> apply, params (float Time, float Value)[] keys)
    {
        tracks.Add((new Curve(keys), apply));
        return this;
    }

    public Clip Alpha(SceneObject target, params (float Time, float Value)[] keys) => Track(value => target.Alpha = value, keys);

    public Clip Scale(SceneObject target, params (float Time, float Value)[] keys) =>
        Track(value => target.LocalScale = new Vector2(value), keys);

    /// <summary>
    /// Reads the position afresh at each sample, so X and Y tracks can share an object.
    /// </summary>
    public Clip X(SceneObject target, params (float Time, float Value)[] keys) =>
        Track(value => target.LocalPosition = target.LocalPosition with { X = value }, keys);

    public Clip Y(SceneObject target, params (float Time, float Value)[] keys) =>
        Track(value => target.LocalPosition = target.LocalPosition with { Y = value }, keys);

    public Clip Rotation(SceneObject target, params (float Time, float Value)[] keys) => Track(value => target.LocalRotation = value, keys);

    /// <summary>
    /// Applies tracks in the order they were added, so a later one wins on the same value.
    /// </summary>
    internal void Sample(float time)
    {
        foreach (var (curve, apply) in tracks)
        {
            apply(curve.Evaluate(time));
        }
    }
}
