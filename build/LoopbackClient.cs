using System.Net;
using System.Net.Sockets;

namespace Grimvale;

/// <summary>
/// HTTP clients whose connections leave from a chosen address of the loopback, so that a server on this machine counts
/// them as another client's: the stranger of a load test, or each request of a hostile table.
/// </summary>
internal static class LoopbackClient
{
    /// <summary>A loopback address other than 127.0.0.1, picked at random.</summary>
    public static IPAddress AnyAddress() =>
        new([127, (byte)Random.Shared.Next(1, 255), (byte)Random.Shared.Next(1, 255), (byte)Random.Shared.Next(1, 255)]);

    /// <param name="from">Gives the address of each new connection.</param>
    /// <param name="isPooled">Whether connections are kept for later requests; without, each request is a new one.</param>
    public static HttpClient From(Func<IPAddress> from, bool isPooled, int connections = int.MaxValue) => new(new SocketsHttpHandler
    {
        UseProxy = false,
        MaxConnectionsPerServer = connections,
        PooledConnectionLifetime = isPooled ? Timeout.InfiniteTimeSpan : TimeSpan.Zero,
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(from(), 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    })
    {
        Timeout = TimeSpan.FromSeconds(60),
    };
}
