using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Grimvale.Server;
using static Measure;

/// <summary>
/// One stranger's bounded burst against a server: heavy queries (every hero, a scan with "$ne", both asking for far
/// more rows than any server gives) from one loopback address, while an ordinary query from another address is timed.
/// It samples the server's memory during the burst and a minute after it, and tries to add a stock opponent with
/// nobody signed in. Loopback only; a fixed number of requests, then it stops.
///   burst                                         against a built-in server that it starts
///   burst URL MASTER-KEY PID                      against a running one, whose process PID it watches
/// </summary>
internal static class Burst
{
    private const int Requests = 2000;
    private const int InFlight = 32;
    private const int HeavyRows = 300;
    private const int HeavyRowBytes = 15_000;
    private static readonly TimeSpan Spread = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan OrdinaryPause = TimeSpan.FromMilliseconds(25);

    public static async Task<int> Run(string[] args)
    {
        using var target = Measure.Target(args, "burst");
        var (url, key, process, own) = (target.Url, target.Key, target.Process, target.Own);

        var root = $"{url.TrimEnd('/')}/parse/{ServerOptions.DefaultPackageName}/";
        using var player = Client(IPAddress.Loopback);
        using var stranger = Client(IPAddress.Parse("127.0.0.2"));
        var me = await SignUp(player);
        var them = await SignUp(stranger);

        // The arena as a stranger could once fill it, with heroes as large as a row may be, here the operator's.
        var filler = new string('x', HeavyRowBytes);
        for (var i = 0; i < HeavyRows; i++)
        {
            await Send(player, "POST", "classes/DbPvpUserInfo", null, new JsonObject { ["UserID"] = $"Bulk{i}", ["ItemData"] = filler }, key);
        }

        var arenaBefore = await Count(player, me.Token);
        var (dummyStatus, _) = await Send(player, "POST", "classes/DbPvpUserInfo", null, new JsonObject { ["UserID"] = "Dummy99999", ["Name"] = "x" });
        var ordinary = $"classes/DbRanking?where={Uri.EscapeDataString($$"""{"UserID":"{{me.UserId}}"}""")}";
        await Time(player, ordinary, me.Token, 100);
        var quiet = await Time(player, ordinary, me.Token, 200);

        var peak = Rss(process);
        using var sampling = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                peak = Math.Max(peak, Rss(process));
                await Task.Delay(100);
            }
        });

        string[] heavy =
        [
            "classes/DbPvpUserInfo?limit=10000",
            $"classes/DbPvpUserInfo?where={Uri.EscapeDataString("""{"Name":{"$ne":"nobody"}}""")}&limit=10000",
        ];
        var statuses = new int[Requests];
        var watch = Stopwatch.StartNew();
        var burst = Parallel.ForEachAsync(Enumerable.Range(0, Requests), new ParallelOptions { MaxDegreeOfParallelism = InFlight }, async (i, _) =>
        {
            // Paced, so that the burst lasts its time whatever the server answers.
            var due = Spread * i / Requests;
            if (due > watch.Elapsed)
            {
                await Task.Delay(due - watch.Elapsed);
            }

            statuses[i] = (await Send(stranger, "GET", heavy[i % heavy.Length], them.Token)).Status;
        });
        var during = new List<double>();
        while (!burst.IsCompleted)
        {
            during.AddRange(await Time(player, ordinary, me.Token, 1));
        }

        await burst;
        var burstSeconds = watch.Elapsed.TotalSeconds;
        await sampling.CancelAsync();
        await sampler;
        await Task.Delay(TimeSpan.FromMinutes(1));
        var after = Rss(process);
        var arenaAfter = await Count(player, me.Token);

        Console.WriteLine($"{Environment.ProcessorCount} cores; {Requests} heavy requests, {InFlight} at a time, over {burstSeconds:0.0} s");
        foreach (var group in statuses.GroupBy(status => status).OrderBy(group => group.Key))
        {
            Console.WriteLine($"  HTTP {group.Key}: {group.Count()}");
        }

        Console.WriteLine($"ordinary query: median {Median(quiet):0.00} ms quiet, {Median(during):0.00} ms during the burst (p99 {Percentile(during, 0.99):0.00} ms, {during.Count} requests)");
        Console.WriteLine($"server memory: peak {peak / 1e6:0} MB during the burst, {after / 1e6:0} MB a minute later");
        Console.WriteLine($"a stock opponent added with nobody signed in: HTTP {dummyStatus}; arena rows {arenaBefore} before, {arenaAfter} after");
        return 0;

        async Task<(int Status, JsonObject Reply)> Send(HttpClient http, string method, string path, string? token, JsonObject? body = null, string? master = null)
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

            request.Content = body is null ? null : new StringContent(body.ToJsonString(), Encoding.UTF8, new MediaTypeHeaderValue("application/json"));
            using var response = await http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            return ((int)response.StatusCode, text.StartsWith('{') ? JsonNode.Parse(text)!.AsObject() : []);
        }

        async Task<(string UserId, string Token)> SignUp(HttpClient http)
        {
            var account = (string)(await Send(http, "POST", "classes/UserId", null, [])).Reply["objectId"]!;
            var user = (await Send(http, "POST", "users", null, new JsonObject { ["username"] = account, ["password"] = account })).Reply;
            return ((string)user["objectId"]!, (string)user["sessionToken"]!);
        }

        async Task<long> Count(HttpClient http, string token) =>
            (long?)(await Send(http, "GET", "classes/DbPvpUserInfo?count=1&limit=0", token)).Reply["count"] ?? -1;

        // As often as a busy player's game asks, well within the limit of an address.
        async Task<List<double>> Time(HttpClient http, string path, string token, int count)
        {
            var latencies = new List<double>(count);
            for (var i = 0; i < count; i++)
            {
                var timer = Stopwatch.StartNew();
                var (status, _) = await Send(http, "GET", path, token);
                latencies.Add(timer.Elapsed.TotalMilliseconds);
                if (status != 200)
                {
                    throw new InvalidOperationException($"The ordinary query got HTTP {status}.");
                }

                await Task.Delay(OrdinaryPause);
            }

            return latencies;
        }
    }

    /// <summary>A client whose connections leave from the given loopback address.</summary>
    private static HttpClient Client(IPAddress from) => Grimvale.LoopbackClient.From(() => from, isPooled: true, InFlight);
}
