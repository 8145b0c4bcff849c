using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Grimvale.Game;

/// <summary>A query on one record class. All its conditions must hold.</summary>
public sealed class ParseQuery<T>
    where T : ParseObject, new()
{
    private readonly ParseClient client;
    private readonly JObject where = [];
    private string[] keys = [];
    private int? limit;

    internal ParseQuery(ParseClient client) => this.client = client;

    private static string Path => $"classes/{typeof(T).Name}";

    public ParseQuery<T> WhereEqualTo(string field, object value)
    {
        where[field] = new JValue(value);
        return this;
    }

    public ParseQuery<T> WhereNotEqualTo(string field, object value) => Where(field, "$ne", new JValue(value));

    public ParseQuery<T> WhereContainedIn<TValue>(string field, IEnumerable<TValue> values) =>
        Where(field, "$in", new JArray(values));

    /// <summary>Fetches only these fields.</summary>
    public ParseQuery<T> Select(params string[] fields)
    {
        keys = fields;
        return this;
    }

    /// <summary>Without a limit, servers stop at 100 rows.</summary>
    public ParseQuery<T> Limit(int rows)
    {
        limit = rows;
        return this;
    }

    public ParseOperation<List<T>> Find() => client.Send(HttpMethod.Get, Address(limit), null, Rows);

    /// <summary>Fails, with <see cref="ParseOperation.IsNotFound"/>, when no row matches.</summary>
    public ParseOperation<T> First() => client.Send<T>(HttpMethod.Get, Address(1), null, reply => Rows(reply).FirstOrDefault());

    public ParseOperation<int> Count() => client.Send(HttpMethod.Get, Address(0) + "&count=1", null, reply =>
        reply["count"] is JValue { Value: long count } ? int.CreateSaturating(count) : throw new JsonException("No count."));

    /// <summary>The row with that object id, whatever the conditions.</summary>
    public ParseOperation<T> Get(string objectId) =>
        client.Send(HttpMethod.Get, $"{Path}/{Uri.EscapeDataString(objectId)}", null, Row);

    // Callers rely on oldest first, and a server on PostgreSQL moves a row to the end whenever it is updated.
    private static List<T> Rows(JObject reply) => reply["results"] is JArray rows
        ? [.. rows.Select(Row).OrderBy(row => row.CreatedAt)]
        : throw new JsonException("No results.");

    private static T Row(JToken json)
    {
        var fields = json as JObject ?? throw new JsonException("A row is not an object.");
        ParseClient.RequireText(fields, "objectId");
        var row = new T();
        row.Load(fields);
        return row;
    }

    private ParseQuery<T> Where(string field, string comparison, JToken operand)
    {
        (where[field] ??= new JObject())[comparison] = operand;
        return this;
    }

    private string Address(int? rows) =>
        $"{Path}?where={Uri.EscapeDataString(where.ToString(Formatting.None))}"
        + (keys.Length > 0 ? $"&keys={Uri.EscapeDataString(string.Join(',', keys))}" : "")
        + (rows is null ? "" : $"&limit={rows}");
}
