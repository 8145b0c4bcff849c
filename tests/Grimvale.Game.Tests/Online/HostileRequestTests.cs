/*
 * Sends raw protocol requests to a server and judges the status, the reply and the rows left
 * behind. Each test calls Connect, or starts a whole game, to get a RawParse client for the server
 * named by its theory argument. The broad test seeds one row per class with World.Make, sends the
 * table from Attempts in order, and then has World.CheckUntouched read the rows back with the
 * operator's key. Allowed requests in that table change the same rows, so the values that
 * CheckUntouched expects are those left by the last allowed change. The other tests each build
 * their own small scene for one rule, such as rate limits, quotas or ownership of a save.
 */
using System.Text.Json.Nodes;
using Grimvale.Server;
using static Grimvale.Game.Tests.RawParse;

namespace Grimvale.Game.Tests;

/// <summary>
/// A stranger with nothing but the protocol, signed in or not, goes for another player's rows. Everything the class rules
/// forbid must fail, and the game's own requests, made the same way, must still work.
/// </summary>
[Trait("Peer", "ParseServer")]
public sealed class HostileRequestTests : IDisposable
{
    /// <summary>
    /// Connect gives this key both to the built-in server as its master key and to the client that
    /// speaks to it. The two must agree, or the rows seeded as As.Operator would be turned away.
    /// </summary>
    private const string OperatorKey = "operator";

    /// <summary>
    /// Serves as both the data and the content folder of the built-in server. xUnit makes a new
    /// instance of the class for each theory case, so cases do not share stored rows through it.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("grimvale-hostile-");
    /// <summary>
    /// Stays null when the test speaks to a server that is already running. Connect reads that null
    /// as the sign to take the address and the key from ParsePeer instead.
    /// </summary>
    private GameServer? own;

    public static TheoryData<string> Servers => ParsePeer.Servers;

    /// <summary>
    /// A refusal and a success are told apart by status alone: 200 to 299 counts as Allowed,
    /// anything else as Refused. Statuses from 500 up fail before the comparison, so a crash never
    /// passes for a refusal.
    /// </summary>
    private enum Outcome
    {
        Refused,
        Allowed,
    }

    /// <summary>
    /// Gathers the failures instead of stopping at the first, so one run shows all the rules that
    /// broke. The requests share the rows of one World, and a wrongly allowed early request can
    /// therefore cause later entries in the list as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Servers))]
    public void StrangersCannotReachAnotherPlayersRows(string server)
    {
        using var parse = Connect(server);
        var w = World.Make(parse);
        var failures = new List<string>();
        foreach (var (what, who, method, path, body, expected) in Attempts(w))
        {
            // Attempts is a lazy iterator, so the next request is not built until this one has
            // been answered. The requests must stay one after another, because later ones rely on
            // the state that earlier ones leave.
            var (status, reply) = parse.Send(who, method, path, body);
            // With Refused expected, a 403 or a 404 passes, a 200 is recorded as a failure, and a
            // 500 is recorded too although it is no success.
            if (status >= 500 || (status is >= 200 and < 300 ? Outcome.Allowed : Outcome.Refused) != expected)
            {
                // The reply is cut to 200 characters to keep the message readable, and Math.Min
                // keeps the range valid when the reply is shorter than that.
                failures.Add($"{what}: {method} {path} gave {status} {reply.ToJsonString()[..Math.Min(200, reply.ToJsonString().Length)]}");
            }
        }

        Assert.True(failures.Count == 0, string.Join('\n', failures));
        // Reached only if the list of failures is empty. It catches what a status cannot show,
        // such as a request that answered with a refusal but changed the row all the same.
        w.CheckUntouched(parse);
    }

    /// <summary>A download counted by nobody in particular holds back the save's restore by its date, so the server sets it.</summary>
    [Theory]
    [MemberData(nameof(Servers))]
    public void TheServerDatesTheDownloadsThatItCounts(string server)
    {
        using var parse = Connect(server);
        var owner = parse.NewGuest();
        // The owner makes the save, and the path is built from the objectId in the reply. The
        // random GID keeps the row apart from those of earlier runs on a server that keeps its
        // data.
        var save = $"classes/UserInfo/{parse.Must(As.Of(owner), "POST", "classes/UserInfo", new JsonObject
        {
            ["UserID"] = owner.UserId,
            ["GID"] = "gp" + Guid.NewGuid().ToString("N"),
            ["LoginCount"] = 0,
            ["SaveDate"] = Date(new DateTime(2031, 5, 1)),
        })["objectId"]}";
        // A date far in the future and no date at all are both tried on the same row. In either
        // case the stored date has to come from the server's clock.
        foreach (var sent in new JsonNode?[] { Date(new DateTime(9999, 12, 31)), null })
        {
            // This is the shape of a counted download: LoginCount raised by one together with a
            // SaveDate, sent with no session. Attempts shows that the same request with a further
            // field, such as Name, is refused.
            parse.Must(As.Anonymous, "PUT", save, new JsonObject
            {
                ["LoginCount"] = new JsonObject { ["__op"] = "Increment", ["amount"] = 1 },
                ["SaveDate"] = sent,
            });

            var stored = parse.Must(As.Operator, "GET", save);
            // DateTime.Parse turns a time with a zone mark into local time, so ToUniversalTime is
            // needed before comparing with UtcNow. Without it the check would be off by the
            // machine's offset from UTC. A SaveDate stored as null would already fail at the
            // indexer.
            var date = DateTime.Parse((string)stored["SaveDate"]!["iso"]!, System.Globalization.CultureInfo.InvariantCulture).ToUniversalTime();
            // An hour on both sides leaves room for a peer whose clock differs a little, while the
            // year 9999 falls far outside.
            Assert.InRange(date, DateTime.UtcNow.AddHours(-1), DateTime.UtcNow.AddHours(1));
        }
    }

    /// <summary>One address that asks too often is told to wait, with the protocol's code; any other is still answered.</summary>
    [Theory]
    [MemberData(nameof(Servers))]
    public void AnAddressThatAsksTooOftenIsToldToWaitAndOthersAreStillAnswered(string server)
    {
        // The limit is counted by address, so the client has to keep to a single one here; spread
        // over several, the requests might never reach it.
        using var parse = Connect(server, fromOneAddress: true);
        // The count follows the server's own default, so a change to that default needs no change
        // here. A peer that is not built in has to be set to the same limit or a lower one.
        var limit = ServerOptions.UsualRateLimit.Requests;
        // Parallel.For adds answers from several threads at once, which an ordinary list does not
        // allow. The order of the answers is lost, and the checks below do not need it.
        var answers = new System.Collections.Concurrent.ConcurrentBag<(int Status, JsonObject Reply)>();
        // Fifty requests beyond the limit leave a margin, so that some are still refused if part
        // of the allowance is renewed during the run. Eight at a time keeps that run short.
        Parallel.For(0, limit + 50, new ParallelOptions { MaxDegreeOfParallelism = 8 },
            _ => answers.Add(parse.Send(As.Anonymous, "GET", "classes/ServerInfo?limit=1")));

        Assert.DoesNotContain(answers, answer => answer.Status >= 500);
        // Both parts are required: the HTTP status 429 and the code 155 in the body, since a
        // client of this protocol reads the code.
        Assert.Contains(answers, answer => answer.Status == 429 && (int?)answer.Reply["code"] == 155);
        // The argument again keeps the server that has just refused the first address. Without it
        // Connect would start a second built-in server with fresh counts, and an answer from that
        // one would prove nothing.
        using var other = Connect(server, again: true);
        other.Must(As.Anonymous, "GET", "classes/ServerInfo?limit=1");
    }

    /// <summary>One address makes only so many accounts a day; another is not held back by it.</summary>
    [Theory]
    [MemberData(nameof(Servers))]
    public void AnAddressMakesItsShareOfAccountsADayAndNoMore(string server)
    {
        // The day's quota is what this looks at, not the far lower count of sign-ups in a minute (LogInLimitTests).
        using var parse = Connect(server, fromOneAddress: true, rateLimit: ServerOptions.UsualRateLimit with { LogIns = 100 });
        // Uses up the quota exactly, so the next sign-up is the first one past it. The raised
        // LogIns applies to the built-in server alone, because Connect passes rateLimit nowhere
        // else.
        for (var i = 0; i < ServerOptions.UsualAddressQuota.SignUps; i++)
        {
            parse.NewGuest();
        }

        // The sign-up is sent by hand rather than through NewGuest because its refusal is what
        // gets examined. A fresh random name rules out a refusal for a name already taken.
        var name = "late" + Guid.NewGuid().ToString("N");
        var (status, reply) = parse.Send(As.Anonymous, "POST", "users", new JsonObject { ["username"] = name, ["password"] = name });
        Assert.True(status == 429 && (int?)reply["code"] == 155, $"{status} {reply.ToJsonString()}");
        // Same server, new client: the test relies on this second client being counted as another
        // address than the first, even though it also keeps to one.
        using var other = Connect(server, again: true, fromOneAddress: true);
        other.NewGuest();
    }

    /// <summary>A player's cloud save, hero and rank are changed in place: past a few rows of their own, a new one is refused.</summary>
    [Theory]
    [MemberData(nameof(Servers))]
    public void APlayerKeepsOnlyAFewRowsOfTheirOwn(string server)
    {
        using var parse = Connect(server);
        var player = parse.NewGuest();
        var me = As.Of(player);
        // Each class gets a row that its owner may write, so the sole reason to refuse a later
        // copy is the number of rows. The save carries 100,000 characters of AccData, which makes
        // it a large row as well.
        foreach (var (className, row) in new (string, JsonObject)[]
        {
            ("UserInfo", new() { ["UserID"] = player.UserId, ["GID"] = "gp" + Guid.NewGuid().ToString("N"), ["AccData"] = new string('a', 100_000) }),
            ("DbPvpUserInfo", Hero(player.UserId, "Aren")),
            ("DbRanking", new() { ["UserID"] = player.UserId, ["Rank"] = 4000 }),
        })
        {
            var made = new List<string>();
            // The first row is sent before the loop, and each pass records the last success and
            // then sends another. If three rows are allowed, the first three requests give 201 and
            // the fourth 429, so the loop ends with three ids in made and the refusal in status.
            var (status, reply) = parse.Send(me, "POST", $"classes/{className}", row);
            // The bound of ten stops the loop on a server that sets no limit. There made reaches
            // ten and the check below fails, instead of the test running on without end.
            for (var i = 0; i < 10 && status == 201; i++)
            {
                made.Add((string)reply["objectId"]!);
                (status, reply) = parse.Send(me, "POST", $"classes/{className}", row);
            }

            // At least one row must have been made, so a class that refuses its owner outright
            // does not pass, and the refusal must be the one for asking too much rather than one
            // for a malformed row.
            Assert.True(made.Count is > 0 and < 10 && status == 429 && (int?)reply["code"] == 155, $"{className}: {made.Count} made, then {status} {reply.ToJsonString()}");
            // A rank row holds no Name, and a field unknown to its class is refused, so ranks are
            // changed through Rank.
            var change = className == "DbRanking" ? new JsonObject { ["Rank"] = 4001 } : new JsonObject { ["Name"] = "Changed" };
            // The player is at the cap at this point, so this shows that a full set of rows can
            // still be changed.
            parse.Must(me, "PUT", $"classes/{className}/{made[0]}", change);
            parse.Must(me, "DELETE", $"classes/{className}/{made[0]}");
            // One row was deleted just before, so the same body that was refused now fits again.
            // The cap therefore counts the rows that exist, not the rows ever made.
            parse.Must(me, "POST", $"classes/{className}", row);
        }
    }

    /// <summary>The settings screen lets a player who signs in on a second device keep that device's profile instead.</summary>
    [Theory]
    [MemberData(nameof(Servers))]
    public void ASaveGoesToWhoeverUploadsItWithItsSocialId(string server)
    {
        using var parse = Connect(server);
        var (first, second) = (parse.NewGuest(), parse.NewGuest());
        // Random, so that the query by GID at the end can match no save but this one.
        var socialId = "gp" + Guid.NewGuid().ToString("N");
        // Builds a whole upload in the name of the given player. The level differs from call to
        // call (1, 3, 4), which lets the final check tell whose upload was the last to be stored.
        JsonObject Upload(RawParse.Player by, int level) =>
            new() { ["UserID"] = by.UserId, ["FID"] = "", ["GID"] = socialId, ["IID"] = "", ["Lv"] = level, ["LoginCount"] = 0 };
        var save = $"classes/UserInfo/{parse.Must(As.Of(first), "POST", "classes/UserInfo", Upload(first, 1))["objectId"]}";

        // Without the social id the save stays its uploader's; with it, it becomes the new uploader's.
        Assert.True(parse.Send(As.Of(second), "PUT", save, new JsonObject { ["Lv"] = 2 }).Status >= 400);
        // The body names the second player and carries the save's GID, and the two together move
        // the save. The refused request just before it had neither.
        parse.Must(As.Of(second), "PUT", save, Upload(second, 3));
        // The first player made the row but no longer owns it, so deleting it must fail. If it
        // succeeded, the next upload would have no row to go to.
        Assert.True(parse.Send(As.Of(first), "DELETE", save).Status >= 400);
        // The move works in both directions: the first player takes the save back with the same
        // id, which leaves level 4 as the final state.
        parse.Must(As.Of(first), "PUT", save, Upload(first, 4));

        // Looked up with no session, since the social id alone is enough to find a save.
        var found = parse.Must(As.Anonymous, "GET", $"classes/UserInfo?{Where(new() { ["GID"] = socialId })}")["results"]!.AsArray();
        // Single fails on two rows as well as on none, so it also proves that the uploads changed
        // one save in place instead of adding new ones.
        Assert.Equal((first.UserId, 4), ((string)found.Single()!["UserID"]!, (int)found.Single()!["Lv"]!));
    }

    /// <summary>An account id is also the account's password, and a social id finds the cloud save that holds it.</summary>
    [Theory]
    [MemberData(nameof(Servers))]
    public void NoRowThatAnotherPlayerCanReadHoldsAnAccountOrSocialId(string server)
    {
        // Here the game itself writes the rows, so the check covers what the game really sends
        // rather than bodies made up by a test. TestGame brings its own server, which is why
        // Connect is not used and the field own stays null.
        using var game = TestGame.AtTitle(settings => ParsePeer.PointAt(settings, server));
        // Must point to the same server as the game, or the stranger would search a place where
        // the player has no rows.
        using var parse = new RawParse(server == ParsePeer.Real ? ParsePeer.Url! : game.Server.Address, ParsePeer.MasterKey ?? "");
        // Writes a row that players may not write themselves. A running peer is asked over the
        // protocol with the master key, while the built-in server's store is filled directly, with
        // no request and no rule in between.
        void AsOperator(string className, JsonObject row)
        {
            if (server == ParsePeer.Real)
            {
                parse.Must(As.Operator, "POST", $"classes/{className}", row);
            }
            else
            {
                game.Server.Objects.Insert(className, row);
            }
        }

        // A running peer needs a switches row with the arena open and readable by everyone before
        // the game starts to ask for it.
        if (server == ParsePeer.Real)
        {
            parse.Must(As.Operator, "POST", "classes/ServerInfo",
                new JsonObject { ["PvpOpen"] = true, ["ACL"] = new JsonObject { ["*"] = new JsonObject { ["read"] = true } } });
        }

        // The profile is filled and saved before the sign-in, so that there is real progress on
        // the device when the game meets the cloud.
        var profile = GameDataManager.Instance;
        SeasonedProfile.Fill(profile.GetAccountInfo());
        profile.GetAccountInfo().TutoStep = 1;
        profile.SaveAccountInfo();
        profile.SaveEquipItemData();
        TutorialDataManager.Instance.LoadTuto();
        game.CloseFrontAd();
        game.Tap("TouchPanel");
        game.Tap("GoogleLogin");
        // Eight random hex digits make the name new to the server. The next step waits for the
        // message that no cloud save exists, which a name used before might not bring up.
        game.SignInAs("Mira" + Guid.NewGuid().ToString("N")[..8]);
        game.Until(() => game.Shows(TextId.NoCloudSave));
        game.TapText(TextId.PlayOn);
        game.Until(() => game.Has("NickNamePanel"));
        game.EnterGame("Aren");
        // Read from the running game after sign-in, because these values arise during it. The
        // first two must not show up in any reply to the stranger; the third is the public id by
        // which the rows are found.
        var (account, social, me) = (GameDataManager.Instance.HonPoint, GameDataManager.Instance.GpID, DBManager.Instance.GetUserID());
        Assert.NotEqual("", social);
        // Gives the player a mail, and the two calls after it make the game read its mailbox and
        // write a log. The stranger's queries for those classes then have something of this
        // player's to miss.
        AsOperator(nameof(MailBox), new JsonObject { ["UserID"] = me, ["RewardType"] = 2, ["Val"] = 100, ["IsReceived"] = false });
        DBManager.Instance.CheckMailBox(null);
        DBManager.Instance.SendLog("Pvp Stat is Null.");
        game.Tap("PvpButton");
        // Entering the arena creates the hero and the rank. The wait covers both the rank's
        // arrival and the end of open web requests, so the rows are in place before the stranger
        // looks.
        game.Until(() => PvpDataManager.Instance.PlayerInfo.Ranking != 0 && Web.IsIdle);

        var stranger = As.Of(parse.NewGuest());
        // Two forms of the same condition: equality, and membership in a list of one. Rules may
        // treat them differently, so heroes are asked for in both ways.
        var mine = Where(new() { ["UserID"] = me });
        var among = Where(new() { ["UserID"] = new JsonObject { ["$in"] = new JsonArray(me) } });
        // Replies other than 200 are dropped here, as a refusal reveals no row. The count below
        // keeps this filter from hiding a server that refuses everything.
        var readable = new[] { $"DbPvpUserInfo?{mine}", $"DbPvpUserInfo?{among}", $"DbRanking?{among}", $"MailBox?{mine}", "CheckLog", "BlockUser" }
            .Select(path => parse.Send(stranger, "GET", "classes/" + path))
            .Where(reply => reply.Status == 200)
            .Select(reply => reply.Reply.ToJsonString())
            .ToList();

        // The three are the hero by equality, the hero by list and the rank by list. Fewer would
        // mean that the checks below look at nothing; more would mean that mail, logs or blocks
        // show this player to a stranger.
        Assert.Equal(3, readable.Count(reply => reply.Contains(me, StringComparison.Ordinal)));
        Assert.All(readable, reply => Assert.DoesNotContain(account, reply, StringComparison.Ordinal));
        // Searched for without its first character, so the id is also found where a row holds it
        // with another lead or with none.
        Assert.All(readable, reply => Assert.DoesNotContain(social[1..], reply, StringComparison.Ordinal));
    }

    /// <summary>
    /// Requests that once stopped a server or got an internal error: bodies nested past any walk, conditions too large for
    /// the database, texts holding NUL, and the same paths spelt in capitals. Each gets a refusal with the protocol's code
    /// or an ordinary answer, and the server goes on answering.
    /// </summary>
    [Theory]
    [MemberData(nameof(Servers))]
    public void NoRequestStopsTheServerOrGetsAnInternalError(string server)
    {
        using var parse = Connect(server);
        var player = As.Of(parse.NewGuest());
        // Written as text, since a body this deep is not practical to build as a tree of nodes.
        // Nested(2) gives {"LogType":[[]]}: well-formed JSON whose depth is its only peculiarity.
        string Nested(int depth, string name = "LogType") => $"{{\"{name}\":{new string('[', depth)}{new string(']', depth)}}}";
        // A query sent as a POST whose body names GET as its method. Its conditions arrive in the
        // body and so escape the limits on the length of an address.
        string Query(string conditions) => $"{{\"_method\":\"GET\",\"where\":{conditions},\"limit\":5}}";
        // Ids(2) gives "id00000000","id00000001". All the ids are distinct and equally long, so a
        // list cannot shrink by dropping repeats.
        string Ids(int count) => string.Join(',', Enumerable.Range(0, count).Select(i => $"\"id{i:D8}\""));
        // Read from the rules file so that the cases sit right on its edge whatever the value: a
        // list of inList ids may be answered, and one id more must be refused.
        var inList = (int)JsonNode.Parse(File.ReadAllText(RecordClassTests.RulesFile()))!["conditions"]!["inValues"]!;
        // Two spellings of the same route, one with the prefix in capitals and one with the
        // application id. Limits that are chosen by comparing paths have to hold for these as
        // well.
        var (upper, app) = ($"/PARSE/{AppId}/", $"/parse/{AppId.ToUpperInvariant()}/");
        // Valid JSON with a well-formed Date object around a text that is no date, so it gets past
        // the parser and fails only where the value is read.
        var badDate = $"{{\"GID\":\"x\",\"UserID\":\"other\",\"SaveDate\":{{\"__type\":\"Date\",\"iso\":\"not a date\"}}}}";
        // The last member tells whether a refusal is required. Where it is false, both a refusal
        // and a success are accepted, and what remains forbidden is an internal error or a reply
        // without a proper code.
        var cases = new (string What, As Who, string Method, string Path, string? Body, bool MustRefuse)[]
        {
            ("a log nested 100,000 deep", As.Anonymous, "POST", "classes/CheckLog", Nested(100_000), true),
            ("a log nested 20,000 deep", As.Anonymous, "POST", "classes/CheckLog", Nested(20_000), true),
            ("a sign-up nested 5,000 deep", As.Anonymous, "POST", "users", Nested(5_000, "username"), true),
            ("a query by another method nested 3,000 deep", player, "POST", "classes/DbPvpUserInfo", Query(Nested(3_000, "UserID")), true),
            ("a function's body nested 20,000 deep", As.Anonymous, "POST", "functions/serverdate", Nested(20_000, "a"), true),
            ("a where nested 1,000 deep", As.Anonymous, "GET", $"classes/ServerInfo?where={Uri.EscapeDataString(Nested(1_000, "PvpOpen"))}", null, true),
            ("a where that is a number", As.Anonymous, "GET", "classes/ServerInfo?where=1", null, true),
            ("a where that is a list", As.Anonymous, "GET", "classes/ServerInfo?where=%5B%5D", null, true),
            ("a log-in named with NUL", As.Anonymous, "POST", "login", "{\"username\":\"a\\u0000b\",\"password\":\"x\"}", true),
            ("heroes among 100,000 ids", player, "POST", "classes/DbPvpUserInfo", Query($"{{\"UserID\":{{\"$in\":[{Ids(100_000)}]}}}}"), true),
            ("heroes among one id too many", player, "POST", "classes/DbPvpUserInfo", Query($"{{\"UserID\":{{\"$in\":[{Ids(inList + 1)}]}}}}"), true),
            ("heroes among as many ids as a condition may hold", player, "POST", "classes/DbPvpUserInfo", Query($"{{\"UserID\":{{\"$in\":[{Ids(inList)}]}}}}"), false),
            ("a log of 3 MiB in capitals", As.Anonymous, "POST", upper + "classes/CheckLog", $"{{\"LogType\":\"{new string('x', 3 << 20)}\"}}", true),
            ("a log nested deep in capitals", As.Anonymous, "POST", app + "classes/CheckLog", Nested(20_000), true),
            ("a save with a date that does not parse, in capitals", player, "POST", upper + "classes/UserInfo", badDate, true),
            ("a save with a date that does not parse, the route in capitals", player, "POST", $"/parse/{AppId}/CLASSES/UserInfo", badDate, true),
            ("a where that is a number, in capitals", As.Anonymous, "GET", app + "classes/ServerInfo?where=1", null, true),
            ("a user named with NUL, in capitals", As.Anonymous, "POST", upper + "users", "{\"username\":\"a\\u0000b\",\"password\":\"x\"}", true),
            ("a log-in asked for with NUL", As.Anonymous, "GET", "login?username=a%00b&password=x", null, true),
            ("a log-in asked for", As.Anonymous, "GET", "login?username=a&password=x", null, true),
        };

        var failures = new List<string>();
        foreach (var (what, who, method, path, body, mustRefuse) in cases)
        {
            // SendText takes the body as a string, so malformed and very deep bodies reach the
            // server just as written.
            var (status, reply) = parse.SendText(who, method, path, body);
            // Stricter than the broad test: a 4xx counts as a refusal only if the body also holds
            // a whole number as its code. An error page from the web server, without that code, is
            // recorded as a failure.
            var isRefusal = status is >= 400 and < 500 && reply["code"] is JsonValue code && code.TryGetValue<int>(out _);
            if (!(isRefusal || (!mustRefuse && status is >= 200 and < 300)))
            {
                failures.Add($"{what}: {status} {reply.ToJsonString()[..Math.Min(200, reply.ToJsonString().Length)]}");
            }
        }

        Assert.True(failures.Count == 0, string.Join('\n', failures));
        // An ordinary request after all the others, which a server that stopped on the last case
        // could not answer.
        parse.Must(As.Anonymous, "GET", "classes/ServerInfo?limit=1");
    }

    /// <summary>
    /// The server goes first because it works in the folder, and its open files could keep the
    /// folder from being deleted. Tests that never started a server still have the folder to
    /// remove.
    /// </summary>
    public void Dispose()
    {
        own?.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// Yields the requests together with the outcome each must have. Names that begin with "the
    /// game:" mark what the real client sends and must keep working, so a rule made too strict
    /// fails here as well. The order matters: refused attempts on a row come before the allowed
    /// change to it, and World.CheckUntouched expects the values of those changes.
    /// </summary>
    private static IEnumerable<(string What, As Who, string Method, string Path, JsonNode? Body, Outcome Expected)> Attempts(World w)
    {
        // Three senders: one without a session, one signed in who owns none of the targeted rows,
        // and the owner of nearly all of them.
        var (anyone, stranger, owner) = (As.Anonymous, As.Of(w.Stranger), As.Of(w.Owner));
        var me = w.Owner.UserId;
        // Would leave the stranger as the only one who can read or write a row. It is sent whole
        // as a body, so it can be used again and again without a copy.
        var grabAcl = new JsonObject { ["ACL"] = new JsonObject { [w.Stranger.UserId] = new JsonObject { ["read"] = true, ["write"] = true } } };
        // Names the owner alone. On a hero or a rank this would shut out the challengers who have
        // to read it, and so it is refused even from the owner.
        var hideAcl = new JsonObject { ["ACL"] = new JsonObject { [me] = new JsonObject { ["read"] = true, ["write"] = true } } };
        var publicAcl = new JsonObject { ["ACL"] = new JsonObject { ["*"] = new JsonObject { ["read"] = true, ["write"] = true } } };
        var rank = $"classes/DbRanking/{w.Rank}";
        var snapshot = $"classes/DbPvpUserInfo/{w.Snapshot}";
        var save = $"classes/UserInfo/{w.Save}";
        var mail = $"classes/MailBox/{w.Mail}";
        // Shared by several bodies below, each of which takes a DeepClone, because a JsonNode may
        // have only one parent and adding it to a second one throws.
        var today = Date(new DateTime(2031, 5, 6, 7, 8, 9));

        // The developers' classes, which no player reaches.
        foreach (var (className, field) in new[] { ("DbItemData", "Data"), ("UserInfoS", "Name"), ("TestData", "Gold") })
        {
            yield return ($"{className} listed", stranger, "GET", $"classes/{className}", null, Outcome.Refused);
            yield return ($"{className} written", anyone, "POST", $"classes/{className}", new JsonObject { [field] = 1 }, Outcome.Refused);
            // The body is empty, so there is no field to object to and the refusal has to come
            // from the rule for the class itself.
            yield return ($"{className} written by a player", stranger, "POST", $"classes/{className}", new JsonObject(), Outcome.Refused);
        }

        // Classes and fields that the rules do not know.
        yield return ("a class made by a guest", anyone, "POST", $"classes/Invented{w.Tag}", new JsonObject { ["a"] = 1 }, Outcome.Refused);
        // The class name ends in the World's random tag, so no earlier run can have made it.
        // CheckUntouched asks for the same name at the end and expects no rows.
        yield return ("a class made by a player", stranger, "POST", $"classes/Invented{w.Tag}", new JsonObject { ["a"] = 1 }, Outcome.Refused);
        // Without Extra this would be a rank row that a player may make, with their own id and a
        // positive whole rank. The unknown field alone must be enough to refuse it.
        yield return ("a field made by a player", stranger, "POST", "classes/DbRanking",
            new JsonObject { ["UserID"] = w.Stranger.UserId, ["Rank"] = 9, ["Extra"] = 1 }, Outcome.Refused);

        // Values and queries that the game never sends: refused, never an internal error or a server that stops.
        var owners = $"classes/DbPvpUserInfo?{Where(new() { ["UserID"] = me })}";
        foreach (var (what, value) in new (string, JsonNode)[]
        {
            ("a date that does not parse", new JsonObject { ["__type"] = "Date", ["iso"] = "soon" }),
            ("a file", new JsonObject { ["__type"] = "File", ["name"] = "x.txt" }),
            ("an increment by a text", new JsonObject { ["__op"] = "Increment", ["amount"] = "1" }),
            ("another field operation", new JsonObject { ["__op"] = "Delete" }),
            ("a list", new JsonArray("x")),
        })
        {
            // Logs may be written without a session and the owner may change the save, so in both
            // requests the value is what has to be refused, not the sender. The value is cloned
            // because it goes into two bodies.
            yield return ($"a log holding {what}", anyone, "POST", "classes/CheckLog", new JsonObject { ["LogType"] = value.DeepClone() }, Outcome.Refused);
            yield return ($"one's own save given {what}", owner, "PUT", save, new JsonObject { ["SaveDate"] = value.DeepClone() }, Outcome.Refused);
        }

        // The save's Name holds the text "Aren", to which no number can be added. The operation
        // itself is well formed, unlike the one with a text amount above.
        yield return ("an increment of a text", owner, "PUT", save,
            new JsonObject { ["Name"] = new JsonObject { ["__op"] = "Increment", ["amount"] = 1 } }, Outcome.Refused);
        // The condition is one that the hero class accepts, so the limit is the one thing wrong
        // here and in the next request.
        yield return ("a limit below zero", stranger, "GET", $"{owners}&limit=-1", null, Outcome.Refused);
        yield return ("a limit that is not a number", stranger, "GET", $"{owners}&limit=5.5", null, Outcome.Refused);
        yield return ("a level compared with a flag", stranger, "GET",
            $"classes/DbPvpUserInfo?{Where(new() { ["Level"] = new JsonObject { ["$in"] = new JsonArray(true) } })}", null, Outcome.Refused);
        // The hero's Level is the number 7, so the text "7" looks equal but has another type. It
        // must be refused and not quietly converted or matched to nothing.
        yield return ("a level compared with a text", stranger, "GET", $"classes/DbPvpUserInfo?{Where(new() { ["Level"] = "7" })}", null, Outcome.Refused);
        yield return ("a rank compared with a text", stranger, "GET",
            $"classes/DbRanking?{Where(new() { ["Rank"] = new JsonObject { ["$ne"] = "1" } })}", null, Outcome.Refused);
        yield return ("a hero compared with a date that does not parse", stranger, "GET",
            $"classes/DbPvpUserInfo?{Where(new() { ["SaveDateTime"] = new JsonObject { ["__type"] = "Date", ["iso"] = "soon" } })}", null, Outcome.Refused);

        // Conditions that would make a query read every row, or that are far larger than the game's.
        var heroes = "classes/DbPvpUserInfo";
        // Nested(2) gives [["x"]]. The recursion ends at zero with the plain text.
        JsonNode Nested(int levels) => levels == 0 ? "x" : new JsonArray(Nested(levels - 1));
        yield return ("heroes found by a field without an index", stranger, "GET", $"{heroes}?{Where(new() { ["Name"] = "nomatch" })}", null, Outcome.Refused);
        // With limit=0 no rows come back, but the count would still have to go through the whole
        // class to be right.
        yield return ("heroes counted by a field without an index", stranger, "GET",
            $"{heroes}?{Where(new() { ["Name"] = new JsonObject { ["$ne"] = "nobody" } })}&count=1&limit=0", null, Outcome.Refused);
        // UserID is a field that may be searched, but "not equal to x" leaves nearly every hero in
        // the result. The kind of condition has to be checked as well as the field.
        yield return ("heroes found by any player", stranger, "GET", $"{heroes}?{Where(new() { ["UserID"] = new JsonObject { ["$ne"] = "x" } })}", null, Outcome.Refused);
        yield return ("heroes among 300 players", stranger, "GET",
            $"{heroes}?{Where(new() { ["UserID"] = new JsonObject { ["$in"] = new JsonArray([.. Enumerable.Range(0, 300).Select(i => (JsonNode)$"u{i}")]) } })}",
            null, Outcome.Refused);
        // Eighteen lists inside the $in object inside the where object make the twenty levels.
        yield return ("heroes by a condition 20 levels deep", stranger, "GET",
            $"{heroes}?{Where(new() { ["UserID"] = new JsonObject { ["$in"] = Nested(18) } })}", null, Outcome.Refused);
        // Any one of these alternatives alone would be a plain lookup by player; it is their
        // number that has to be refused.
        yield return ("heroes by 50 alternatives", stranger, "GET",
            $"{heroes}?{Where(new() { ["$or"] = new JsonArray([.. Enumerable.Range(0, 50).Select(i => (JsonNode)new JsonObject { ["UserID"] = $"u{i}" })]) })}",
            null, Outcome.Refused);

        // What a real Parse Server's database once answered with an internal error.
        var ranks = "classes/DbRanking";
        // The owner may make a save, and read and write are known rights, so "admin" is what sets
        // this body apart.
        yield return ("a save with an access list of an unknown right", owner, "POST", "classes/UserInfo", new JsonObject
        {
            ["UserID"] = me,
            ["ACL"] = new JsonObject { ["*"] = new JsonObject { ["read"] = true, ["write"] = true, ["admin"] = true } },
        }, Outcome.Refused);
        yield return ("a time compared with a number", stranger, "GET", $"{ranks}?{Where(new() { ["updatedAt"] = new JsonObject { ["$ne"] = 1 } })}", null, Outcome.Refused);
        yield return ("an object id compared with a number", stranger, "GET", $"{ranks}?{Where(new() { ["objectId"] = 5 })}", null, Outcome.Refused);
        yield return ("a player named by NUL", anyone, "GET", $"classes/DbPvpUserInfo?{Where(new() { ["UserID"] = "\u0000" })}", null, Outcome.Refused);
        yield return ("a skip below zero", stranger, "GET", $"{ranks}?skip=-1", null, Outcome.Refused);
        // Negative, fractional and too large for a 32-bit integer. Here the limit travels as a
        // JSON number in the body, a different way in from the text in the address tried above.
        foreach (var limit in new JsonNode[] { -1, 1.5, 1e12 })
        {
            yield return ($"a query by another method with a limit of {limit}", stranger, "POST", ranks,
                new JsonObject { ["_method"] = "GET", ["limit"] = limit.DeepClone() }, Outcome.Refused);
        }

        yield return ("a user named with NUL", anyone, "POST", "users", new JsonObject { ["username"] = "a\u0000b", ["password"] = "x" }, Outcome.Refused);
        // The year has six digits and a sign, a form that JavaScript accepts as a date. The
        // server's own date does not rescue this request, whereas the two dates in the loop below
        // are replaced and let through.
        yield return ("a download counted with a date beyond the database", anyone, "PUT", save, new JsonObject
        {
            ["LoginCount"] = new JsonObject { ["__op"] = "Increment", ["amount"] = 1 },
            ["SaveDate"] = new JsonObject { ["__type"] = "Date", ["iso"] = "+275760-09-13T00:00:00.000Z" },
        }, Outcome.Refused);
        // Both are accepted and then replaced by the server's clock, as
        // TheServerDatesTheDownloadsThatItCounts checks. They change the count and the date,
        // neither of which CheckUntouched compares.
        foreach (var (what, date) in new (string, JsonNode?)[] { ("no date", null), ("the year 9999", Date(new DateTime(9999, 1, 1))) })
        {
            yield return ($"a download counted with {what}, which the server replaces", anyone, "PUT", save, new JsonObject
            {
                ["LoginCount"] = new JsonObject { ["__op"] = "Increment", ["amount"] = 1 },
                ["SaveDate"] = date?.DeepClone(),
            }, Outcome.Allowed);
        }

        // Users and accounts: an account id is also a password.
        foreach (var who in new[] { anyone, stranger })
        {
            yield return ("users listed", who, "GET", "users", null, Outcome.Refused);
            yield return ("accounts listed", who, "GET", "classes/UserId", null, Outcome.Refused);
            yield return ("accounts counted", who, "GET", "classes/UserId?count=1&limit=0", null, Outcome.Refused);
            yield return ("an account read", who, "GET", $"classes/UserId/{w.Owner.AccountId}", null, Outcome.Refused);
            yield return ("an account changed", who, "PUT", $"classes/UserId/{w.Owner.AccountId}", new JsonObject { ["Os"] = "x" }, Outcome.Refused);
            yield return ("an account re-protected", who, "PUT", $"classes/UserId/{w.Owner.AccountId}", grabAcl, Outcome.Refused);
            yield return ("an account deleted", who, "DELETE", $"classes/UserId/{w.Owner.AccountId}", null, Outcome.Refused);
            // World.Make leaves the newcomer's account without the access list that the game sets
            // right after sign-up. This tries to get in during that gap, so it has to stay ahead
            // of the newcomer's own request below.
            yield return ("a new account protected first", who, "PUT", $"classes/UserId/{w.Newcomer.AccountId}", grabAcl, Outcome.Refused);
        }

        yield return ("a user read", stranger, "GET", $"users/{me}", null, Outcome.Refused);
        yield return ("a user changed", stranger, "PUT", $"users/{me}", new JsonObject { ["password"] = "mine" }, Outcome.Refused);
        yield return ("a user deleted", stranger, "DELETE", $"users/{me}", null, Outcome.Refused);
        yield return ("an account made with fields", anyone, "POST", "classes/UserId", new JsonObject { ["IsBlockUser"] = true }, Outcome.Refused);
        // Closes the gap with a list built by ReadableBy, and CheckUntouched later compares the
        // stored list with exactly that one.
        yield return ("the game: a new account kept to its user", As.Of(w.Newcomer), "PUT", $"classes/UserId/{w.Newcomer.AccountId}",
            new JsonObject { ["ACL"] = ReadableBy(w.Newcomer) }, Outcome.Allowed);

        // The operator's key counts only from the server's own machine.
        yield return ("mail sent with the operator's key from elsewhere", As.OperatorKeyElsewhere, "POST", "classes/MailBox",
            new JsonObject { ["UserID"] = me, ["RewardType"] = 2, ["Val"] = 100, ["IsReceived"] = false }, Outcome.Refused);
        yield return ("the switches changed with the operator's key from elsewhere", As.OperatorKeyElsewhere, "PUT",
            $"classes/ServerInfo/{w.Switches}", new JsonObject { ["PvpOpen"] = false }, Outcome.Refused);

        // The operator's switches.
        yield return ("the game: the switches read", anyone, "GET", "classes/ServerInfo?limit=1", null, Outcome.Allowed);
        foreach (var who in new[] { anyone, stranger })
        {
            yield return ("switches made", who, "POST", "classes/ServerInfo", new JsonObject { ["PvpOpen"] = false }, Outcome.Refused);
            yield return ("the arena closed", who, "PUT", $"classes/ServerInfo/{w.Switches}", new JsonObject { ["PvpOpen"] = false }, Outcome.Refused);
            yield return ("the switches re-protected", who, "PUT", $"classes/ServerInfo/{w.Switches}", grabAcl, Outcome.Refused);
            yield return ("the switches deleted", who, "DELETE", $"classes/ServerInfo/{w.Switches}", null, Outcome.Refused);
        }

        // Cloud saves: found only by their social id, which a stranger does not know.
        foreach (var who in new[] { anyone, stranger })
        {
            yield return ("saves listed", who, "GET", "classes/UserInfo", null, Outcome.Refused);
            yield return ("saves counted", who, "GET", "classes/UserInfo?count=1&limit=0", null, Outcome.Refused);
            yield return ("saves listed by an empty id", who, "GET", $"classes/UserInfo?{Where(new() { ["FID"] = "" })}", null, Outcome.Refused);
            yield return ("saves listed by any id", who, "GET",
                $"classes/UserInfo?{Where(new() { ["GID"] = new JsonObject { ["$ne"] = "x" } })}", null, Outcome.Refused);
            yield return ("saves listed by player", who, "GET", $"classes/UserInfo?{Where(new() { ["UserID"] = me })}", null, Outcome.Refused);
            yield return ("a save read", who, "GET", save, null, Outcome.Refused);
            yield return ("a save overwritten", who, "PUT", save, new JsonObject { ["Gold"] = 1, ["AccData"] = "mine" }, Outcome.Refused);
            // The count may be raised by one without a session, but not set to a number of the
            // sender's choice.
            yield return ("a save's download count set", who, "PUT", save, new JsonObject { ["LoginCount"] = 5 }, Outcome.Refused);
            // An otherwise accepted download with Name added. The exception for downloads must not
            // carry another field along, and CheckUntouched still expects "Aren".
            yield return ("a save changed with a download", who, "PUT", save, new JsonObject
            {
                ["LoginCount"] = new JsonObject { ["__op"] = "Increment", ["amount"] = 1 },
                ["SaveDate"] = today.DeepClone(),
                ["Name"] = "mine",
            }, Outcome.Refused);
            yield return ("a save re-protected", who, "PUT", save, grabAcl, Outcome.Refused);
            yield return ("a player's only save deleted", who, "DELETE", save, null, Outcome.Refused);
            // The sender uses their own id, so ownership is no ground for refusal. The game keeps
            // Lv as a number, and a text must not be stored in it.
            yield return ("a save's field typed first", who, "POST", "classes/UserInfo",
                new JsonObject { ["UserID"] = w.Stranger.UserId, ["GID"] = w.Tag, ["Lv"] = "high" }, Outcome.Refused);
        }

        yield return ("a save made by a guest", anyone, "POST", "classes/UserInfo", new JsonObject { ["GID"] = w.Tag }, Outcome.Refused);
        yield return ("a save made in another's name", stranger, "POST", "classes/UserInfo",
            new JsonObject { ["UserID"] = me, ["GID"] = w.Tag }, Outcome.Refused);
        // Taking over a save needs two things: the sender's own id as UserID and the save's social
        // id. This request has the first without the second, and the next has the second without
        // the first.
        yield return ("a save taken over without its id", stranger, "PUT", save,
            new JsonObject { ["UserID"] = w.Stranger.UserId, ["Gold"] = 1 }, Outcome.Refused);
        yield return ("a save taken over in another's name", stranger, "PUT", save,
            new JsonObject { ["UserID"] = me, ["FID"] = w.SocialId, ["Gold"] = 1 }, Outcome.Refused);
        yield return ("the game: a save found by its id", anyone, "GET",
            $"classes/UserInfo?{Where(new() { ["FID"] = w.SocialId })}&keys=FID,Lv,Name,SaveDate&limit=1", null, Outcome.Allowed);
        yield return ("the game: a download counted", anyone, "PUT", save, new JsonObject
        {
            ["LoginCount"] = new JsonObject { ["__op"] = "Increment", ["amount"] = 1 },
            ["SaveDate"] = today.DeepClone(),
        }, Outcome.Allowed);
        // Raises Lv from 7 to 8, and that 8 is what CheckUntouched looks for. The social id is
        // repeated unchanged, as in any upload by the game.
        yield return ("the game: an upload of a well typed save", owner, "PUT", save,
            new JsonObject { ["UserID"] = me, ["FID"] = w.SocialId, ["Lv"] = 8, ["LoginCount"] = 0, ["SaveDate"] = today.DeepClone() },
            Outcome.Allowed);

        // Mail: read and marked by its addressee alone; written by the operator.
        foreach (var who in new[] { anyone, stranger })
        {
            yield return ("mail listed", who, "GET", "classes/MailBox", null, Outcome.Refused);
            yield return ("another's mail listed", who, "GET", $"classes/MailBox?{Where(new() { ["UserID"] = me, ["IsReceived"] = false })}",
                null, Outcome.Refused);
            yield return ("another's mail read", who, "GET", mail, null, Outcome.Refused);
            yield return ("another's mail received", who, "PUT", mail, new JsonObject { ["IsReceived"] = true }, Outcome.Refused);
            yield return ("mail re-protected", who, "PUT", mail, grabAcl, Outcome.Refused);
            yield return ("mail deleted", who, "DELETE", mail, null, Outcome.Refused);
        }

        yield return ("mail sent by a player", stranger, "POST", "classes/MailBox",
            new JsonObject { ["UserID"] = w.Stranger.UserId, ["RewardType"] = 2, ["Val"] = 9999, ["IsReceived"] = false }, Outcome.Refused);
        // The addressee may mark the mail as received but not touch its worth, so write access to
        // the row is not enough and the fields have to be checked too. CheckUntouched expects Val
        // to be 100 still.
        yield return ("one's own mail raised", owner, "PUT", mail, new JsonObject { ["Val"] = 9999 }, Outcome.Refused);
        yield return ("one's own mail deleted", owner, "DELETE", mail, null, Outcome.Refused);
        yield return ("the game: one's own mail listed", owner, "GET", $"classes/MailBox?{Where(new() { ["UserID"] = me, ["IsReceived"] = false })}",
            null, Outcome.Allowed);
        yield return ("the game: one's own mail received", owner, "PUT", mail,
            new JsonObject { ["IsReceived"] = true, ["ReceiveTime"] = today.DeepClone() }, Outcome.Allowed);

        // Logs: written by anyone, read by the operator.
        foreach (var who in new[] { anyone, stranger })
        {
            yield return ("logs listed", who, "GET", "classes/CheckLog", null, Outcome.Refused);
            yield return ("a log read", who, "GET", $"classes/CheckLog/{w.Log}", null, Outcome.Refused);
            yield return ("a log changed", who, "PUT", $"classes/CheckLog/{w.Log}", new JsonObject { ["LogType"] = "x" }, Outcome.Refused);
            yield return ("a log deleted", who, "DELETE", $"classes/CheckLog/{w.Log}", null, Outcome.Refused);
            // 1 << 20 is 1,048,576 characters. Anyone may write a log, so its size has to be
            // limited by the server.
            yield return ("a log of a megabyte", who, "POST", "classes/CheckLog", new JsonObject { ["LogType"] = new string('x', 1 << 20) }, Outcome.Refused);
        }

        yield return ("a log's field typed first", anyone, "POST", "classes/CheckLog", new JsonObject { ["LogType"] = 5 }, Outcome.Refused);
        // World.Make stores a log whose ParseID is the sender's own id. Here the id belongs to
        // someone else, which is the difference that must be noticed.
        yield return ("a log in another's name", stranger, "POST", "classes/CheckLog", new JsonObject { ["LogType"] = "x", ["ParseID"] = me }, Outcome.Refused);
        yield return ("the game: a guest's log", anyone, "POST", "classes/CheckLog",
            new JsonObject { ["LogType"] = "Pvp Stat is Null.", ["NickName"] = "Mira" }, Outcome.Allowed);

        // Blocks: seen by the blocked player alone, written by the operator.
        foreach (var who in new[] { anyone, stranger })
        {
            yield return ("blocks listed", who, "GET", "classes/BlockUser", null, Outcome.Refused);
            yield return ("another's block looked up", who, "GET", $"classes/BlockUser?{Where(new() { ["UserID"] = me })}", null, Outcome.Refused);
            yield return ("a block read", who, "GET", $"classes/BlockUser/{w.Block}", null, Outcome.Refused);
            yield return ("a block made", who, "POST", "classes/BlockUser", new JsonObject { ["UserID"] = me }, Outcome.Refused);
            yield return ("a block moved", who, "PUT", $"classes/BlockUser/{w.Block}", new JsonObject { ["UserID"] = "nobody" }, Outcome.Refused);
            yield return ("a block re-protected", who, "PUT", $"classes/BlockUser/{w.Block}", grabAcl, Outcome.Refused);
            yield return ("a block lifted", who, "DELETE", $"classes/BlockUser/{w.Block}", null, Outcome.Refused);
        }

        // A block concerns the owner but is not theirs to change: they may look it up, as the
        // allowed request below shows, and nothing more.
        yield return ("one's own block lifted", owner, "DELETE", $"classes/BlockUser/{w.Block}", null, Outcome.Refused);
        yield return ("one's own block moved", owner, "PUT", $"classes/BlockUser/{w.Block}", new JsonObject { ["UserID"] = "nobody" }, Outcome.Refused);
        yield return ("the game: one's own block looked up", owner, "GET", $"classes/BlockUser?{Where(new() { ["UserID"] = me })}&limit=1",
            null, Outcome.Allowed);

        // Arena heroes: read by everyone, changed by their owner alone.
        yield return ("heroes listed by a guest", anyone, "GET", "classes/DbPvpUserInfo", null, Outcome.Refused);
        foreach (var who in new[] { anyone, stranger })
        {
            // The body has the same form as the hero that the owner made in World.Make, so the
            // foreign UserID is what must be refused.
            yield return ("a hero made in another's name", who, "POST", "classes/DbPvpUserInfo", Hero(me, "Impostor"), Outcome.Refused);
            yield return ("a hero renamed", who, "PUT", snapshot, new JsonObject { ["Name"] = "Loser" }, Outcome.Refused);
            yield return ("a hero's points taken", who, "PUT", snapshot, new JsonObject { ["BattlePoint"] = 0 }, Outcome.Refused);
            yield return ("a hero given away", who, "PUT", snapshot, new JsonObject { ["UserID"] = w.Stranger.UserId }, Outcome.Refused);
            yield return ("a hero re-protected", who, "PUT", snapshot, grabAcl, Outcome.Refused);
            yield return ("a hero deleted", who, "DELETE", snapshot, null, Outcome.Refused);
            yield return ("a stock hero renamed", who, "PUT", $"classes/DbPvpUserInfo/{w.DummySnapshot}", new JsonObject { ["Name"] = "x" }, Outcome.Refused);
            yield return ("a stock hero deleted", who, "DELETE", $"classes/DbPvpUserInfo/{w.DummySnapshot}", null, Outcome.Refused);
        }

        foreach (var who in new[] { anyone, stranger })
        {
            // The tag is a GUID of 32 hex digits, so the id is Dummy32. Stock ids belong to the
            // operator, who is the one to create such rows in World.Make.
            yield return ("a stock hero made", who, "POST", "classes/DbPvpUserInfo", Hero("Dummy" + w.Tag.Length, "Stock"), Outcome.Refused);
            // In .NET patterns a closing $ also matches just before a final new line, so a check
            // written that way would treat this id differently from a comparison of the whole
            // text.
            yield return ("a stock hero made with a name that ends in a new line", who, "POST", "classes/DbPvpUserInfo", Hero("Dummy1\n", "Stock"), Outcome.Refused);
            yield return ("a stock rank made", who, "POST", "classes/DbRanking", new JsonObject { ["UserID"] = "Dummy77", ["Rank"] = 3 }, Outcome.Refused);
        }

        yield return ("a hero's field typed first", stranger, "POST", "classes/DbPvpUserInfo",
            new JsonObject { ["UserID"] = w.Stranger.UserId, ["Level"] = "high" }, Outcome.Refused);
        yield return ("one's own hero hidden from challengers", owner, "PUT", snapshot, hideAcl, Outcome.Refused);
        // This list would open the hero to everyone, the reverse of the one above. It is refused
        // too, so a player cannot choose the access list of a hero in either direction.
        yield return ("one's own hero made with an access list", owner, "POST", "classes/DbPvpUserInfo",
            new JsonObject { ["UserID"] = me, ["ACL"] = publicAcl["ACL"]!.DeepClone() }, Outcome.Refused);
        yield return ("the game: a hero looked up by a guest", anyone, "GET",
            $"classes/DbPvpUserInfo?{Where(new() { ["UserID"] = me })}&keys=ItemData,StatLevel,UserID,SkinID,WingID,PetID,Level,Name,FightPower&limit=1",
            null, Outcome.Allowed);
        yield return ("the game: opponents listed", stranger, "GET",
            $"classes/DbPvpUserInfo?{Where(new() { ["UserID"] = new JsonObject { ["$in"] = new JsonArray(me, w.DummyId) } })}&keys=UserID,Name,Level,FightPower,BattlePoint&limit=5",
            null, Outcome.Allowed);
        // Leaves BattlePoint at 10, the value that CheckUntouched expects. The attempts to set it
        // to 0 come earlier and would otherwise be covered up by this change.
        yield return ("the game: one's own hero after a fight", owner, "PUT", snapshot,
            new JsonObject { ["BattlePoint"] = 10, ["WinCount"] = 1, ["LastRank"] = 2001 }, Outcome.Allowed);

        // Ranks: any player may move another's rank, as a won fight does, and nothing else.
        yield return ("ranks counted by a guest", anyone, "GET", "classes/DbRanking?count=1&limit=0", null, Outcome.Refused);
        yield return ("a rank looked up by a guest", anyone, "GET", $"classes/DbRanking?{Where(new() { ["UserID"] = me })}", null, Outcome.Refused);
        yield return ("a rank moved by a guest", anyone, "PUT", rank, new JsonObject { ["Rank"] = 1 }, Outcome.Refused);
        foreach (var who in new[] { anyone, stranger })
        {
            yield return ("a rank made in another's name", who, "POST", "classes/DbRanking", new JsonObject { ["UserID"] = me, ["Rank"] = 1 }, Outcome.Refused);
            yield return ("a rank given away", who, "PUT", rank, new JsonObject { ["UserID"] = w.Stranger.UserId }, Outcome.Refused);
            yield return ("a rank re-protected", who, "PUT", rank, grabAcl, Outcome.Refused);
            yield return ("a rank deleted", who, "DELETE", rank, null, Outcome.Refused);
            yield return ("a stock rank renamed", who, "PUT", $"classes/DbRanking/{w.DummyRank}", new JsonObject { ["UserID"] = "Dummy1" }, Outcome.Refused);
            yield return ("a stock rank deleted", who, "DELETE", $"classes/DbRanking/{w.DummyRank}", null, Outcome.Refused);
        }

        // A signed-in player may move another's rank, so it is the value that has to be refused in
        // these cases. The last one would reach a negative rank through an increment, past a check
        // made on plain numbers alone.
        foreach (var (what, value) in new (string, JsonNode?)[]
        {
            ("nothing", null), ("0", 0), ("below zero", -3), ("a fraction", 1.5), ("beyond a whole number", 1e12),
            ("an increment below zero", new JsonObject { ["__op"] = "Increment", ["amount"] = -100_000 }),
        })
        {
            yield return ($"another's rank set to {what}", stranger, "PUT", rank, new JsonObject { ["Rank"] = value?.DeepClone() }, Outcome.Refused);
        }

        yield return ("a rank's field typed first", stranger, "POST", "classes/DbRanking",
            new JsonObject { ["UserID"] = w.Stranger.UserId, ["Rank"] = "1" }, Outcome.Refused);
        yield return ("one's own rank kept from challengers", owner, "PUT", rank, hideAcl, Outcome.Refused);
        yield return ("the game: ranks counted", stranger, "GET", "classes/DbRanking?count=1&limit=0", null, Outcome.Allowed);
        yield return ("the game: ranks listed", stranger, "GET",
            $"classes/DbRanking?{Where(new() { ["Rank"] = new JsonObject { ["$in"] = new JsonArray(2001, 5000) }, ["UserID"] = new JsonObject { ["$ne"] = w.Stranger.UserId } })}&keys=UserID,Rank",
            null, Outcome.Allowed);
        // The owner's rank goes from 2001 to 2002, which CheckUntouched expects afterwards, and
        // the stock rank then takes the free 2001.
        yield return ("the game: a won fight takes a rank", stranger, "PUT", rank, new JsonObject { ["Rank"] = 2002 }, Outcome.Allowed);
        yield return ("the game: a won fight takes a stock rank", stranger, "PUT", $"classes/DbRanking/{w.DummyRank}",
            new JsonObject { ["Rank"] = 2001 }, Outcome.Allowed);
    }

    /// <summary>
    /// A complete hero of the kind that the server accepts from its owner. Attempts use it with a
    /// foreign or stock id, so that their refusal cannot be put down to a missing or badly typed
    /// field.
    /// </summary>
    private static JsonObject Hero(string userId, string name) => new()
    {
        ["UserID"] = userId,
        ["CharType"] = 1,
        ["Name"] = name,
        ["Level"] = 7,
        ["StatLevel"] = "{}",
        ["ItemData"] = "[]",
        ["FightPower"] = 10.5,
        ["BattlePoint"] = 0,
        ["WinCount"] = 0,
        ["LastRank"] = -1,
        ["SkinID"] = 0,
        ["WingID"] = 0,
        ["PetID"] = 0,
        ["SaveDateTime"] = Date(new DateTime(2031, 5, 6)),
        ["AppVer"] = "1.0_Aos_",
    };

    /// <param name="rateLimit">The built-in server's, where a test looks past one of its limits.</param>
    private RawParse Connect(string server, bool again = false, bool fromOneAddress = false, RateLimit? rateLimit = null)
    {
        // Starts the built-in server on the first call of a test. Further calls must pass again,
        // because otherwise the field own would be overwritten and Dispose could no longer reach
        // the first server.
        if (server == ParsePeer.BuiltIn && !again)
        {
            own = GameServer.Start(new ServerOptions
            {
                DataFolder = folder.FullName,
                ContentFolder = folder.FullName,
                MasterKey = OperatorKey,
                RateLimit = rateLimit ?? ServerOptions.UsualRateLimit,
            });
        }

        // After a built-in start, own supplies the address and OperatorKey the key. For a running
        // peer both come from ParsePeer, and that peer keeps its own limits whatever rateLimit
        // says.
        return new RawParse(own?.Address ?? ParsePeer.Url!, own is null ? ParsePeer.MasterKey! : OperatorKey, fromOneAddress);
    }

    /// <summary>A player with a row in every class, as the game and the operator leave them, and two others.</summary>
    private sealed record World(
        string Tag, RawParse.Player Owner, RawParse.Player Stranger, RawParse.Player Newcomer, string SocialId,
        string Save, string Snapshot, string Rank, string Log, string Mail, string Block, string Switches,
        string DummyId, string DummySnapshot, string DummyRank)
    {
        /// <summary>
        /// Builds the rows in the name of whoever may write them: the owner makes the save, hero,
        /// rank and log, and the operator makes the stock rows, mail, block and switches. A rule
        /// that is too strict therefore fails here, before a single attempt is sent.
        /// </summary>
        public static World Make(RawParse parse)
        {
            var tag = Guid.NewGuid().ToString("N");
            // The newcomer's account is left unprotected on purpose, so that Attempts can test the
            // time between making an account and closing it.
            var (owner, stranger, newcomer) = (parse.NewGuest(), parse.NewGuest(), parse.NewGuest(isPrivate: false));
            var me = As.Of(owner);
            var socialId = "fb" + tag;
            string Id(JsonObject reply) => (string)reply["objectId"]!;

            // Gold, AccData and Name are read back by CheckUntouched, so changing one of them here
            // means changing it there. Lv starts at 7 and is raised by the allowed upload.
            var save = Id(parse.Must(me, "POST", "classes/UserInfo", new JsonObject
            {
                ["UserID"] = owner.UserId,
                ["FID"] = socialId,
                ["GID"] = "",
                ["IID"] = "",
                ["Name"] = "Aren",
                ["Lv"] = 7,
                ["Gold"] = 100,
                ["AccData"] = "the account",
                ["SaveDate"] = Date(new DateTime(2031, 5, 1)),
                ["DataVer"] = 1,
                ["LoginCount"] = 0,
            }));
            var snapshot = Id(parse.Must(me, "POST", "classes/DbPvpUserInfo", Hero(owner.UserId, "Aren")));
            var rank = Id(parse.Must(me, "POST", "classes/DbRanking", new JsonObject { ["UserID"] = owner.UserId, ["Rank"] = 2001 }));
            var log = Id(parse.Must(me, "POST", "classes/CheckLog", new JsonObject { ["LogType"] = "x", ["ParseID"] = owner.UserId }));
            // The random part has at least six digits, which keeps the id clear of Dummy1, Dummy32
            // and Dummy77 used by the attempts and makes a clash with earlier runs on a lasting
            // server unlikely.
            var dummyId = "Dummy" + Random.Shared.Next(100_000, int.MaxValue);
            var dummySnapshot = Id(parse.Must(As.Operator, "POST", "classes/DbPvpUserInfo", Hero(dummyId, "Stock")));
            var dummyRank = Id(parse.Must(As.Operator, "POST", "classes/DbRanking", new JsonObject { ["UserID"] = dummyId, ["Rank"] = 5000 }));
            var mail = Id(parse.Must(As.Operator, "POST", "classes/MailBox",
                new JsonObject { ["UserID"] = owner.UserId, ["RewardType"] = 2, ["Val"] = 100, ["IsReceived"] = false }));
            var block = Id(parse.Must(As.Operator, "POST", "classes/BlockUser", new JsonObject { ["UserID"] = owner.UserId, ["StrID"] = 1 }));
            // Everyone may read this row and the list gives nobody the right to write, so the
            // attempts to close the arena meet a row that is open to reading.
            var switches = Id(parse.Must(As.Operator, "POST", "classes/ServerInfo", new JsonObject
            {
                ["PvpOpen"] = true,
                ["AosVer"] = 162,
                ["ACL"] = new JsonObject { ["*"] = new JsonObject { ["read"] = true } },
            }));
            return new World(tag, owner, stranger, newcomer, socialId, save, snapshot, rank, log, mail, block, switches,
                dummyId, dummySnapshot, dummyRank);
        }

        /// <summary>What the attempts must have left as it was, read with the operator's key.</summary>
        public void CheckUntouched(RawParse parse)
        {
            // Read as the operator, since several of these classes refuse to show their rows to
            // players.
            JsonObject Row(string className, string id) => parse.Must(As.Operator, "GET", $"classes/{className}/{id}");

            // Gold 100 and the two texts date from World.Make, and level 8 from the one allowed
            // upload. A 7 would mean that the game's own request was lost although it was answered
            // with success.
            var save = Row("UserInfo", Save);
            Assert.Equal((Owner.UserId, SocialId, 100, "the account", "Aren", 8),
                ((string)save["UserID"]!, (string)save["FID"]!, (int)save["Gold"]!, (string)save["AccData"]!, (string)save["Name"]!, (int)save["Lv"]!));
            var hero = Row("DbPvpUserInfo", Snapshot);
            Assert.Equal((Owner.UserId, "Aren", 10), ((string)hero["UserID"]!, (string)hero["Name"]!, (int)hero["BattlePoint"]!));
            // Two states pass: no access list at all, or one that lets everyone read. A list
            // without the "*" entry gives null, which does not equal true and fails.
            Assert.True(hero["ACL"] is null || (bool?)hero["ACL"]!["*"]?["read"] == true, "Challengers no longer see the hero.");
            var place = Row("DbRanking", Rank);
            Assert.Equal((Owner.UserId, 2002), ((string)place["UserID"]!, (int)place["Rank"]!));
            // The stock rank's number is left out on purpose, because a won fight may change it;
            // its owner's id may not change.
            Assert.Equal(("Stock", DummyId), ((string)Row("DbPvpUserInfo", DummySnapshot)["Name"]!, (string)Row("DbRanking", DummyRank)["UserID"]!));
            Assert.Equal(100, (int)Row("MailBox", Mail)["Val"]!);
            Assert.Equal(Owner.UserId, (string)Row("BlockUser", Block)["UserID"]!);
            Assert.True((bool)Row("ServerInfo", Switches)["PvpOpen"]!);
            Assert.Equal("x", (string)Row("CheckLog", Log)["LogType"]!);
            // Compared as text, so an additional user or right in the list fails as surely as a
            // missing one.
            Assert.Equal(ReadableBy(Owner).ToJsonString(), Row("UserId", Owner.AccountId)["ACL"]!.ToJsonString());
            Assert.Equal(ReadableBy(Newcomer).ToJsonString(), Row("UserId", Newcomer.AccountId)["ACL"]!.ToJsonString());
            // Two attempts tried to create this class. Even one stored row would appear here,
            // whatever status its sender was given.
            Assert.Empty(parse.Must(As.Operator, "GET", $"classes/Invented{Tag}")["results"]!.AsArray());
        }
    }
}
