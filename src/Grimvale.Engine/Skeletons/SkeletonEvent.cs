namespace Grimvale.Engine;

/// <summary>A named moment of an animation. Each exists once, so events are compared by identity.</summary>
public sealed class SkeletonEvent(float time, string name)
{
    public float Time { get; } = time;

    public string Name { get; } = name;
}
