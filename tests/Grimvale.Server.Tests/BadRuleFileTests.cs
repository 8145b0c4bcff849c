/*
 * Spoils one entry of classes.json at a time and hands the result to two readers: ClassRules.Read
 * in this process and findProblem of rules.js in a node process. Both theories draw on the rows of
 * BadFiles, and Spoilt builds each bad text in memory, so the file on disk stays as it is. The
 * last test runs RuleCheck over the unspoilt file.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace Grimvale.Server.Tests;

/// <summary>
/// Both servers check the rules file against one vocabulary: the built-in server as it loads it, the cloud code of a real
/// Parse Server in rules.js. Each bad file of one table must be refused by both with the same one line.
/// </summary>
public sealed class BadRuleFileTests
{
    /// <summary>An entry of classes.json, the JSON that replaces it (none: the entry is taken out), and the refusal.</summary>
    public static TheoryData<string, string?, string> BadFiles => new()
    {
        { "DbRanking.self", "5", "DbRanking.self must be the name of one of the class's fields" },
        { "DbRanking.self", "\"UserId\"", "DbRanking.self names \"UserId\", which is not among its fields" },
        { "DbRanking.find", "{}", "DbRanking.find must be a list of grants" },
        { "DbRanking.find[0]", "\"player\"", "DbRanking.find[0] must be an object" },
        { "DbRanking.find[0].who", "\"anybody\"", "DbRanking.find[0]: unknown who \"anybody\"" },
        { "DbRanking.find[0].who", null, "DbRanking.find[0].who is missing" },
        { "DbRanking.find[0].whom", "\"player\"", "DbRanking.find[0].whom: unknown entry" },
        { "MailBox.find[0].when", "\"query names mee\"", "MailBox.find[0]: unknown when \"query names mee\" for find" },
        { "UserInfo.create[0].when", "\"query names key\"", "UserInfo.create[0]: unknown when \"query names key\" for create" },
        { "MailBox.get[0].when", "7", "MailBox.get[0]: unknown when 7 for get" },
        { "DbRanking.create[0].fields", "\"Rank\"", "DbRanking.create[0].fields must be a list of the class's fields, \"*\" and \"ACL\"" },
        { "DbRanking.create[0].fields[1]", "\"Rnak\"", "DbRanking.create names \"Rnak\", which is not among its fields" },
        { "MailBox.update[0].values", "[]", "MailBox.update[0].values must be an object of fields and the values that they are sent as" },
        { "UserInfo.update[2].stamps[0]", "\"SaveDat\"", "UserInfo.update names \"SaveDat\", which is not among its fields" },
        { "UserInfo.key[1]", "\"GPID\"", "UserInfo.key names \"GPID\", which is not among its fields" },
        { "UserInfo.key", "\"FID\"", "UserInfo.key must be a list of the class's fields" },
        { "DbRanking.positive[0]", "1", "DbRanking.positive must be a list of the class's fields" },
        { "UserId.owner", "\"named player\"", "UserId.owner: unknown owner \"named player\"" },
        { "DbRanking.fields.Rank", "\"Integer\"", "DbRanking.fields: unknown type \"Integer\"" },
        { "DbRanking.fields", "[]", "DbRanking.fields must be an object of fields and their types" },
        { "DbRanking.maxBytes", "\"4096\"", "DbRanking.maxBytes must be a whole number above 0" },
        { "DbRanking.maxBytes", "0.5", "DbRanking.maxBytes must be a whole number above 0" },
        { "DbRanking.maxBytes", null, "DbRanking.maxBytes is missing" },
        { "DbRanking.perPlayer", "-1", "DbRanking.perPlayer must be a whole number above 0" },
        { "DbItemData.perPlayer", "3", "DbItemData.perPlayer needs self" },
        { "DbRanking.delete", null, "DbRanking.delete is missing" },
        { "TestData", "[]", "TestData must be an object" },
        { "queryRows", "1e12", "queryRows must be a whole number above 0" },
        { "names.maxLength", null, "names.maxLength is missing" },
        { "rateLimit.window", "10", "rateLimit.window: unknown entry" },
        { "conditions.inValues", "0", "conditions.inValues must be a whole number above 0" },
        { "addressQuota", "true", "addressQuota must be an object" },
        { "indexed", "[\"UserID\", 5]", "indexed must be a list of texts" },
        { "otherClass", "{}", "otherClass: unknown entry" },
        { "classes", "[]", "classes must be an object of classes" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void TheBuiltInServerRefusesABadRulesFileWithItsLine(string entry, string? json, string expected)
    {
        // Read puts the name that it is given before the problem, so the whole message is
        // "classes.json: " and the row's text.
        var failure = Assert.Throws<InvalidOperationException>(
            () => ClassRules.Read(new MemoryStream(Encoding.UTF8.GetBytes(Spoilt(entry, json))), "classes.json"));
        Assert.Equal("classes.json: " + expected, failure.Message);
    }

    [NodeTheory]
    [MemberData(nameof(BadFiles))]
    public void TheCloudCodeRefusesABadRulesFileWithTheSameLine(string entry, string? json, string expected)
    {
        // With -e, node puts the first argument after the script in process.argv[1], here the path
        // of rules.js. The spoilt JSON arrives on file descriptor 0. The answer goes out through
        // write, which adds no newline, so it can be compared to the letter.
        var script = "const rules = require(process.argv[1]);"
            + "const problem = rules.findProblem(JSON.parse(require('fs').readFileSync(0, 'utf8')));"
            + "process.stdout.write(problem === undefined ? '' : `classes.json: ${problem}`);";
        var start = new ProcessStartInfo("node") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList passes each argument whole, so the quotes and spaces of the script need no
        // escaping.
        foreach (var argument in new[] { "-e", script, Path.Combine(Root, "src/Grimvale.Server/Parse/rules.js") })
        {
            start.ArgumentList.Add(argument);
        }

        using var node = Process.Start(start)!;
        node.StandardInput.Write(Spoilt(entry, json));
        // readFileSync reads to the end of the input, so node would wait until the timeout if this
        // stayed open.
        node.StandardInput.Close();
        // Both outputs are read at once and before the wait. A child that fills the buffer of an
        // unread pipe stops there, and the wait would run out.
        var (output, errors) = (node.StandardOutput.ReadToEndAsync(), node.StandardError.ReadToEndAsync());
        Assert.True(node.WaitForExit(30_000), "node did not finish.");
        // A found problem still exits with 0; another code means that the script itself failed,
        // and its error output becomes the message.
        Assert.True(node.ExitCode == 0, errors.Result);
        Assert.Equal("classes.json: " + expected, output.Result);
    }

    [Fact]
    public void TheRulesFileAsItStandsPassesBothChecks()
    {
        Assert.Null(RuleCheck.FindProblem(JsonNode.Parse(File.ReadAllText(Path.Combine(Root, "src/Grimvale.Server/BackEnd/classes.json")))));
    }

    /// <summary>
    /// Looked up once, when the class is first used, and then shared by all rows.
    /// </summary>
    private static string Root { get; } = FindRoot();

    /// <summary>classes.json with one entry replaced or taken out; a path that starts with no class is the file's own.</summary>
    private static string Spoilt(string entry, string? json)
    {
        // Parsed anew on each call, so the change of one row cannot reach the next.
        var rules = JsonNode.Parse(File.ReadAllText(Path.Combine(Root, "src/Grimvale.Server/BackEnd/classes.json")))!;
        // Splitting leaves empty parts beside the brackets, which are dropped:
        // "DbRanking.create[0].fields[1]" becomes DbRanking, create, 0, fields, 1.
        var parts = entry.Split('.', '[', ']').Where(part => part.Length > 0).ToArray();
        // A capital or an underscore marks a class, looked up under "classes". "names.maxLength"
        // and "classes" itself start small and are looked up from the root.
        var node = char.IsUpper(parts[0][0]) || parts[0][0] == '_' ? rules["classes"]! : rules;
        // Stops at the parent of the last part, since a node is replaced through its parent. A
        // number is an index and other text a key; an entry of one part, such as "queryRows",
        // skips the loop.
        foreach (var part in parts[..^1])
        {
            node = int.TryParse(part, out var index) ? node[index]! : node[part]!;
        }

        // A missing json and the JSON text null both give a null value here, so the cases below
        // test json, which alone tells taking out from writing null.
        var value = json is null ? null : JsonNode.Parse(json);
        switch ((node, int.TryParse(parts[^1], out var last)))
        {
            case (JsonArray list, true) when json is null:
                list.RemoveAt(last);
                break;
            case (JsonArray list, true):
                list[last] = value;
                break;
            case (JsonObject entries, _) when json is null:
                entries.Remove(parts[^1]);
                break;
            // Replaces the entry or adds a new one, which is how "otherClass" gets into the file
            // as an unknown entry.
            default:
                node[parts[^1]] = value;
                break;
        }

        return rules.ToJsonString();
    }

    private static string FindRoot()
    {
        // Climbs from the tests' output folder to the nearest folder that holds the solution; the
        // loop ends with null above the drive's root.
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

/// <summary>A theory that runs where node, which runs the cloud code, is on the path.</summary>
public sealed class NodeTheoryAttribute : TheoryAttribute
{
    /// <summary>
    /// A null Skip lets the theory run, while a text skips it and is shown as the reason. The
    /// search wants a file named exactly "node" in one of the path's folders.
    /// </summary>
    public NodeTheoryAttribute() =>
        Skip = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, "node")))
            ? null
            : "Needs node on the path to run the cloud code's check of the rules.";
}
