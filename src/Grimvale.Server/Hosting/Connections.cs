using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Grimvale.Server;

/// <summary>
/// Keeps connections that never finish a request from stopping the server: each address holds only so many at once,
/// one that is slow to send its headers is closed, the server as a whole holds fewer than the files that its process
/// may open (a socket past that share is closed before the next is accepted), and an accept that still fails for want
/// of them is tried again instead of ending the listener.
/// </summary>
internal static class Connections
{
    /// <summary>
    /// Files kept for the database, the content and the runtime itself, whatever the connections take, beyond those the
    /// process has open when the server starts: the runtime holds each assembly it has loaded open (some 150 by then),
    /// loads more as the first requests come, and needs a file or two each time it starts a thread.
    /// </summary>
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
        kestrel.Limits.MaxConcurrentConnections = ConnectionShare.Value;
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
        var held = new HeldSockets(ConnectionShare.Value);
        services.Add(ServiceDescriptor.Singleton<IConnectionListenerFactory>(provider =>
            new PatientListenerFactory((IConnectionListenerFactory)(found.ImplementationInstance
                ?? found.ImplementationFactory?.Invoke(provider)
                ?? ActivatorUtilities.CreateInstance(provider, found.ImplementationType!)), held)));
    }

    /// <summary>The files are the process's, so the share is worked out once, for every server it runs.</summary>
    private static readonly Lazy<long> ConnectionShare = new(MaxConnections);

    /// <summary>Below the process's limit of open files, so that an accept finds one free.</summary>
    private static long MaxConnections()
    {
        var files = OpenFileLimit() ?? MostConnections;
        return Math.Clamp(files - FilesOpen() - Math.Max(ReservedFiles, files / 8), 1, MostConnections);
    }

    /// <summary>How many files the process has open now, as Linux lists them; none elsewhere.</summary>
    private static int FilesOpen()
    {
        try
        {
            return Directory.GetFileSystemEntries("/proc/self/fd").Length;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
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

    private sealed class PatientListenerFactory(IConnectionListenerFactory inner, HeldSockets held) : IConnectionListenerFactory
    {
        public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) =>
            new PatientListener(await inner.BindAsync(endpoint, cancellationToken), held);
    }

    /// <summary>
    /// The sockets of all listeners that are open, each until the transport has closed it. Kestrel's own count of
    /// connections lets one go when its handling ends and closes a connection past its limit only later, on another
    /// thread, while the accept loop goes on: a flood of connections then takes every file the process may open, and
    /// the runtime, which needs a file or two to start a thread, ends the process ("Out of memory.") when its thread
    /// pool adds one.
    /// </summary>
    private sealed class HeldSockets(long most)
    {
        private long open;

        /// <summary>Counts the connection, or closes it at once when the sockets held are already as many as allowed.</summary>
        public async ValueTask<bool> TryHold(ConnectionContext connection)
        {
            if (Interlocked.Increment(ref open) > most)
            {
                Interlocked.Decrement(ref open);
                connection.Abort();
                await connection.DisposeAsync();
                return false;
            }

            connection.ConnectionClosed.Register(() => Interlocked.Decrement(ref open));
            return true;
        }
    }

    /// <summary>
    /// Kestrel ends its accept loop for good at the first accept that throws; out of files, the pending connections then
    /// fill the listen queue and nobody is answered again. Waiting a moment lets closing connections free some.
    /// </summary>
    private sealed class PatientListener(IConnectionListener inner, HeldSockets held) : IConnectionListener
    {
        private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

        public EndPoint EndPoint => inner.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            while (true)
            {
                ConnectionContext? connection;
                try
                {
                    connection = await inner.AcceptAsync(cancellationToken);
                }
                catch (SocketException error) when (error.SocketErrorCode is SocketError.TooManyOpenSockets or SocketError.NoBufferSpaceAvailable
                    or SocketError.ConnectionAborted or SocketError.ConnectionReset)
                {
                    await Task.Delay(Pause, cancellationToken);
                    continue;
                }

                if (connection is null || await held.TryHold(connection))
                {
                    return connection;
                }
            }
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) => inner.UnbindAsync(cancellationToken);

        public ValueTask DisposeAsync() => inner.DisposeAsync();
    }
}
