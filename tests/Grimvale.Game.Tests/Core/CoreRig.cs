/*
 * Gives the tests of the managers an engine that they move by hand. The constructor copies the
 * tables into a temporary folder, sets up the clocks and starts the runtime; a test then calls
 * Connect if it needs the server, and Step, Until or Run to let frames pass. Step moves only the
 * device's clock, so server time stands still unless a test advances it. Dispose removes
 * everything and fails the test if an error was logged.
 */
using System.Collections;
using Grimvale.Desktop;
using Grimvale.Server;
using Microsoft.Extensions.Time.Testing;

namespace Grimvale.Game.Tests;

/// <summary>The engine with no scene, and the real server, on a copy of the built tables that a test may spoil.</summary>
internal sealed class CoreRig : IDisposable
{
    private const int MostFrames = 3000;

    /// <summary>
    /// Starts at the first use of Server, so tests that never connect do not pay for one, and
    /// Dispose asks whether it exists before closing it.
    /// </summary>
    private readonly Lazy<GameServer> server;
    private readonly List<string> errors = [];

    public CoreRig()
    {
        Directory.CreateDirectory(DataFolder);
        var built = GameSession.Content;
        foreach (var file in Directory.GetFiles(built, "*.txt", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders of the built tables in the copy.
            var copy = Path.Combine(ContentFolder, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        Machine = new SleepingClock(DeviceClock);
        server = new(() => GameServer.Start(
            new ServerOptions { DataFolder = Path.Combine(Root, "server"), ContentFolder = ContentFolder, Clock = ServerClock }));
        // Listening begins before the first start, so errors logged while starting count too.
        Log.Written += Record;
        Restart();
    }

    public string Root { get; } = Directory.CreateTempSubdirectory("grimvale-core").FullName;

    public string DataFolder => Path.Combine(Root, "data");

    public string ContentFolder => Path.Combine(Root, "content");

    /// <summary>
    /// Ten years behind ServerClock, so the year alone tells which clock a time came from.
    /// </summary>
    public FakeTimeProvider DeviceClock { get; } = new(new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero));

    /// <summary>The clock that the game reads: <see cref="DeviceClock"/>, and the time that the machine slept.</summary>
    public SleepingClock Machine { get; }

    /// <summary>
    /// Two seconds before midnight, so a test reaches the next day within a few frames.
    /// </summary>
    public FakeTimeProvider ServerClock { get; } = new(new DateTimeOffset(2030, 5, 6, 23, 59, 58, TimeSpan.Zero));

    public GameServer Server => server.Value;

    public List<string> Warnings { get; } = [];

    /// <summary>How long a frame waits for the server; short where it is known not to answer.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Settings are made anew while the data folder stays: saved data survives, but an earlier
    /// Connect has to be repeated.
    /// </summary>
    public void Restart(string locale = "en")
    {
        var settings = GameSettings.Default();
        settings.Locale = locale;
        GameHost.Start(settings);
        Runtime.Start(
            new RuntimeOptions { DataFolder = DataFolder, ContentFolder = ContentFolder, Clock = Machine, Seed = 1 });
        foreach (var picture in PictureCatalog.Shared.Pictures)
        {
            Resources.AddPicture(picture);
        }
    }

    public void Connect() => GameHost.Settings.UseBuiltInServer(Server.Address);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The clock moves before the frame, so the frame sees its own time. Waiting for writes
            // and answers afterwards keeps the outcome independent of the machine's speed.
            DeviceClock.Advance(TimeSpan.FromSeconds(1.0 / Time.FramesPerSecond));
            Runtime.Step(1f / Time.FramesPerSecond);
            Preferences.AwaitWrite();
            Web.AwaitAnswers(Patience);
        }
    }

    public void Until(Func<bool> condition)
    {
        // The condition is tested before the first step, so one that already holds costs no frame.
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < MostFrames, "The wait never ended.");
            Step();
        }
    }

    public void Run(IEnumerator steps)
    {
        var routine = TableData.Instance.StartRoutine(steps);
        Until(() => routine.IsDone);
    }

    public void Dispose()
    {
        // A runtime with default options takes over first, so the old one no longer works in the
        // folder about to be deleted.
        Runtime.Start(new RuntimeOptions());
        Log.Written -= Record;
        if (server.IsValueCreated)
        {
            Server.Dispose();
        }

        Directory.Delete(Root, recursive: true);
        // Checked last, so that a failure here still leaves no server or folder behind.
        Assert.Empty(errors);
    }

    /// <summary>
    /// Every level other than Error lands in Warnings.
    /// </summary>
    private void Record(LogLevel level, string message) => (level == LogLevel.Error ? errors : Warnings).Add(message);
}
