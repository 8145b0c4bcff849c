using Microsoft.Data.Sqlite;

namespace Grimvale.Server;

/// <summary>
/// The rows of every class, as JSON in one table, oldest first. The public members act with the operator's rights,
/// for the process that hosts the server; requests come in through the internal ones.
/// </summary>
public sealed partial class ObjectStore
{
    /// <summary>Nearly every query names a player. SQLite uses the index only for this exact expression.</summary>
    internal const string UserIdColumn = "json_extract(data, '$.UserID')";

    private const string Acl = "ACL";

    private readonly Database database;
    private readonly TimeProvider clock;

    internal ObjectStore(Database database, TimeProvider clock, string seedFolder)
    {
        this.database = database;
        this.clock = clock;
        database.InTransaction(() => database.Execute($"""
            CREATE TABLE IF NOT EXISTS objects (
                seq INTEGER PRIMARY KEY, class TEXT NOT NULL, id TEXT NOT NULL,
                created TEXT NOT NULL, updated TEXT NOT NULL, acl TEXT, data TEXT NOT NULL, UNIQUE (class, id));
            CREATE INDEX IF NOT EXISTS objects_by_class ON objects (class);
            CREATE INDEX IF NOT EXISTS objects_by_user ON objects (class, {UserIdColumn});
            CREATE TABLE IF NOT EXISTS fields (class TEXT, name TEXT, type TEXT NOT NULL, PRIMARY KEY (class, name));
            CREATE TABLE IF NOT EXISTS seeded (class TEXT PRIMARY KEY);
            """));
        FindSeeds(seedFolder);
    }

    public List<JsonObject> All(string className) => Find(className, ObjectQuery.Everything, Caller.Master);

    /// <summary>Returns the new row's object id.</summary>
    public string Insert(string className, JsonObject fields) => Create(className, fields).Id;

    public void Update(string className, string id, JsonObject changes) => Update(className, id, changes, Caller.Master);

    public void Delete(string className, string id) => Delete(className, id, Caller.Master);

    internal List<JsonObject> Find(string className, ObjectQuery query, Caller caller)
    {
        var filter = Rows(className, caller, "read");
        query.AddTo(filter);
        var limit = filter.Bind(query.Limit);
        return database.Query(
            $"SELECT id, created, updated, acl, data FROM objects WHERE {filter.Sql} ORDER BY seq LIMIT {limit}",
            reader => ReadRow(reader, query.Keys),
            filter.Values);
    }

    internal long Count(string className, ObjectQuery query, Caller caller)
    {
        var filter = Rows(className, caller, "read");
        query.AddTo(filter);
        return database.Query($"SELECT count(*) FROM objects WHERE {filter.Sql}", row => row.GetInt64(0), filter.Values)[0];
    }

    internal JsonObject Get(string className, string id, Caller caller) =>
        Find(className, ObjectQuery.Everything with { Where = new JsonObject { ["objectId"] = id } }, caller).FirstOrDefault()
        ?? throw ParseException.NotFound();

    internal (string Id, string CreatedAt) Create(string className, JsonObject fields)
    {
        Open(className);
        return database.InTransaction(() => InsertRow(className, fields, FieldTypes(className)));
    }

    /// <summary>Merges the changes into the row. The answer holds the time, and the new value of each raised field.</summary>
    internal JsonObject Update(string className, string id, JsonObject changes, Caller caller)
    {
        var filter = WritableRow(className, id, caller);
        return database.InTransaction(() =>
        {
            var found = database.Query(
                $"SELECT seq, acl, data FROM objects WHERE {filter.Sql}",
                row => (Seq: row.GetInt64(0), Acl: row.IsDBNull(1) ? null : row.GetString(1), Data: row.GetString(2)),
                filter.Values);
            var (seq, acl, json) = found.Count > 0 ? found[0] : throw ParseException.NotFound();
            var data = JsonNode.Parse(json)!.AsObject();
            var reply = Merge(className, changes, data, FieldTypes(className));
            var now = ParseValues.Stamp(clock.GetUtcNow());
            database.Execute(
                "UPDATE objects SET updated = $1, acl = $2, data = $3 WHERE seq = $4",
                now, changes.ContainsKey(Acl) ? changes[Acl]?.ToJsonString() : acl, data.ToJsonString(), seq);
            reply["updatedAt"] = now;
            return reply;
        });
    }

    internal void Delete(string className, string id, Caller caller)
    {
        var filter = WritableRow(className, id, caller);
        if (database.Execute($"DELETE FROM objects WHERE {filter.Sql}", filter.Values) == 0)
        {
            throw ParseException.NotFound();
        }
    }

    private (string Id, string CreatedAt) InsertRow(string className, JsonObject fields, Dictionary<string, string> types)
    {
        var data = new JsonObject();
        Merge(className, fields, data, types);
        var id = ParseValues.NewObjectId();
        var now = ParseValues.Stamp(clock.GetUtcNow());
        database.Execute(
            "INSERT INTO objects (class, id, created, updated, acl, data) VALUES ($1, $2, $3, $3, $4, $5)",
            className, id, now, fields[Acl]?.ToJsonString(), data.ToJsonString());
        return (id, now);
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
}
