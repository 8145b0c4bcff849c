using System.Collections.Concurrent;
using System.Diagnostics;
using Grimvale.Server;
using Microsoft.Extensions.Time.Testing;

namespace Grimvale.Playtest;

/// <summary>
/// The real game, server and content without a window, on a stepped clock and a seeded random source. Any error
/// that the game or the server logs is thrown from the frame in which it happened. One exists at a time.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    public const int DefaultSeed = 1;
    public const int DefaultWaitFrames = 30 * Time.FramesPerSecond;

    private const float FrameSeconds = 1f / Time.FramesPerSecond;
    private static readonly DateTimeOffset FirstDay = new(2026, 3, 2, 12, 0, 0, TimeSpan.Zero);

    // Real time, and only ever used up by a server or a disk that has hung.
    private static readonly TimeSpan AnswerPatience = TimeSpan.FromSeconds(60);

    private static TestGame? current;

    private readonly ConcurrentQueue<string> errors = new();
    private readonly GameSession session;
    private readonly int seed;
    private readonly bool keepsDataFolder;
    private readonly bool writesInFrame;
    private long lastFrame;
    private string? firstScene;
    private bool hasFailed;
    private int silencedBefore;

    /// <summary>A first run in an empty data folder, with no scene loaded yet. A given folder is kept, a temporary one is not.</summary>
    /// <param name="writesInFrame">
    /// Each frame's save is written by the writer thread, as in the real program, and the host waits for it to land
    /// before the frame counts as done, so that runs repeat exactly and what a test inspects or restarts from is on
    /// disk; a request leaves in the frame after the one that made it. Without it the saves are written beside the
    /// frames that follow, as fast as the disk goes.
    /// </param>
    public TestGame(Action<GameSettings>? configure = null, int seed = DefaultSeed, string? dataFolder = null, bool writesInFrame = true)
    {
        // A test that failed while setting up never got to dispose of its game.
        current?.Close();
        current = this;
        (this.seed, this.writesInFrame) = (seed, writesInFrame);
        keepsDataFolder = dataFolder != null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("grimvale-").FullName;
        var settings = GameSettings.Default();
        settings.Locale = DefaultLocale;
        configure?.Invoke(settings);
        session = new GameSession(settings, DataFolder, new MachineClock(this), errors.Enqueue);

        // No gift pops up unless a test asks for it, with OfferEvents.
        session.Server?.Promotions.Events = [];
        Launch();
    }

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    /// <summary>The locale of games whose settings choose none, whatever that of this machine.</summary>
    public static string DefaultLocale { get; set; } = "en";

    /// <summary>Shared by the game and the server. Advance it to let time pass without frames.</summary>
    public FakeTimeProvider Clock { get; } = new(FirstDay);

    /// <summary>
    /// How far the machine's wall clock is set from <see cref="Clock"/>, which keeps the true time, as its owner may
    /// set it; the game and the server both read it. The monotonic clock runs on untouched.
    /// </summary>
    public TimeSpan ClockSetBy { get; set; }

    public string DataFolder { get; }

    public GameServer Server => session.Server ?? throw new InvalidOperationException("This game has no built-in server.");

    /// <summary>Every sound and track played so far, in order.</summary>
    public List<string> Sounds { get; } = [];

    public List<string> Warnings { get; } = [];

    private int Silenced => session.Server?.Faults.SilencedCount ?? 0;

    /// <summary>Starts as a new player's game does.</summary>
    public static TestGame Start(Action<GameSettings>? configure = null)
    {
        var game = new TestGame(configure);
        game.Load(GameScenes.First);
        return game;
    }

    /// <summary>Replaces the scene at once. <see cref="Restart"/> begins with the first scene loaded this way.</summary>
    public void Load(string scene)
    {
        firstScene ??= scene;
        Scenes.Load(scene);
        Step();
    }

    /// <summary>Puts an object that measures in pixels, such as a screen, in the middle of the picture.</summary>
    public SceneObject Show(SceneObject widget)
    {
        Screen.CreateRoot("Shown").With(new Panel()).Spawn().Add(widget);
        Step();
        return widget;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (!Web.IsIdle)
            {
                AwaitAnswers();
            }

            if (!Background.IsIdle)
            {
                Background.AwaitAll(AnswerPatience);
            }

            KeepPaceWithTheDisk();
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Runtime.Step(FrameSeconds);
            AwaitSave();
            Stepped?.Invoke();
            ThrowOnErrors();
        }
    }

    /// <summary>Lets the server deal with the requests under way. Those it keeps silent about time out by the stepped clock.</summary>
    public void AwaitAnswers()
    {
        Web.AwaitAnswers(AnswerPatience, () => Silenced - silencedBefore);
        silencedBefore = Silenced;
    }

    /// <summary>Plays for this much of the player's time.</summary>
    public void Run(double seconds) => Step((int)Math.Ceiling(seconds * Time.FramesPerSecond));

    /// <summary>
    /// Plays until the condition holds, and fails if it does not within so many frames of the game's own, or within
    /// <see cref="AnswerPatience"/> of frames spent waiting for the disk or the server.
    /// </summary>
    public void Until(
        Func<bool> condition,
        int frames = DefaultWaitFrames,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var patience = new Patience(frames); !condition();)
        {
            if (patience.IsUsedUp)
            {
                throw Failure($"Waited {patience} in vain for {what}.");
            }

            patience.Step(this);
        }
    }

    /// <summary>Minimises the window.</summary>
    public void Pause()
    {
        Runtime.SetPaused(true);
        ThrowOnErrors();
    }

    public void Resume(TimeSpan away = default)
    {
        Clock.Advance(away);
        Runtime.SetPaused(false);
        Step();
    }

    /// <summary>Closes the game, lets time pass and starts it again from its saves. The server keeps its data.</summary>
    /// <param name="away">How long the game stays closed.</param>
    /// <param name="crash">Ends it without its quit hooks, as a power cut would.</param>
    /// <param name="whileClosed">Runs once the game is closed, as a player who meddles with its files would.</param>
    public void Restart(TimeSpan away = default, bool crash = false, Action? whileClosed = null)
    {
        AwaitAnswers();
        AwaitSave();
        if (!crash)
        {
            Runtime.Quit();
            ThrowOnErrors();
        }

        if (whileClosed != null)
        {
            Preferences.AwaitWrite();
            whileClosed();
        }

        Clock.Advance(away);
        Launch();
        if (firstScene != null)
        {
            Load(firstScene);
            ReturnToStage();
        }
    }

    public void Dispose()
    {
        if (current != this)
        {
            return;
        }

        Runtime.Quit();
        Close();
        if (!hasFailed)
        {
            ThrowOnErrors();
        }
    }

    // A request that waits for its save times out by the frames' clock, as in the real program; there the disk and the
    // frames share one clock, but here frames run far faster than the disk writes. While a request waits for its save
    // beside the frames, each frame takes at least its own time, so that a slow disk is not taken for a hung one.
    private void KeepPaceWithTheDisk()
    {
        var began = lastFrame;
        lastFrame = Stopwatch.GetTimestamp();
        if (!writesInFrame && Web.AwaitsTheDisk && Stopwatch.GetElapsedTime(began, lastFrame) < TimeSpan.FromSeconds(FrameSeconds))
        {
            Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds) - Stopwatch.GetElapsedTime(began, lastFrame));
            lastFrame = Stopwatch.GetTimestamp();
        }
    }

    // As the real program's waits do, which a stepped frame would otherwise outrun.
    private void AwaitSave()
    {
        if (writesInFrame)
        {
            Preferences.AwaitWrite();
        }
    }

    private void Launch()
    {
        Log.Written -= OnLog;
        Audio.Played -= Sounds.Add;
        session.Launch(seed);

        // As the window does: the built-in server's pages are files too.
        if (session.Server is { } server)
        {
            GameHost.Provide<IPageFiles>(new ServerPageFiles(server));
        }

        Log.Written += OnLog;
        Audio.Played += Sounds.Add;
    }

    private void Close()
    {
        current = null;
        Log.Written -= OnLog;
        Audio.Played -= Sounds.Add;
        // Closes the saves too, whose writer then writes nothing more into the folder.
        session?.Dispose();
        if (!keepsDataFolder)
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            errors.Enqueue(message);
        }
        else if (level == LogLevel.Warning)
        {
            Warnings.Add(message);
        }
    }

    private void ThrowOnErrors()
    {
        if (!errors.IsEmpty)
        {
            var logged = string.Join('\n', errors.Distinct());
            errors.Clear();
            throw Failure($"The game logged an error:\n{logged}");
        }
    }

    /// <summary>
    /// How long a wait has lasted. A frame that begins with a request under way while the saves are written beside
    /// the frames waits for the disk and the server, which take real time however fast the frames run: such frames
    /// are counted in real time instead. Where each frame waits for its save and its answers, every frame counts, and
    /// a wait ends at the same frame in every run.
    /// </summary>
    private struct Patience(int frames)
    {
        private int counted;
        private TimeSpan outside;

        public readonly bool IsUsedUp => counted >= frames || outside >= AnswerPatience;

        public void Step(TestGame game)
        {
            if (game.writesInFrame || Web.IsIdle)
            {
                game.Step();
                counted++;
                return;
            }

            var start = Stopwatch.GetTimestamp();
            game.Step();
            outside += Stopwatch.GetElapsedTime(start);
        }

        public override readonly string ToString() => outside >= AnswerPatience
            ? $"{AnswerPatience.TotalSeconds:0} s for the disk and the server"
            : $"{frames} frames";
    }

    /// <summary>The machine's clocks: <see cref="Clock"/>, with the wall clock set by <see cref="ClockSetBy"/>.</summary>
    private sealed class MachineClock(TestGame game) : TimeProvider
    {
        public override long TimestampFrequency => game.Clock.TimestampFrequency;

        public override TimeZoneInfo LocalTimeZone => game.Clock.LocalTimeZone;

        public override DateTimeOffset GetUtcNow() => game.Clock.GetUtcNow() + game.ClockSetBy;

        public override long GetTimestamp() => game.Clock.GetTimestamp();

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            game.Clock.CreateTimer(callback, state, dueTime, period);
    }

    public PlaytestException Failure(string message)
    {
        hasFailed = true;
        return new PlaytestException($"{message}\nScene \"{Scenes.Current}\" shows: {string.Join(" | ", Texts)}");
    }
}
