/*
 * Checks the limits of a running Parse Server from outside, by filling each one up and then asking
 * for one thing more. Most expected numbers come from the rules file that RecordClassTests finds,
 * so the tests follow a change made there. RawParse sends single requests as a player, a stranger
 * or the operator, while the scan test uses LoopbackSockets to send many together. Each test makes
 * its own guests or addresses, so that counts used up by one do not spoil another.
 */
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
/// What the set-up of a real Parse Server adds to the class rules so that no one address fills its disk or slows it down:
/// the indexes of classes.json, a few rows a player keeps of a class, sign-ups per address, a few sessions per user, and a few scans at once. Each test passes trivially
/// unless <c>.ci/parse-server</c> runs the server.
/// </summary>
[Trait("Peer", "ParseServer")]
public sealed class ParseServerLimitTests
{
    private static readonly JsonNode Rules = JsonNode.Parse(File.ReadAllText(RecordClassTests.RulesFile()))!;

    [Fact]
    public void EveryFieldThatFindsRowsIsIndexed()
    {
        if (ParsePeer.Url is not { } url)
        {
            return;
        }

        using var parse = new RawParse(url, ParsePeer.MasterKey!);
        // Names of fields that need an index in whichever class has them, not pairs of class and
        // field.
        var indexed = Rules["indexed"]!.AsArray().Select(field => (string)field!).ToHashSet();
        var missing = new List<string>();
        foreach (var (className, rule) in Rules["classes"]!.AsObject().Where(entry => entry.Key != "_User"))
        {
            // The leading slash makes the path start at the server's root. A class without indexes
            // gives an empty object, so its listed fields are reported as missing instead of the
            // test failing on a null.
            var indexes = parse.Must(As.Operator, "GET", $"/parse/{AppId}/schemas/{className}")["indexes"]?.AsObject() ?? [];
            // Gathers the fields of all the indexes of the class, so a field counts as indexed
            // even where it is only a later part of a compound index.
            var fields = indexes.SelectMany(index => index.Value!.AsObject().Select(field => field.Key)).ToHashSet();
            missing.AddRange(rule!["fields"]!.AsObject().Select(field => field.Key)
                .Where(field => indexed.Contains(field) && !fields.Contains(field)).Select(field => $"{className}.{field}"));
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void APlayerKeepsAFewHeroesAndChangesThemInPlace()
    {
        if (ParsePeer.Url is not { } url)
        {
            return;
        }

        using var parse = new RawParse(url, ParsePeer.MasterKey!);
        var player = parse.NewGuest();
        var most = (int)Rules["classes"]!["DbPvpUserInfo"]!["perPlayer"]!;
        // Fills the allowance exactly: with a limit of 3, levels 0, 1 and 2 are stored, and the
        // create below with level 3 is the one refused.
        var heroes = Enumerable.Range(0, most)
            .Select(level => (string)parse.Must(As.Of(player), "POST", "classes/DbPvpUserInfo", Hero(player, level))["objectId"]!)
            .ToList();

        var (status, reply) = parse.Send(As.Of(player), "POST", "classes/DbPvpUserInfo", Hero(player, most));
        Assert.Equal((429, 155), (status, (int?)reply["code"]));
        // A change adds no row, so it must succeed while the player is at the limit; another
        // player's count is separate.
        parse.Must(As.Of(player), "PUT", $"classes/DbPvpUserInfo/{heroes[0]}", new JsonObject { ["Level"] = 50 });
        var other = parse.NewGuest();
        parse.Must(As.Of(other), "POST", "classes/DbPvpUserInfo", Hero(other, 1));
    }

    [Fact]
    public void OneAddressSignsUpAFewTimesADayAndOthersStillCan()
    {
        if (ParsePeer.Url is not { } url)
        {
            return;
        }

        // One address for all requests, since by default each leaves from another and the quota
        // would not be reached.
        using var parse = new RawParse(url, ParsePeer.MasterKey!, fromOneAddress: true);
        var signUps = (int)Rules["addressQuota"]!["signUps"]!;
        (int Status, JsonObject Reply) SignUp(RawParse from) => from.Send(As.Anonymous, "POST", "users",
            new JsonObject { ["username"] = Guid.NewGuid().ToString("N"), ["password"] = "x", ["ACL"] = new JsonObject() });

        // One more than the quota: with 5 allowed, answers 0 to 4 must be 201 and the sixth,
        // answers[^1], must be refused.
        var answers = Enumerable.Range(0, signUps + 1).Select(_ => SignUp(parse)).ToList();
        Assert.All(answers[..signUps], answer => Assert.Equal(201, answer.Status));
        Assert.Equal(155, (int?)answers[^1].Reply["code"]);
        Assert.InRange(answers[^1].Status, 400, 499);
        using var other = new RawParse(url, ParsePeer.MasterKey!);
        Assert.Equal(201, SignUp(other).Status);
    }

    [Fact]
    public void EachLogInKeepsAFewSessionsOfAUserAndNoMore()
    {
        if (ParsePeer.Url is not { } url)
        {
            return;
        }

        using var parse = new RawParse(url, ParsePeer.MasterKey!);
        var player = parse.NewGuest();
        // Eight log-ins come on top of the session that the sign-up gave, well over the five that
        // may remain.
        var tokens = Enumerable.Range(0, 8).Select(_ => (string)parse.Must(As.Anonymous, "POST", "login",
            new JsonObject { ["username"] = player.AccountId, ["password"] = player.AccountId })["sessionToken"]!).ToList();

        var where = Where(new() { ["user"] = new JsonObject { ["__type"] = "Pointer", ["className"] = "_User", ["objectId"] = player.UserId } });
        var kept = parse.Must(As.Operator, "GET", $"sessions?{where}")["results"]!.AsArray().Select(row => (string)row!["sessionToken"]!).ToList();
        Assert.Equal(5, kept.Count);
        // The last five tokens must all be among the kept ones. With exactly five kept, this means
        // that the older ones are gone: tokens[3] to tokens[7] stay, tokens[0] to tokens[2] do
        // not.
        Assert.Subset(kept.ToHashSet(), tokens[^5..].ToHashSet());
        parse.Must(new As(tokens[^1]), "GET", "classes/DbRanking?count=1&limit=0");
        // The oldest log-in's token must be refused as an invalid session, while the newest still
        // works above.
        Assert.Equal(209, (int?)parse.Send(new As(tokens[0]), "GET", "classes/DbRanking?count=1&limit=0").Reply["code"]);
    }

    [Fact]
    public void OnlyAFewScansRunAtOnceAndAQueryByAnIndexIsStillAnswered()
    {
        if (ParsePeer.Url is not { } url)
        {
            return;
        }

        using var parse = new RawParse(url, ParsePeer.MasterKey!);
        var player = parse.NewGuest();
        // Counting every hero reads them all, as the ranking's count of every rank does. The counts are sent at once on
        // connections that the server has taken up beforehand, so that they arrive together as a crowd's do.
        var count = Request(url, "GET", "classes/DbPvpUserInfo?count=1&limit=0", token: player.Token);
        var answers = AtOnce(url, Enumerable.Range(0, 300).Select(_ => (LoopbackClient.AnyAddress(), count)).ToList());

        // Three things must hold together: no count ends in a server error, some are turned away,
        // and some are answered. A server that refused them all would fail too.
        Assert.DoesNotContain(answers, answer => answer.Status >= 500);
        Assert.Contains((429, 155), answers);
        Assert.Contains(answers, answer => answer.Status == 200);
        parse.Must(As.Of(player), "GET", $"classes/DbPvpUserInfo?{Where(new() { ["UserID"] = player.UserId })}");
    }

    private static JsonObject Hero(Player player, int level) => new() { ["UserID"] = player.UserId, ["Name"] = "Aren", ["Level"] = level };
}
