/*
 * Renders the classes of classes.json as a Markdown table and compares it with the text between
 * two markers in docs/server.md. Table makes a row for each class, Grants a cell for each
 * operation, and Pin the text of a value that a field is bound to. A separate theory writes a
 * wrong word into one entry of the rules and expects ClassRules.Read to refuse them in a single
 * line that names the entry.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Grimvale.Server.Tests;

/// <summary>docs/server.md shows the class rules as a table, which must say what the rules file says.</summary>
public sealed class ClassRulesDocTests
{
    /// <summary>
    /// The docs must hold both markers to the letter, as they are found by ordinal search; moving
    /// the rules file means changing this text in both places.
    /// </summary>
    private const string Start = "<!-- class rules: generated from src/Grimvale.Server/BackEnd/classes.json -->";
    private const string End = "<!-- end of class rules -->";

    [Fact]
    public void TheDocsShowTheRulesOfTheFile()
    {
        var root = FindRoot();
        var rules = JsonNode.Parse(File.ReadAllText(Path.Combine(root, "src/Grimvale.Server/BackEnd/classes.json")))!;
        var docs = File.ReadAllText(Path.Combine(root, "docs/server.md"));
        var (from, to) = (docs.IndexOf(Start, StringComparison.Ordinal), docs.IndexOf(End, StringComparison.Ordinal));
        // IndexOf gives -1 for a missing marker, so to > from catches a lost end marker as well as
        // one that stands before the start.
        Assert.True(from >= 0 && to > from, "docs/server.md has no table of the class rules.");

        var expected = Table(rules["classes"]!.AsObject());
        // Only blank space around the table is forgiven. On a difference the message prints the
        // whole table, ready to be pasted between the markers.
        Assert.True(docs[(from + Start.Length)..to].Trim() == expected.Trim(), $"The table in docs/server.md should read:\n{expected}");
    }

    [Theory]
    [InlineData("DbRanking.find[0].who", "anybody", "DbRanking.find[0]: unknown who \"anybody\"")]
    [InlineData("MailBox.find[0].when", "query names mee", "MailBox.find[0]: unknown when \"query names mee\" for find")]
    [InlineData("UserInfo.create[0].when", "query names key", "UserInfo.create[0]: unknown when \"query names key\" for create")]
    [InlineData("DbRanking.self", "UserId", "DbRanking.self names \"UserId\", which is not among its fields")]
    [InlineData("UserInfo.key[1]", "GPID", "UserInfo.key names \"GPID\"")]
    [InlineData("DbRanking.create[0].fields[1]", "Rnak", "DbRanking.create names \"Rnak\"")]
    [InlineData("UserId.owner", "named player", "UserId.owner: unknown owner \"named player\"")]
    [InlineData("DbRanking.perPlayer", "3", "DbRanking.perPlayer must be a whole number above 0")]
    public void ATypoInTheRulesFailsWithTheEntryThatHoldsIt(string entry, string typo, string expected)
    {
        var rules = JsonNode.Parse(File.ReadAllText(Path.Combine(FindRoot(), "src/Grimvale.Server/BackEnd/classes.json")))!;
        var parts = entry.Split('.', '[', ']').Where(part => part.Length > 0).ToArray();
        var node = rules["classes"]!;
        foreach (var part in parts[..^1])
        {
            node = int.TryParse(part, out var index) ? node[index]! : node[part]!;
        }

        // The last part decides the kind of write: "fields[1]" sets an element of a list, "self" a
        // key of an object.
        if (int.TryParse(parts[^1], out var last))
        {
            node[last] = typo;
        }
        else
        {
            // The typo is stored as a JSON text, so "3" for DbRanking.perPlayer is a string and is
            // refused as not being a whole number.
            node[parts[^1]] = typo;
        }

        var failure = Assert.Throws<InvalidOperationException>(
            () => ClassRules.Read(new MemoryStream(Encoding.UTF8.GetBytes(rules.ToJsonString())), "classes.json"));
        // Only the start is compared, so a row may leave off the end of its message, as the one
        // for "GPID" does.
        Assert.StartsWith("classes.json: " + expected, failure.Message);
        Assert.DoesNotContain('\n', failure.Message);
    }

    private static string Table(JsonObject classes)
    {
        var table = new StringBuilder();
        table.AppendLine("| class | names a player by | largest row | find | get | create | update | delete |");
        table.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var (name, rule) in classes)
        {
            // The operations must stay in the order of the header's columns. Each class needs all
            // five lists, as a missing one fails here.
            var cells = new[] { "find", "get", "create", "update", "delete" }.Select(operation => Grants(rule![operation]!.AsArray()));
            // A class without "self" gets an empty cell. The division is in whole numbers, so 4096
            // bytes show as 4 KiB and 1536 would show as 1.
            table.AppendLine($"| `{name}` | {(rule!["self"] is { } self ? $"`{self}`" : "")} | {(int)rule["maxBytes"]! / 1024} KiB | {string.Join(" | ", cells)} |");
        }

        return table.ToString();
    }

    /// <summary>
    /// No grants at all reads "operator". A grant to "player" when "w" for the fields A and B, with
    /// A bound to true, reads "player if w: `A` = true, `B`".
    /// </summary>
    private static string Grants(JsonArray grants) => grants.Count == 0
        ? "operator"
        : string.Join("; ", grants.Select(grant =>
        {
            var text = new StringBuilder((string)grant!["who"]!);
            if (grant["when"] is { } when)
            {
                text.Append($" if {when}");
            }

            // An empty list prints "no fields", while a grant without the entry prints nothing
            // about fields.
            if (grant["fields"] is JsonArray fields)
            {
                var pins = grant["values"]?.AsObject();
                text.Append(": ").Append(fields.Count == 0 ? "no fields" : string.Join(", ", fields.Select(field =>
                    (string)field! == "*" ? "all fields" : pins?[(string)field!] is { } pin ? $"`{field}` = {Pin(pin)}" : $"`{field}`")));
            }

            return text.ToString();
        }));

    /// <summary>
    /// An increment by 1 reads "+1"; other values stay JSON, so a text keeps its quotes.
    /// </summary>
    private static string Pin(JsonNode pin) =>
        pin is JsonObject { } operation && (string?)operation["__op"] == "Increment" ? $"+{operation["amount"]}" : pin.ToJsonString();

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Grimvale.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("The repository is not above the tests.");
    }
}
