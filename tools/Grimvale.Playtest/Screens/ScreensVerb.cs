/*
 * Finds the tour classes by reflection and runs one or all of them, saving a screenshot whenever a
 * tour asks for one. Run checks the options, opens a single window for all the tours and passes
 * RunTour a callback; the Photographer calls it with a name once the game has settled. A tour that
 * throws is reported and counted, and the others still run.
 */
namespace Grimvale.Playtest;

/// <summary>Runs the tours with the real window attached, and writes their pictures.</summary>
public static class ScreensVerb
{
    public const string Usage = "screens --out DIR [--only TOUR] [--lang en|ko|ja|zh-TW] [--height 1280]";

    /// <summary>Each tour by its class's name without "Tour", in lower case.</summary>
    public static SortedDictionary<string, Type> Tours { get; } = new(typeof(ITour).Assembly.GetTypes()
        .Where(type => type.IsClass && type.IsAssignableTo(typeof(ITour)))
        .ToDictionary(type => type.Name[..^"Tour".Length].ToLowerInvariant()));

    public static int Run(Arguments arguments)
    {
        var folder = arguments.Text("out") ?? throw new StartupException($"Usage: {Usage}");
        var only = arguments.Text("only")?.ToLowerInvariant();
        var height = (int)arguments.Number("height", Screen.Height);
        // Set before any tour runs, because the tours create their own games.
        TestGame.DefaultLocale = arguments.Text("lang") ?? TestGame.DefaultLocale;
        arguments.RequireAllUsed();
        // An unknown tour is refused before a folder or a window is made.
        if (only != null && !Tours.ContainsKey(only))
        {
            throw new StartupException($"There is no tour \"{only}\". There are: {string.Join(", ", Tours.Keys)}");
        }

        Directory.CreateDirectory(folder);
        using var window = new GameWindow(isPaced: false);
        var failures = 0;
        foreach (var tour in Tours.Keys.Where(tour => only == null || tour == only))
        {
            try
            {
                RunTour(tour, name =>
                {
                    // "SetItemInfo-none" begins with a UIType name and becomes
                    // SetItemInfo-none.png. A name whose first part is no UIType, say "exit" in
                    // the ad tour, becomes ad-exit.png, which keeps tours from overwriting each
                    // other's pictures.
                    var isScreen = Enum.GetNames<UIType>().Contains(name.Split('-')[0]);
                    var file = Path.Combine(folder, isScreen ? $"{name}.png" : $"{tour}-{name}.png");
                    // The width follows from the height, so the picture keeps the screen's
                    // proportions.
                    window.SaveScreenshot(file, height * Screen.Width / Screen.Height, height);
                    Console.WriteLine($"{file} ({window.DrawCalls} draw calls)");
                });
            }
            catch (Exception error)
            {
                Console.Error.WriteLine($"The {tour} tour failed: {error}");
                failures++;
            }
        }

        return failures == 0 ? 0 : 1;
    }

    /// <summary>Plays one tour, and hands over the name of each picture it would take.</summary>
    public static void RunTour(string tour, Action<string> shoot) =>
        ((ITour)Activator.CreateInstance(Tours[tour])!).Run(new Photographer(shoot));
}
