using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Grimvale.Desktop;

/// <summary>The game in its window, from the command line to the last save.</summary>
internal static class Program
{
    /// <summary>A stall, such as a dragged window or a sleeping laptop, passes as one slow frame.</summary>
    private const float LongestFrameSeconds = 0.1f;
    private static readonly TimeSpan MinimisedNap = TimeSpan.FromMilliseconds(100);

    private static volatile bool isSignalled;

    private static int Main(string[] args)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
        LaunchOptions? options = null;
        try
        {
            options = LaunchOptions.Parse(args);
            Play(options);
            return 0;
        }
        catch (Exception error) when (error is StartupException or IOException or UnauthorizedAccessException or DllNotFoundException
            or SettingsFileException or TypeInitializationException { InnerException: DllNotFoundException or SettingsFileException })
        {
            var line = error.GetBaseException().Message.Split('\n')[0];
            Console.Error.WriteLine(line);
            if (error.GetBaseException() is not DllNotFoundException)
            {
                TellInWindow(line, options);
            }

            return 1;
        }
    }

    /// <summary>
    /// Shows why the game cannot start to a player who started it without a terminal, in a window of the game's own
    /// with its saves in memory and no server, until it is closed. Where no window opens, the line printed is all.
    /// </summary>
    private static void TellInWindow(string line, LaunchOptions? options)
    {
        Log.Written -= Print;
        try
        {
            GameWindow.RequireDisplay();
        }
        catch (StartupException)
        {
            return;
        }

        try
        {
            using var window = new GameWindow(options?.WindowSize);
            using var session = new GameSession(options?.Settings ?? GameSettings.Default(), null, TimeProvider.System, Log.Error);
            session.Launch();
            GameHost.StartupFault = line;
            GameScenes.Open(GameScenes.First);
            RunFrames(window, null);
            Runtime.Quit();
        }
        catch (Exception error) when (error is StartupException or IOException or UnauthorizedAccessException or DllNotFoundException
            or SettingsFileException or InvalidOperationException)
        {
            // The line is out already; this is what kept the window from saying it too.
            Console.Error.WriteLine($"It cannot be shown in a window either: {error.GetBaseException().Message.Split('\n')[0]}");
        }
    }

    private static void Play(LaunchOptions options)
    {
        Log.Written += Print;
        GameWindow.RequireDisplay();
        using var folder = DataFolder.Claim(options.DataDirectory);

        // The server, the fonts and the window each take a while to get ready, so they do it side by side.
        var findingFonts = Task.Run(() => SystemFonts.Shared.Advance(' '));
        var opening = Task.Run(() => new GameSession(options.Settings, folder.FullPath, TimeProvider.System, Log.Error));
        using var window = new GameWindow(options.WindowSize);
        using var loudspeaker = Loudspeaker.Open();
        using var session = opening.GetAwaiter().GetResult();
        findingFonts.GetAwaiter().GetResult();
        session.Launch(audio: loudspeaker);
        GameHost.Provide<IBrowser>(new SystemBrowser());
        GameHost.Provide<IClipboard>(new WindowClipboard());
        if (session.Server is { } server)
        {
            GameHost.Provide<IPageFiles>(new ServerPageFiles(server));
        }
        OpenScene(options.Scene ?? GameScenes.First);
        RunFrames(window, loudspeaker);
        Runtime.Quit();
    }

    private static void OpenScene(string name)
    {
        var choices = Scenes.Names.Where(GameScenes.CanOpenWith).ToList();
        if (!choices.Contains(name))
        {
            var problem = Scenes.IsRegistered(name) ? $"{name} can only be reached by playing" : $"There is no scene named {name}";
            throw new StartupException($"{problem}. --scene takes {string.Join(", ", choices)}.");
        }

        GameScenes.Open(name);
    }

    private static void RunFrames(GameWindow window, Loudspeaker? loudspeaker)
    {
        var lastFrame = Stopwatch.GetTimestamp();
        while (!window.IsCloseRequested && !Runtime.IsQuitRequested && !isSignalled)
        {
            Runtime.SetPaused(window.IsMinimised);
            if (Runtime.IsPaused)
            {
                Milestones.Reach(Milestones.Minimised);
                window.Doze(MinimisedNap);
                lastFrame = Stopwatch.GetTimestamp();
                continue;
            }

            var now = Stopwatch.GetTimestamp();
            var seconds = (float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds;
            lastFrame = now;
            window.ForwardInput();
            Runtime.Step(Math.Min(seconds, LongestFrameSeconds));
            loudspeaker?.Update();
            window.Present();
            Milestones.Reach(Milestones.FirstFrame);
        }
    }

    /// <summary>The first signal asks for a tidy end; a second one is left to end the process.</summary>
    private static void OnSignal(PosixSignalContext signal)
    {
        signal.Cancel = !isSignalled;
        isSignalled = true;
    }

    private static void Print(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
        {
            Console.Error.WriteLine($"{level}: {message}");
        }
    }
}
