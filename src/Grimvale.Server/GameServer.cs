using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Data.Sqlite;

namespace Grimvale.Server;

/// <summary>Every service the game talks to, behind one HTTP address. Runs inside the game or by itself.</summary>
public sealed class GameServer : IDisposable
{
    /// <summary>Room for the cloud save of a full inventory several times over, as the class rules give it.</summary>
    public static int MaxRequestBytes => ClassRules.Game.RequestBytes;

    // SQLite's code for a write that found no room, and its general one, which a table of another shape gives.
    private const int DiskFull = 13;
    private const int SchemaError = 1;

    private readonly WebApplication app;
    private readonly CancellationTokenSource stopping = new();
    private readonly RequestLimits limits;
    private volatile bool isDiskFullTold;

    private GameServer(ServerOptions options)
    {
        Options = options;
        limits = new RequestLimits(options);
        Database = new Database(options.DataFolder);
        try
        {
            // In one transaction, so that a file of other tables is left as it was found.
            (Quotas, Users, Objects) = Database.InTransaction(() => OpenStores(options));
        }
        catch (SqliteException foreign) when (foreign.SqliteErrorCode == SchemaError)
        {
            // A whole database of other tables (another program's, or one made by hand) holds nothing this server can
            // use: it is set aside as a damaged one is, and the saved account is signed up again.
            Database.Dispose();
            Database = new Database(options.DataFolder, foreign.Message);
            (Quotas, Users, Objects) = OpenStores(options);
        }

        Ads = new AdCatalog(Path.Combine(options.ContentFolder, "server", "ads"));
        Promotions = new PromotionCatalogue(options.ContentFolder);
        PromotionUsers = new PromotionUsers(Database);

        // The empty builder reads no settings files, watches no folders and logs nothing.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls(options.Listen).ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = BadRequests.DrainBytes;
            Connections.Configure(kestrel, options);
        });
        Connections.KeepListening(builder.Services);
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, GuestLifetime>();
        app = builder.Build();
        app.Use(ReportErrors);
        ClientAddress.TrustProxies(app, options);
        app.Use(limits.Apply);
        app.Use((context, next) => BadRequests.Apply(context, next, options.LogError));
        app.Use((context, next) => Faults.Apply(context, next, stopping.Token));

        AdEndpoints.Map(Routes(Service.Ads), this);
        FileStoreEndpoints.Map(Routes(Service.FileStore), this);
        ClockEndpoints.Map(Routes(Service.Clock), this);
        BillingEndpoints.Map(Routes(Service.Billing), this);
        CouponEndpoints.Map(Routes(Service.Coupons), this);
        EventEndpoints.Map(Routes(Service.Events), this);
        BackEndEndpoints.Map(Routes(Service.BackEnd), this);
    }

    /// <summary>The base address of the services, ending in "/". The file store lies under "store/".</summary>
    public string Address { get; private set; } = "";

    public ServerOptions Options { get; }

    /// <summary>
    /// The file on disk that this server sends for one of its own page addresses, which holds only while it runs on the
    /// port it took at start; none for any other address or a page that it does not have.
    /// </summary>
    public string? PageFile(Uri address) =>
        Uri.TryCreate(Address, UriKind.Absolute, out var own) && address.IsAbsoluteUri
            && Uri.Compare(address, own, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0
            && FileStoreEndpoints.FileOf(Options.ContentFolder, Uri.UnescapeDataString(address.AbsolutePath), Language(address)) is { } file
            && File.Exists(file)
            ? file
            : null;

    public AdCatalog Ads { get; }

    public FaultSwitches Faults { get; } = new();

    /// <summary>The back end's rows.</summary>
    public ObjectStore Objects { get; }

    public UserStore Users { get; }

    public PromotionCatalogue Promotions { get; }

    internal PromotionUsers PromotionUsers { get; }

    internal Database Database { get; }

    /// <summary>What each address has added to the disk today.</summary>
    internal AddressQuotas Quotas { get; }

    /// <summary>Where a damaged database was set aside as the server started anew; none when it opened whole.</summary>
    public string? DamagedDatabase => Database.SetAside;

    /// <summary>What was wrong with that database.</summary>
    public string? DamagedDatabaseFault => Database.DamageFound;

    /// <summary>The database set aside was whole, but held other tables than this server's.</summary>
    public bool DamagedDatabaseIsForeign => Database.IsForeign;

    /// <summary>Returns once the server is listening.</summary>
    public static GameServer Start(ServerOptions options)
    {
        var server = new GameServer(options);
        try
        {
            // On the thread pool, so that the caller's synchronisation context is never waited for.
            Task.Run(() => server.app.StartAsync()).GetAwaiter().GetResult();
        }
        catch
        {
            server.Dispose();
            throw;
        }

        var features = server.app.Services.GetRequiredService<IServer>().Features;
        server.Address = features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First() + "/";
        return server;
    }

    public void Dispose()
    {
        if (stopping.IsCancellationRequested)
        {
            return;
        }

        stopping.Cancel();
        Task.Run(async () =>
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await app.StopAsync(patience.Token);
            await app.DisposeAsync();
        }).GetAwaiter().GetResult();
        limits.Dispose();
        Database.Dispose();
    }

    private (AddressQuotas, UserStore, ObjectStore) OpenStores(ServerOptions options)
    {
        var quotas = new AddressQuotas(Database, options.Clock, options.AddressQuota);
        var users = new UserStore(Database, options.Clock) { Quotas = quotas };
        var seeds = Path.Combine(options.ContentFolder, "server", "seed");
        return (quotas, users, new ObjectStore(Database, options.Clock, seeds, users.IdOfName) { Quotas = quotas });
    }

    private static string? Language(Uri address) =>
        address.Query.TrimStart('?').Split('&').Select(pair => pair.Split('=', 2)).FirstOrDefault(pair => pair[0] == "lang") is [_, var value]
            ? Uri.UnescapeDataString(value)
            : null;

    private RouteGroupBuilder Routes(Service service) => app.MapGroup("").WithMetadata(service);

    private async Task ReportErrors(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
            isDiskFullTold = false;
        }
        catch (SqliteException full) when (full.SqliteErrorCode == DiskFull)
        {
            // The disk, not the server, is at fault, and every request that writes fails alike until there is room.
            if (!isDiskFullTold)
            {
                isDiskFullTold = true;
                Options.LogWarning?.Invoke($"{context.GetEndpoint()?.DisplayName} failed: the disk of the database in {Options.DataFolder} is full.");
            }

            throw;
        }
        catch (Exception error) when (error is not BadHttpRequestException && !context.RequestAborted.IsCancellationRequested)
        {
            // The route's pattern, not the path: a path may hold an account id.
            Options.LogError?.Invoke($"{context.GetEndpoint()?.DisplayName} failed: {error}");
            throw;
        }
    }

    /// <summary>Leaves Ctrl+C and SIGTERM to the process that the server is a guest in.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
