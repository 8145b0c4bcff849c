using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Grimvale.Server;

/// <summary>
/// Connections that never finish their headers: so many, from 127.0.0.3 to 127.0.0.49, held 25 s and then closed; then
/// it times ordinary requests. This process needs a file for each socket: where its limit is lower, run two at once.
///   idle [sockets]                  against a built-in server that it starts
///   idle sockets URL                against a running one
/// </summary>
internal static class Idle
{
    private const string UnfinishedHeaders = "GET /GetServerTimer HTTP/1.1\r\nHost: x\r\n";
    private static readonly TimeSpan Hold = TimeSpan.FromSeconds(25);

    public static async Task<int> Run(string[] args)
    {
        var count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 30_000;
        GameServer? own = null;
        var data = Directory.CreateTempSubdirectory("grimvale-idle-");
        var url = args.Length > 1 ? args[1] : (own = GameServer.Start(new ServerOptions { DataFolder = data.FullName, ContentFolder = data.FullName })).Address;
        var address = new Uri(url);
        var to = new IPEndPoint(IPAddress.Loopback, address.Port);

        var watch = Stopwatch.StartNew();
        var sockets = new List<Socket>();
        var failed = 0;
        for (var i = 0; i < count; i++)
        {
            Socket? socket = null;
            try
            {
                socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(new IPAddress([127, 0, 0, (byte)(3 + (i % 47))]), 0));
                using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(1));
                await socket.ConnectAsync(to, patience.Token);
                await socket.SendAsync(Encoding.ASCII.GetBytes(UnfinishedHeaders));
                sockets.Add(socket);
            }
            catch (Exception error) when (error is SocketException or OperationCanceledException)
            {
                socket?.Dispose();
                failed++;
            }
        }

        Console.WriteLine($"{sockets.Count} idle connections opened ({failed} not) in {watch.Elapsed.TotalSeconds:0.0} s");
        var during = await Ordinary(address);
        await Task.Delay(Hold);
        // A connection that the server has answered (408) or closed is readable.
        var stillOpen = sockets.Count(socket => !socket.Poll(0, SelectMode.SelectRead));
        sockets.ForEach(socket => socket.Dispose());
        Console.WriteLine($"after {Hold.TotalSeconds:0} s, the server had neither answered nor closed {stillOpen}; all closed now");

        var after = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            after.Add(await Ordinary(address));
            await Task.Delay(TimeSpan.FromSeconds(1));
        }

        Console.WriteLine($"an ordinary request while they were open: {during}; after they closed: {string.Join(", ", after)}");
        own?.Dispose();
        data.Delete(recursive: true);
        return 0;
    }

    private static async Task<string> Ordinary(Uri address)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(10) };
        var watch = Stopwatch.StartNew();
        try
        {
            await http.GetStringAsync(new Uri(address, "/GetServerTimer"));
            return $"{watch.Elapsed.TotalMilliseconds:0.0} ms";
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return $"no answer in {watch.Elapsed.TotalSeconds:0.0} s";
        }
    }
}
