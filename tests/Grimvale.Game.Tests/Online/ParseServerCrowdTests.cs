using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using static Grimvale.Game.Tests.LoopbackSockets;
using static Grimvale.Game.Tests.RawParse;

namespace Grimvale.Game.Tests;

/// <summary>
/// What holds on a real Parse Server, run on several processes as docs/server.md sets it up, when strangers come at once:
/// a wrong master key, creates raced in one player's name, an address's quotas and log-ins counted by every process
/// together, idle and slow connections. The requests are written by hand on sockets that leave from chosen loopback
/// addresses, taken up beforehand where they must arrive together. Each test passes trivially unless
/// <c>.ci/parse-server</c> runs the server.
/// </summary>
[Trait("Peer", "ParseServer")]
public sealed class ParseServerCrowdTests
{
    private static readonly JsonNode Rules = JsonNode.Parse(File.ReadAllText(RecordClassTests.RulesFile()))!;

    [Fact]
    public void AWrongMasterKeyIsAStrangerInEveryGate()
    {
        if (ParsePeer.Url is not { } url)
        {
            return;
        }

        using var parse = new RawParse(url, ParsePeer.MasterKey!);
        var player = parse.NewGuest();
        // Counts of every hero, each of which reads them all, so that only a few run at once: as many as the stranger's
        // scan test sends, with a key that is not the operator's.
        var count = Request(url, "GET", "classes/DbPvpUserInfo?count=1&limit=0", token: player.Token, masterKey: "not-the-key");
        var answers = AtOnce(url, Enumerable.Range(0, 300).Select(_ => (LoopbackClient.AnyAddress(), count)).ToList());

        Assert.DoesNotContain(answers, answer => answer.Status >= 500);
        Assert.Contains((429, 155), answers);

        // Nobody signed in sends a body of a small row at most, whatever key comes with it.
        var save = new JsonObject { ["UserID"] = player.UserId, ["AccData"] = new string('a', 200_000) }.ToJsonString();
        foreach (var key in new[] { null, "not-the-key" })
        {
            Assert.Equal((413, 116), One(url, LoopbackClient.AnyAddress(), Request(url, "POST", "classes/UserInfo", save, masterKey: key)));
        }
    }

    [Fact]
    public void FiftyCreatesAtOnceInOnePlayersNameStoreOnlyTheirFew()
    {
        if (ParsePeer.Url is not { } url)
        {
            return;
        }

        using var parse = new RawParse(url, ParsePeer.MasterKey!);
        var player = parse.NewGuest();
        foreach (var (className, row) in new (string, JsonObject)[]
        {
            ("UserInfo", new() { ["UserID"] = player.UserId, ["Name"] = "Aren" }),
            ("DbPvpUserInfo", new() { ["UserID"] = player.UserId, ["Name"] = "Aren", ["Level"] = 1 }),
            ("DbRanking", new() { ["UserID"] = player.UserId, ["Rank"] = 4000 }),
        })
        {
            var create = Request(url, "POST", $"classes/{className}", row.ToJsonString(), token: player.Token);
            var answers = AtOnce(url, Enumerable.Range(0, 50).Select(_ => (LoopbackClient.AnyAddress(), create)).ToList());

            var most = (int)Rules["classes"]![className]!["perPlayer"]!;
            var stored = (int)parse.Must(As.Operator, "GET", $"classes/{className}?{Where(new() { ["UserID"] = player.UserId })}&count=1&limit=0")["count"]!;
            Assert.True(stored == most && answers.Count(answer => answer.Status == 201) == most,
                $"{className}: {stored} stored, {string.Join(", ", answers.GroupBy(answer => answer).Select(group => $"{group.Count()} × {group.Key}"))}");
            Assert.All(answers.Where(answer => answer.Status != 201), answer => Assert.Equal((429, 155), answer));
        }
    }

    /// <summary>Each request on a connection of its own, from one address, so that every process takes some.</summary>
    [Fact]
    public void AnAddressesSignUpsAndLogInsAreCountedByEveryProcessTogether()
    {
        if (ParsePeer.Url is not { } url)
        {
            return;
        }

        var signUps = (int)Rules["addressQuota"]!["signUps"]!;
        var from = LoopbackClient.AnyAddress();
        var answers = Enumerable.Range(0, signUps + 1).Select(_ => One(url, from, Request(url, "POST", "users",
            new JsonObject { ["username"] = Guid.NewGuid().ToString("N"), ["password"] = "x", ["ACL"] = new JsonObject() }.ToJsonString())))
            .ToList();
        Assert.All(answers[..signUps], answer => Assert.Equal(201, answer.Status));
        Assert.Equal((429, 155), answers[^1]);

        // Wrong passwords, far fewer than the address's requests before it is told to wait; anyone else still logs in.
        using var parse = new RawParse(url, ParsePeer.MasterKey!);
        var player = parse.NewGuest();
        var wrong = Request(url, "POST", "login",
            new JsonObject { ["username"] = player.AccountId, ["password"] = "wrong" }.ToJsonString());
        var guesser = LoopbackClient.AnyAddress();
        var guesses = Enumerable.Range(0, 20).Select(_ => One(url, guesser, wrong)).ToList();
        Assert.Equal((404, 101), guesses[0]);
        Assert.Contains((429, 155), guesses);
        parse.Must(As.Anonymous, "POST", "login", new JsonObject { ["username"] = player.AccountId, ["password"] = player.AccountId });
    }

    [Fact]
    public void IdleConnectionsOfAnAddressAreFewAndClosedSoon()
    {
        if (ParsePeer.Url is not { } url)
        {
            return;
        }

        var from = LoopbackClient.AnyAddress();
        var half = Encoding.ASCII.GetBytes($"GET /parse/{AppId}/health HTTP/1.1\r\nHost: {new Uri(url).Authority}\r\n");
        var watch = Stopwatch.StartNew();
        var sockets = Enumerable.Range(0, 100).Select(_ =>
        {
            var socket = Connect(url, from);
            try
            {
                socket.Send(half);
            }
            catch (SocketException)
            {
                // Closed as it came.
            }

            return socket;
        }).ToList();
        Thread.Sleep(1000);
        var closedAtOnce = sockets.Count(IsClosed);
        using var parse = new RawParse(url, ParsePeer.MasterKey!);
        parse.Must(As.Anonymous, "GET", "/parse/" + AppId + "/health");
        while (watch.Elapsed < TimeSpan.FromSeconds(15) && !sockets.All(IsClosed))
        {
            Thread.Sleep(250);
        }

        var openLong = sockets.Count(socket => !IsClosed(socket));
        sockets.ForEach(socket => socket.Dispose());
        Assert.True(closedAtOnce >= 30 && openLong == 0, $"{closedAtOnce} of 100 closed at once, {openLong} open after {watch.Elapsed.TotalSeconds:0.0} s");
    }

    [Fact]
    public void SlowBodiesAreClosedAndHoldNobodyElsesUpload()
    {
        if (ParsePeer.Url is not { } url)
        {
            return;
        }

        using var parse = new RawParse(url, ParsePeer.MasterKey!);
        var slow = parse.NewGuest();
        var header = Encoding.ASCII.GetBytes($"POST /parse/{AppId}/classes/UserInfo HTTP/1.1\r\nHost: {new Uri(url).Authority}\r\n"
            + $"X-Parse-Application-Id: {AppId}\r\nX-Parse-Session-Token: {slow.Token}\r\nContent-Type: application/json\r\n"
            + "Content-Length: 500000\r\nConnection: close\r\n\r\n{\"UserID\": \"");
        var from = LoopbackClient.AnyAddress();
        var watch = Stopwatch.StartNew();
        var sockets = Enumerable.Range(0, 62).Select(_ =>
        {
            var socket = Connect(url, from);
            try
            {
                socket.Send(header);
            }
            catch (SocketException)
            {
                // Closed as it came.
            }

            return socket;
        }).ToList();
        Thread.Sleep(500);

        // Another player's cloud upload, about as large as the game's.
        var other = parse.NewGuest();
        var upload = new JsonObject { ["UserID"] = other.UserId, ["AccData"] = new string('a', 300_000) };
        var (status, reply) = parse.Send(As.Of(other), "POST", "classes/UserInfo", upload);
        var answers = sockets.Select(socket => Read(socket)).ToList();

        Assert.True(status == 201, $"the other player's upload: {status} {reply.ToJsonString()}");
        Assert.Contains((408, 124), answers);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), $"the slow bodies were held for {watch.Elapsed.TotalSeconds:0.0} s");
        Assert.All(answers, answer => Assert.Contains(answer.Status, new[] { 0, 408, 429 }));
    }

    /// <summary>
    /// Requests whose clients go away while the address's counts are taken in the database, as a phone that loses its
    /// line does: the places that they would have taken are never held, so the server goes on answering everyone.
    /// </summary>
    [Fact]
    public void RequestsGivenUpWhileTheyAreCountedLeaveTheServerAnswering()
    {
        if (ParsePeer.Url is not { } url)
        {
            return;
        }

        var health = Request(url, "GET", "health");
        foreach (var from in Enumerable.Range(0, 4).Select(_ => LoopbackClient.AnyAddress()))
        {
            for (var i = 0; i < 60; i++)
            {
                using var socket = Connect(url, from);
                // Closed at once, before the server has counted it.
                socket.Send(health);
                socket.Shutdown(SocketShutdown.Send);
            }
        }

        // Each on a connection of its own, so that every process answers some.
        var player = LoopbackClient.AnyAddress();
        for (var i = 0; i < 24; i++)
        {
            var answer = Read(Send(url, player, health), TimeSpan.FromSeconds(10));
            Assert.True(answer.Status == 200, $"request {i + 1} after the given-up ones: {answer}");
        }
    }
}
