/*
 * Checks through ParseClient that two back ends answer alike: a GameServer started in the test, or
 * a real Parse Server, picked by the name that each theory receives. A case calls Connect first,
 * which starts the runtime, prepares the test classes and fills in the address for further
 * clients. Operations then run through End, which drives the runtime until an answer is in, or
 * through Done, which also demands error code 0. Rows of Sample carry a random tag, and Mine
 * filters on it, so that leftovers of other cases stay out of the results.
 */
using Grimvale.Server;
using Newtonsoft.Json.Linq;

namespace Grimvale.Game.Tests;

/// <summary>What the game's client relies on. Our server and a real Parse Server must give the same answers.</summary>
[Trait("Peer", "ParseServer")]
public sealed class BackEndContractTests : IDisposable
{
    private const string AppId = ServerOptions.DefaultPackageName;
    /// <summary>
    /// The built-in server is started with this as its master key, and the operator's requests to
    /// that server must repeat it. The real server's key comes from ParsePeer instead.
    /// </summary>
    private const string OperatorKey = "operator";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("grimvale-contract-");

    // The real server is shared by all cases, so each keeps to rows that carry its own tag.
    private readonly string tag = Guid.NewGuid().ToString("N");
    /// <summary>
    /// Stays null when the case runs against the real server, and that null is what picks the
    /// address and the operator's key.
    /// </summary>
    private GameServer? own;
    /// <summary>
    /// Set by Connect. A case that builds a second client of its own must therefore connect first.
    /// </summary>
    private string url = "";

    public static TheoryData<string> Servers => ParsePeer.Servers;

    [Theory]
    [MemberData(nameof(Servers))]
    public void UsersSignUpLogInAndOut(string server)
    {
        var client = Connect(server);
        // The name is not registered yet. The answer is the same 101 that a wrong password gets
        // further down, so a client cannot tell the two apart by the code.
        Assert.Equal(101, End(client.LogIn(tag, tag)).ErrorCode);
        Done(client.SignUp(tag, tag, new ParseAcl()));
        var id = client.CurrentUser!.ObjectId;
        Done(client.LogOut());
        Assert.Null(client.CurrentUser);

        // A taken name is refused even with another password, and the failed attempts must leave
        // the client without a current user.
        Assert.Equal(202, End(client.SignUp(tag, "other", new ParseAcl())).ErrorCode);
        Assert.Equal(101, End(client.LogIn(tag, "wrong")).ErrorCode);
        Assert.Equal(200, End(client.LogIn("", tag)).ErrorCode);
        Assert.Null(client.CurrentUser);

        Done(client.LogIn(tag, tag));
        Assert.Equal((id, tag), (client.CurrentUser!.ObjectId, client.CurrentUser.Username));
    }

    [Theory]
    [MemberData(nameof(Servers))]
    public void AnAccessListKeepsARowToItsReader(string server)
    {
        var owner = Connect(server);
        var stranger = new ParseClient(AppId, url);
        var created = new UserId();
        // Saved before anyone has signed in and without an access list, which is why the first
        // read below finds ACL null. The new row's id then serves as both name and password of the
        // account.
        Done(owner.Save(created));
        Done(owner.SignUp(created.ObjectId, created.ObjectId, new ParseAcl()));

        var row = Done(owner.Query<UserId>().Get(created.ObjectId)).Result;
        Assert.Null(row.ACL);
        row.ACL = new ParseAcl().AllowRead(owner.CurrentUser!);
        Done(owner.Save(row));

        Assert.NotNull(Done(owner.Query<UserId>().Get(row.ObjectId)).Result.ACL);
        Assert.True(End(stranger.Query<UserId>().Get(row.ObjectId)).IsNotFound);
        // Being signed in makes no difference: the list names the owner alone, and a row that may
        // not be read is answered as if it did not exist.
        Done(stranger.SignUp(tag, tag, new ParseAcl()));
        Assert.True(End(stranger.Query<UserId>().Get(row.ObjectId)).IsNotFound);
        // The list grants reading but not writing, so even the owner's save is answered as not
        // found. The change now lives in the local copy alone, and Os has to be read afresh at the
        // end to show that the server kept the old value.
        row.Os = "changed";
        Assert.True(End(owner.Save(row)).IsNotFound);

        // Refused by the access list, or before it by the class, as only the operator deletes accounts.
        Assert.False(End(owner.Delete(row)).IsSuccess);
        Assert.Equal("", Done(owner.Query<UserId>().Get(row.ObjectId)).Result.Os);
    }

    [Theory]
    [MemberData(nameof(Servers))]
    public void PublicReadLetsAnyoneFindButNobodyWrite(string server)
    {
        var client = Connect(server);
        // An empty access list lets no player read the row. Find and Count must both pass over it,
        // leaving Rank 2 and a count of 1.
        Done(client.Save(new Sample { UserID = tag, Rank = 1, ACL = new ParseAcl() }));
        Done(client.Save(new Sample { UserID = tag, Rank = 2, ACL = new ParseAcl().AllowPublicRead() }));

        var row = Assert.Single(Done(Mine(client).Find()).Result);
        Assert.Equal((2, 1), (row.Rank, Done(Mine(client).Count()).Result));
        Assert.True(End(client.Delete(row)).IsNotFound);
    }

    [Theory]
    [MemberData(nameof(Servers))]
    public void ValuesComeBackAsTheyWereSent(string server)
    {
        var client = Connect(server);
        // DateTime equality compares ticks and ignores the kind, so the value has to come back as
        // the same local time, down to the 987 milliseconds.
        var when = new DateTime(2031, 3, 30, 2, 30, 59, 987, DateTimeKind.Local);
        // Starts like a date but must stay text. The quotes, backslash, query-string signs and
        // characters outside ASCII have to survive twice: in the saved body and in the filter that
        // looks the row up.
        const string text = "2031-03-30T02:30:00Z 기사 '; DROP TABLE objects; -- \" \\ +&=% 🗡";
        Done(client.Save(new Sample { UserID = tag, Name = text, Rank = int.MinValue, Power = 0.1, Flag = true, When = when }));

        var row = Done(Mine(client).WhereEqualTo("Name", text).First()).Result;
        Assert.Equal((text, int.MinValue, 0.1, true, when), (row.Name, row.Rank, row.Power, row.Flag, row.When));
    }

    [Theory]
    [MemberData(nameof(Servers))]
    public void QueriesFilterAndListOldestFirst(string server)
    {
        var client = Connect(server);
        // The saves are awaited one by one, which fixes the order of creation as c, a, b, and that
        // is not alphabetical. Row b leaves Flag unset, so the filter on false must find c alone.
        // Row d has another tag and turns up just in the last case.
        Done(client.Save(new Sample { UserID = tag, Name = "c", Rank = 3, Flag = false }));
        Done(client.Save(new Sample { UserID = tag, Name = "a", Rank = 1, Flag = true }));
        Done(client.Save(new Sample { UserID = tag, Name = "b", Rank = 3 }));
        Done(client.Save(new Sample { UserID = tag + "other", Name = "d", Rank = 3 }));
        (ParseQuery<Sample> Query, string Names)[] cases =
        [
            (Mine(client), "cab"),
            (Mine(client).Limit(2), "ca"),
            (Mine(client).WhereEqualTo("Flag", false), "c"),
            (Mine(client).WhereEqualTo("Name", "A"), ""),
            (Mine(client).WhereNotEqualTo("Name", "a"), "cb"),
            (Mine(client).WhereContainedIn("Rank", [3, 4]), "cb"),
            (Mine(client).WhereContainedIn("Rank", Array.Empty<int>()), ""),
            (Mine(client).WhereContainedIn("Name", Array.Empty<string>()), ""),
            (Mine(client).WhereContainedIn("Rank", [1, 3]).WhereNotEqualTo("Name", "c"), "ab"),
            (Mine(client).WhereEqualTo("NeverStored", "x"), ""),
            (client.Query<Sample>().WhereContainedIn("UserID", [tag + "other", tag]), "cabd"),
        ];

        // Joining the names checks the choice of rows and their order at once: a limit of 2 gives
        // "ca", not "ac". An empty list of allowed values must match nothing, rather than count as
        // no filter.
        Assert.All(cases, c => Assert.Equal(c.Names, string.Concat(Done(c.Query.Find()).Result.Select(row => row.Name))));
        Assert.Equal("c", Done(Mine(client).First()).Result.Name);
        Assert.True(End(Mine(client).WhereEqualTo("Name", "z").First()).IsNotFound);

        var oldest = Done(Mine(client).First()).Result;
        // Changing a row must not move it to the end, as the order follows creation and not the
        // last update.
        oldest.Rank = 9;
        Done(client.Save(oldest));
        Assert.Equal("c", Done(Mine(client).Find()).Result[0].Name);
    }

    [Theory]
    [MemberData(nameof(Servers))]
    public void AQueryThatMatchesNoRowAnswersEmpty(string server)
    {
        // A class that nobody made cannot be asked at all where only the operator makes classes; the game's classes exist.
        var query = Connect(server).Query<DbPvpUserInfo>().WhereEqualTo(nameof(DbPvpUserInfo.UserID), tag);

        // No match is a success with an empty list or a count of 0. First is the call that turns
        // it into a not-found error.
        Assert.Empty(Done(query.Find()).Result);
        Assert.Equal(0, Done(query.Count()).Result);
        Assert.True(End(query.WhereEqualTo(nameof(DbPvpUserInfo.Level), 1).First()).IsNotFound);
    }

    [Theory]
    [MemberData(nameof(Servers))]
    public void UpdatesOfPartialCopiesMerge(string server)
    {
        var client = Connect(server);
        Done(client.Save(new Sample { UserID = tag, Name = "kept", Rank = 5, Power = 1 }));
        // This copy holds Rank but not Name, which therefore reads as empty. Asking for a field
        // that no row has is not an error.
        var first = Done(Mine(client).Select("Rank", "NeverStored").First()).Result;
        var second = Done(Mine(client).First()).Result;
        Assert.Equal(("", 5), (first.Name, first.Rank));

        // Both copies start from Rank 5. The first save makes it 6 on the server, and the second
        // adds 1 to that, not to its own stale 5, giving 7. Saving the second again without a
        // change must not add once more. Name survives although the first copy never loaded it.
        first.Increment("Rank");
        first.Power = 2;
        Done(client.Save(first));
        second.Increment("Rank");
        second.Flag = true;
        Done(client.Save(second));
        Done(client.Save(second));

        var row = Done(Mine(client).First()).Result;
        Assert.Equal(("kept", 7, 2, true, 7), (row.Name, row.Rank, row.Power, row.Flag, second.Rank));
        Done(client.Delete(row));
        Assert.True(End(client.Delete(row)).IsNotFound);
        // Saving a deleted row must fail too, and not create it anew.
        row.Rank = 1;
        Assert.True(End(client.Save(row)).IsNotFound);
    }

    [Theory]
    [MemberData(nameof(Servers))]
    public void CountsAreExactAboveTheArenasSize(string server)
    {
        const int rows = 2050;
        var client = Connect(server);

        // Made by the operator, as no player may make so many rows so fast.
        client.MasterKey = own is null ? ParsePeer.MasterKey : OperatorKey;
        // One row here and 2049 in the loop make 2050: 81 batches of 25 and a last one of 24.
        Done(client.Save(new Crowd()));
        foreach (var batch in Enumerable.Range(1, rows - 1).Chunk(25))
        {
            // ToList starts the whole batch before the first wait. Without it the saves would be
            // made lazily and run one at a time.
            batch.Select(_ => client.Save(new Crowd())).ToList().ForEach(save => Done(save));
        }

        // Asked as a player: a real Parse Server gives the operator a quick estimate of a class's size instead.
        client.MasterKey = null;
        Assert.Equal(rows, Done(client.Query<Crowd>().Count()).Result);
        // A query that sets no limit returns 100 rows, however many match.
        Assert.Equal(100, Done(client.Query<Crowd>().Find()).Result.Count);
    }

    [Theory]
    [MemberData(nameof(Servers))]
    public void BadRequestsGetTheProtocolsCodes(string server)
    {
        var client = Connect(server);
        Done(client.Save(new Sample { UserID = tag, Rank = 1 }));

        // Connect has fixed Rank as a number, so text in it is a type error, 111. A field name
        // with a space, or a filter key with quotes, is refused as a bad name, 105.
        Assert.Equal(111, End(client.Save(new Sample().With("Rank", "first"))).ErrorCode);
        Assert.Equal(105, End(client.Save(new Sample().With("bad name", 1))).ErrorCode);
        Assert.Equal(105, End(client.Query<Sample>().WhereEqualTo("x') OR ('1", "1").Find()).ErrorCode);
        Assert.Equal(141, End(client.CallFunction("missing", [])).ErrorCode);
        // An unknown app must get an error other than not found, which First also gives for a
        // query without a match and which would pass for an empty class.
        var refused = End(new ParseClient("another.game", url).Query<Sample>().First());
        Assert.False(refused.IsSuccess || refused.IsNotFound);
    }

    public void Dispose()
    {
        // The server goes first, since its data lies in the folder that is deleted next.
        own?.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// Requests advance only while the runtime is stepped, so this steps it and then gives Web up
    /// to thirty seconds for answers, until the operation is done. It accepts failures and hands
    /// back the operation in its own type, so callers can read Result or ErrorCode.
    /// </summary>
    private static T End<T>(T operation)
        where T : ParseOperation
    {
        while (!operation.IsDone)
        {
            Runtime.Step(1);
            Web.AwaitAnswers(TimeSpan.FromSeconds(30));
        }

        return operation;
    }

    /// <summary>
    /// Comparing the code with 0, instead of testing a flag, makes a failing test show which error
    /// came back.
    /// </summary>
    private static T Done<T>(T operation)
        where T : ParseOperation
    {
        Assert.Equal(0, End(operation).ErrorCode);
        return operation;
    }

    /// <summary>
    /// Prepares a case in a fixed order: runtime, server, classes, address. The classes must exist
    /// with typed fields before a player's client saves its first row.
    /// </summary>
    private ParseClient Connect(string server)
    {
        Runtime.Start(new RuntimeOptions());
        if (server == ParsePeer.BuiltIn)
        {
            own = GameServer.Start(new ServerOptions { DataFolder = folder.FullName, ContentFolder = folder.FullName, MasterKey = OperatorKey });
        }

        // Only the operator makes classes, and these are the tests' own. A first row gives each field its type.
        using var parse = new RawParse(own?.Address ?? ParsePeer.Url!, own is null ? ParsePeer.MasterKey! : OperatorKey);
        foreach (var (className, fields) in new[] { (nameof(Sample), Sample.Fields), (nameof(Crowd), []) })
        {
            // The row is deleted again at once, but the class and its field types stay. Crowd has
            // no fields of its own, so its row is empty.
            var id = parse.Must(RawParse.As.Operator, "POST", $"classes/{className}", fields)["objectId"];
            parse.Must(RawParse.As.Operator, "DELETE", $"classes/{className}/{id}");
        }

        url = GameSettings.Join(own?.Address ?? ParsePeer.Url!, $"parse/{AppId}");
        return new ParseClient(AppId, url);
    }

    /// <summary>
    /// Builds a new query at each call, so a filter added in one place cannot reach another.
    /// </summary>
    private ParseQuery<Sample> Mine(ParseClient client) => client.Query<Sample>().WhereEqualTo("UserID", tag);

    private sealed class Crowd : ParseObject;

    private sealed class Sample : ParseObject
    {
        /// <summary>
        /// The accessors pass no field name, while the queries and Fields go by the property names.
        /// Renaming a property means changing the text in the queries as well.
        /// </summary>
        public string UserID { get => GetText(); set => Set(value); }
        public string Name { get => GetText(); set => Set(value); }
        public int Rank { get => GetInt(); set => Set(value); }
        public double Power { get => GetDouble(); set => Set(value); }
        public bool Flag { get => GetFlag(); set => Set(value); }
        public DateTime When { get => GetDate(); set => Set(value); }

        /// <summary>
        /// The values matter for their types alone, for example 0 to make Rank a number, on which
        /// the wrong-type case depends.
        /// </summary>
        public static System.Text.Json.Nodes.JsonObject Fields => new()
        {
            [nameof(UserID)] = "",
            [nameof(Name)] = "",
            [nameof(Rank)] = 0,
            [nameof(Power)] = 0.5,
            [nameof(Flag)] = false,
            [nameof(When)] = RawParse.Date(new DateTime(2031, 1, 1)),
        };

        /// <summary>
        /// Sets a raw value under any name, past the typed properties, so that a test can send what
        /// the server must refuse.
        /// </summary>
        public Sample With(string name, JToken value)
        {
            Set(value, name);
            return this;
        }
    }
}
