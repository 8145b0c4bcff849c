using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Grimvale.Server;
using static Measure;

/// <summary>
/// Strangers from many loopback addresses against a running server, one kind of load at a time, while one player's
/// ordinary query (their own rank) is timed from an address of its own: a query with tens of thousands of ids in its
/// "$in" at five a second, bodies of 4 MiB, and conditions that no index answers. It samples the server's memory
/// throughout. Loopback only; each load sends a fixed number of requests over a fixed time, then it stops.
///   crowd URL MASTER-KEY PID [addresses]
/// </summary>
internal static class Crowd
{
    private const int Heroes = 20_000;
    private static readonly TimeSpan Spread = TimeSpan.FromSeconds(20);
    // A busy player's pace, within the rate limit of their address.
    private static readonly TimeSpan OrdinaryPause = TimeSpan.FromMilliseconds(120);

    public static async Task<int> Run(string[] args)
    {
        if (args is not [var url, var key, var pid, ..])
        {
            Console.Error.WriteLine("crowd URL MASTER-KEY PID [addresses]");
            return 2;
        }

        var process = Process.GetProcessById(int.Parse(pid, CultureInfo.InvariantCulture));
        var addresses = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 49;
        var root = $"{url.TrimEnd('/')}/parse/{ServerOptions.DefaultPackageName}/";
        using var operatorHttp = Client(IPAddress.Loopback, 32);
        using var playerHttp = Client(IPAddress.Parse("127.0.1.1"), 4);
        var strangers = Enumerable.Range(0, addresses).Select(i => Client(IPAddress.Parse($"127.0.2.{i + 1}"), 8)).ToList();

        // An arena of many heroes, so that a condition that no index answers reads them all.
        await Parallel.ForEachAsync(Enumerable.Range(0, Heroes), new ParallelOptions { MaxDegreeOfParallelism = 16 }, async (i, _) =>
            await Send(operatorHttp, "POST", "classes/DbPvpUserInfo", null, $$"""{"UserID":"Crowd{{i}}","Name":"Crowd{{i}}","Level":{{i % 90}}}""", key));
        var me = await SignUp(playerHttp);
        await Send(playerHttp, "POST", "classes/DbRanking", me.Token, $$"""{"UserID":"{{me.UserId}}","Rank":2001}""");
        var them = new List<(string UserId, string Token)>();
        foreach (var stranger in strangers)
        {
            them.Add(await SignUp(stranger));
        }

        var ordinary = $"classes/DbRanking?where={Uri.EscapeDataString($$"""{"UserID":"{{me.UserId}}"}""")}";
        await Time(ordinary, me.Token, 20);
        var quiet = await Time(ordinary, me.Token, 100);
        Console.WriteLine($"{Environment.ProcessorCount} cores, {addresses} addresses, {Heroes} heroes");
        Console.WriteLine($"quiet: ordinary median {Median(quiet):0.00} ms (p99 {Percentile(quiet, 0.99):0.00} ms), server {Rss(process) / 1e6:0} MB");

        var ids = string.Join(',', Enumerable.Range(0, 70_000).Select(i => $"\"{i:x8}{i:x8}\""));
        var manyIds = $$$"""{"_method":"GET","where":{"UserID":{"$in":[{{{ids}}}]}},"limit":5}""";
        // Just below the largest body that any route takes.
        var large = $$"""{"UserID":"x","AccData":"{{new string('a', (4 << 20) - 1024)}}"}""";
        string[] scans =
        [
            $"classes/DbPvpUserInfo?where={Uri.EscapeDataString("""{"Name":"nomatch"}""")}&limit=100",
            $"classes/DbPvpUserInfo?where={Uri.EscapeDataString("""{"Name":{"$ne":"nomatch"}}""")}&count=1&limit=0",
        ];
        var loads = new (string What, int Requests, int AtOnce, Func<int, Task<int>> Send)[]
        {
            ("70,000 ids in $in, 5 a second from one address", 100, 8,
                i => Status(Send(strangers[0], "POST", "classes/DbPvpUserInfo", them[0].Token, manyIds))),
            ($"4 MiB bodies from {addresses} addresses", 20 * addresses, 64,
                i => Status(Send(strangers[i % addresses], "POST", "classes/UserInfo", them[i % addresses].Token, large))),
            ($"1 MiB bodies from {addresses} addresses", 20 * addresses, 64,
                i => Status(Send(strangers[i % addresses], "POST", "classes/UserInfo", them[i % addresses].Token, large[..(1 << 20)] + "\"}"))),
            ($"full scans from {addresses} addresses", 200 * addresses, 64,
                i => Status(Send(strangers[i % addresses], "GET", scans[i % scans.Length], them[i % addresses].Token))),
        };
        foreach (var (what, requests, atOnce, send) in loads)
        {
            await Play(what, requests, atOnce, send);
            await Task.Delay(TimeSpan.FromSeconds(12));
        }

        foreach (var client in strangers)
        {
            client.Dispose();
        }

        return 0;

        async Task Play(string what, int requests, int atOnce, Func<int, Task<int>> send)
        {
            var statuses = new int[requests];
            var peak = Rss(process);
            var watch = Stopwatch.StartNew();
            var load = Parallel.ForEachAsync(Enumerable.Range(0, requests), new ParallelOptions { MaxDegreeOfParallelism = atOnce }, async (i, _) =>
            {
                var due = Spread * i / requests;
                if (due > watch.Elapsed)
                {
                    await Task.Delay(due - watch.Elapsed);
                }

                statuses[i] = await send(i);
            });
            var during = new List<double>();
            while (!load.IsCompleted)
            {
                during.AddRange(await Time(ordinary, me.Token, 1));
                peak = Math.Max(peak, Rss(process));
            }

            await load;
            var answers = string.Join(", ", statuses.GroupBy(status => status).OrderBy(group => group.Key).Select(group => $"{group.Count()} × {group.Key}"));
            Console.WriteLine($"{what}: {answers} in {watch.Elapsed.TotalSeconds:0.0} s");
            Console.WriteLine($"  ordinary median {Median(during):0.00} ms (p99 {Percentile(during, 0.99):0.00} ms, {during.Count} requests), server peak {peak / 1e6:0} MB");
        }

        async Task<List<double>> Time(string path, string token, int count)
        {
            var latencies = new List<double>(count);
            for (var i = 0; i < count; i++)
            {
                var timer = Stopwatch.StartNew();
                var (status, _) = await Send(playerHttp, "GET", path, token);
                latencies.Add(timer.Elapsed.TotalMilliseconds);
                if (status != 200)
                {
                    throw new InvalidOperationException($"The ordinary query got HTTP {status}.");
                }

                await Task.Delay(OrdinaryPause);
            }

            return latencies;
        }

        async Task<(string UserId, string Token)> SignUp(HttpClient http)
        {
            var account = (string)(await Send(http, "POST", "classes/UserId", null, "{}")).Reply["objectId"]!;
            var user = (await Send(http, "POST", "users", null, $$"""{"username":"{{account}}","password":"{{account}}"}""")).Reply;
            return ((string)user["objectId"]!, (string)user["sessionToken"]!);
        }

        async Task<(int Status, JsonObject Reply)> Send(HttpClient http, string method, string path, string? token, string? body = null, string? master = null)
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), root + path);
            request.Headers.Add("X-Parse-Application-Id", ServerOptions.DefaultPackageName);
            if (token is not null)
            {
                request.Headers.Add("X-Parse-Session-Token", token);
            }

            if (master is not null)
            {
                request.Headers.Add("X-Parse-Master-Key", master);
            }

            request.Content = body is null ? null : new StringContent(body, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));
            try
            {
                using var response = await http.SendAsync(request);
                var text = await response.Content.ReadAsStringAsync();
                return ((int)response.StatusCode, text.StartsWith('{') ? JsonNode.Parse(text)!.AsObject() : []);
            }
            catch (HttpRequestException)
            {
                // A connection that the server closed on a refused body counts as refused.
                return (0, []);
            }
        }
    }

    private static async Task<int> Status(Task<(int Status, JsonObject Reply)> sending) => (await sending).Status;
}
