using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>
/// Connections that never finish their headers: so many, from the 49 addresses 127.0.0.2 to 127.0.0.50 in turn, held
/// 25 s and then closed, while ordinary requests from another address are timed, and again after they closed. Each
/// socket takes a file of the process that holds it, so the sockets are shared among copies of this program of
/// 12,000 each, which run at once.
///   idle [sockets]                          against the built-in server, which it starts as a program of its own
///   idle sockets URL MASTER-KEY PID         against a running one, such as a real Parse Server, whose memory it watches
/// </summary>
internal static class Idle
{
    private const int Addresses = 49;
    private const int PerCopy = 12_000;
    private const string UnfinishedHeaders = "GET /parse/game.grimvale.ward/classes/ServerInfo HTTP/1.1\r\nHost: x\r\n";
    private static readonly TimeSpan Hold = TimeSpan.FromSeconds(25);

    public static async Task<int> Run(string[] args)
    {
        var count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20_400;
        using var target = Measure.OwnProcessOrGiven(args.Length > 1 ? args[1..] : [], "idle");
        var url = target.Url;
        var address = new Uri(url);
        var before = Measure.Rss(target.Process);

        var copies = new List<Process>();
        for (var first = 0; first < count; first += PerCopy)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
            foreach (var argument in Environment.GetCommandLineArgs()[0].EndsWith(".dll", StringComparison.Ordinal) ? [Environment.GetCommandLineArgs()[0]] : Array.Empty<string>())
            {
                start.ArgumentList.Add(argument);
            }

            foreach (var argument in new[] { "idle-part", $"{Math.Min(PerCopy, count - first)}", $"{first}", url })
            {
                start.ArgumentList.Add(argument);
            }

            copies.Add(Process.Start(start)!);
        }

        // Each copy says how many it opened once it has, then holds them.
        var opened = await Task.WhenAll(copies.Select(async copy => await copy.StandardOutput.ReadLineAsync() ?? "0 0"));
        var (open, failed) = (opened.Sum(line => int.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture)), opened.Sum(line => int.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture)));
        Console.WriteLine($"{open} idle connections opened from {Addresses} addresses ({failed} not)");
        var during = new List<string>();
        var peak = Measure.Rss(target.Process);
        var watch = Stopwatch.StartNew();
        while (copies.Any(copy => !copy.HasExited) && watch.Elapsed < Hold)
        {
            during.Add(await Ordinary(address));
            peak = Math.Max(peak, Measure.Rss(target.Process));
            await Task.Delay(TimeSpan.FromSeconds(1));
        }

        var stillOpen = 0;
        foreach (var copy in copies)
        {
            stillOpen += int.Parse(await copy.StandardOutput.ReadLineAsync() ?? "0", CultureInfo.InvariantCulture);
            await copy.WaitForExitAsync();
        }

        Console.WriteLine($"after {Hold.TotalSeconds:0} s, the server had neither answered nor closed {stillOpen}; all closed now");
        var after = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            after.Add(await Ordinary(address));
            await Task.Delay(TimeSpan.FromSeconds(1));
        }

        Console.WriteLine($"ordinary requests while they were open: {string.Join(", ", during)}");
        Console.WriteLine($"after they closed: {string.Join(", ", after)}; server's memory {before / 1e6:0} → {peak / 1e6:0} MB");
        return during.Concat(after).All(answer => answer.EndsWith(" ms", StringComparison.Ordinal)) ? 0 : 1;
    }

    /// <summary>One copy's share: idle-part COUNT FIRST URL. Says "opened failed", holds them, then says how many were still open.</summary>
    public static async Task<int> Part(string[] args)
    {
        var (count, first, address) = (int.Parse(args[0], CultureInfo.InvariantCulture), int.Parse(args[1], CultureInfo.InvariantCulture), new Uri(args[2]));
        var to = new IPEndPoint(IPAddress.Loopback, address.Port);
        var sockets = new List<Socket>();
        var failed = 0;
        for (var i = first; i < first + count; i++)
        {
            Socket? socket = null;
            try
            {
                socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(new IPAddress([127, 0, 0, (byte)(2 + (i % Addresses))]), 0));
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

        Console.WriteLine($"{sockets.Count} {failed}");
        await Task.Delay(Hold);
        // A connection that the server has answered (408) or closed is readable.
        Console.WriteLine(sockets.Count(socket => !socket.Poll(0, SelectMode.SelectRead)));
        sockets.ForEach(socket => socket.Dispose());
        return 0;
    }

    private static async Task<string> Ordinary(Uri address)
    {
        using var http = Grimvale.LoopbackClient.From(() => IPAddress.Parse("127.0.1.1"), isPooled: false);
        http.Timeout = TimeSpan.FromSeconds(10);
        var wire = new Grimvale.ParseWire(address.AbsoluteUri);
        var watch = Stopwatch.StartNew();
        try
        {
            var (status, _) = await wire.Send(http, "GET", "classes/ServerInfo");
            return status == 200 ? $"{watch.Elapsed.TotalMilliseconds:0.0} ms" : $"HTTP {status}";
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return $"no answer in {watch.Elapsed.TotalSeconds:0.0} s";
        }
    }
}
