/*
 * Plays one game in two stretches and prints the object count and heap size after each, so that
 * growth between them can be seen. The exit code is 1 if the bot met any error. Bot.Play returns
 * early once it has collected its limit of errors, so a run may cover fewer hours than asked.
 */
namespace Grimvale.Playtest;

/// <summary>Lets the bot play a new game for hours of game time, and prints how far it came and how fast.</summary>
internal static class AutoplayVerb
{
    public const string Usage = "autoplay --hours H [--seed N] [--data-dir DIR]";

    /// <summary>By then the bag has been full and most screens have been opened.</summary>
    private const double WarmUpHours = 4;

    public static int Run(Arguments arguments)
    {
        var hours = arguments.Number("hours", 1);
        var seed = (int)arguments.Number("seed", TestGame.DefaultSeed);
        var path = arguments.Text("data-dir");
        arguments.RequireAllUsed();
        // Without --data-dir the path is null, for which Directory.Exists returns false; a folder
        // that does not exist yet passes too.
        if (Directory.Exists(path) && Directory.EnumerateFileSystemEntries(path).Any())
        {
            throw new StartupException($"The bot plays a new game, so {path} must be empty.");
        }

        // Disposal runs in reverse order, so the game is closed before its folder is released.
        using var folder = path == null ? null : DataFolder.Claim(path);
        using var game = Bot.StartNewGame(seed, folder?.FullPath);
        var bot = new Bot(game);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Ten hours split into 4 and 6, one hour into two halves, so both stretches have some
        // length.
        var warmUp = Math.Min(WarmUpHours, hours / 2);
        bot.Play(TimeSpan.FromHours(warmUp));
        Print(Footprint("early"));
        bot.Play(TimeSpan.FromHours(hours - warmUp));
        Print(Footprint("end"));
        Print(bot.Diary.Figures());
        Print([("times_real_time", $"{bot.Diary.Minutes / watch.Elapsed.TotalMinutes:0}"), ("errors", bot.Errors.Count)]);
        bot.Errors.ForEach(Console.Error.WriteLine);
        return bot.Errors.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// The forced collection keeps garbage that merely awaits collection from blurring the
    /// comparison.
    /// </summary>
    private static (string, object)[] Footprint(string moment) =>
    [
        ($"live_objects_{moment}", SceneObject.Roots.Sum(CountObjects)),
        ($"managed_heap_mb_{moment}", $"{GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024):0.0}"),
    ];

    private static int CountObjects(SceneObject root) => 1 + root.Children.Sum(CountObjects);

    private static void Print(IEnumerable<(string Name, object Value)> figures)
    {
        foreach (var (name, value) in figures)
        {
            Console.WriteLine($"{name}: {value}");
        }
    }
}
