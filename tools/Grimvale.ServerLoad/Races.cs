using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Grimvale;
using static Measure;

/// <summary>
/// Requests sent all at once to find what a server checks apart from what it does:
///   races [URL MASTER-KEY PID]      a new player on 127.0.0.2 sends 50 creates at once of each class that a player
///                                   keeps only a few rows of in their own name; the operator then counts the rows kept
///   wrongkey [URL MASTER-KEY PID]   150 signed-in uploads of 900 kB at once from 127.0.0.3, first without a master key,
///                                   then with a wrong one, while an honest player (Honest.cs) is timed; the answers and
///                                   the server's memory of each are compared
/// Without an address it starts the built-in server as a program of its own.
/// </summary>
internal static class Races
{
    private const int Creates = 50;
    private const int Uploads = 150;

    public static async Task<int> Run(string verb, string[] args)
    {
        using var target = OwnProcessOrGiven(args, verb);
        var wire = new ParseWire(target.Url);
        using var own = Client(IPAddress.Loopback, 16);
        return verb == "races" ? await Creating(wire, own, target.Key) : await WrongKey(wire, own, target);
    }

    private static async Task<int> Creating(ParseWire wire, HttpClient own, string key)
    {
        using var http = Client(IPAddress.Parse("127.0.0.2"), 64);
        var player = await wire.NewGuest(http);
        var bodies = new Dictionary<string, string>
        {
            ["UserInfo"] = $$"""{"UserID":"{{player.UserId}}","Lv":1,"AccData":"race"}""",
            ["DbPvpUserInfo"] = $$"""{"UserID":"{{player.UserId}}","Name":"Race","Level":1}""",
            ["DbRanking"] = $$"""{"UserID":"{{player.UserId}}","Rank":4000}""",
        };
        var isHeld = true;
        foreach (var (className, body) in bodies)
        {
            var statuses = await Task.WhenAll(Enumerable.Range(0, Creates).Select(async _ =>
                (await wire.Send(http, "POST", $"classes/{className}", body, player.Token)).Status));
            var count = ParseWire.Must("the operator's count", await wire.Send(own, "GET",
                $"classes/{className}?{ParseWire.Where(new JsonObject { ["UserID"] = player.UserId })}&count=1&limit=0", masterKey: key))["count"];
            Console.WriteLine($"{className}: {Creates} creates at once answered {Answers(statuses)}; {count} rows kept");
            isHeld &= (int?)count <= 3;
        }

        return isHeld ? 0 : 1;
    }

    private static async Task<int> WrongKey(ParseWire wire, HttpClient own, LoadTarget target)
    {
        using var honest = await Honest.Make(wire, own);
        using var http = Client(IPAddress.Parse("127.0.0.3"), Uploads);
        var player = await wire.NewGuest(own);
        var body = new JsonObject { ["UserID"] = player.UserId, ["AccData"] = new string('k', 900_000) }.ToJsonString();
        var save = (string)ParseWire.Must("the save", await wire.Send(http, "POST", "classes/UserInfo", "{\"UserID\":\"" + player.UserId + "\"}", player.Token))["objectId"]!;
        var quiet = await honest.Time(TimeSpan.FromSeconds(10));
        var failures = 0;
        foreach (var masterKey in new[] { null, "not-the-key" })
        {
            var before = Rss(target.Process);
            var peak = before;
            using var stop = new CancellationTokenSource();
            var sampler = Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    peak = Math.Max(peak, Rss(target.Process));
                    await Task.Delay(100, CancellationToken.None);
                }
            });
            var watch = Stopwatch.StartNew();
            var uploads = Task.WhenAll(Enumerable.Range(0, Uploads).Select(async _ =>
            {
                try
                {
                    return (await wire.Send(http, "PUT", $"classes/UserInfo/{save}", body, player.Token, masterKey)).Status;
                }
                catch (Exception error) when (error is HttpRequestException or TaskCanceledException or IOException or System.Net.Sockets.SocketException)
                {
                    // Refused before its body was read, the rest of which then found the connection closed; or the
                    // connection closed as it was made, one more than the address may hold.
                    return 0;
                }
            }));
            var during = await honest.Time(TimeSpan.FromSeconds(6));
            var statuses = await uploads;
            await stop.CancelAsync();
            await sampler;
            Console.WriteLine($"{(masterKey is null ? "no master key" : $"master key \"{masterKey}\"")}: {Uploads} uploads of 900 kB at once answered {Answers(statuses)} in {watch.Elapsed.TotalSeconds:0.0} s; server's memory {before / 1e6:0} → {peak / 1e6:0} MB");
            Timings.Compare(quiet, during);
            failures += statuses.Count(status => status >= 500) + during.ServerErrors + during.NotDone;
            await Task.Delay(TimeSpan.FromSeconds(11));
        }

        return failures == 0 && await honest.IsAnswered() ? 0 : 1;
    }

    private static string Answers(int[] statuses) => string.Join(", ", statuses.GroupBy(status => status).OrderBy(group => group.Key)
        .Select(group => $"{group.Count()} × {(group.Key == 0 ? "cut or refused unread" : $"HTTP {group.Key}")}"));
}
