using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Grimvale.Server;
using static Measure;

/// <summary>
/// Many strangers at once, each under the limit of its address: from 49 loopback addresses, queries with "$in" of
/// 70,000 ids (as a body with "_method": "GET"), bodies of 4 MiB, and conditions that would read every hero (a field
/// without an index, a count with "$ne", and a count with no condition), in an arena of 21,000 heroes; meanwhile a player on another address looks
/// up their own rank. It reports the player's latency quiet and during the flood, and the server's peak memory.
///   flood                            against a built-in server that it starts
///   flood URL MASTER-KEY PID         against a running one, whose process PID it watches
/// </summary>
internal static class Flood
{
    private const int Addresses = 49;
    private const int InFlight = 8;
    private const int Heroes = 21_000;
    private const int HeroBytes = 15_000;
    private const int InIds = 70_000;
    private const int BodyBytes = 4 * 1024 * 1024 - 1024;
    private static readonly TimeSpan Length = TimeSpan.FromSeconds(30);

    /// <summary>Each address asks 9 times a second, just under its 100 in 10 seconds.</summary>
    private static readonly TimeSpan Pace = TimeSpan.FromMilliseconds(111);

    public static async Task<int> Run(string[] args)
    {
        using var target = Measure.Target(args, "flood");
        var (url, key, process, own) = (target.Url, target.Key, target.Process, target.Own);

        var root = $"{url.TrimEnd('/')}/parse/{ServerOptions.DefaultPackageName}/";
        using var operatorHttp = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 16 });
        using var player = Grimvale.LoopbackClient.From(() => IPAddress.Parse("127.0.0.2"), isPooled: true, 4);
        var me = await SignUp(player);
        await Send(player, "POST", "classes/DbRanking", me.Token, $$"""{"UserID": "{{me.UserId}}", "Rank": 2001}""");

        var filler = new string('x', HeroBytes);
        var watch = Stopwatch.StartNew();
        await Parallel.ForEachAsync(Enumerable.Range(0, Heroes), new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (i, _) =>
            await Send(operatorHttp, "POST", "classes/DbPvpUserInfo", null, $$"""{"UserID": "Bulk{{i}}", "Name": "Bulk{{i}}", "ItemData": "{{filler}}"}""", master: key));
        Console.WriteLine($"{Heroes} heroes of {HeroBytes / 1000} kB added in {watch.Elapsed.TotalSeconds:0} s");

        var ordinary = $"classes/DbRanking?where={Uri.EscapeDataString($$"""{"UserID":"{{me.UserId}}"}""")}";
        await Time(player, ordinary, me.Token, TimeSpan.FromSeconds(3));
        var quiet = await Time(player, ordinary, me.Token, TimeSpan.FromSeconds(10));

        var ids = string.Join(',', Enumerable.Range(0, InIds).Select(i => $"\"Bulk{i}\""));
        // Encoded once: the load tool should not be what runs out of memory or cores.
        var heavy = new (string Method, string Path, byte[]? Body)[]
        {
            ("POST", "classes/DbPvpUserInfo", Encoding.UTF8.GetBytes($$$"""{"_method": "GET", "where": {"UserID": {"$in": [{{{ids}}}]}}, "limit": 5}""")),
            ("POST", "classes/CheckLog", Encoding.UTF8.GetBytes($$"""{"LogType": "{{new string('y', BodyBytes)}}"}""")),
            ("GET", $"classes/DbPvpUserInfo?where={Uri.EscapeDataString("""{"Name":"nomatch"}""")}", null),
            ("GET", $"classes/DbPvpUserInfo?where={Uri.EscapeDataString("""{"Name":{"$ne":"nobody"}}""")}&count=1&limit=0", null),
            ("GET", "classes/DbPvpUserInfo?count=1&limit=0", null),
        };

        var before = Rss(process);
        var peak = before;
        using var stop = new CancellationTokenSource(Length);
        var sampler = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                peak = Math.Max(peak, Rss(process));
                await Task.Delay(100);
            }
        });
        var statuses = new System.Collections.Concurrent.ConcurrentDictionary<int, int>();
        var strangers = Enumerable.Range(0, Addresses).Select(n => Task.Run(async () =>
        {
            using var http = Grimvale.LoopbackClient.From(() => IPAddress.Parse($"127.0.0.{n + 3}"), isPooled: true, 4);
            var them = await SignUp(http);
            var sent = new List<Task>();
            using var inFlight = new SemaphoreSlim(InFlight);
            for (var i = n; !stop.IsCancellationRequested; i++)
            {
                var (method, path, body) = heavy[i % heavy.Length];
                if (!inFlight.Wait(0))
                {
                    statuses.AddOrUpdate(-1, 1, (_, count) => count + 1);
                    await Task.Delay(Pace);
                    continue;
                }

                sent.Add(Task.Run(async () =>
                {
                    try
                    {
                        var (status, _) = await Send(http, method, path, them.Token, body: body);
                        statuses.AddOrUpdate(status, 1, (_, count) => count + 1);
                    }
                    catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
                    {
                        statuses.AddOrUpdate(0, 1, (_, count) => count + 1);
                    }
                    finally
                    {
                        inFlight.Release();
                    }
                }));
                await Task.Delay(Pace);
            }

            await Task.WhenAll(sent);
        })).ToList();
        var during = await Time(player, ordinary, me.Token, Length);
        await Task.WhenAll(strangers);
        await sampler;

        Console.WriteLine($"{Environment.ProcessorCount} cores; {Addresses} addresses for {Length.TotalSeconds:0} s, each {1000 / Pace.TotalMilliseconds:0.0} requests a second");
        foreach (var (status, count) in statuses.OrderBy(entry => entry.Key))
        {
            Console.WriteLine($"  {status switch { -1 => "not sent, 8 of the address's waiting", 0 => "no answer", _ => $"HTTP {status}" }}: {count}");
        }

        Console.WriteLine($"player's query quiet:  median {Percentile(quiet, 0.5):0.00} ms, p99 {Percentile(quiet, 0.99):0.00} ms ({quiet.Count})");
        Console.WriteLine($"player's query during: median {Percentile(during, 0.5):0.00} ms, p99 {Percentile(during, 0.99):0.00} ms ({during.Count})");
        Console.WriteLine($"server memory: {before / 1e6:0} MB before the flood, peak {peak / 1e6:0} MB during it{(own is null ? "" : " (server and load tool together)")}");
        return 0;

        async Task<(int Status, JsonObject Reply)> Send(HttpClient http, string method, string path, string? token, string? text = null, string? master = null, byte[]? body = null)
        {
            body ??= text is null ? null : Encoding.UTF8.GetBytes(text);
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

            if (body is not null)
            {
                request.Content = new ByteArrayContent(body);
                request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            }

            using var response = await http.SendAsync(request);
            var answer = await response.Content.ReadAsStringAsync();
            return ((int)response.StatusCode, answer.StartsWith('{') ? JsonNode.Parse(answer)!.AsObject() : []);
        }

        async Task<(string UserId, string Token)> SignUp(HttpClient http)
        {
            var account = (string)(await Send(http, "POST", "classes/UserId", null, "{}")).Reply["objectId"]!;
            var user = (await Send(http, "POST", "users", null, $$"""{"username": "{{account}}", "password": "{{account}}"}""")).Reply;
            return ((string)user["objectId"]!, (string)user["sessionToken"]!);
        }

        // As often as a busy player's game asks, well within the limit of an address.
        async Task<List<double>> Time(HttpClient http, string path, string token, TimeSpan length)
        {
            var latencies = new List<double>();
            var until = Stopwatch.StartNew();
            while (until.Elapsed < length)
            {
                var timer = Stopwatch.StartNew();
                var (status, _) = await Send(http, "GET", path, token);
                latencies.Add(timer.Elapsed.TotalMilliseconds);
                if (status != 200)
                {
                    throw new InvalidOperationException($"The player's query got HTTP {status}.");
                }

                await Task.Delay(TimeSpan.FromMilliseconds(125));
            }

            return latencies;
        }
    }
}
