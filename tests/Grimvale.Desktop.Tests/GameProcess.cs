using System.Diagnostics;

namespace Grimvale.Desktop.Tests;

/// <summary>The real program, or the published one that GRIMVALE_EXECUTABLE names.</summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly List<string> printed = [];
    private readonly TaskCompletionSource ended = new();

    public GameProcess(string? display, string dataFolder, params string[] options)
    {
        string[] command = Environment.GetEnvironmentVariable("GRIMVALE_EXECUTABLE") is { } published
            ? [published]
            : ["dotnet", Path.Combine(AppContext.BaseDirectory, "Grimvale.Desktop.dll")];
        var start = new ProcessStartInfo(command[0], [.. command[1..], "--data-dir", dataFolder, "--locale", "en", .. options])
        {
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        start.Environment["DISPLAY"] = display;
        process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data == null)
            {
                ended.TrySetResult();
                return;
            }

            lock (printed)
            {
                printed.Add(line.Data);
            }
        };
        process.Start();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    /// <summary>The lines that the game has printed so far.</summary>
    public string[] Printed
    {
        get
        {
            lock (printed)
            {
                return [.. printed];
            }
        }
    }

    public static void Terminate(Process target) => Signal(target, "TERM");

    private static void Signal(Process target, string signal) =>
        Process.Start("sh", ["-c", $"kill -{signal} {target.Id}"])!.WaitForExit();

    /// <summary>Another process runs in real time, so here alone a test polls.</summary>
    public void Until(Func<bool> condition, string what)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(100))
        {
            Assert.False(process.HasExited, process.HasExited ? $"The game ended before {what}: {string.Join('\n', Printed)}" : null);
            Assert.True(watch.Elapsed < Patience, $"Gave up waiting until {what}.");
        }
    }

    /// <summary>The window's id, once it is on the screen.</summary>
    public string WaitForWindow(VirtualDisplay display)
    {
        var window = "";
        Until(() => (window = display.Xdotool("search", "--all", "--onlyvisible", "--pid", process.Id, "--name", GameWindow.Title)) != "", "its window opened");
        return window;
    }

    public void Terminate() => Terminate(process);

    /// <summary>Stops the process for so long, as a debugger or a sleeping machine would, and lets it go on.</summary>
    public void Stall(TimeSpan time)
    {
        Signal(process, "STOP");
        Thread.Sleep(time);
        Signal(process, "CONT");
    }

    /// <summary>The exit code, and the lines the game printed.</summary>
    public (int Code, string[] Lines) WaitForExit()
    {
        Assert.True(process.WaitForExit(Patience), "The game did not end.");
        ended.Task.Wait(Patience);
        return (process.ExitCode, [.. Printed.Where(line => line.Length > 0)]);
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
