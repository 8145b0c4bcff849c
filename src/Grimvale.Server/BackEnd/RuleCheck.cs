using System.Text.Json;
using System.Text.Json.Nodes;

namespace Grimvale.Server;

/// <summary>
/// The check that classes.json holds only the entries, words and shapes of vocabulary.json: an unknown word would otherwise
/// refuse everything without a word, and a field that names nothing would never match. The server runs it as it loads the
/// file, the content build runs it on every build, and the cloud code's rules.js makes the same check, step by step, from
/// the same vocabulary, so that both answer a bad file with the same line. It reads the file's JSON as it stands, so that
/// it needs nothing else of the server.
/// </summary>
internal static class RuleCheck
{
    private static readonly JsonObject Vocabulary = LoadVocabulary();

    /// <summary>The first thing wrong with the rules file, as "class.entry: what", or none.</summary>
    public static string? FindProblem(JsonNode? file) => file is JsonObject
        ? CheckObject("", Vocabulary["file"]!.AsObject(), file, Required("file"), new Context(null, null, null))
        : "there are no classes";

    /// <summary>Where a field is named: the class, its fields, and the verb of the grant that names it, if any.</summary>
    private sealed record Context(string? ClassName, JsonObject? Fields, string? Verb);

    private static string? CheckObject(string at, JsonObject shape, JsonNode? value, string[] required, Context context)
    {
        if (value is not JsonObject entries)
        {
            return $"{at} must be an object";
        }

        foreach (var (name, kind) in shape)
        {
            var here = at.Length > 0 ? $"{at}.{name}" : name;
            if (!entries.ContainsKey(name))
            {
                if (required.Contains(name))
                {
                    return $"{here} is missing";
                }
            }
            else if (CheckEntry(here, at, name, kind!, entries[name], context) is { } problem)
            {
                return problem;
            }
        }

        var unknown = entries.Select(entry => entry.Key).FirstOrDefault(name => !shape.ContainsKey(name));
        return unknown is null ? null : $"{(at.Length > 0 ? $"{at}.{unknown}" : unknown)}: unknown entry";
    }

    private static string? CheckEntry(string here, string at, string name, JsonNode kind, JsonNode? value, Context context)
    {
        var text = Text(value);
        if (kind is JsonArray words)
        {
            // A word of a grant is told by the grant, as its condition is; one of the class by its entry.
            return text is not null && words.Any(word => (string?)word == text)
                ? null
                : $"{(context.Verb is null ? here : at)}: unknown {name} {Shown(value)}";
        }

        if (kind is JsonObject entries)
        {
            return CheckObject(here, entries, value, [.. entries.Select(entry => entry.Key)], context);
        }

        var kindName = (string)kind!;
        var must = $"{here} must be {(string?)Vocabulary["kinds"]![kindName]}";
        var texts = value is JsonArray list && list.All(item => Text(item) is not null) ? list.Select(item => Text(item)!).ToArray() : null;

        // A field named at a grant is told by the grant's verb, one named by the class by its entry.
        string? Field(string field) => context.Fields!.ContainsKey(field)
            ? null
            : $"{context.ClassName}.{context.Verb ?? name} names \"{field}\", which is not among its fields";

        return kindName switch
        {
            "count" => IsCount(value) ? null : must,
            "text" => text is not null ? null : must,
            "texts" => texts is not null ? null : must,
            "field" => text is not null ? Field(text) : must,
            "fields" => texts is not null ? texts.Select(Field).FirstOrDefault(found => found is not null) : must,
            "grant fields" => texts is not null
                ? texts.Where(field => field is not ("*" or "ACL")).Select(Field).FirstOrDefault(found => found is not null)
                : must,
            "types" => value is JsonObject types
                ? types.Select(type => Vocabulary["types"]!.AsArray().Any(known => Text(type.Value) is { } typeName && (string?)known == typeName)
                    ? null : $"{here}: unknown type {Shown(type.Value)}").FirstOrDefault(found => found is not null)
                : must,
            "pins" => value is JsonObject pins ? pins.Select(pin => Field(pin.Key)).FirstOrDefault(found => found is not null) : must,
            "when" => text is not null && Vocabulary["when"]![context.Verb!]!.AsArray().Any(known => (string?)known == text)
                ? null
                : $"{at}: unknown when {Shown(value)} for {context.Verb}",
            "grants" => value is JsonArray grants
                ? grants.Select((grant, index) => CheckObject($"{here}[{index}]", Vocabulary["grant"]!.AsObject(), grant, Required("grant"),
                    context with { Verb = name })).FirstOrDefault(found => found is not null)
                : must,
            "classes" => value is JsonObject classes
                ? classes.Select(rule => CheckClass(rule.Key, rule.Value)).FirstOrDefault(found => found is not null)
                : must,
            _ => $"{here}: the vocabulary has no kind \"{kindName}\"",
        };
    }

    private static string? CheckClass(string className, JsonNode? rule)
    {
        var fields = (rule as JsonObject)?["fields"] as JsonObject ?? [];
        if (CheckObject(className, Vocabulary["class"]!.AsObject(), rule, Required("class"), new Context(className, fields, null)) is { } problem)
        {
            return problem;
        }

        var entries = rule!.AsObject();
        return Vocabulary["needs"]!.AsObject()
            .Where(need => entries.ContainsKey(need.Key) && !entries.ContainsKey((string)need.Value!))
            .Select(need => $"{className}.{need.Key} needs {need.Value}")
            .FirstOrDefault();
    }

    private static string[] Required(string shape) => [.. Vocabulary["required"]![shape]!.AsArray().Select(name => (string)name!)];

    private static string? Text(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    /// <summary>A value as the refusal shows it: a text in quotes, anything else as its JSON.</summary>
    private static string Shown(JsonNode? node) => Text(node) is { } text ? $"\"{text}\"" : node?.ToJsonString() ?? "null";

    private static bool IsCount(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<double>(out var number)
        && number == Math.Floor(number) && number is > 0 and <= int.MaxValue;

    private static JsonObject LoadVocabulary()
    {
        using var stream = typeof(RuleCheck).Assembly.GetManifestResourceStream("vocabulary.json")
            ?? throw new InvalidOperationException("The server was built without the vocabulary of its class rules.");
        return JsonNode.Parse(stream)!.AsObject();
    }
}
