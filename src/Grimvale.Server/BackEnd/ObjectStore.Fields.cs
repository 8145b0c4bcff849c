namespace Grimvale.Server;

// A field keeps the type of the first value ever stored in it, so one client cannot spoil a class for the others.
public sealed partial class ObjectStore
{
    private Dictionary<string, string> FieldTypes(string className) => database
        .Query("SELECT name, type FROM fields WHERE class = $1", row => (row.GetString(0), row.GetString(1)), className)
        .ToDictionary();

    /// <summary>Checks the changes and writes them into <paramref name="data"/>. Returns the fields that were raised.</summary>
    private JsonObject Merge(string className, JsonObject changes, JsonObject data, Dictionary<string, string> types)
    {
        var raised = new JsonObject();
        foreach (var (name, change) in changes)
        {
            if (!ParseValues.IsName(name) || name is "objectId" or "createdAt" or "updatedAt")
            {
                throw new ParseException(ParseError.InvalidKeyName, $"Invalid field name: {name}.");
            }

            if (change is null)
            {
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

                CheckType(className, name, ParseValues.TypeOf(value), types);
                data[name] = value.DeepClone();
            }
        }

        return raised;
    }

    private static double Raise(JsonNode? current, JsonObject operation)
    {
        var sum = (ParseValues.AsNumber(current) ?? 0) + ParseValues.AsNumber(operation["amount"]);
        return ParseValues.AsText(operation["__op"]) == "Increment" && sum is { } total && double.IsFinite(total)
            ? total
            : throw new ParseException(ParseError.InvalidJson, "The only field operation is an increment by a number.");
    }

    private void CheckType(string className, string name, string type, Dictionary<string, string> types)
    {
        if (types.TryAdd(name, type))
        {
            database.Execute("INSERT INTO fields (class, name, type) VALUES ($1, $2, $3)", className, name, type);
        }
        else if (types[name] != type)
        {
            throw new ParseException(
                ParseError.IncorrectType, $"Schema mismatch for {className}.{name}; expected {types[name]} but got {type}.");
        }
    }
}
