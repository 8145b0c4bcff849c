using System.Text.RegularExpressions;

namespace Grimvale.Server;

/// <summary>
/// Who may do what to each class, as the file classes.json beside this one says; its "about" lines tell the format.
/// A real Parse Server's cloud code reads the same file.
/// </summary>
internal sealed class ClassRules
{
    public const string Acl = "ACL";

    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web);

    private readonly Dictionary<string, ClassRule> classes;
    private readonly Regex namePattern;

    private ClassRules(RulesFile file)
    {
        classes = file.Classes;
        OtherMaxBytes = file.OtherClasses.MaxBytes;
        QueryRows = file.QueryRows;
        RateLimit = file.RateLimit;
        RequestBytes = file.RequestBytes;
        Names = file.Names;
        Indexed = file.Indexed;
        Conditions = file.Conditions;
        AddressQuota = file.AddressQuota;
        namePattern = new Regex(file.Names.Pattern, RegexOptions.CultureInvariant);
    }

    /// <summary>The rules that this server was built with.</summary>
    public static ClassRules Game { get; } = Load();

    /// <summary>The most rows that one query gives.</summary>
    public int QueryRows { get; }

    /// <summary>The largest body of a request.</summary>
    public int RequestBytes { get; }

    /// <summary>What the name of a class or a field must be.</summary>
    public NameRule Names { get; }

    /// <summary>The fields by which queries find rows quickly.</summary>
    public string[] Indexed { get; }

    /// <summary>What one address may ask of the server.</summary>
    public RateLimit RateLimit { get; }

    /// <summary>The largest condition that a query may carry.</summary>
    public Conditions Conditions { get; }

    /// <summary>What one address may add to the disk in a window.</summary>
    public AddressQuota AddressQuota { get; }

    /// <summary>The largest row of a class that the file does not list.</summary>
    public int OtherMaxBytes { get; }

    public IReadOnlyDictionary<string, ClassRule> Classes => classes;

    /// <summary>Whether a text may name a class or a field.</summary>
    public bool IsName(string name) => name.Length <= Names.MaxLength && namePattern.IsMatch(name);

    /// <summary>The rules of a class, or none for a class that the file does not list.</summary>
    public ClassRule? For(string className) => classes.GetValueOrDefault(className);

    /// <summary>Reads a rules file, and refuses one that says what no server can do.</summary>
    /// <exception cref="InvalidOperationException">One line that names the file and the entry at fault.</exception>
    public static ClassRules Read(Stream json, string fileName)
    {
        var node = JsonNode.Parse(json);
        if (RuleCheck.FindProblem(node) is { } problem)
        {
            throw new InvalidOperationException($"{fileName}: {problem}");
        }

        return new ClassRules(node.Deserialize<RulesFile>(Options) ?? throw new InvalidOperationException($"{fileName}: no rules."));
    }

    private static ClassRules Load()
    {
        using var stream = typeof(ClassRules).Assembly.GetManifestResourceStream("classes.json")
            ?? throw new InvalidOperationException("The server was built without its class rules.");
        return Read(stream, "classes.json");
    }

    private sealed record RulesFile(
        Dictionary<string, ClassRule> Classes, OtherClasses OtherClasses, int QueryRows, RateLimit RateLimit, int RequestBytes,
        NameRule Names, string[] Indexed, Conditions Conditions, AddressQuota AddressQuota);

    private sealed record OtherClasses(int MaxBytes);
}

/// <summary>What the name of a class or a field must match, and its longest length.</summary>
public sealed record NameRule(string Pattern, int MaxLength);

/// <summary>How many requests one address may make in a window, and how many of them may be answered at once.</summary>
public sealed record RateLimit(int Requests, int Seconds, int Concurrent, int Waiting, int LogIns = 10, int LogInSeconds = 60);

/// <summary>The most values, clauses and levels that a query's condition may hold.</summary>
public sealed record Conditions(int InValues, int OrClauses, int Depth);

/// <summary>How many sign-ups, and rows that no player's bound holds, one address may add in a window of hours.</summary>
public sealed record AddressQuota(int Hours, int SignUps, int AnonymousRows, long AnonymousBytes);

/// <summary>The schema and the grants of one class.</summary>
internal sealed record ClassRule(
    Dictionary<string, string> Fields, string? Self, string[]? Key, string? Owner, string[]? Positive, int MaxBytes, int? PerPlayer,
    Grant[] Find, Grant[] Get, Grant[] Create, Grant[] Update, Grant[] Delete)
{
    /// <summary>Whether a row belongs to the user whose username is its object id, rather than to its creator.</summary>
    public bool IsOwnedByNamedUser => Owner == "named user";

    /// <summary>The first key field in which the row holds a text, with that text.</summary>
    public (string Field, string Value)? KeyOf(JsonObject row) =>
        (Key ?? []).Select(field => (field, ParseValues.AsText(row[field]))).FirstOrDefault(key => key.Item2 is { Length: > 0 })
            is (string field, string value) ? (field, value) : null;

    /// <summary>Whether the field must hold a whole number above 0.</summary>
    public bool IsPositive(string field) => Positive?.Contains(field) == true;
}

/// <summary>One way in which players may use a class. See the "about" lines of classes.json.</summary>
internal sealed record Grant(string Who, string? When, string[]? Fields, Dictionary<string, JsonNode>? Values, string[]? Stamps)
{
    public bool Admits(Caller caller, bool isOwner) => Who switch
    {
        "anyone" => true,
        "player" => caller.UserId is not null,
        "owner" => isOwner,
        _ => false,
    };

    /// <summary>Whether these are all fields that the grant lets the caller send, with the values that it pins.</summary>
    public bool Allows(ClassRule rule, JsonObject sent)
    {
        var fields = Fields ?? [];
        var isAllowed = sent.All(field => fields.Contains(field.Key)
            || (fields.Contains("*") && field.Key != ClassRules.Acl && rule.Fields.ContainsKey(field.Key)));
        return isAllowed && (Values ?? []).All(pin => JsonNode.DeepEquals(sent[pin.Key], pin.Value));
    }
}
