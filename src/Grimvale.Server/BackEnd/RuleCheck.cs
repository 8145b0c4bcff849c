namespace Grimvale.Server;

/// <summary>
/// The words that classes.json may use, and the check that it uses no others: an unknown word would otherwise refuse
/// everything without a word, and a field that names nothing would never match. The cloud code's rules.js makes the same
/// check with the same words.
/// </summary>
internal static class RuleCheck
{
    public static readonly string[] Who = ["anyone", "player", "owner"];

    public static readonly string[] Owners = ["creator", "named user"];

    /// <summary>The conditions that each kind of request may carry.</summary>
    public static readonly Dictionary<string, string[]> When = new()
    {
        ["find"] = ["query names me", "query names a player", "query names key"],
        ["get"] = ["row names me"],
        ["create"] = ["names me"],
        ["update"] = ["row names me", "carries key"],
        ["delete"] = ["row names me", "duplicate"],
    };

    /// <summary>The first thing wrong with the rules, as "class.entry: what", or none.</summary>
    public static string? FindProblem(Dictionary<string, ClassRule> classes)
    {
        foreach (var (name, rule) in classes)
        {
            string? Field(string entry, string? field) =>
                field is null || rule.Fields.ContainsKey(field) ? null : $"{name}.{entry} names \"{field}\", which is not among its fields";

            var problem = (rule.Owner is { } owner && !Owners.Contains(owner) ? $"{name}.owner: unknown owner \"{owner}\"" : null)
                ?? Field("self", rule.Self)
                ?? (rule.Key ?? []).Select(field => Field("key", field)).FirstOrDefault(found => found is not null)
                ?? (rule.Positive ?? []).Select(field => Field("positive", field)).FirstOrDefault(found => found is not null);
            if (problem is not null)
            {
                return problem;
            }

            foreach (var (verb, grants) in new[] { ("find", rule.Find), ("get", rule.Get), ("create", rule.Create), ("update", rule.Update), ("delete", rule.Delete) })
            {
                foreach (var (index, grant) in (grants ?? []).Index())
                {
                    var at = $"{name}.{verb}[{index}]";
                    var fields = (grant.Fields ?? []).Where(field => field is not ("*" or ClassRules.Acl))
                        .Concat(grant.Values?.Keys.AsEnumerable() ?? []).Concat(grant.Stamps ?? []);
                    problem = !Who.Contains(grant.Who) ? $"{at}: unknown who \"{grant.Who}\""
                        : grant.When is { } when && !When[verb].Contains(when) ? $"{at}: unknown when \"{when}\" for {verb}"
                        : fields.Select(field => Field(verb, field)).FirstOrDefault(found => found is not null);
                    if (problem is not null)
                    {
                        return problem;
                    }
                }
            }
        }

        return null;
    }
}
