namespace Grimvale.Server;

// The types of the game's fields come from the class rules. Only the operator adds other fields, or classes, and the
// first value the operator stores in such a field fixes its type.
public sealed partial class ObjectStore
{
    /// <summary>The fields that a class may hold: those of its rules, and those that the operator has added.</summary>
    private sealed record Schema(string ClassName, ClassRule? Rule, Dictionary<string, string> Added);

    private Schema SchemaOf(string className) => new(className, Rules.For(className), database
        .Query("SELECT name, type FROM fields WHERE class = $1", row => (row.GetString(0), row.GetString(1)), className)
        .ToDictionary());

    /// <summary>Checks the changes and writes them into <paramref name="data"/>. Returns the fields that were raised.</summary>
    private JsonObject Merge(JsonObject changes, JsonObject data, Schema schema, Caller caller)
    {
        var raised = new JsonObject();
        foreach (var (name, change) in changes)
        {
            if (!ParseValues.IsName(name) || name is "objectId" or "createdAt" or "updatedAt")
            {
                throw new ParseException(ParseError.InvalidKeyName, $"Invalid field name: {name}.");
            }

            var mustBePositive = schema.Rule?.IsPositive(name) == true && !caller.IsMaster;
            if (change is null)
            {
                RequirePositive(mustBePositive, null, schema, name);
                data.Remove(name);
            }
            else if (name == Acl)
            {
                ParseValues.CheckAcl(change);
            }
            else
            {
                var value = change.DeepClone();
                if (change is JsonObject operation && operation.ContainsKey("__op"))
                {
                    raised[name] = value = Raise(data[name], operation);
                }

                RequirePositive(mustBePositive, value, schema, name);
                CheckType(schema, name, ParseValues.TypeOf(value), caller);
                data[name] = value.DeepClone();
            }
        }

        return raised;
    }

    private static void RequirePositive(bool mustBePositive, JsonNode? value, Schema schema, string name)
    {
        var number = ParseValues.AsNumber(value);
        if (mustBePositive && !(number is >= 1 and <= int.MaxValue && double.IsInteger(number.Value)))
        {
            throw new ParseException(ParseError.IncorrectType, $"{schema.ClassName}.{name} is a whole number above 0.");
        }
    }

    private static double Raise(JsonNode? current, JsonObject operation)
    {
        var sum = (ParseValues.AsNumber(current) ?? 0) + ParseValues.AsNumber(operation["amount"]);
        return ParseValues.AsText(operation["__op"]) == "Increment" && sum is { } total && double.IsFinite(total)
            ? total
            : throw new ParseException(ParseError.InvalidJson, "The only field operation is an increment by a number.");
    }

    /// <summary>
    /// A condition on a field of the rules compares with a value of its type: SQLite would otherwise take a flag for
    /// the number 1, and a real Parse Server's database answers with an internal error.
    /// </summary>
    private static void CheckConditionTypes(string className, JsonObject where)
    {
        foreach (var (field, condition) in where)
        {
            if ((Rules.For(className)?.Fields.GetValueOrDefault(field) ?? ParseValues.RowFields.GetValueOrDefault(field)) is not { } known)
            {
                continue;
            }

            var values = condition is JsonObject operators && !operators.ContainsKey("__type")
                ? [operators["$ne"], .. operators["$in"] as JsonArray ?? []]
                : new[] { condition };
            if (values.FirstOrDefault(value => value is JsonValue && ParseValues.TypeOf(value) != known) is { } wrong)
            {
                throw new ParseException(
                    ParseError.InvalidQuery, $"A condition on {field} compares with a {ParseValues.TypeOf(wrong)}, not a {known}.");
            }
        }
    }

    private void CheckType(Schema schema, string name, string type, Caller caller)
    {
        if ((schema.Rule?.Fields.GetValueOrDefault(name) ?? schema.Added.GetValueOrDefault(name)) is { } known)
        {
            if (known != type)
            {
                throw new ParseException(
                    ParseError.IncorrectType, $"Schema mismatch for {schema.ClassName}.{name}; expected {known} but got {type}.");
            }

            return;
        }

        if (!caller.IsMaster)
        {
            throw new ParseException(ParseError.OperationForbidden, $"Only the operator adds fields, such as {schema.ClassName}.{name}.");
        }

        schema.Added[name] = type;
        database.Execute("INSERT INTO fields (class, name, type) VALUES ($1, $2, $3)", schema.ClassName, name, type);
    }
}
