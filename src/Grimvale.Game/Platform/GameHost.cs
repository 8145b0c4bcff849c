namespace Grimvale.Game;

/// <summary>What the program that runs the game hands to it: the settings, and the services that a phone would provide.</summary>
public static class GameHost
{
    private static readonly Dictionary<Type, object> Services = [];

    public static GameSettings Settings { get; private set; } = GameSettings.Default();

    /// <summary>Why the game cannot start, when it runs only to say so; none for a real start.</summary>
    public static string? StartupFault { get; set; }

    /// <summary>Where the built-in server set its damaged data aside as it began anew, for the player to hear of once.</summary>
    public static string? ServerDataSetAside { get; set; }

    /// <summary>The data set aside was whole, but not the game's: another program's database, say.</summary>
    public static bool ServerDataWasForeign { get; set; }

    /// <summary>Begins a run of the game with these settings and no services yet.</summary>
    public static void Start(GameSettings settings)
    {
        Settings = settings;
        StartupFault = null;
        ServerDataSetAside = null;
        ServerDataWasForeign = false;
        SaveMends.Values.Clear();
        Services.Clear();
    }

    public static void Provide<TService>(TService service)
        where TService : class => Services[typeof(TService)] = service;

    public static TService Get<TService>()
        where TService : class =>
        Find<TService>() ?? throw new InvalidOperationException($"The host provides no {typeof(TService).Name}.");

    /// <summary>For services that the game can do without.</summary>
    public static TService? Find<TService>()
        where TService : class => Services.GetValueOrDefault(typeof(TService)) as TService;
}
