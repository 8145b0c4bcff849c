/*
 * Steps a clip forward each frame and applies its curves through Clip.Sample. Play picks a clip
 * and samples time 0 at once, so its first values do not wait for the next update. Update then
 * advances through Seek until the elapsed time reaches the duration. Stop leaves Current and
 * Elapsed alone, so the values stay where they were.
 */
namespace Grimvale.Engine;

/// <summary>Plays one of its keyed clips at a time.</summary>
public sealed class ClipPlayer(params Clip[] clips) : Component
{
    public Clip? Current { get; private set; }

    public float Elapsed { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool UsesRealTime { get; set; }

    /// <summary>Plays the first clip whenever the object is shown.</summary>
    public bool PlaysWhenShown { get; init; }

    public Action? Finished { get; set; }

    /// <summary>From its beginning; with no name, the first clip.</summary>
    public void Play(string? name = null)
    {
        Current = name == null ? clips[0] : Find(name);
        IsPlaying = true;
        Seek(0);
    }

    public void Seek(float time)
    {
        Elapsed = time;
        Current?.Sample(time);
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (PlaysWhenShown)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (IsPlaying && Current != null)
        {
            Seek(Elapsed + (UsesRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime));
            if (Elapsed >= Current.Duration)
            {
                // Cleared before the callback, so that Finished can call Play and the new clip
                // keeps running.
                IsPlaying = false;
                Finished?.Invoke();
            }
        }
    }

    private Clip Find(string name)
    {
        foreach (var clip in clips)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        throw new ArgumentException($"\"{Object}\" has no clip \"{name}\".", nameof(name));
    }
}
