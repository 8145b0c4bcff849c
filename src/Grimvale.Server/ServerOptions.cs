namespace Grimvale.Server;

/// <summary>Where a server keeps its data, what it serves and where it listens.</summary>
public sealed record ServerOptions
{
    public const string DefaultPackageName = "game.grimvale.ward";

    /// <summary>The folder of the database; created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The built content. Its "store" folder is the file store, and "server" holds the services' data.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>The game's package identifier, which is its application id on the back end.</summary>
    public string PackageName { get; init; } = DefaultPackageName;

    /// <summary>The address to listen on. Port 0 takes any free one.</summary>
    public string Listen { get; init; } = "http://127.0.0.1:0";

    /// <summary>The operator's key to the back end. Without one, nobody has master access.</summary>
    public string? MasterKey { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>What one address may ask of a server unless told otherwise, as the class rules give it.</summary>
    public static RateLimit UsualRateLimit => ClassRules.Game.RateLimit;

    /// <summary>What one address may ask.</summary>
    public RateLimit RateLimit { get; init; } = UsualRateLimit;

    /// <summary>The most connections that one address may hold open at once; more are closed as they come.</summary>
    public int ConnectionsPerAddress { get; init; } = 64;

    /// <summary>How long a connection may take to send a request's headers.</summary>
    public TimeSpan HeadersTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The addresses of proxies in front of the server, such as a TLS proxy on its own machine. The address that such a
    /// proxy forwards (X-Forwarded-For) is then the client's; from anyone else, forwarded addresses are ignored.
    /// </summary>
    public IReadOnlyList<System.Net.IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>What one address may add to the disk in a day, as the class rules give it unless told otherwise.</summary>
    public AddressQuota AddressQuota { get; init; } = UsualAddressQuota;

    /// <summary>What one address may add to the disk in a day unless told otherwise, as the class rules give it.</summary>
    public static AddressQuota UsualAddressQuota => ClassRules.Game.AddressQuota;

    /// <summary>Hears of requests that failed through the server's own fault. Called on worker threads.</summary>
    public Action<string>? LogError { get; init; }

    /// <summary>
    /// Hears, in one line, of requests that failed through no fault of the server's, such as a full disk; once for
    /// each run of such failures. Called on worker threads.
    /// </summary>
    public Action<string>? LogWarning { get; init; }
}
