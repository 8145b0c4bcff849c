/*
 * Starts the desktop program as a child process, drives it with xdotool and prints its start-up
 * time, peak memory and processor use while minimised. Each instance owns one process, which it
 * launches on construction and kills on disposal. Progress is read from the child's standard
 * output, one line per wait, so the waits must follow the order in which the milestones are
 * reported.
 */
using System.ComponentModel;
using System.Diagnostics;
using static Grimvale.Playtest.BenchVerb;

namespace Grimvale.Playtest;

/// <summary>Measures the real program from outside. It needs X11, xdotool and, to be minimised, a window manager.</summary>
internal sealed class ProcessBench : IDisposable
{
    private const int Starts = 5;
    /// <summary>
    /// Limits each xdotool call and each wait for a milestone separately, but in Play it counts
    /// from the launch.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan PlayTime = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan MinimisedTime = TimeSpan.FromSeconds(10);

    /// <summary>Passes the title, and finds no control on the stage.</summary>
    private static readonly Vector2 EmptySpot = new(225, 275);

    /// <summary>
    /// A field initialiser runs before the constructor body, so the launch itself is part of the
    /// measured time.
    /// </summary>
    private readonly Stopwatch age = Stopwatch.StartNew();
    private readonly string folder;
    private readonly Process process;

    private ProcessBench(string folder)
    {
        this.folder = folder;
        var program = Path.Combine(AppContext.BaseDirectory, "Grimvale.Desktop.dll");
        string[] arguments = [program, "--data-dir", folder, "--locale", "en", "--window", $"{Width}x{Height}"];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true };
        start.Environment[Milestones.Variable] = "1";
        process = Process.Start(start)!;
    }

    /// <param name="folder">Holds the profile to play.</param>
    /// <param name="taps">What to click on the stage, in window pixels.</param>
    public static void Run(string folder, List<Vector2> taps)
    {
        // With five starts the 50th percentile is the third fastest: ceil(5 * 50 / 100) - 1 =
        // index 2.
        Print("first_frame_ms", Percentile([.. Enumerable.Range(0, Starts).Select(_ => TimeFirstFrame(folder))], 50));
        using var game = new ProcessBench(folder);
        game.Await(Milestones.FirstFrame);
        var window = Xdotool("search", "--sync", "--onlyvisible", "--name", GameWindow.Title);
        game.Play(window, taps);
        game.process.Refresh();
        Print("rss_mb", game.process.PeakWorkingSet64 / (1024 * 1024));

        Xdotool("windowminimize", window);
        game.Await(Milestones.Minimised);
        var (used, since) = (game.process.TotalProcessorTime, game.age.Elapsed);
        Thread.Sleep(MinimisedTime);
        game.process.Refresh();
        // Half a second of processor time over ten seconds gives 5; several busy cores can take it
        // past 100.
        Print("minimised_cpu_percent", 100 * (game.process.TotalProcessorTime - used) / (game.age.Elapsed - since));
    }

    public void Dispose()
    {
        process.Kill();
        // Kill does not wait for the end, and the next start and the caller's deletion of the
        // folder must not meet a live process.
        process.WaitForExit();
        process.Dispose();
    }

    private static double TimeFirstFrame(string folder)
    {
        using var game = new ProcessBench(folder);
        game.Await(Milestones.FirstFrame);
        return game.age.ElapsedMilliseconds;
    }

    private static void Click(string window, Vector2 pixel)
    {
        Xdotool("mousemove", "--window", window, $"{pixel.X:0}", $"{pixel.Y:0}", "click", "1");
        Thread.Sleep(300);
    }

    private static string Xdotool(params string[] arguments)
    {
        try
        {
            // The search with --sync blocks until a window appears, so timeout ends it and the
            // non-zero exit code becomes an exception.
            using var tool = Process.Start(new ProcessStartInfo("timeout", [$"{Patience.TotalSeconds}", "xdotool", .. arguments])
            {
                RedirectStandardOutput = true,
            })!;
            // Reading to the end before waiting keeps a full pipe from blocking the tool.
            var output = tool.StandardOutput.ReadToEnd().Trim();
            tool.WaitForExit();
            return tool.ExitCode == 0 ? output : throw new PlaytestException($"xdotool {arguments[0]} failed.");
        }
        catch (Win32Exception)
        {
            throw new PlaytestException("The remaining figures need Linux with xdotool.");
        }
    }

    private void Play(string window, List<Vector2> taps)
    {
        // The game runs in another process, so a kill is noticed only once a save with changed
        // experience reaches the profile.
        for (var before = SavedExperience(); SavedExperience() == before;)
        {
            if (age.Elapsed > Patience)
            {
                throw new PlaytestException("The game slew no monster.");
            }

            Click(window, EmptySpot);
        }

        taps.ForEach(tap => Click(window, tap));
        Thread.Sleep(PlayTime);
    }

    private long SavedExperience()
    {
        var saved = (string)new PreferenceFile(folder).Read()[ClientConst.PREF_ACCOUNT_INFO];
        return GameJson.Read<AccountInfo>(SafeSaveUtil.GetString(saved))!.Exp;
    }

    private void Await(string milestone)
    {
        // Takes exactly one line: a different one, or null because the program has exited, fails
        // as a timeout does.
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(Patience) || line.Result != milestone)
        {
            throw new PlaytestException($"The game never reported \"{milestone}\". Is a window manager running?");
        }
    }
}
