namespace Grimvale.Engine;

/// <summary>Plays a figure's animations on its object. The figure's origin lies on the object.</summary>
/// <param name="data">The figure.</param>
/// <param name="pixelsPerUnit">Reference pixels to one local unit: 1 among widgets.</param>
public sealed class SkeletonAnimator(SkeletonData data, float pixelsPerUnit = 1) : Component
{
    public SkeletonData Data => data;

    public Skeleton Skeleton { get; } = new(data);

    public AnimationTrack Track { get; } = new(data);

    public float PixelsPerUnit => pixelsPerUnit;

    /// <summary>The playback speed, which multiplies with the track's own.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Plays at the same pace whatever the game's speed, as figures in the interface should.</summary>
    public bool UsesRealTime { get; set; }

    /// <summary>Builds a detached object that shows and animates the figure at a resource path.</summary>
    public static SkeletonAnimator Create(string path, float pixelsPerUnit = 1)
    {
        var figure = SkeletonLibrary.Load(path) ?? throw new ArgumentException($"There is no figure \"{path}\".", nameof(path));
        var animator = new SkeletonAnimator(figure, pixelsPerUnit);
        new SceneObject(Path.GetFileName(path)).With(animator).With(new SkeletonRenderer(animator));
        return animator;
    }

    /// <summary>Builds a detached figure for the interface, in pixels, that loops one animation in real time.</summary>
    public static SkeletonAnimator CreateLooping(string path, string animation = "idle")
    {
        var animator = Create(path);
        animator.UsesRealTime = true;
        animator.Track.Set(animation, loop: true);
        return animator;
    }

    /// <summary>Adds a child, named after the bone unless a name is given, that follows the bone.</summary>
    public BoneFollower AddFollower(string boneName, string? objectName = null)
    {
        var child = new SceneObject(objectName ?? boneName);
        var follower = child.AddComponent<BoneFollower>();
        follower.Bind(this, boneName);
        Object.Add(child);
        return follower;
    }

    protected internal override void Update()
    {
        Track.Advance((UsesRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale);
        Skeleton.Pose(Track.Poses);
    }
}
