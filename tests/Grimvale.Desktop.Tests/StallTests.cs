using System.Diagnostics;
using Grimvale.Game;
using Xunit.Abstractions;

namespace Grimvale.Desktop.Tests;

/// <summary>The program in its window, stopped for a while. GRIMVALE_STALL_SECONDS says how long.</summary>
public sealed class StallTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("grimvale-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [LinuxFact]
    public void AGameStoppedForAWhileStillStampsItsRestAtTheWallClock()
    {
        var stall = TimeSpan.FromSeconds(double.Parse(Environment.GetEnvironmentVariable("GRIMVALE_STALL_SECONDS") ?? "5"));
        using var display = new VirtualDisplay();
        using var game = PlayOnStage(display);

        game.Stall(stall);
        Thread.Sleep(500);
        game.Terminate();
        var ended = DateTime.Now;
        Assert.Equal(0, game.WaitForExit().Code);

        var gap = ended - SavedRest();
        output.WriteLine($"Stopped for {stall.TotalSeconds} s, the rest stamp is {gap.TotalSeconds:0.0} s behind the wall clock.");
        Assert.InRange(gap.TotalSeconds, -2, 2);
    }

    [LinuxFact]
    public void ASaveThatHangsDuringPlayIsNamedInSecondsAndLandsOnceTheDiskAnswers()
    {
        using var display = new VirtualDisplay();
        using var game = PlayOnStage(display);

        // The first store of the process writes through this, and the next kill's save hangs on the pipe.
        var hung = Path.Combine(folder, PreferenceFile.FileName + ".new-1");
        // A write under way holds that name for a moment: the pipe takes it once that write has landed.
        game.Until(() => MadePipe(hung), "a pipe took the place of the next save's file");
        var made = Stopwatch.StartNew();
        var held = SavedAccount().Exp;
        game.Until(() => game.Printed.Any(line => line.Contains("Saving is held up")), "the hang was named");
        output.WriteLine($"Named {made.Elapsed.TotalSeconds:0.0} s after the pipe was made.");
        Assert.InRange(made.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(10));
        Assert.Equal(held, SavedAccount().Exp);

        // The disk answers: the write under way fails on the pipe, and the next one lands.
        File.Move(hung, hung + ".held");
        using (File.OpenRead(hung + ".held"))
        {
            game.Until(() => SavedAccount().Exp != held, "the state reached the disk");
        }

        game.Terminate();
        Assert.Equal(0, game.WaitForExit().Code);
    }

    private static bool MadePipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { RedirectStandardError = true })!;
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }

    private GameProcess PlayOnStage(VirtualDisplay display)
    {
        using (var first = new TestGame(dataFolder: folder))
        {
            first.Load(GameScenes.First);
            first.ReachTitle();
            // Strong enough to win a fight, with no advertisement in the way.
            TestGame.PrepareProfile(account =>
            {
                SeasonedProfile.Fill(account);
                account.IsRemoveAd = true;
            });
            first.EnterGame();
        }

        var game = new GameProcess(display.Name, folder, "--window", "180x320");
        try
        {
            var window = game.WaitForWindow(display);
            var atStart = SavedAccount().Exp;
            game.Until(
                () =>
                {
                    // Passes the title, and finds no control on the stage.
                    display.Xdotool("mousemove", "--window", window, 90, 110, "click", 1);
                    return SavedAccount().Exp != atStart;
                },
                "a monster was slain");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private AccountInfo SavedAccount()
    {
        var saved = (string)new PreferenceFile(folder).Read()[ClientConst.PREF_ACCOUNT_INFO];
        return GameJson.Read<AccountInfo>(SafeSaveUtil.GetString(saved))!;
    }

    private DateTime SavedRest()
    {
        var saved = new PreferenceFile(folder).Read().GetValueOrDefault(AchieveDataManager.REST_INFO) as string;
        return saved is null ? default : GameJson.Read<RestReward>(SafeSaveUtil.GetString(saved))!.SaveDate;
    }
}
