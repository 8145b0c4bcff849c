using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Grimvale.Server;
using static Measure;

// Measures whether one kind of request holds up another on the built-in server: an ordinary query alone, then the same
// query while the arena's opponent query runs in parallel loops. Loopback only, a fixed number of requests, then it stops.
// Last, it times a lookup of a cloud save by its social id among many large saves.
//   dotnet run -c Release --project tools/Grimvale.ServerLoad -- [ordinary requests] [opponent loops] [cloud saves]
// With "burst" first, it plays one stranger's burst instead: see Burst.cs; with "flood", many strangers' (Flood.cs);
// with "idle", connections that never finish their headers (Idle.cs).
if (args is ["burst", ..])
{
    return await Burst.Run(args[1..]);
}

if (args is ["flood", ..])
{
    return await Flood.Run(args[1..]);
}

if (args is ["idle", ..])
{
    return await Idle.Run(args[1..]);
}

if (args is ["idle-part", ..])
{
    return await Idle.Part(args[1..]);
}

// With the name of a flood (Strangers.cs), 49 strangers' of that kind while an honest player is timed.
if (args is [var flood, ..] && Strangers.Kinds.Contains(flood))
{
    return await Strangers.Run(flood, args[1..]);
}

// With "races" or "wrongkey", requests sent all at once (Races.cs).
if (args is ["races" or "wrongkey", ..])
{
    return await Races.Run(args[0], args[1..]);
}

// With "restart", an address's quotas while the server is killed and started again (Restart.cs).
if (args is ["restart", ..])
{
    return await Restart.Run(args[1..]);
}

// With "crowd", strangers from many addresses against a running server: see Crowd.cs.
if (args is ["crowd", ..])
{
    return await Crowd.Run(args[1..]);
}

var ordinaryCount = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
var loops = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 4;
var saveCount = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 500;
var data = Directory.CreateTempSubdirectory("grimvale-load-");
using var server = GameServer.Start(new ServerOptions { DataFolder = data.FullName, ContentFolder = Grimvale.ContentFolder.Find() });
using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 64 });
var root = $"{server.Address}parse/{server.Options.PackageName}/";
var token = "";

var account = (string)(await Send("POST", "classes/UserId", "{}"))["objectId"]!;
var user = await Send("POST", "users", $$"""{"username": "{{account}}", "password": "{{account}}"}""");
var me = (string)user["objectId"]!;
token = (string)user["sessionToken"]!;
await Send("POST", "classes/DbRanking", $$"""{"UserID": "{{me}}", "Rank": 2001}""");

string Where(string json) => "where=" + Uri.EscapeDataString(json);
var ordinary = $"classes/DbRanking?{Where($$"""{"UserID":"{{me}}"}""")}";
string Opponents(Random random)
{
    var ids = new JsonArray([.. Enumerable.Range(0, 5).Select(_ => (JsonNode)$"Dummy{random.Next(1, 2001)}")]);
    var condition = new JsonObject { ["UserID"] = new JsonObject { ["$in"] = ids } };
    return $"classes/DbPvpUserInfo?{Where(condition.ToJsonString())}&keys=UserID,Name,Level,FightPower,BattlePoint&limit=5";
}

// Seeds the arena and warms up both queries.
var warm = new Random(1);
for (var i = 0; i < 200; i++)
{
    await Send("GET", ordinary);
    await Send("GET", Opponents(warm));
}

var alone = await Time(ordinaryCount, _ => ordinary);
var opponentsAlone = await Time(ordinaryCount / 4, random => Opponents(random));

using var stop = new CancellationTokenSource();
var background = Enumerable.Range(0, loops).Select(loop => Task.Run(async () =>
{
    var random = new Random(loop + 10);
    var latencies = new List<double>();
    while (!stop.IsCancellationRequested)
    {
        var watch = Stopwatch.StartNew();
        await Send("GET", Opponents(random));
        latencies.Add(watch.Elapsed.TotalMilliseconds);
    }

    return latencies;
})).ToList();
await Task.Delay(200);
var together = await Time(ordinaryCount, _ => ordinary);
await stop.CancelAsync();
var opponentsTogether = (await Task.WhenAll(background)).SelectMany(latency => latency).ToList();

Console.WriteLine($"{Environment.ProcessorCount} cores, {loops} opponent loops, {ordinaryCount} ordinary requests");
Report("ordinary query alone", alone);
Report("opponent query alone", opponentsAlone);
Report("ordinary query beside the opponent loops", together);
Report("opponent query in the loops", opponentsTogether);
Console.WriteLine($"ordinary median slowed by {(Median(together) / Median(alone) - 1) * 100:0}%");

// Cloud saves are large: a lookup by social id must not read them all.
var filler = new string('s', 100_000);
for (var i = 0; i < saveCount; i++)
{
    server.Objects.Insert("UserInfo", new JsonObject { ["GID"] = $"gp{i}", ["AccData"] = filler, ["Lv"] = i });
}

var lookup = await Time(200, random => $"classes/UserInfo?{Where($$"""{"GID":"gp{{random.Next(saveCount)}}"}""")}&keys=GID,Lv,Name,SaveDate&limit=1");
Report($"social id lookup among {saveCount} saves of 100 kB", lookup);
server.Dispose();
data.Delete(recursive: true);
return 0;

async Task<List<double>> Time(int count, Func<Random, string> path)
{
    var random = new Random(2);
    var latencies = new List<double>(count);
    for (var i = 0; i < count; i++)
    {
        var watch = Stopwatch.StartNew();
        await Send("GET", path(random));
        latencies.Add(watch.Elapsed.TotalMilliseconds);
    }

    return latencies;
}

async Task<JsonObject> Send(string method, string path, string? body = null)
{
    using var request = new HttpRequestMessage(new HttpMethod(method), root + path);
    request.Headers.Add("X-Parse-Application-Id", server.Options.PackageName);
    if (token.Length > 0)
    {
        request.Headers.Add("X-Parse-Session-Token", token);
    }

    request.Content = body is null ? null : new StringContent(body, Encoding.UTF8, "application/json");
    using var response = await http.SendAsync(request);
    var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
    return response.IsSuccessStatusCode ? reply : throw new InvalidOperationException($"{method} {path}: {reply}");
}

static void Report(string what, List<double> latencies) => Console.WriteLine(
    $"{what,-42} {latencies.Count,6} requests  median {Median(latencies),7:0.00} ms  p95 {Percentile(latencies, 0.95),7:0.00} ms  p99 {Percentile(latencies, 0.99),7:0.00} ms");
