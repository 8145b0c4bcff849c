namespace Grimvale.Engine;

/// <summary>The host's loudspeaker. Names are those of the built content's sounds.</summary>
public interface IAudioDevice
{
    void PlaySound(string name, float volume);

    /// <summary>Loops a track in place of the one that plays.</summary>
    void PlayMusic(string name, float volume, float startTime);

    void StopMusic();

    void SetPaused(bool paused);
}

/// <summary>Music and sound effects by name. It keeps its state with no device too.</summary>
public static class Audio
{
    private static IAudioDevice? device;
    private static (float Volume, float StartTime, double Due)? delayedMusic;

    /// <summary>Raised for every sound and track that is asked for and not switched off.</summary>
    public static event Action<string>? Played;

    public static string? CurrentMusic { get; private set; }

    /// <summary>Switching it off stops the music; switching it on does not start any.</summary>
    public static bool IsMusicEnabled
    {
        get;
        set
        {
            field = value;
            if (!value)
            {
                StopMusic();
            }
        }
    } = true;

    /// <summary>Silences the clicks of all buttons.</summary>
    public static bool AreClicksMuted { get; set; }

    public static bool IsPlaying(string name) => CurrentMusic == name;

    public static void Play(string name, float volume = 1)
    {
        Played?.Invoke(name);
        device?.PlaySound(name, volume);
    }

    public static void PlayMusic(string name, float volume = 1, float delay = 0, float startTime = 0)
    {
        if (IsMusicEnabled)
        {
            CurrentMusic = name;
            delayedMusic = (volume, startTime, Time.RealTime + delay);
            Played?.Invoke(name);
        }
    }

    public static void StopMusic()
    {
        (CurrentMusic, delayedMusic) = (null, null);
        device?.StopMusic();
    }

    internal static void PlayClick()
    {
        if (!AreClicksMuted)
        {
            Play("click");
        }
    }

    internal static void Update()
    {
        if (CurrentMusic != null && delayedMusic is var (volume, startTime, due) && Time.RealTime >= due)
        {
            delayedMusic = null;
            device?.PlayMusic(CurrentMusic, volume, startTime);
        }
    }

    internal static void SetPaused(bool paused) => device?.SetPaused(paused);

    internal static void Reset(IAudioDevice? newDevice)
    {
        device = newDevice;
        StopMusic();
        IsMusicEnabled = true;
        AreClicksMuted = false;
    }
}
