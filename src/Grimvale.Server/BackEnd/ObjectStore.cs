using Microsoft.Data.Sqlite;

namespace Grimvale.Server;

/// <summary>
/// The rows of every class, as JSON in one table, oldest first, each with the user who owns it. The public members act
/// with the operator's rights, for the process that hosts the server; requests come in through the internal ones.
/// </summary>
public sealed partial class ObjectStore
{
    /// <summary>
    /// The fields by which queries find rows, as the class rules list them. SQLite uses an index only for the exact
    /// expression that it was made with, so these are written out and never bound.
    /// </summary>
    internal static string[] IndexedFields => ClassRules.Game.Indexed;

    private const string Acl = ClassRules.Acl;

    // Letters beyond ASCII as they are, as JSON.stringify writes them.
    private static readonly JsonSerializerOptions CountedForm = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Stores of this layout have an owner for each row, and know the classes that the operator made.</summary>
    private const int Layout = 1;

    private readonly Database database;
    private readonly TimeProvider clock;
    private readonly Func<string, string?> userNamed;

    /// <param name="userNamed">Gives the object id of the user with this username, if there is one.</param>
    internal ObjectStore(Database database, TimeProvider clock, string seedFolder, Func<string, string?> userNamed)
    {
        this.database = database;
        this.clock = clock;
        this.userNamed = userNamed;
        database.InTransaction(() =>
        {
            database.Execute($"""
                CREATE TABLE IF NOT EXISTS objects (
                    seq INTEGER PRIMARY KEY, class TEXT NOT NULL, id TEXT NOT NULL,
                    created TEXT NOT NULL, updated TEXT NOT NULL, acl TEXT, data TEXT NOT NULL, owner TEXT,
                    UNIQUE (class, id));
                CREATE TABLE IF NOT EXISTS fields (class TEXT, name TEXT, type TEXT NOT NULL, PRIMARY KEY (class, name));
                CREATE TABLE IF NOT EXISTS seeded (class TEXT PRIMARY KEY);
                CREATE TABLE IF NOT EXISTS classes (name TEXT PRIMARY KEY);
                """);
            Migrate();
            foreach (var field in IndexedFields)
            {
                var name = field == "UserID" ? "objects_by_user" : $"objects_by_{field.ToLowerInvariant()}";
                database.Execute($"CREATE INDEX IF NOT EXISTS {name} ON objects (class, {Column(field)})");
            }

            // It serves no query that the index by user does not, and lured SQLite away from that one.
            database.Execute("DROP INDEX IF EXISTS objects_by_class");

            // A count with no condition, such as the arena's count of its players, checks each row's access list:
            // from this index alone, instead of reading every row of the class.
            database.Execute("CREATE INDEX IF NOT EXISTS objects_by_acl ON objects (class, acl)");
            return true;
        });
        FindSeeds(seedFolder);
    }

    public List<JsonObject> All(string className) => Find(className, ObjectQuery.Everything, Caller.Master);

    /// <summary>Returns the new row's object id.</summary>
    public string Insert(string className, JsonObject fields) => Create(className, fields, Caller.Master).Id;

    public void Update(string className, string id, JsonObject changes) => Update(className, id, changes, Caller.Master);

    public void Delete(string className, string id) => Delete(className, id, Caller.Master);

    internal List<JsonObject> Find(string className, ObjectQuery query, Caller caller)
    {
        CheckFind(Rules.For(className), query.Where, caller);
        CheckConditionTypes(className, query.Where);
        var filter = Rows(className, caller, "read");
        query.AddTo(filter);
        RequireIndex(query, caller);
        var limit = filter.Bind(query.Limit);
        return database.Query(
            $"SELECT id, created, updated, acl, data FROM objects WHERE {filter.Sql} ORDER BY seq LIMIT {limit}",
            reader => ReadRow(reader, query.Keys),
            filter.Values);
    }

    internal long Count(string className, ObjectQuery query, Caller caller)
    {
        CheckFind(Rules.For(className), query.Where, caller);
        CheckConditionTypes(className, query.Where);
        var filter = Rows(className, caller, "read");
        query.AddTo(filter);
        RequireIndex(query, caller);
        return database.Query($"SELECT count(*) FROM objects WHERE {filter.Sql}", row => row.GetInt64(0), filter.Values)[0];
    }

    internal JsonObject Get(string className, string id, Caller caller)
    {
        var filter = Rows(className, caller, "read");
        filter.Add($"id = {filter.Bind(id)}");
        var found = database.Query(
            $"SELECT id, created, updated, acl, data, owner FROM objects WHERE {filter.Sql}",
            reader => (Row: ReadRow(reader, null), Owner: reader.IsDBNull(5) ? null : reader.GetString(5)),
            filter.Values);
        return found is [var (row, owner)] && MayGet(Rules.For(className), id, owner, row, caller) ? row : throw ParseException.NotFound();
    }

    internal (string Id, string CreatedAt) Create(string className, JsonObject fields, Caller caller)
    {
        Open(className);
        return database.InTransaction(() =>
        {
            var schema = SchemaOf(className);
            var data = Validate(schema, fields, caller);
            var owner = CheckCreate(schema, fields, caller);
            CheckQuota(schema, data, fields[Acl], caller);
            return InsertRow(schema, data, fields[Acl], owner);
        });
    }

    /// <summary>The quotas that the creates of an address, and the rows that one player keeps, are held to.</summary>
    internal AddressQuotas? Quotas { get; init; }

    /// <summary>
    /// A player keeps only so many rows in their own name where the rules bound them; every other row that a stranger
    /// makes counts against the quota of their address. The operator and the server's own machine are not counted.
    /// </summary>
    private void CheckQuota(Schema schema, JsonObject data, JsonNode? acl, Caller caller)
    {
        if (caller.IsMaster || caller.Address is null && caller.UserId is null)
        {
            return;
        }

        if (schema.Rule is { PerPlayer: { } most, Self: { } self } && caller.UserId is { } me)
        {
            var held = database.Query(
                $"SELECT count(*) FROM objects WHERE class = $1 AND {FieldColumn(self)} IS $2", row => row.GetInt64(0), schema.ClassName, me)[0];
            if (held >= most)
            {
                throw new ParseException(ParseError.RequestLimitExceeded, $"A player keeps at most {most} rows of {schema.ClassName}: change one instead.");
            }

            return;
        }

        if (Quotas is { Limits: var quota } && !Quotas.TryTake(caller.Address, "rows", quota.AnonymousRows, SizeOf(data, acl?.ToJsonString()), quota.AnonymousBytes))
        {
            throw ParseException.OverQuota("This address has added its share of rows for today.");
        }
    }

    /// <summary>The expression of a field, by its index where it has one.</summary>
    private static string FieldColumn(string field) =>
        IndexedFields.Contains(field) ? Column(field) : $"json_extract(data, '$.{field}')";

    /// <summary>Merges the changes into the row. The answer holds the time, and the new value of each raised field.</summary>
    internal JsonObject Update(string className, string id, JsonObject changes, Caller caller)
    {
        var filter = WritableRow(className, id, caller);
        return database.InTransaction(() =>
        {
            var (seq, acl, data, owner) = StoredRow(filter);
            var schema = SchemaOf(className);
            var stored = data.DeepClone().AsObject();
            var reply = Merge(changes, data, schema, caller);
            var (newOwner, grant) = CheckUpdate(schema.Rule, id, owner, stored, changes, caller);
            acl = changes.ContainsKey(Acl) ? changes[Acl]?.ToJsonString() : acl;
            var now = ParseValues.Stamp(clock.GetUtcNow());
            foreach (var field in grant?.Stamps ?? [])
            {
                data[field] = new JsonObject { ["__type"] = "Date", ["iso"] = now };
            }

            CheckSize(schema, data, acl);
            database.Execute(
                "UPDATE objects SET updated = $1, acl = $2, data = $3, owner = $4 WHERE seq = $5",
                now, acl, data.ToJsonString(), newOwner, seq);
            reply["updatedAt"] = now;
            return reply;
        });
    }

    internal void Delete(string className, string id, Caller caller)
    {
        var filter = WritableRow(className, id, caller);
        database.InTransaction(() =>
        {
            var (seq, _, data, owner) = StoredRow(filter);
            CheckDelete(Rules.For(className), className, id, owner, data, caller);
            return database.Execute("DELETE FROM objects WHERE seq = $1", seq);
        });
    }

    /// <summary>Only the operator may ask for what would read every row of a class.</summary>
    private static void RequireIndex(ObjectQuery query, Caller caller)
    {
        if (!caller.IsMaster && !query.IsIndexed)
        {
            throw new ParseException(ParseError.InvalidQuery, "A query must name a player, a row, a rank or a social id.");
        }
    }

    /// <summary>The fields of a new row, once their names and types have passed.</summary>
    private JsonObject Validate(Schema schema, JsonObject fields, Caller caller)
    {
        var data = new JsonObject();
        Merge(fields, data, schema, caller);
        return data;
    }

    private (string Id, string CreatedAt) InsertRow(Schema schema, JsonObject data, JsonNode? aclNode, string? owner)
    {
        var acl = aclNode?.ToJsonString();
        CheckSize(schema, data, acl);
        var id = ParseValues.NewObjectId();
        var now = ParseValues.Stamp(clock.GetUtcNow());
        database.Execute(
            "INSERT INTO objects (class, id, created, updated, acl, data, owner) VALUES ($1, $2, $3, $3, $4, $5, $6)",
            schema.ClassName, id, now, acl, data.ToJsonString(), owner);
        if (schema.Rule is null)
        {
            // Only the operator gets this far in a class that is not there yet.
            database.Execute("INSERT OR IGNORE INTO classes (name) VALUES ($1)", schema.ClassName);
        }

        return (id, now);
    }

    private static void CheckSize(Schema schema, JsonObject data, string? acl)
    {
        var limit = schema.Rule?.MaxBytes ?? Rules.OtherMaxBytes;
        if (SizeOf(data, acl) > limit)
        {
            throw new ParseException(ParseError.ObjectTooLarge, $"A row of {schema.ClassName} holds at most {limit} bytes.");
        }
    }

    /// <summary>A row's size as the class rules count it, and as a real Parse Server's cloud code counts it too.</summary>
    private static int SizeOf(JsonObject data, string? acl)
    {
        var row = data.DeepClone().AsObject();
        if (acl is not null)
        {
            row[Acl] = JsonNode.Parse(acl);
        }

        return System.Text.Encoding.UTF8.GetByteCount(row.ToJsonString(CountedForm));
    }

    private (long Seq, string? Acl, JsonObject Data, string? Owner) StoredRow(SqlFilter filter)
    {
        var found = database.Query(
            $"SELECT seq, acl, data, owner FROM objects WHERE {filter.Sql}",
            row => (row.GetInt64(0), row.IsDBNull(1) ? null : row.GetString(1), JsonNode.Parse(row.GetString(2))!.AsObject(),
                row.IsDBNull(3) ? null : row.GetString(3)),
            filter.Values);
        return found.Count > 0 ? found[0] : throw ParseException.NotFound();
    }

    /// <summary>The rows of a class on which the caller has a right. A row without an access list is everyone's.</summary>
    private SqlFilter Rows(string className, Caller caller, string right)
    {
        Open(className);
        var filter = new SqlFilter();
        filter.Add($"class = {filter.Bind(className)}");
        if (!caller.IsMaster)
        {
            filter.Add($"acl IS NULL OR {Grants("*")} OR {Grants(caller.UserId ?? "*")}");
        }

        return filter;

        string Grants(string who) => $"json_extract(acl, {filter.Bind($"$.\"{who}\".{right}")})";
    }

    private SqlFilter WritableRow(string className, string id, Caller caller)
    {
        var filter = Rows(className, caller, "write");
        filter.Add($"id = {filter.Bind(id)}");
        return filter;
    }

    /// <summary>The expression of an indexed field.</summary>
    internal static string Column(string indexedField) => $"json_extract(data, '$.{indexedField}')";

    private static JsonObject ReadRow(SqliteDataReader reader, string[]? keys)
    {
        var row = JsonNode.Parse(reader.GetString(4))!.AsObject();
        foreach (var name in keys is null ? [] : row.Select(field => field.Key).Except(keys).ToList())
        {
            row.Remove(name);
        }

        row["objectId"] = reader.GetString(0);
        row["createdAt"] = reader.GetString(1);
        row["updatedAt"] = reader.GetString(2);
        if (!reader.IsDBNull(3))
        {
            row[Acl] = JsonNode.Parse(reader.GetString(3));
        }

        return row;
    }

    /// <summary>
    /// A store of the earlier layout had no owners: a player's rows go to the user whom they name, and every class that
    /// already holds rows or fields counts as made by the operator.
    /// </summary>
    private void Migrate()
    {
        if (database.Query("PRAGMA user_version", row => row.GetInt64(0))[0] >= Layout)
        {
            return;
        }

        if (!database.Query("SELECT name FROM pragma_table_info('objects')", row => row.GetString(0)).Contains("owner"))
        {
            database.Execute("ALTER TABLE objects ADD COLUMN owner TEXT");
        }

        database.Execute("INSERT OR IGNORE INTO classes (name) SELECT class FROM objects UNION SELECT class FROM fields");
        foreach (var (className, rule) in Rules.Classes.Where(entry => entry.Value.Create.Any(grant => grant.Who == "player")))
        {
            database.Execute(
                "UPDATE objects SET owner = json_extract(data, $2) WHERE class = $1 AND owner IS NULL AND json_extract(data, $2) IN (SELECT id FROM users)",
                className, "$." + rule.Self);
        }

        database.Execute($"PRAGMA user_version = {Layout}");
    }
}
