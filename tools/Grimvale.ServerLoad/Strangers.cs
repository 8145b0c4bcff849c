using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Grimvale;
using static Measure;

/// <summary>
/// Strangers from 49 addresses (127.0.0.2 to 127.0.0.50), each under the request rate of its address, send one kind of
/// flood for 30 s, while an honest player (<see cref="Honest"/>) times their query, cloud upload and log-in, quiet and
/// during; then it checks that the server still answers. Each flood sends for a fixed time, then it stops.
///   KIND                            against the built-in server, which it starts as a program of its own
///   KIND URL MASTER-KEY PID         against a running server, such as a real Parse Server, whose process PID it watches
/// KIND is one of:
///   slow      signed-in uploads that declare 500,000 bytes and send a byte every 3 s, 62 at a time from each address
///   signups   sign-ups of new users
///   logins    log-ins with wrong passwords, to the strangers' own accounts and to the honest player's
///   in200     queries of 200 heroes' ids in a "$in"
///   mixed     the game's own queries in turn
///   bodies    uploads of a cloud save of 1 MiB, the largest a row may be, to each stranger's own save
/// </summary>
internal static class Strangers
{
    public static readonly string[] Kinds = ["slow", "signups", "logins", "in200", "mixed", "bodies"];

    private const int Addresses = 49;
    private static readonly TimeSpan Length = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(12);

    /// <summary>19 requests a second from each address, under its 200 in 10 s.</summary>
    private static readonly TimeSpan Pace = TimeSpan.FromMilliseconds(1000.0 / 19);

    public static async Task<int> Run(string kind, string[] args)
    {
        using var target = OwnProcessOrGiven(args, kind);
        var wire = new ParseWire(target.Url);
        using var own = Client(IPAddress.Loopback, 16);
        using var honest = await Honest.Make(wire, own);
        var strangers = new List<Stranger>();
        for (var i = 0; i < Addresses; i++)
        {
            var http = Client(IPAddress.Parse($"127.0.0.{i + 2}"), kind == "slow" ? 64 : 4);
            // Made from the server's own machine, so that no address spends its day's sign-ups before its flood.
            strangers.Add(new Stranger(i, http, await wire.NewGuest(own)));
        }

        var flood = Choose(kind, wire, honest);
        foreach (var stranger in strangers)
        {
            await flood.Prepare(stranger);
        }

        await honest.Time(TimeSpan.FromSeconds(3));
        var quiet = await honest.Time(Quiet);
        var before = Rss(target.Process);
        var peak = before;

        using var stop = new CancellationTokenSource(Length);
        var statuses = new ConcurrentDictionary<int, int>();
        var sampler = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                peak = Math.Max(peak, Rss(target.Process));
                await Task.Delay(200, CancellationToken.None);
            }
        });
        var senders = strangers.Select(stranger => Task.Run(() => Send(stranger, flood, statuses, stop.Token))).ToList();
        var during = await honest.Time(Length);
        await Task.WhenAll(senders);
        await sampler;

        await Task.Delay(TimeSpan.FromSeconds(2));
        var alive = await honest.IsAnswered();
        Console.WriteLine($"{kind}: {flood.What}, from {Addresses} addresses for {Length.TotalSeconds:0} s; {Environment.ProcessorCount} cores");
        Console.WriteLine($"  strangers' answers: {string.Join(", ", statuses.OrderBy(entry => entry.Key).Select(entry => $"{entry.Value} × {Name(entry.Key)}"))}");
        Timings.Compare(quiet, during);
        var serverErrors = statuses.Where(entry => entry.Key >= 500).Sum(entry => entry.Value) + during.ServerErrors;
        Console.WriteLine($"  5xx: {serverErrors}; server's memory ({WithDescendants(target.Process.Id).Count} processes) {before / 1e6:0} MB before, {peak / 1e6:0} MB at most; answering afterwards: {(alive ? "yes" : "NO")}");
        strangers.ForEach(stranger => stranger.Http.Dispose());
        Console.WriteLine($"  the player's requests not done during the flood: {during.NotDone}");
        return alive && serverErrors == 0 && during.NotDone == 0 ? 0 : 1;
    }

    private static string Name(int status) => status switch { -1 => "not sent, the address's own at once still waiting", 0 => "no answer or cut", _ => $"HTTP {status}" };

    /// <summary>Sends at the pace, with at most the flood's own number under way at once.</summary>
    private static async Task Send(Stranger stranger, Flood flood, ConcurrentDictionary<int, int> statuses, CancellationToken stop)
    {
        using var underWay = new SemaphoreSlim(flood.AtOnce);
        var sent = new List<Task>();
        for (var i = 0; !stop.IsCancellationRequested; i++)
        {
            if (!underWay.Wait(0))
            {
                statuses.AddOrUpdate(-1, 1, (_, count) => count + 1);
                await Delay(Pace, stop);
                continue;
            }

            var n = i;
            sent.Add(Task.Run(async () =>
            {
                int status;
                try
                {
                    status = await flood.Send(stranger, n, stop);
                }
                catch (Exception error) when (error is HttpRequestException or OperationCanceledException or IOException)
                {
                    status = 0;
                }
                finally
                {
                    underWay.Release();
                }

                statuses.AddOrUpdate(status, 1, (_, count) => count + 1);
            }, CancellationToken.None));
            await Delay(Pace, stop);
        }

        await Task.WhenAll(sent);
    }

    private static async Task Delay(TimeSpan time, CancellationToken stop)
    {
        try
        {
            await Task.Delay(time, stop);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private static Flood Choose(string kind, ParseWire wire, Honest honest)
    {
        var heroes = Enumerable.Range(1, 2000).Select(i => $"Dummy{i}").ToArray();
        string Ids(int count, int seed)
        {
            var random = new Random(seed);
            return new JsonObject { ["UserID"] = new JsonObject { ["$in"] = new JsonArray([.. random.GetItems(heroes, count).Select(id => (JsonNode)id)]) } }.ToJsonString();
        }

        switch (kind)
        {
            case "slow":
                return new("signed-in uploads declaring 500,000 bytes, a byte every 3 s", 62, async (stranger, n, stop) =>
                {
                    using var request = wire.Request("PUT", $"classes/UserInfo/{stranger.SaveId}", new Trickle(500_000, TimeSpan.FromSeconds(3)), stranger.Player.Token);
                    return await ParseWire.SendForStatus(stranger.Http, request, stop);
                })
                { Prepare = stranger => MakeSave(wire, stranger, 10) };
            case "signups":
                return new("sign-ups of new users", 4, async (stranger, n, stop) =>
                    await wire.SendForStatus(stranger.Http, "POST", "users", ParseWire.SignUpBody($"Flood{stranger.Index}x{n}x{Random.Shared.Next()}", "flood"), cancel: stop));
            case "logins":
                return new("log-ins with wrong passwords", 4, async (stranger, n, stop) =>
                    await wire.SendForStatus(stranger.Http, "POST", "login",
                        ParseWire.LogInBody(n % 2 == 0 ? stranger.Player.AccountId : honest.AccountId, $"wrong{n}"), cancel: stop));
            case "in200":
                return new("queries of 200 ids in $in", 4, async (stranger, n, stop) =>
                    await wire.SendForStatus(stranger.Http, "GET", $"classes/DbPvpUserInfo?where={Uri.EscapeDataString(Ids(200, n))}&limit=100", token: stranger.Player.Token, cancel: stop));
            case "mixed":
                return new("the game's own queries in turn", 4, async (stranger, n, stop) =>
                {
                    var token = stranger.Player.Token;
                    var (method, path, body) = (n % 7) switch
                    {
                        0 => ("GET", $"classes/DbRanking?where={Uri.EscapeDataString($$"""{"UserID":"{{stranger.Player.UserId}}"}""")}", null),
                        1 => ("GET", $"classes/DbPvpUserInfo?where={Uri.EscapeDataString(Ids(5, n))}&keys=UserID,Name,Level,FightPower,BattlePoint&limit=5", null),
                        2 => ("GET", "classes/DbRanking?count=1&limit=0", null),
                        3 => ("GET", $"classes/UserInfo?where={Uri.EscapeDataString($$"""{"GID":"nobody{{n}}"}""")}&keys=GID,Lv,Name,SaveDate&limit=1", null),
                        4 => ("GET", "classes/ServerInfo", null),
                        5 => ("POST", "functions/serverdate", "{}"),
                        _ => ("GET", $"classes/DbPvpUserInfo?where={Uri.EscapeDataString($$"""{"UserID":"Dummy{{n % 2000 + 1}}"}""")}", (string?)null),
                    };
                    return await wire.SendForStatus(stranger.Http, method, path, body, token, stop);
                });
            case "bodies":
                return new("uploads of a cloud save of 1 MiB", 4, async (stranger, n, stop) =>
                {
                    using var request = wire.Request("PUT", $"classes/UserInfo/{stranger.SaveId}", ParseWire.Json(stranger.Body!), stranger.Player.Token);
                    return await ParseWire.SendForStatus(stranger.Http, request, stop);
                })
                { Prepare = stranger => MakeSave(wire, stranger, (1 << 20) - 2048) };
            default:
                throw new ArgumentException($"There is no flood {kind}.");
        }
    }

    /// <summary>The stranger's own cloud save, which its uploads then overwrite in place.</summary>
    private static async Task MakeSave(ParseWire wire, Stranger stranger, int bytes)
    {
        var body = new JsonObject { ["UserID"] = stranger.Player.UserId, ["AccData"] = new string('s', bytes) }.ToJsonString();
        stranger.SaveId = (string)ParseWire.Must("a stranger's save", await wire.Send(stranger.Http, "POST", "classes/UserInfo", body, stranger.Player.Token))["objectId"]!;
        stranger.Body = Encoding.UTF8.GetBytes(body);
    }

    private sealed record Flood(string What, int AtOnce, Func<Stranger, int, CancellationToken, Task<int>> Send)
    {
        public Func<Stranger, Task> Prepare { get; init; } = _ => Task.CompletedTask;
    }

    private sealed class Stranger(int index, HttpClient http, ParseWire.Player player)
    {
        public int Index => index;

        public HttpClient Http => http;

        public ParseWire.Player Player => player;

        public string SaveId { get; set; } = "";

        public byte[]? Body { get; set; }
    }

    /// <summary>A body that tells its length and then comes a byte at a time, as slowly as given, until it is cut.</summary>
    private sealed class Trickle(long length, TimeSpan every) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
            await SerializeToStreamAsync(stream, context, CancellationToken.None);

        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancel)
        {
            for (var sent = 0L; sent < length; sent++)
            {
                await stream.WriteAsync("x"u8.ToArray(), cancel);
                await stream.FlushAsync(cancel);
                await Task.Delay(every, cancel);
            }
        }

        protected override bool TryComputeLength(out long size)
        {
            size = length;
            return true;
        }
    }
}
