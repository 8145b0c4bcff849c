using System.Collections.Concurrent;

namespace Grimvale.Engine;

/// <summary>The engine's life and its frame, driven by a host.</summary>
public static class Runtime
{
    private static readonly ConcurrentQueue<Action> Posted = new();

    /// <summary>Raised by every <see cref="Start"/>, so that static state does not leak from one run into the next.</summary>
    public static event Action? Restarted;

    public static RuntimeOptions Options { get; private set; } = new();

    public static string DataFolder => Options.DataFolder ?? throw new InvalidOperationException("This run has no data folder.");

    public static bool IsPaused { get; private set; }

    /// <summary>The game asks its host to close.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>True once all quit hooks have run; inside them managers are still reachable.</summary>
    public static bool HasQuit { get; private set; }

    /// <summary>Begins a run. Whatever an earlier run left is dropped unsaved, as after a crash.</summary>
    public static void Start(RuntimeOptions options)
    {
        HasQuit = true;
        Scenes.Unload(persistentToo: true);
        Scenes.Clear();
        Lifecycle.Clear();
        RoutineScheduler.Clear();
        Posted.Clear();
        Web.Reset();
        Background.Reset();
        Input.Reset();

        Options = options;
        IsPaused = IsQuitRequested = HasQuit = false;
        Time.Reset(options.Clock);
        Rng.Reset(options.Seed);
        Audio.Reset(options.AudioDevice);
        Resources.Reset();
        Preferences.Open(options.Saves, options.DataFolder);
        Restarted?.Invoke();
    }

    /// <summary>Runs one frame that stands for <paramref name="seconds"/> of real time.</summary>
    public static void Step(float seconds)
    {
        Time.Advance(seconds);
        Lifecycle.RunStarts();
        Web.Deliver();
        RunPosted();
        Input.Dispatch();
        Lifecycle.RunUpdates();
        RoutineScheduler.Resume(isEndOfFrame: false);
        Lifecycle.RunStarts();
        Lifecycle.RunLateUpdates();
        RoutineScheduler.Resume(isEndOfFrame: true);
        Lifecycle.DestroyDoomed();
        Scenes.ActivateLoads();
        RoutineScheduler.Sweep();
        Audio.Update();

        // No service may act on a request before the saves that went with it are on disk: the requests wait for them.
        Preferences.Commit();
        Web.SendQueued();
    }

    /// <summary>Runs an action on the main thread on a later frame. Any thread may call it.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>Enters or leaves the background. The host runs no frames in between.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused != paused)
        {
            IsPaused = paused;
            Input.CancelPress();
            Audio.SetPaused(paused);
            Lifecycle.Broadcast(static component => component.OnApplicationPause(IsPaused));

            // A program in the background may be ended without a word; one whose disk hangs must still get there.
            Preferences.Flush(evenIfFailedLately: false, Preferences.LeavingPatience);
        }
    }

    public static void RequestQuit() => IsQuitRequested = true;

    /// <summary>Runs the quit hooks and writes what they saved.</summary>
    public static void Quit()
    {
        if (!HasQuit)
        {
            Lifecycle.Broadcast(component => component.OnApplicationQuit());
            HasQuit = true;
            var landed = Preferences.Flush(evenIfFailedLately: true, Preferences.LeavingPatience);
            Scenes.Unload(persistentToo: true);

            // A disk that held up the first wait gets no second one.
            Preferences.Flush(evenIfFailedLately: true, landed ? Preferences.LeavingPatience : TimeSpan.Zero);
            Web.Reset();
        }
    }

    internal static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Log.Error(error);
        }
    }

    private static void RunPosted()
    {
        for (var left = Posted.Count; left > 0 && Posted.TryDequeue(out var action); left--)
        {
            Guard(action);
        }
    }
}
