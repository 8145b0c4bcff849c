/*
 * Runs a GameServer over a temporary folder and tests it through HTTP requests, with a look at its
 * rows and users through Objects and Users. The constructor writes the content and starts the
 * server; Send makes a request to the Parse interface and returns the parsed reply, from which
 * Code takes the error code. Tests that restart the server dispose it first, start another on the
 * same folder and put that into the field, so that Dispose stops the one in use.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;

namespace Grimvale.Server.Tests;

/// <summary>What our server does beyond the protocol. The protocol itself is tested through the game's client.</summary>
public sealed class GameServerTests : IDisposable
{
    private const string MasterKey = "operator";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("grimvale-server-");
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2030, 1, 2, 22, 4, 5, TimeSpan.Zero));
    /// <summary>
    /// Without a proxy, so that settings of the machine cannot divert the requests to the local
    /// server.
    /// </summary>
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });
    /// <summary>
    /// Concurrent, as the server may log from its own threads while a test reads.
    /// </summary>
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> log = new();
    private GameServer server;

    public GameServerTests()
    {
        // The content has to be in place before the start, which takes the seeds from it.
        WriteContent("store/game/tbl_client.txt", "served");
        WriteContent("server/seed/DbRanking.json", """[{"UserID": "Dummy1", "Rank": 1}, {"UserID": "Dummy2", "Rank": 2}]""");
        server = Start(MasterKey);
    }

    [Fact]
    public async Task SeedingAnotherBackEndGivesItTheSeedsOnce()
    {
        var elsewhere = Directory.CreateTempSubdirectory("grimvale-seeded-");
        try
        {
            // Its content folder is its own empty data folder, so it has no seeds to load and the
            // rows found later can only come from Seeder.
            using var other = GameServer.Start(new ServerOptions
            {
                DataFolder = elsewhere.FullName,
                ContentFolder = elsewhere.FullName,
                MasterKey = "theirs",
            });
            var content = Path.Combine(folder.FullName, "content");

            await Seeder.Run(other.Address, ServerOptions.DefaultPackageName, "theirs", content);
            // The second run must add nothing: two rows are expected below, not four.
            await Seeder.Run(other.Address, ServerOptions.DefaultPackageName, "theirs", content);

            var ranks = other.Objects.All("DbRanking");
            Assert.Equal(["Dummy1", "Dummy2"], ranks.Select(row => (string)row["UserID"]!).Order());

            await Assert.ThrowsAsync<InvalidOperationException>(() => Seeder.Run(other.Address, ServerOptions.DefaultPackageName, "wrong", content));
        }
        finally
        {
            elsewhere.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task TheClockTellsTheServersLocalTimeAndItsOffset()
    {
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(9), null, null));
        clock.Advance(TimeSpan.FromDays(1));

        // 22:04:05 on 2 January plus one day and nine hours is 07:04:05 on 4 January, so the date
        // moves on too. The offset is in minutes: 9 × 60 = 540.
        Assert.Equal("""{"Item":[{"servertime":"2030-01-04 07:04:05","utcoffset":540}]}""", await http.GetStringAsync(server.Address + "GetServerTimer"));
    }

    [Theory]
    [InlineData("game/tbl_client.txt", HttpStatusCode.OK)]
    [InlineData("game/missing.txt", HttpStatusCode.NotFound)]
    [InlineData("game", HttpStatusCode.NotFound)]
    [InlineData("../server/seed/DbRanking.json", HttpStatusCode.NotFound)]
    [InlineData("%2e%2e%2fserver%2fseed%2fDbRanking.json", HttpStatusCode.NotFound)]
    [InlineData("/etc/passwd", HttpStatusCode.NotFound)]
    public async Task TheFileStoreServesItsOwnFolderOnly(string path, HttpStatusCode expected)
    {
        // Otherwise Uri would resolve the "../" before sending, and the server would never see the
        // path as the row writes it.
        var verbatim = new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true };

        Assert.Equal(expected, (await http.GetAsync(new Uri($"{server.Address}store/{path}", verbatim))).StatusCode);
    }

    [Fact]
    public async Task RowsAndLoginsSurviveARestartAndSeedsComeOnce()
    {
        var token = await SignUp("secret-name");
        // Takes out the first seed, Dummy1. If the restart seeded again it would come back, and
        // the check for a single row would fail.
        server.Objects.Delete("DbRanking", (string)server.Objects.All("DbRanking")[0]["objectId"]!);
        server.Dispose();
        // Latin-1 turns each byte into one character, so a binary file can be searched as text.
        // SignUp uses the name as the password too, so the search covers both, and the session's
        // token after it.
        var stored = Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(folder.FullName, "server.db")));
        Assert.DoesNotContain("secret-name", stored);
        Assert.DoesNotContain(token, stored);

        server = Start(MasterKey);

        // The token was issued before the restart and must still work; after the logout the same
        // request gets 209.
        var rows = (await Send("GET", "classes/DbRanking", token: token))["results"]!.AsArray();
        Assert.Equal("Dummy2", (string?)Assert.Single(rows)!["UserID"]);
        await Send("POST", "logout", token: token);
        Assert.Equal(209, Code(await Send("GET", "classes/DbRanking", token: token)));
    }

    /// <summary>After a clean stop the database file alone holds everything, as a backup that copies only it expects.</summary>
    [Fact]
    public async Task AStoppedServerLeavesEverythingInItsDatabaseFile()
    {
        await SignUp("kept");
        server.Objects.Insert("CheckLog", new() { ["LogType"] = "kept" });
        Assert.Single(server.Objects.All("CheckLog"));
        // The copy is taken only after the stop, as SQLite may keep recent writes in a separate
        // log while the database is open.
        server.Dispose();

        var copy = Directory.CreateTempSubdirectory("grimvale-copy-");
        try
        {
            File.Copy(Path.Combine(folder.FullName, "server.db"), Path.Combine(copy.FullName, "server.db"));
            // Pooling is off so that disposing the connection really closes the file; a pooled one
            // could keep it open while the folder is deleted.
            using var store = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(copy.FullName, "server.db")};Pooling=False");
            store.Open();
            using var count = store.CreateCommand();
            // One CheckLog row and one user make 2. SQLite returns its integers as long.
            count.CommandText = "SELECT (SELECT count(*) FROM objects WHERE class = 'CheckLog') + (SELECT count(*) FROM users)";
            Assert.Equal(2L, (long)count.ExecuteScalar()!);
        }
        finally
        {
            copy.Delete(recursive: true);
        }

        // A log with content could hold writes that the database file lacks.
        Assert.True(new FileInfo(Path.Combine(folder.FullName, "server.db-wal")) is { Exists: false } or { Length: 0 });
        server = Start(MasterKey);
    }

    [Fact]
    public async Task AStoreOfTheEarlierLayoutGivesEachPlayerTheirRows()
    {
        // The tuple is evaluated from left to right, so the owner signs up first and is the one
        // that Ids[0] names below.
        var (owner, stranger) = (await SignUp("owner"), await SignUp("stranger"));
        var rank = server.Objects.Insert("DbRanking", new() { ["UserID"] = server.Users.Ids[0], ["Rank"] = 7 });
        server.Objects.Insert("Invented", new() { ["Size"] = 1 });
        server.Dispose();
        // The block closes this connection before the server opens the file again.
        using (var store = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder.FullName, "server.db")};Pooling=False"))
        {
            store.Open();
            using var earlier = store.CreateCommand();
            // Puts the file back into the earlier layout: no owner column, no table of classes and
            // version 0. The next start has to restore who owns the rank row, which the two
            // deletes below check.
            earlier.CommandText = """
                ALTER TABLE objects DROP COLUMN owner; DROP TABLE classes; PRAGMA user_version = 0;
                CREATE INDEX objects_by_class ON objects (class);
                """;
            earlier.ExecuteNonQuery();
        }

        server = Start(MasterKey);

        Assert.Equal(119, Code(await Send("DELETE", $"classes/DbRanking/{rank}", token: stranger)));
        Assert.Null(Code(await Send("DELETE", $"classes/DbRanking/{rank}", token: owner)));
        Assert.Null(Code(await Send("POST", "classes/Invented", """{"Size": 2}""")));
        // Size already holds numbers, so the 2 above is accepted and a text gets 111.
        Assert.Equal(111, Code(await Send("POST", "classes/Invented", """{"Size": "large"}""")));
    }

    /// <summary>
    /// No session or master key goes with these requests. For the class A, a broken body gives 107
    /// but "{}" gives 119, so the body is judged before the right to write. A missing row of
    /// BlockUser gives 101 on delete, while creating one gives 119.
    /// </summary>
    [Theory]
    [InlineData("GET", "classes/UserId", null, 119)]
    [InlineData("GET", "classes/UserId?count=1&limit=0", null, 119)]
    [InlineData("GET", "classes/_User", null, 119)]
    [InlineData("GET", "users", null, 119)]
    [InlineData("GET", "classes/UserInfo", null, 119)]
    [InlineData("GET", """classes/UserInfo?where={"FID":""}""", null, 119)]
    [InlineData("GET", """classes/UserInfo?where={"GID":{"$ne":"x"}}""", null, 119)]
    [InlineData("GET", "classes/MailBox", null, 119)]
    [InlineData("POST", "classes/MailBox", "{}", 119)]
    [InlineData("POST", "classes/BlockUser", "{}", 119)]
    [InlineData("PUT", "classes/ServerInfo/any", """{"PvpOpen": false}""", 101)]
    [InlineData("DELETE", "classes/BlockUser/any", null, 101)]
    [InlineData("POST", "classes/_User", "{}", 103)]
    [InlineData("POST", "classes/A", "{", 107)]
    [InlineData("POST", "classes/A", "[]", 107)]
    [InlineData("POST", "classes/A", """{"a": 1, "a": 2}""", 107)]
    [InlineData("POST", "classes/A", """{"a": "\ud800"}""", 107)]
    [InlineData("POST", "classes/A", "{}", 119)]
    [InlineData("POST", "classes/DbRanking", """{"Rank": {"__op": "Increment", "amount": "x"}}""", 107)]
    [InlineData("POST", "classes/DbRanking", """{"Rank": 1e999}""", 111)]
    [InlineData("POST", "classes/CheckLog", """{"LogType": {"__type": "Date", "iso": "soon"}}""", 111)]
    [InlineData("POST", "classes/CheckLog", """{"LogType": 1}""", 111)]
    [InlineData("POST", "classes/CheckLog", """{"Extra": "x"}""", 119)]
    [InlineData("POST", "classes/CheckLog", """{"objectId": "mine"}""", 105)]
    [InlineData("POST", "classes/CheckLog", """{"ACL": {"*": 1}}""", 123)]
    [InlineData("GET", "classes/A?where=nonsense", null, 107)]
    [InlineData("GET", """classes/A?where={"a":{"$in":1}}""", null, 107)]
    [InlineData("GET", "classes/A?limit=-1", null, 102)]
    [InlineData("GET", "classes/A?order=a", null, 102)]
    [InlineData("POST", "users", """{"username": "a", "password": 1}""", 201)]
    public async Task ForbiddenAndBadRequestsAreRefused(string method, string path, string? body, int code) =>
        Assert.Equal(code, Code(await Send(method, path, body)));

    [Fact]
    public async Task OversizedRequestsAreRefused()
    {
        // With this header the client waits for the server's word before it sends the body, so a
        // refusal by size can arrive before the upload.
        http.DefaultRequestHeaders.ExpectContinue = true;

        // The x's alone fill the limit, and the JSON around them puts the body 9 bytes over it.
        Assert.Equal(116, Code(await Send("POST", "classes/A", $$"""{"a": "{{new string('x', GameServer.MaxRequestBytes)}}"}""")));
    }

    [Theory]
    [InlineData("lumoAd/excuteGetADList", "multipart/form-data", "--x\r\n")]
    [InlineData("lumoAd/excuteGetADList", "multipart/form-data; boundary=x", "--x\r\nContent-Disposition: form-data; name=\"a\"\r\n\r\nnever ends")]
    [InlineData("ProductList", "multipart/form-data; boundary=x", "--x\r\nno headers\r\n--x--\r\n")]
    [InlineData("PurchaseVerification", "multipart/form-data; boundary=x", "garbage")]
    [InlineData("UserBillLogList", "multipart/form-data; boundary=x", "--x\r\nContent-Disposition: form-data; name=\"a\"\r\n\r\n1")]
    public async Task MalformedFormsGetTheServicesErrorAndOneLogLine(string path, string type, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Address + path) { Content = new StringContent(body) };
        // StringContent labels its body text/plain, so the row's type has to be put in its place.
        // The first row's type has no boundary at all.
        request.Content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(type);

        using var response = await http.SendAsync(request);
        var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // The advertising paths report through "error", the shop's paths through msgcode 20000 in
        // their first item.
        Assert.True(path.StartsWith("lumoAd") ? reply["error"] is not null : (string?)reply["Item"]![0]!["msgcode"] == "20000", reply.ToJsonString());
        // The log is shared with the start in the constructor, so a single line also means that
        // the start logged nothing.
        var line = Assert.Single(log);
        Assert.DoesNotContain('\n', line);
        Assert.StartsWith($"POST /{path}", line);
    }

    [Theory]
    [InlineData("parse/game.grimvale.ward/classes/CheckLog", """{"code":116,""")]
    [InlineData("ProductList", """{"Item":[{"msgcode":"20000"}]""")]
    [InlineData("lumoAd/excuteGetADList", """{"data":[],""")]
    public async Task OversizedBodiesGetTheServicesErrorWithoutADroppedConnection(string path, string answer)
    {
        // Once with a Content-Length, which gives the size away before the body, and once in
        // chunks, where the server learns it only by reading.
        foreach (var isChunked in new[] { false, true })
        {
            var body = new string('x', GameServer.MaxRequestBytes + 1);
            using var request = new HttpRequestMessage(HttpMethod.Post, server.Address + path) { Content = new StringContent(body) };
            request.Headers.Add("X-Parse-Application-Id", server.Options.PackageName);
            request.Headers.TransferEncodingChunked = isChunked;
            request.Content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(
                path.StartsWith("parse") ? "application/json" : "application/x-www-form-urlencoded");

            // A connection dropped during the upload would throw here, before the status is looked
            // at.
            using var response = await http.SendAsync(request);

            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
            Assert.StartsWith(answer, await response.Content.ReadAsStringAsync());
        }
    }

    [Fact]
    public async Task TheOperatorWritesMailAndOnlyItsOwnerMarksIt()
    {
        var (owner, stranger) = (await SignUp("owner"), await SignUp("stranger"));
        var mail = $$"""{"UserID": "{{server.Users.Ids[0]}}", "Val": 100, "IsReceived": false}""";
        // A wrong master key counts as none: the post gets 119, while the same mail with the right
        // key goes through.
        Assert.Equal(119, Code(await Send("POST", "classes/MailBox", mail, masterKey: "guess")));
        var path = $"classes/MailBox/{(await Send("POST", "classes/MailBox", mail, masterKey: MasterKey))["objectId"]}";

        Assert.Equal(119, Code(await Send("PUT", path, """{"IsReceived": true}""", stranger)));
        // The owner may set IsReceived to true and nothing else that is tried here: another field,
        // or setting it back to false, gets 119.
        Assert.Equal(119, Code(await Send("PUT", path, """{"Val": 9999}""", owner)));
        Assert.Null(Code(await Send("PUT", path, """{"IsReceived": true}""", owner)));
        Assert.Equal(119, Code(await Send("PUT", path, """{"IsReceived": false}""", owner)));

        var inbox = $$"""classes/MailBox?where={"UserID":"{{server.Users.Ids[0]}}"}""";
        Assert.Equal(119, Code(await Send("GET", inbox, token: stranger)));
        Assert.Single((await Send("GET", inbox, token: owner))["results"]!.AsArray());

        server.Dispose();
        // The key in the options is now empty and so is the one sent with the next post. That the
        // two are equal must not make the sender the operator.
        server = Start(masterKey: "");
        Assert.Equal(119, Code(await Send("POST", "classes/MailBox", mail, masterKey: "")));
    }

    [Fact]
    public async Task AFaultHitsOneServiceAndALostReplyStillDoesTheWork()
    {
        // The fault is bound to the back end, so the file store still answers at the end of the
        // test.
        server.Faults.Set(Service.BackEnd, Fault.LostReply);

        using var lost = await http.SendAsync(Request("POST", "classes/CheckLog", "{}"));

        Assert.Equal(HttpStatusCode.BadGateway, lost.StatusCode);
        // The row is there although the client got a 502: the work is done and only the reply is
        // lost.
        Assert.Single(server.Objects.All("CheckLog"));
        Assert.Equal("served", await http.GetStringAsync(server.Address + "store/game/tbl_client.txt"));
    }

    public void Dispose()
    {
        http.Dispose();
        // The server goes before the folder, as it keeps its database open there.
        server.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// A reply without "code" gives null, which the tests read as success.
    /// </summary>
    private static int? Code(JsonNode reply) => (int?)reply["code"];

    [Fact]
    public void TheServerByItselfSaysWhenItSetsADamagedDatabaseAside()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder.FullName, "alone")).FullName;
        var database = Path.Combine(data, "server.db");
        // The fixed seed gives the same 8192 bytes on each run, and they form no SQLite database.
        File.WriteAllBytes(database, new Random(9).GetItems(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 8192));
        // Runs the server's own assembly as a separate process. Port 0 lets the system choose a
        // free one, so it cannot clash with the server of the constructor.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(GameServer).Assembly.Location, "--data", data, "--content", Path.Combine(folder.FullName, "content"), "--listen", "http://127.0.0.1:0" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        using var alone = System.Diagnostics.Process.Start(start)!;
        try
        {
            // ReadLine blocks until the first line of output, so the process is not stopped before
            // it has reported.
            Assert.Contains("listening", alone.StandardOutput.ReadLine());
        }
        finally
        {
            // The stop has to come before the ReadToEnd below, which returns only once the process
            // has closed its error output. In the finally it also ends the process when the check
            // fails.
            alone.Kill();
            alone.WaitForExit();
        }

        Assert.Contains($"kept as {database}.damaged-1", alone.StandardError.ReadToEnd());
        Assert.True(File.Exists(database + ".damaged-1"));
    }

    /// <summary>
    /// Each start shares the folder, the clock and the log, so a later server finds what the
    /// earlier one stored. Dispose the earlier one first.
    /// </summary>
    private GameServer Start(string masterKey) => GameServer.Start(new ServerOptions
    {
        DataFolder = folder.FullName,
        ContentFolder = Path.Combine(folder.FullName, "content"),
        Clock = clock,
        MasterKey = masterKey,
        LogError = log.Enqueue,
    });

    /// <summary>
    /// Makes the folders on the way; Create does nothing when they are there already.
    /// </summary>
    private void WriteContent(string path, string text)
    {
        var file = new FileInfo(Path.Combine(folder.FullName, "content", path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    /// <summary>
    /// The name serves as password too and goes into the JSON unescaped, so it must hold no quotes
    /// or backslashes. A refused sign-up gives null instead of throwing here.
    /// </summary>
    private async Task<string> SignUp(string name) =>
        (string)(await Send("POST", "users", $$"""{"username": "{{name}}", "password": "{{name}}"}"""))["sessionToken"]!;

    private HttpRequestMessage Request(string method, string path, string? body)
    {
        var request = new HttpRequestMessage(new HttpMethod(method), $"{server.Address}parse/{server.Options.PackageName}/{path}");
        request.Headers.Add("X-Parse-Application-Id", server.Options.PackageName);
        request.Content = body is null ? null : new StringContent(body);
        return request;
    }

    /// <summary>
    /// Both key headers are sent even when empty, which the test with an empty master key needs.
    /// The status is not checked, so a refusal comes back as its JSON, and a reply that is not JSON
    /// throws.
    /// </summary>
    private async Task<JsonNode> Send(string method, string path, string? body = null, string token = "", string masterKey = "")
    {
        using var request = Request(method, path, body);
        request.Headers.Add("X-Parse-Session-Token", token);
        request.Headers.Add("X-Parse-Master-Key", masterKey);
        using var response = await http.SendAsync(request);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }
}
