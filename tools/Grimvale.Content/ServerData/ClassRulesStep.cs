using System.Text.Json;
using System.Text.Json.Nodes;
using Grimvale.Server;

namespace Grimvale.Content;

/// <summary>
/// Checks the servers' rule file, which both servers read as it stands, so that a typo fails the build with the entry
/// that holds it rather than a server at its start.
/// </summary>
public sealed class ClassRulesStep : IContentStep
{
    public void Run(ContentBuild build)
    {
        // A copy of the content alone, as the content's own tests make, has no servers to check.
        var file = build.RulesFile;
        if (!File.Exists(file))
        {
            return;
        }

        try
        {
            if (RuleCheck.FindProblem(JsonNode.Parse(File.ReadAllText(file))) is { } problem)
            {
                build.Problems.Add(file, problem);
            }
        }
        catch (JsonException error)
        {
            build.Problems.Add(file, (int)(error.LineNumber ?? 0) + 1, error.Message);
        }
    }
}
