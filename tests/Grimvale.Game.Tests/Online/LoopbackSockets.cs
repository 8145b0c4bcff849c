using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using static Grimvale.Game.Tests.RawParse;

namespace Grimvale.Game.Tests;

/// <summary>
/// Requests written whole on sockets that leave from chosen loopback addresses, each connection taken up beforehand
/// where many must arrive together, as a crowd's do, and their answers read as a status and a code.
/// </summary>
internal static partial class LoopbackSockets
{
    /// <summary>A request as it goes on the wire, with the back end's path below <paramref name="url"/>.</summary>
    public static byte[] Request(string url, string method, string path, string? body = null, string? token = null, string? masterKey = null) =>
        new ParseWire(url, AppId).OnTheWire(method, path, body, token, masterKey);

    public static Socket Connect(string url, IPAddress from)
    {
        var server = new Uri(url);
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(server.Host, server.Port);
        return socket;
    }

    /// <summary>Sends each request on a connection taken up beforehand, all at once, and reads each answer.</summary>
    public static List<(int Status, int Code)> AtOnce(string url, List<(IPAddress From, byte[] Request)> requests)
    {
        var sockets = requests.Select(request => Connect(url, request.From)).ToList();
        Thread.Sleep(500);
        for (var i = 0; i < sockets.Count; i++)
        {
            sockets[i].Send(requests[i].Request);
        }

        return [.. sockets.Select(socket => Read(socket))];
    }

    public static (int Status, int Code) One(string url, IPAddress from, byte[] request) => Read(Send(url, from, request));

    public static Socket Send(string url, IPAddress from, byte[] request)
    {
        var socket = Connect(url, from);
        socket.Send(request);
        return socket;
    }

    /// <summary>The status and the code of an answer, or 0 for a connection closed without one or not answered in time.</summary>
    public static (int Status, int Code) Read(Socket socket, TimeSpan? wait = null)
    {
        socket.ReceiveTimeout = (int)(wait ?? TimeSpan.FromSeconds(60)).TotalMilliseconds;
        using var stream = new NetworkStream(socket, ownsSocket: true);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        string text;
        try
        {
            text = reader.ReadToEnd();
        }
        catch (IOException)
        {
            return (0, 0);
        }

        var status = StatusLine().Match(text);
        var code = CodeField().Match(text);
        return (status.Success ? int.Parse(status.Groups[1].Value, CultureInfo.InvariantCulture) : 0,
            code.Success ? int.Parse(code.Groups[1].Value, CultureInfo.InvariantCulture) : 0);
    }

    /// <summary>Whether the server has closed the connection, after what it sent: it reads as ended, or fails.</summary>
    public static bool IsClosed(Socket socket)
    {
        try
        {
            var sent = new byte[4096];
            while (socket.Available > 0)
            {
                socket.Receive(sent);
            }

            return socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0;
        }
        catch (ObjectDisposedException)
        {
            return true;
        }
        catch (SocketException)
        {
            return true;
        }
    }

    [GeneratedRegex("^HTTP/1\\.1 ([0-9]{3})")]
    private static partial Regex StatusLine();

    [GeneratedRegex("\"code\":([0-9]+)")]
    private static partial Regex CodeField();
}
