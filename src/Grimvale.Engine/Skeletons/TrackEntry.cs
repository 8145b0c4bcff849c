namespace Grimvale.Engine;

/// <summary>An animation on a track. A queued one starts <paramref name="Delay"/> seconds after the entry before it did.</summary>
public readonly record struct TrackEntry(SkeletonClip Animation, bool Loop, float Delay = 0);
