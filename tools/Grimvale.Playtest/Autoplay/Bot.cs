namespace Grimvale.Playtest;

/// <summary>
/// A sensible player who pays nothing and watches no videos. It reads the game's state as a player reads the screen,
/// but changes it only by taps.
/// </summary>
public sealed class Bot
{
    private const int SecondsBetweenRounds = 30;
    private const int MostErrors = 10;

    private readonly TestGame game;
    private readonly Hands hands;
    private readonly Chore[] chores;

    public Bot(TestGame game)
    {
        this.game = game;
        hands = new Hands(game);
        Diary = new Diary(game);

        // Earning comes before spending, and a spare piece is fed to a worn one before it is sold.
        chores =
        [
            new RewardChore(hands),
            new GambleChore(hands),
            new EquipChore(hands),
            new UnlockChore(hands),
            new GradeChore(hands),
            new TierChore(hands),
            new SetChore(hands),
            new EnchantChore(hands),
            new SellChore(hands),
            new ShopChore(hands),
            new LooksChore(hands),
            new TrainingChore(hands),
            new SwitchChore(hands),
            new BossChore(hands),
            new ChapterChore(hands, Diary),
            new ExpertChore(hands, Diary),
            new DungeonChore(hands, Diary),
            new ArenaChore(hands, Diary),
        ];
    }

    public Diary Diary { get; }

    /// <summary>What the game logged, and what a chore could not do.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>A first run, with its story, tutorial and welcome gift, brought to the stage.</summary>
    public static TestGame StartNewGame(int seed, string? dataFolder = null)
    {
        var game = new TestGame(seed: seed, dataFolder: dataFolder);
        game.OfferEvents();
        game.Load(GameScenes.First);
        game.ReachTitle();
        game.EnterGame();
        return game;
    }

    public void Play(TimeSpan duration)
    {
        var end = Diary.Minutes + duration.TotalMinutes;
        while (Diary.Minutes < end && Errors.Count < MostErrors)
        {
            Attempt("Watching", () => game.Run(SecondsBetweenRounds));
            Attempt("Answering", hands.AnswerInterruptions);
            foreach (var chore in chores)
            {
                Attempt(chore.GetType().Name, () => Attend(chore));
            }

            // Nobody listens, and the list would pass for a leak.
            game.Sounds.Clear();
        }
    }

    private void Attend(Chore chore)
    {
        if (chore.TryDo())
        {
            Diary.NoteChore(chore);
        }

        hands.CloseScreens();
    }

    /// <summary>Play goes on after an error, so that one long run finds several.</summary>
    private void Attempt(string what, Action action)
    {
        try
        {
            action();
        }
        catch (PlaytestException error)
        {
            Errors.Add($"{what}, minute {Diary.Minutes:0}: {error.Message}");
        }
    }
}
