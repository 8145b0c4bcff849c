using System.Text.Json;

namespace Grimvale.Content;

/// <summary>Hands the JSON files of <c>content/server</c> to the server, having made sure that they parse, and its pages.</summary>
public sealed class ServerDataStep : IContentStep
{
    public void Run(ContentBuild build)
    {
        foreach (var file in build.Sources("server", "*.json"))
        {
            var bytes = File.ReadAllBytes(file);
            try
            {
                JsonDocument.Parse(bytes).Dispose();
                build.Write($"server/{build.NameOf(file, "server")}.json", bytes);
            }
            catch (JsonException error)
            {
                build.Problems.Add(file, (int)(error.LineNumber ?? 0) + 1, error.Message);
            }
        }

        foreach (var page in build.Sources("server", "*.html"))
        {
            build.Write($"server/{build.NameOf(page, "server")}.html", File.ReadAllBytes(page));
        }
    }
}
