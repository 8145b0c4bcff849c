using System.Diagnostics;

namespace Grimvale.Playtest;

/// <summary>
/// Kills a process in which the monkey plays, over and over in one data folder, and starts the game from what is left.
/// The victim saves in every frame, so that most kills fall inside a write. It reports each frame that it finishes
/// with what its player owned then, and, as the real program does, writes its saves beside the frames that follow:
/// it also reports the latest frame whose save is on disk.
/// </summary>
public static class KillsVerb
{
    public const string Usage = "kills --count N [--seed N]";
    public const string VictimUsage = "victim --data-dir DIR --seed N   (started by kills)";

    private const string FrameKey = "VictimFrame";
    private const string WrittenMark = "written";

    /// <summary>A seed whose profile is a seasoned one.</summary>
    private const int ProfileSeed = 2;

    /// <summary>Takes in the start-up, the login and about half a minute of play.</summary>
    private const int LatestKillFrame = 2500;

    public static int Run(Arguments arguments)
    {
        var count = (int)arguments.Number("count", 1);
        var seed = (int)arguments.Number("seed", TestGame.DefaultSeed);
        arguments.RequireAllUsed();
        KillAndRestart(count, seed, Console.WriteLine);
        Console.WriteLine($"kills: {count}");
        return 0;
    }

    /// <exception cref="PlaytestException">A start failed, or found less than had been saved.</exception>
    public static void KillAndRestart(int count, int firstSeed, Action<string> report)
    {
        var folder = Directory.CreateTempSubdirectory("grimvale-").FullName;
        using (var game = MonkeyProfiles.StartGame(ProfileSeed, folder))
        {
            game.EnterGame();
        }

        for (var seed = firstSeed; seed < firstSeed + count; seed++)
        {
            var told = Kill(folder, seed);
            var wasWriting = Directory.EnumerateFiles(folder, PreferenceFile.FileName + ".new*").Any();
            using var game = Resume(folder, seed);
            var savedFrame = Preferences.GetInt(FrameKey);
            game.Until(() => GameDataManager.Existing is { isInit: true });

            // What is on disk is a whole frame's, no older than the last one reported written. The kill may also fall
            // between a frame's save and its report.
            var isWhole = savedFrame >= told.Written && (told.Frames.TryGetValue(savedFrame, out var had)
                ? Holdings.Live() == had
                : savedFrame == told.Last + 1);
            if (!isWhole || game.Warnings.Count > 0 || Audit.FindFault() != null)
            {
                throw game.Failure($"Seed {seed}, in {folder}:\n  frame {told.Last} ended, frame {told.Written} was written, "
                    + $"frame {savedFrame} ended with {told.Frames.GetValueOrDefault(savedFrame, "(not reported)")}\n"
                    + $"  frame {savedFrame} was loaded with {Holdings.Live()}\n{string.Join('\n', game.Warnings)}{Audit.FindFault()}");
            }

            report($"seed {seed}: killed after frame {told.Last}, frame {savedFrame} loaded{(wasWriting ? ", inside a write" : "")}");
        }

        Directory.Delete(folder, recursive: true);
    }

    public static int RunVictim(Arguments arguments)
    {
        using var folder = DataFolder.Claim(arguments.Text("data-dir") ?? throw new StartupException($"Usage: {VictimUsage}"));
        var seed = (int)arguments.Number("seed", TestGame.DefaultSeed);
        using var game = Resume(folder.FullPath, seed, writesInFrame: false);
        var frame = 1;
        Preferences.SetInt(FrameKey, frame);

        // The frame that each state handed over to be written holds, to tell which frame's save is on disk.
        var frameOfState = new Dictionary<long, int>();
        var (handedOver, written) = (Preferences.HandedOver, Preferences.Written);
        game.Stepped += () =>
        {
            Console.WriteLine($"{frame} {(GameDataManager.Existing is { isInit: true } ? Holdings.Live() : Holdings.Saved())}");
            if (Preferences.HandedOver != handedOver)
            {
                handedOver = Preferences.HandedOver;
                frameOfState[handedOver] = frame;
            }

            if (Preferences.Written != written && frameOfState.TryGetValue(Preferences.Written, out var savedFrame))
            {
                written = Preferences.Written;
                Console.WriteLine($"{WrittenMark} {savedFrame}");
            }

            Preferences.SetInt(FrameKey, ++frame);
        };
        game.ReachTitle();
        game.CloseFrontAd();

        // Far more than come before the kill, yet a victim whose killer has died ends by itself.
        new Monkey(game, seed) { Restarts = false }.Play(LatestKillFrame);
        return 0;
    }

    private static TestGame Resume(string folder, int seed, bool writesInFrame = true)
    {
        var game = new TestGame(seed: seed, dataFolder: folder, writesInFrame: writesInFrame);
        game.Clock.Advance(TimeSpan.FromHours(seed));
        game.Load(GameScenes.First);
        return game;
    }

    /// <summary>What the victim reported: each frame it finished with what its player owned then, and the last one written.</summary>
    private static Told Kill(string folder, int seed)
    {
        string[] arguments = [typeof(KillsVerb).Assembly.Location, "victim", "--data-dir", folder, "--seed", $"{seed}"];
        using var victim = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        var fatalFrame = new Random(seed).Next(1, LatestKillFrame);
        var told = new Told();
        while (victim.StandardOutput.ReadLine()?.Split(' ', 2) is [var first, var rest])
        {
            if (first == WrittenMark)
            {
                told.Written = int.Parse(rest);
                continue;
            }

            told.Last = int.Parse(first);
            told.Frames[told.Last] = rest;
            if (told.Last == fatalFrame)
            {
                // The victim runs on meanwhile, so the signal falls anywhere in a later frame.
                Thread.Sleep(Random.Shared.Next(1, 20));
                victim.Kill();
            }
        }

        victim.WaitForExit();
        return told.Last >= fatalFrame ? told : throw new PlaytestException($"The victim of seed {seed} ended by itself, in {folder}.");
    }

    private sealed class Told
    {
        public Dictionary<int, string> Frames { get; } = [];

        public int Last { get; set; }

        public int Written { get; set; }
    }
}
