using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Grimvale.Server;

/// <summary>
/// Keeps connections that never finish a request from stopping the server: each address holds only so many at once,
/// one that is slow to send its headers is closed, the server as a whole holds fewer than the files that its process
/// may open, and an accept that still fails for want of them is tried again instead of ending the listener.
/// </summary>
internal static class Connections
{
    /// <summary>Files kept for the database, the content and the runtime itself, whatever the connections take.</summary>
    private const int ReservedFiles = 256;

    /// <summary>Where the process may open as many files as it likes, connections are still held to this many.</summary>
    private const int MostConnections = 50_000;

    /// <summary>Long enough that a client's pooled connection is seldom closed under it between two requests.</summary>
    private static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(30);

    private const int BufferedBytes = 64 * 1024;

    private const int BodyBytesPerSecond = 4096;

    /// <summary>How long a body may come more slowly than that at its start, as over a line that is waking up.</summary>
    private static readonly TimeSpan BodyGrace = TimeSpan.FromSeconds(5);

    public static void Configure(KestrelServerOptions kestrel, ServerOptions options)
    {
        kestrel.Limits.MaxConcurrentConnections = MaxConnections();
        kestrel.Limits.MaxConcurrentUpgradedConnections = 0;

        // What Kestrel takes in of a body ahead of the handler, for each connection: with many connections waiting for
        // a turn, the default megabyte each would add up to gigabytes.
        kestrel.Limits.MaxRequestBufferSize = BufferedBytes;
        kestrel.Limits.RequestHeadersTimeout = options.HeadersTimeout;
        kestrel.Limits.KeepAliveTimeout = KeepAlive;
        // A body that trickles in holds its address's place for large bodies: it must keep coming at a phone's slowest.
        kestrel.Limits.MinRequestBodyDataRate = new MinDataRate(BodyBytesPerSecond, BodyGrace);
        var perAddress = new PerAddress(options.ConnectionsPerAddress, options.TrustedProxies);
        kestrel.ConfigureEndpointDefaults(endpoint => endpoint.Use(perAddress.Admit));
    }

    /// <summary>Lets the listener live through accepts that fail, as when the process runs out of files.</summary>
    public static void KeepListening(IServiceCollection services)
    {
        var found = services.LastOrDefault(service => service.ServiceType == typeof(IConnectionListenerFactory))
            ?? throw new InvalidOperationException("The server has no transport.");
        services.Add(ServiceDescriptor.Singleton<IConnectionListenerFactory>(provider =>
            new PatientListenerFactory((IConnectionListenerFactory)(found.ImplementationInstance
                ?? found.ImplementationFactory?.Invoke(provider)
                ?? ActivatorUtilities.CreateInstance(provider, found.ImplementationType!)))));
    }

    /// <summary>Below the process's limit of open files, so that an accept finds one free.</summary>
    private static long MaxConnections()
    {
        var files = OpenFileLimit() ?? MostConnections;
        return Math.Clamp(files - Math.Max(ReservedFiles, files / 8), 1, MostConnections);
    }

    /// <summary>The limit as Linux tells it, in the line "Max open files  soft  hard  files"; none elsewhere.</summary>
    private static long? OpenFileLimit()
    {
        try
        {
            var line = File.ReadLines("/proc/self/limits").FirstOrDefault(line => line.StartsWith("Max open files", StringComparison.Ordinal));
            return long.TryParse(line?["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(), out var limit)
                ? limit : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Closes a connection that would give its address more than its share, as soon as it comes.</summary>
    private sealed class PerAddress(int limit, IReadOnlyList<IPAddress> exempt)
    {
        private readonly ConcurrentDictionary<IPAddress, int> open = new();

        public ConnectionDelegate Admit(ConnectionDelegate next) => async connection =>
        {
            // A trusted proxy brings every client's connections; the server's own machine is not counted elsewhere either.
            var address = ClientAddress.Plain((connection.RemoteEndPoint as IPEndPoint)?.Address);
            if (address is null || ClientAddress.IsOwnMachine(address) || exempt.Contains(address))
            {
                await next(connection);
                return;
            }

            if (open.AddOrUpdate(address, 1, (_, count) => count + 1) > limit)
            {
                Release(address);
                connection.Abort();
                return;
            }

            try
            {
                await next(connection);
            }
            finally
            {
                Release(address);
            }
        };

        private void Release(IPAddress address)
        {
            if (open.AddOrUpdate(address, 0, (_, count) => count - 1) <= 0)
            {
                // Removed only while still at 0, so that a connection counted meanwhile is not lost.
                open.TryRemove(KeyValuePair.Create(address, 0));
            }
        }
    }

    private sealed class PatientListenerFactory(IConnectionListenerFactory inner) : IConnectionListenerFactory
    {
        public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) =>
            new PatientListener(await inner.BindAsync(endpoint, cancellationToken));
    }

    /// <summary>
    /// Kestrel ends its accept loop for good at the first accept that throws; out of files, the pending connections then
    /// fill the listen queue and nobody is answered again. Waiting a moment lets closing connections free some.
    /// </summary>
    private sealed class PatientListener(IConnectionListener inner) : IConnectionListener
    {
        private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

        public EndPoint EndPoint => inner.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            while (true)
            {
                try
                {
                    return await inner.AcceptAsync(cancellationToken);
                }
                catch (SocketException error) when (error.SocketErrorCode is SocketError.TooManyOpenSockets or SocketError.NoBufferSpaceAvailable
                    or SocketError.ConnectionAborted or SocketError.ConnectionReset)
                {
                    await Task.Delay(Pause, cancellationToken);
                }
            }
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) => inner.UnbindAsync(cancellationToken);

        public ValueTask DisposeAsync() => inner.DisposeAsync();
    }
}
