namespace Grimvale.Engine;

/// <summary>Plays one animation at a time with a queue behind it, fading from each into the next.</summary>
public sealed class AnimationTrack
{
    /// <summary>Seconds over which the pose that was showing gives way to a new animation.</summary>
    public const float FadeDuration = 0.1f;

    private readonly SkeletonData data;
    private readonly Queue<TrackEntry> queue = new();
    private readonly BonePose[] poses;
    private readonly BonePose[] fadeFrom;
    private float age;
    private float time;
    private int nextEvent;
    private bool hasEnded;
    private bool hasPosed;
    private bool isFading;

    // Counts the changes of the current entry, which is how a step notices that a callback took the track over.
    private int version;

    public AnimationTrack(SkeletonData data)
    {
        this.data = data;
        poses = new BonePose[data.Bones.Count];
        fadeFrom = new BonePose[data.Bones.Count];
        Array.Fill(poses, BonePose.Rest);
    }

    /// <summary>An animation passed one of its events. The handler may change the track.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>An entry finished or was replaced: once for each, never for one that is cleared. It may change the track.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>The track's own playback speed, which multiplies with its animator's.</summary>
    public float TimeScale { get; set; } = 1;

    public TrackEntry? Current { get; private set; }

    /// <summary>The pose of every bone after the last step.</summary>
    public ReadOnlySpan<BonePose> Poses => poses;

    /// <summary>Plays an animation now, in place of whatever plays or waits.</summary>
    public void Set(string name, bool loop)
    {
        var entry = new TrackEntry(data.GetAnimation(name), loop);
        queue.Clear();
        Begin(entry);
    }

    /// <summary>
    /// Plays an animation <paramref name="delay"/> seconds after the start of the entry before it; without a delay, when
    /// that entry has played through once. On an empty track it starts now.
    /// </summary>
    public void Queue(string name, bool loop, float delay = 0)
    {
        var entry = new TrackEntry(data.GetAnimation(name), loop, delay);
        if (Current is null)
        {
            Begin(entry);
        }
        else
        {
            queue.Enqueue(entry);
        }
    }

    /// <summary>Drops what plays and what waits, and leaves the bones as they stand.</summary>
    public void Clear()
    {
        queue.Clear();
        Current = null;
        version++;
    }

    /// <summary>Moves on by a span of any length, firing in order every event and end that lies within it.</summary>
    public void Advance(float seconds)
    {
        var left = MathF.Max(0, seconds * TimeScale);
        while (Current is { } entry && Step(entry, ref left))
        {
        }

        Pose();
    }

    /// <summary>Plays up to the next thing that happens and handles it. False once the time is spent or a handler took over.</summary>
    private bool Step(TrackEntry entry, ref float left)
    {
        var clip = entry.Animation;
        var hasEvent = nextEvent < clip.Events.Count;
        var toEvent = hasEvent ? clip.Events[nextEvent].Time - time : float.PositiveInfinity;
        var toFinish = hasEnded ? float.PositiveInfinity : clip.Duration - time;
        var toSwitch = queue.TryPeek(out var next) ? (next.Delay > 0 ? next.Delay : clip.Duration) - age : float.PositiveInfinity;
        var nearest = MathF.Min(toEvent, MathF.Min(toFinish, toSwitch));

        var step = Math.Clamp(nearest, 0, left);
        var isReached = nearest <= left;
        age += step;
        time += step;
        left -= step;
        if (!isReached)
        {
            return false;
        }

        var expectedVersion = version;
        if (nearest == toEvent)
        {
            var passed = clip.Events[nextEvent++];
            Event?.Invoke(entry, passed);
        }
        else if (nearest == toSwitch)
        {
            expectedVersion++;
            Pose();
            Begin(queue.Dequeue());
        }
        else if (entry.Loop)
        {
            time = 0;
            nextEvent = 0;
        }
        else
        {
            hasEnded = true;
            End?.Invoke(entry);
        }

        return version == expectedVersion;
    }

    private void Begin(TrackEntry entry)
    {
        var replaced = hasEnded ? null : Current;
        Current = entry;
        version++;
        age = 0;
        time = 0;
        nextEvent = 0;
        hasEnded = false;
        isFading = hasPosed;
        poses.CopyTo(fadeFrom, 0);

        // Last, so that whatever the handler does to the track stands.
        if (replaced is { } ended)
        {
            End?.Invoke(ended);
        }
    }

    private void Pose()
    {
        if (Current is not { } entry)
        {
            return;
        }

        entry.Animation.Sample(time, poses);
        hasPosed = true;
        if (isFading && age < FadeDuration)
        {
            for (var i = 0; i < poses.Length; i++)
            {
                poses[i] = BonePose.Blend(fadeFrom[i], poses[i], age / FadeDuration);
            }
        }
    }
}
