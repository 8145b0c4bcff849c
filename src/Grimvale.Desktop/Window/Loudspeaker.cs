/*
 * Plays short effects and one music track through Raylib's audio device. Open prepares the device
 * and gives null when it is not ready, so the caller must cope without one. An effect is loaded at
 * its first play and kept as a ring of voices under its name. Music is streamed instead: PlayMusic
 * replaces the current track, and Update has to keep refilling its buffer until StopMusic unloads
 * it.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Grimvale.Desktop;

/// <summary>Plays the built content's <c>audio/name.wav</c> on the system's sound device.</summary>
internal sealed class Loudspeaker : IAudioDevice, IDisposable
{
    /// <summary>How many times one sound can overlap itself.</summary>
    private const int VoicesPerSound = 4;

    /// <summary>About a third of a second, so that music plays on through a slow frame.</summary>
    private const int MusicBufferFrames = 8192;

    /// <summary>
    /// An empty queue marks a name whose file is missing or invalid, so the search and its warning
    /// happen once per name.
    /// </summary>
    private readonly Dictionary<string, Queue<Sound>> voices = [];
    private Music? music;

    private Loudspeaker()
    {
    }

    /// <summary>None when the machine has no sound device.</summary>
    public static Loudspeaker? Open()
    {
        // Has to precede InitAudioDevice, since opening the device is what sets ALSA looking for a
        // card.
        SilenceAlsa();
        Raylib.InitAudioDevice();
        Raylib.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
        return Raylib.IsAudioDeviceReady() ? new Loudspeaker() : null;
    }

    public void PlaySound(string name, float volume)
    {
        if (!voices.TryGetValue(name, out var turns))
        {
            voices[name] = turns = LoadVoices(name);
        }

        if (turns.TryDequeue(out var voice))
        {
            // Going straight to the back makes the voices take turns: with four, the fifth play
            // restarts the first, even if it still sounds.
            turns.Enqueue(voice);
            Raylib.SetSoundVolume(voice, volume);
            Raylib.PlaySound(voice);
        }
    }

    public void PlayMusic(string name, float volume, float startTime)
    {
        // Stopping comes first, so a missing or invalid file leaves silence, not the previous
        // track.
        StopMusic();
        if (FindFile(name) is { } file && Raylib.LoadMusicStream(file) is var track && Raylib.IsMusicValid(track))
        {
            music = track;
            Raylib.SetMusicVolume(track, volume);
            Raylib.PlayMusicStream(track);
            if (startTime > 0)
            {
                // Wraps a start beyond the end: 130 seconds into a 60-second track begins at 10.
                Raylib.SeekMusicStream(track, startTime % Raylib.GetMusicTimeLength(track));
            }
        }
    }

    public void StopMusic()
    {
        if (music is { } track)
        {
            Raylib.UnloadMusicStream(track);
            music = null;
        }
    }

    /// <summary>
    /// Affects the music alone; effects already sounding play on.
    /// </summary>
    public void SetPaused(bool paused)
    {
        if (music is not { } track)
        {
            return;
        }

        if (paused)
        {
            Raylib.PauseMusicStream(track);
        }
        else
        {
            Raylib.ResumeMusicStream(track);
        }
    }

    /// <summary>Feeds the music; call it every frame.</summary>
    public void Update()
    {
        if (music is { } track)
        {
            Raylib.UpdateMusicStream(track);
        }
    }

    public void Dispose()
    {
        StopMusic();
        Raylib.CloseAudioDevice();
    }

    /// <summary>On a machine without a sound card, ALSA would print a page of errors about looking for one.</summary>
    private static unsafe void SilenceAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    /// <summary>
    /// Aliases share the loaded sound's samples but keep their own position and volume, so that
    /// sound must stay loaded while they are in use.
    /// </summary>
    private static Queue<Sound> LoadVoices(string name) =>
        FindFile(name) is { } file && Raylib.LoadSound(file) is var sound && Raylib.IsSoundValid(sound)
            ? new Queue<Sound>(Enumerable.Range(0, VoicesPerSound).Select(_ => Raylib.LoadSoundAlias(sound)))
            : [];

    private static string? FindFile(string name)
    {
        var file = Resources.FindFile($"audio/{name}", ".wav");
        if (file == null)
        {
            Log.Warning($"There is no sound \"{name}\".");
        }

        return file;
    }
}
