using System.Globalization;

namespace Grimvale.Server;

/// <summary>A query as the client sent it: conditions (equals, "$ne", "$in"), selected keys, a limit and a count.</summary>
internal sealed record ObjectQuery(JsonObject Where, string[]? Keys, int Limit, bool WantsCount)
{
    private const int DefaultLimit = 100;
    private const int MaxConditions = 16;

    public static ObjectQuery Everything => new([], null, int.MaxValue, false);

    public static ObjectQuery Parse(IQueryCollection query)
    {
        // Ignoring "order" or "skip" would give a wrong answer that looks right.
        if (query.Keys.FirstOrDefault(key => key is not ("where" or "keys" or "limit" or "count")) is { } unknown)
        {
            throw new ParseException(ParseError.InvalidQuery, $"Invalid parameter for query: {unknown}");
        }

        var limit = DefaultLimit;
        if (query.TryGetValue("limit", out var text) && !int.TryParse(text, NumberStyles.None, null, out limit))
        {
            throw new ParseException(ParseError.InvalidQuery, "The limit must be a whole number.");
        }

        var where = query.TryGetValue("where", out var json) ? ParseValues.ReadObject(json.ToString()) : [];
        if (where.Count > MaxConditions || ExceedsBounds(where, ClassRules.Game.Conditions, 1))
        {
            throw new ParseException(ParseError.InvalidQuery, "The condition is too large.");
        }

        var keys = query.TryGetValue("keys", out var names) ? names.ToString().Split(',') : null;
        // With each row held to its class's size, a reply stays within a few megabytes however large the class grows.
        return new ObjectQuery(where, keys, Math.Min(limit, ClassRules.Game.QueryRows), query["count"] == "1");
    }

    /// <summary>
    /// Whether a query by anyone but the operator finds its rows through an index: by an object id, or a field of the
    /// class rules' indexed with equals or "$in", or with no condition at all (the first rows of a class). Any other
    /// condition would read every row of the class, which no query of the game needs.
    /// </summary>
    public bool IsIndexed => Where.Count == 0 || Where.Any(condition =>
        (condition.Key == "objectId" || ObjectStore.IndexedFields.Contains(condition.Key))
        && (condition.Value is not JsonObject operators || operators.ContainsKey("$in")));

    /// <summary>Whether a condition holds more values, clauses or levels than the class rules allow.</summary>
    private static bool ExceedsBounds(JsonNode? node, Conditions most, int depth) => depth > most.Depth || node switch
    {
        JsonObject entries => entries.Any(entry => (entry.Key is "$or" or "$and" or "$nor" && entry.Value is JsonArray { Count: var clauses } && clauses > most.OrClauses)
            || ExceedsBounds(entry.Value, most, depth + 1)),
        JsonArray items => items.Count > most.InValues || items.Any(item => ExceedsBounds(item, most, depth + 1)),
        _ => false,
    };

    /// <summary>Adds this query's conditions to a filter on the table "objects".</summary>
    public void AddTo(SqlFilter filter)
    {
        foreach (var (field, condition) in Where)
        {
            if (!ParseValues.IsName(field))
            {
                throw new ParseException(ParseError.InvalidKeyName, $"Invalid key name: {field}");
            }

            var column = field switch
            {
                "objectId" => "id",
                _ when ObjectStore.IndexedFields.Contains(field) => ObjectStore.Column(field),
                _ => $"json_extract(data, {filter.Bind("$." + field)})",
            };
            if (condition is not JsonObject operators)
            {
                filter.Add($"{column} IS {filter.Bind(Scalar(condition))}");
                continue;
            }

            foreach (var (name, operand) in operators)
            {
                filter.Add(name switch
                {
                    "$ne" => $"{column} IS NOT {filter.Bind(Scalar(operand))}",
                    "$in" when operand is JsonArray list =>
                        $"{column} IN (SELECT value FROM json_each({filter.Bind(list.ToJsonString())}))",
                    _ => throw new ParseException(ParseError.InvalidJson, $"Bad constraint: {name}"),
                });
            }
        }
    }

    private static object? Scalar(JsonNode? value) => value?.GetValueKind() switch
    {
        null => null,
        JsonValueKind.String => ParseValues.AsText(value),
        JsonValueKind.Number => ParseValues.AsNumber(value),
        JsonValueKind.True => 1,
        JsonValueKind.False => 0,
        _ => throw new ParseException(ParseError.InvalidJson, "A condition compares with a text, a number or a flag."),
    };
}
