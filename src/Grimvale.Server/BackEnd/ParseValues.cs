using System.Globalization;
using System.Security.Cryptography;

namespace Grimvale.Server;

/// <summary>The protocol's names, values and time stamps.</summary>
internal static class ParseValues
{
    private const string IdLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int IdLength = 10;

    public static string NewObjectId() => RandomNumberGenerator.GetString(IdLetters, IdLength);

    public static string Stamp(DateTimeOffset time) =>
        time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    /// <summary>Whether a text may name a class or a field, as the class rules say.</summary>
    public static bool IsName(string name) => ClassRules.Game.IsName(name);

    public static string? AsText(JsonNode? node) => node?.GetValueKind() == JsonValueKind.String ? (string?)node : null;

    public static double? AsNumber(JsonNode? node) => node?.GetValueKind() == JsonValueKind.Number
        ? double.Parse(node.ToJsonString(), CultureInfo.InvariantCulture)
        : null;

    public static JsonObject ReadObject(string json)
    {
        try
        {
            var options = new JsonDocumentOptions { AllowDuplicateProperties = false };
            if (JsonNode.Parse(json, documentOptions: options) is JsonObject parsed)
            {
                // Texts are decoded lazily; writing them out finds half a surrogate pair now rather than mid-save.
                // A NUL is refused as a real Parse Server's database refuses it, so that the two answer alike.
                _ = parsed.ToJsonString();
                return HoldsNul(parsed)
                    ? throw new ParseException(ParseError.InvalidJson, "A text may not hold the character NUL.")
                    : parsed;
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            throw new ParseException(ParseError.InvalidJson, "The request is not valid JSON.");
        }

        throw new ParseException(ParseError.InvalidJson, "Expected a JSON object.");
    }

    private static bool HoldsNul(JsonNode? node) => node switch
    {
        JsonObject entries => entries.Any(entry => entry.Key.Contains('\0') || HoldsNul(entry.Value)),
        JsonArray items => items.Any(HoldsNul),
        JsonValue value when value.GetValueKind() == JsonValueKind.String => ((string)value!).Contains('\0'),
        _ => false,
    };

    /// <summary>The fields that every row has, with their types.</summary>
    public static readonly Dictionary<string, string> RowFields = new()
    {
        ["objectId"] = "String",
        ["createdAt"] = "Date",
        ["updatedAt"] = "Date",
    };

    /// <summary>The protocol's name for the type of a value that this server can store.</summary>
    public static string TypeOf(JsonNode value) => value.GetValueKind() switch
    {
        JsonValueKind.String => "String",
        JsonValueKind.True or JsonValueKind.False => "Boolean",
        JsonValueKind.Number when double.IsFinite(AsNumber(value)!.Value) => "Number",
        JsonValueKind.Object when AsText(value["__type"]) == "Date" && IsStamp(AsText(value["iso"])) => "Date",
        _ => throw new ParseException(ParseError.IncorrectType, "A value must be a text, a number, a flag or a date."),
    };

    /// <summary>An access list maps "*" or a user's object id to its "read" and "write" flags.</summary>
    public static void CheckAcl(JsonNode acl)
    {
        if (acl is not JsonObject entries || !entries.All(entry => entry.Value is JsonObject rights && rights.All(IsRight)))
        {
            throw new ParseException(ParseError.InvalidAcl, "Invalid ACL.");
        }

        static bool IsRight(KeyValuePair<string, JsonNode?> right) =>
            right.Key is "read" or "write" && right.Value?.GetValueKind() is JsonValueKind.True or JsonValueKind.False;
    }

    private static bool IsStamp(string? text) => DateTime.TryParseExact(
        text, "yyyy-MM-dd'T'HH:mm:ss.FFF'Z'", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
}
