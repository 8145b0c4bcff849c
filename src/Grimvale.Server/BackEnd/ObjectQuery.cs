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
        if (where.Count > MaxConditions)
        {
            throw new ParseException(ParseError.InvalidQuery, "Too many conditions.");
        }

        var keys = query.TryGetValue("keys", out var names) ? names.ToString().Split(',') : null;
        // With each row held to its class's size, a reply stays within a few megabytes however large the class grows.
        return new ObjectQuery(where, keys, Math.Min(limit, ClassRules.Game.QueryRows), query["count"] == "1");
    }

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
