namespace Grimvale.Playtest;

/// <summary>Measures the heaviest ordinary play: the stage at top speed with a pet, under the open list of a full bag.</summary>
internal static class BenchVerb
{
    public const string Usage = "bench [--frames 3600] [--page inventory|none]";

    public const int Width = 450;
    public const int Height = 800;

    private const int Pieces = 230;
    private const int Pet = 203;
    private static readonly TimeSpan WayToStage = TimeSpan.FromSeconds(20);

    public static int Run(Arguments arguments)
    {
        var frames = (int)arguments.Number("frames", 60 * Time.FramesPerSecond);
        string[] buttons = arguments.Text("page") switch
        {
            null or "inventory" => ["SpeedButton", "SpeedButton", "InventoryButton"],
            "none" => ["SpeedButton", "SpeedButton"],
            _ => throw new StartupException($"Usage: {Usage}"),
        };
        arguments.RequireAllUsed();
        GameWindow.RequireDisplay();

        var folder = Directory.CreateTempSubdirectory("grimvale-").FullName;
        try
        {
            using (var game = EnterStage(Path.Combine(folder, "frames")))
            {
                Array.ForEach(buttons, button => game.Tap(button));
                FrameBench.Run(game, frames);
            }

            // A profile of its own, because the frames above have run the first one's clock into the future.
            List<Vector2> taps;
            using (var game = EnterStage(Path.Combine(folder, "process")))
            {
                taps = [.. buttons.Select(button => Screen.ToScreen(game.Find(button).Position) * Height / Screen.Height)];
            }

            ProcessBench.Run(Path.Combine(folder, "process"), taps);
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static void Print(string name, double value) => Console.WriteLine($"{name}: {value:0.##}");

    public static double Percentile(IReadOnlyCollection<double> samples, int percent) =>
        samples.Order().ElementAt((int)Math.Ceiling(samples.Count * percent / 100.0) - 1);

    /// <summary>Played just now and with its welcome gift taken, so that no popup greets the real program.</summary>
    private static TestGame EnterStage(string folder)
    {
        var game = new TestGame(dataFolder: Directory.CreateDirectory(folder).FullName, writesInFrame: false);
        game.Clock.SetUtcNow(DateTimeOffset.UtcNow - WayToStage);
        game.OfferEvents();
        game.Load(GameScenes.First);
        game.ReachTitle();
        TestGame.PrepareProfile(FillBag);
        game.EnterGame();
        game.Until(game.Has<ShopResultUI>);
        game.TakeReward();
        game.UntilFighting();
        return game;
    }

    /// <summary>The spares are all weapons, so that nearly the whole bag lies in the tab that opens first.</summary>
    private static void FillBag(AccountInfo account)
    {
        var profile = GameDataManager.Instance;
        SeasonedProfile.Fill(account);
        (account.PetID, account.IsRemoveAd) = (Pet, true);
        account.InvenExCount += Pieces - profile.GetMaxInvenCount();
        for (var i = 0; profile.GetCurInvenCount() < Pieces; i++)
        {
            SeasonedProfile.Give(EquipmentType.MainWeapon, 1 + (i % 10), TierType.Tier_1 + (i * 5 % 12), GradeType.Normal + (i * 3 % 8));
        }
    }
}
