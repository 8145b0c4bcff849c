namespace Grimvale.Engine;

/// <summary>One animation of a skeleton: its length, its events in time order and the motion of its bones.</summary>
public sealed class SkeletonClip(string name, float duration, SkeletonEvent[] events, BoneMotion[] motions)
{
    public string Name { get; } = name;

    public float Duration { get; } = duration;

    public IReadOnlyList<SkeletonEvent> Events { get; } = events;

    /// <summary>Writes the pose of every bone at the given time.</summary>
    public void Sample(float time, Span<BonePose> poses)
    {
        poses.Fill(BonePose.Rest);
        foreach (var motion in motions)
        {
            poses[motion.BoneIndex] = motion.At(time);
        }
    }
}
