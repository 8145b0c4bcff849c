using System.Data.Common;
using Grimvale.Server;
using Grimvale.Simulated;

namespace Grimvale.Desktop;

/// <summary>
/// Puts the game together: settings, built-in server, engine, simulated services and scenes. The window, the
/// playtests and the tests all start it this way.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly string? dataFolder;
    private readonly TimeProvider clock;
    private bool hasToldOfDamage;
    private SaveStore? saves;

    /// <summary>Starts the built-in server if some service has no address. Any thread may call it.</summary>
    /// <param name="settings">Gets the built-in server's address wherever it has none.</param>
    /// <param name="dataFolder">For the saves, and for the server's database; none keeps the saves in memory and starts no server.</param>
    /// <param name="clock">The wall clock of both the game and the server.</param>
    /// <param name="logServerError">Hears of the server's own faults, on worker threads.</param>
    public GameSession(GameSettings settings, string? dataFolder, TimeProvider clock, Action<string> logServerError)
    {
        (Settings, this.dataFolder, this.clock) = (settings, dataFolder, clock);
        if (settings.NeedsBuiltInServer && dataFolder is not null)
        {
            Server = StartServer(dataFolder, logServerError);
            settings.UseBuiltInServer(Server.Address);
        }
    }

    public static string Content => field ??= ContentFolder.Find();

    public GameSettings Settings { get; }

    public GameServer? Server { get; }

    /// <summary>
    /// Starts the game afresh from what is on disk, with no scene loaded yet. The server runs on. The saves are read
    /// by a store of their own, once the last one has been closed, which names on screen a save that it did not land.
    /// </summary>
    public void Launch(int? seed = null, IAudioDevice? audio = null)
    {
        var unwritten = CloseSaves();
        saves = dataFolder == null ? null : new SaveStore(dataFolder, unwritten);
        Runtime.Start(new RuntimeOptions
        {
            DataFolder = dataFolder,
            Saves = saves,
            ContentFolder = Content,
            Clock = clock,
            Seed = seed,
            Font = SystemFonts.Shared,
            AudioDevice = audio,
            RequestTimeout = TimeSpan.FromSeconds(Settings.RequestTimeoutSeconds),
        });
        Texture.Decodes = Bitmaps.Decodes;
        foreach (var picture in PictureCatalog.Shared.Pictures)
        {
            Resources.AddPicture(picture);
        }

        GameHost.Start(Settings);
        if (Server?.DamagedDatabase is { } aside && !hasToldOfDamage)
        {
            // Once for the server's life: a restart of the game finds the new database.
            hasToldOfDamage = true;
            (GameHost.ServerDataSetAside, GameHost.ServerDataWasForeign) = (aside, Server.DamagedDatabaseIsForeign);
            var what = Server.DamagedDatabaseIsForeign ? "not the game's" : "damaged";
            Log.Warning($"The built-in server's database was {what} ({Server.DamagedDatabaseFault}); it is kept as {aside}, and a new one was begun.");
        }
        SystemFonts.Shared.Language = LanguageManager.LanguageOf(Settings.Locale);
        SimulatedServices.Provide();
        GameScenes.Register();
    }

    /// <summary>Closes the saves, so that nothing more is written into the folder, and ends the server.</summary>
    public void Dispose()
    {
        CloseSaves();
        Server?.Dispose();
    }

    /// <summary>Why the last state of the store did not reach the disk; none when it did, or there was no store.</summary>
    private string? CloseSaves()
    {
        var unwritten = saves == null ? null : Preferences.Close(saves);
        saves = null;
        return unwritten;
    }

    private GameServer StartServer(string dataFolder, Action<string> logError)
    {
        var folder = Path.Combine(dataFolder, "server");
        try
        {
            return GameServer.Start(new ServerOptions
            {
                DataFolder = folder,
                ContentFolder = Content,
                PackageName = Settings.PackageName,
                MasterKey = Settings.BackEndMasterKey is { Length: > 0 } key ? key : null,
                Clock = clock,
                LogError = logError,

                // Heard on the game's own thread, as every other warning is.
                LogWarning = warning => Runtime.Post(() => Log.Warning(warning)),
            });
        }
        catch (DbException error)
        {
            // The database reports a full disk as a mere input/output error.
            var hint = DiskSpace.IsFull(dataFolder) ? " The disk is full: free some space." : "";
            throw new StartupException($"The built-in server cannot use its database in {folder}: {error.Message}{hint}");
        }
    }
}
