using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Grimvale;
using static Measure;

/// <summary>
/// One honest player from an address of their own (127.0.1.1), timing what the game does most: their own rank query,
/// six times in eight requests, and each in the other two, about once a second, as often as a player can press the
/// button, a cloud upload of their save (100 kB, above the size from which bodies take turns) and a log-in. The log-ins and
/// the uploads rotate over 30 more addresses (127.0.1.2 and up), each a player's one log-in at their game's start and a
/// save now and then, so that each address stays far under its own limits of log-ins and of large bodies (12 a minute
/// on Parse Server) and what is timed is the server, not those limits.
/// </summary>
internal sealed class Honest : IDisposable
{
    private const int SaveBytes = 100_000;
    private const int RotatingAddresses = 30;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(150);

    private readonly ParseWire wire;
    private readonly HttpClient http = Client(IPAddress.Parse("127.0.1.1"), 4);
    private readonly List<HttpClient> rotating = [.. Enumerable.Range(0, RotatingAddresses).Select(i => Client(IPAddress.Parse($"127.0.1.{i + 2}"), 1))];
    private readonly ParseWire.Player me;
    private readonly string saveId;
    private string token;
    private int turn;

    private Honest(ParseWire wire, ParseWire.Player me, string saveId)
    {
        this.wire = wire;
        this.me = me;
        this.saveId = saveId;
        token = me.Token;
    }

    public static readonly string[] Kinds = ["query", "upload", "log-in"];

    private static readonly string[] Schedule = ["query", "upload", "query", "query", "log-in", "query", "query", "query"];

    public string AccountId => me.AccountId;

    /// <summary>The player's account, rank and cloud save, made from the server's own machine, which no quota counts.</summary>
    public static async Task<Honest> Make(ParseWire wire, HttpClient own)
    {
        var me = await wire.NewGuest(own);
        ParseWire.Must("the rank", await wire.Send(own, "POST", "classes/DbRanking", $$"""{"UserID":"{{me.UserId}}","Rank":2001}""", me.Token));
        var save = ParseWire.Must("the cloud save", await wire.Send(own, "POST", "classes/UserInfo", Save(me, 0), me.Token));
        return new Honest(wire, me, (string)save["objectId"]!);
    }

    /// <summary>Times each kind in turn for so long, with a pause between, and counts each answer's status.</summary>
    public async Task<Timings> Time(TimeSpan length, CancellationToken stop = default)
    {
        var timings = new Timings();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < length && !stop.IsCancellationRequested)
        {
            var kind = Schedule[turn % Schedule.Length];
            var timer = Stopwatch.StartNew();
            int status;
            try
            {
                (status, var reply) = kind switch
                {
                    "query" => await wire.Send(http, "GET", $"classes/DbRanking?{ParseWire.Where(new JsonObject { ["UserID"] = me.UserId })}", token: token),
                    "upload" => await wire.Send(rotating[turn / Schedule.Length % RotatingAddresses], "PUT", $"classes/UserInfo/{saveId}", Save(me, turn), token),
                    _ => await wire.LogIn(rotating[turn / Schedule.Length % RotatingAddresses], me.AccountId, me.AccountId),
                };

                // A server keeps only a user's newest sessions, so the player goes on with the one just given.
                token = (string?)reply["sessionToken"] ?? token;
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
                status = 0;
            }

            timings.Add(kind, timer.Elapsed.TotalMilliseconds, status);
            turn++;
            await Task.Delay(Pause, CancellationToken.None);
        }

        return timings;
    }

    /// <summary>
    /// Whether the server still answers the player's query, on their own connection and on 16 new ones, each within
    /// 10 s: a server on several processes hands each new connection to the next, and one of them may have stopped.
    /// </summary>
    public async Task<bool> IsAnswered()
    {
        var query = $"classes/DbRanking?{ParseWire.Where(new JsonObject { ["UserID"] = me.UserId })}";
        async Task<bool> Answers(HttpClient client)
        {
            try
            {
                return (await wire.Send(client, "GET", query, token: token)).Status == 200;
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
                return false;
            }
        }

        var answered = await Answers(http) ? 1 : 0;
        for (var i = 0; i < 16; i++)
        {
            using var fresh = LoopbackClient.From(() => IPAddress.Parse("127.0.1.1"), isPooled: false);
            fresh.Timeout = TimeSpan.FromSeconds(10);
            answered += await Answers(fresh) ? 1 : 0;
        }

        if (answered < 17)
        {
            Console.WriteLine($"  afterwards, {17 - answered} of the player's 17 queries (16 on new connections) not answered within 10 s");
        }

        return answered == 17;
    }

    public void Dispose()
    {
        http.Dispose();
        rotating.ForEach(client => client.Dispose());
    }

    private static string Save(ParseWire.Player me, int version) => new JsonObject
    {
        ["UserID"] = me.UserId,
        ["GID"] = $"honest-{me.UserId}",
        ["Lv"] = version % 90 + 1,
        ["AccData"] = new string((char)('a' + version % 26), SaveBytes),
    }.ToJsonString();
}

/// <summary>Latencies and statuses by kind of request.</summary>
internal sealed class Timings
{
    private readonly Dictionary<string, List<double>> latencies = [];
    private readonly Dictionary<string, Dictionary<int, int>> statuses = [];

    public void Add(string kind, double milliseconds, int status)
    {
        lock (latencies)
        {
            (latencies.TryGetValue(kind, out var list) ? list : latencies[kind] = []).Add(milliseconds);
            var counts = statuses.TryGetValue(kind, out var found) ? found : statuses[kind] = [];
            counts[status] = counts.GetValueOrDefault(status) + 1;
        }
    }

    public List<double> Of(string kind) => latencies.GetValueOrDefault(kind) ?? [];

    public string Statuses(string kind) => string.Join(", ", (statuses.GetValueOrDefault(kind) ?? []).OrderBy(entry => entry.Key)
        .Select(entry => $"{entry.Value} × {(entry.Key == 0 ? "no answer" : entry.Key.ToString(System.Globalization.CultureInfo.InvariantCulture))}"));

    public int ServerErrors => statuses.Values.Sum(counts => counts.Where(entry => entry.Key >= 500).Sum(entry => entry.Value));

    /// <summary>The player's requests that the server did not do: refused, unanswered or failed.</summary>
    public int NotDone => statuses.Values.Sum(counts => counts.Where(entry => entry.Key is < 200 or >= 300).Sum(entry => entry.Value));

    /// <summary>Quiet and during side by side, each kind's median and p99, and how many times quiet the median became.</summary>
    public static void Compare(Timings quiet, Timings during)
    {
        foreach (var kind in Honest.Kinds)
        {
            var (before, after) = (quiet.Of(kind), during.Of(kind));
            Console.WriteLine($"  player's {kind,-7} quiet median {Median(before),8:0.0} ms (p99 {Percentile(before, 0.99),8:0.0}), during {Median(after),8:0.0} ms (p99 {Percentile(after, 0.99),8:0.0}): {Median(after) / Median(before),5:0.0}x; {during.Statuses(kind)}");
        }
    }
}
