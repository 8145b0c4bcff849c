using System.Text.Json.Nodes;

namespace Grimvale.Server;

/// <summary>
/// The words that classes.json may use, and the check that it uses no others: an unknown word would otherwise refuse
/// everything without a word, and a field that names nothing would never match. The server runs it as it loads the file,
/// the content build runs it on every build, and the cloud code's rules.js makes the same check with the same words.
/// It reads the file's JSON as it stands, so that it needs nothing else of the server.
/// </summary>
internal static class RuleCheck
{
    private static readonly string[] Verbs = ["find", "get", "create", "update", "delete"];
    private static readonly string[] Who = ["anyone", "player", "owner"];
    private static readonly string[] Owners = ["creator", "named user"];

    /// <summary>The conditions that each kind of request may carry.</summary>
    private static readonly Dictionary<string, string[]> When = new()
    {
        ["find"] = ["query names me", "query names a player", "query names key"],
        ["get"] = ["row names me"],
        ["create"] = ["names me"],
        ["update"] = ["row names me", "carries key"],
        ["delete"] = ["row names me", "duplicate"],
    };

    /// <summary>The limits that each top-level entry must give, each a whole number above 0.</summary>
    private static readonly Dictionary<string, string[]> Limits = new()
    {
        ["conditions"] = ["inValues", "orClauses", "depth"],
        ["addressQuota"] = ["hours", "signUps", "anonymousRows", "anonymousBytes"],
    };

    /// <summary>The first thing wrong with the rules file, as "class.entry: what", or none.</summary>
    public static string? FindProblem(JsonNode? file)
    {
        if (file?["classes"] is not JsonObject classes)
        {
            return "there are no classes";
        }

        foreach (var (entry, names) in Limits)
        {
            if (names.FirstOrDefault(limit => !IsCount(file[entry]?[limit])) is { } missing)
            {
                return $"{entry}.{missing} must be a whole number above 0";
            }
        }

        foreach (var (name, rule) in classes)
        {
            var fields = rule?["fields"] as JsonObject ?? [];
            string? Field(string entry, JsonNode? field) =>
                field is null || fields.ContainsKey((string)field!) ? null : $"{name}.{entry} names \"{field}\", which is not among its fields";
            IEnumerable<JsonNode?> Items(JsonNode? list) => list as JsonArray ?? [];

            var owner = (string?)rule?["owner"];
            var problem = (owner is not null && !Owners.Contains(owner) ? $"{name}.owner: unknown owner \"{owner}\"" : null)
                ?? Field("self", rule?["self"])
                ?? Items(rule?["key"]).Select(field => Field("key", field)).FirstOrDefault(found => found is not null)
                ?? Items(rule?["positive"]).Select(field => Field("positive", field)).FirstOrDefault(found => found is not null)
                ?? (rule?["perPlayer"] is { } perPlayer && (!IsCount(perPlayer) || rule["self"] is null)
                    ? $"{name}.perPlayer must be a whole number above 0, in a class with self" : null);
            if (problem is not null)
            {
                return problem;
            }

            foreach (var verb in Verbs)
            {
                foreach (var (index, grant) in Items(rule?[verb]).Index())
                {
                    var at = $"{name}.{verb}[{index}]";
                    var (who, when) = ((string?)grant?["who"], (string?)grant?["when"]);
                    var named = Items(grant?["fields"]).Where(field => (string?)field is not ("*" or "ACL"))
                        .Concat((grant?["values"] as JsonObject ?? []).Select(pin => (JsonNode?)pin.Key))
                        .Concat(Items(grant?["stamps"]));
                    problem = who is null || !Who.Contains(who) ? $"{at}: unknown who \"{who}\""
                        : when is not null && !When[verb].Contains(when) ? $"{at}: unknown when \"{when}\" for {verb}"
                        : named.Select(field => Field(verb, field)).FirstOrDefault(found => found is not null);
                    if (problem is not null)
                    {
                        return problem;
                    }
                }
            }
        }

        return null;
    }

    private static bool IsCount(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<long>(out var count) && count > 0;
}
