using Grimvale.Game;
using System.Text.Json;

namespace Grimvale.Content;

/// <summary>
/// Hands the JSON files of <c>content/server</c> to the server, having made sure that they parse, and its pages. It also
/// writes the settings that the set-up of a real Parse Server needs, as the game reads them from settings.ini, so that
/// nothing else reads that file.
/// </summary>
public sealed class ServerDataStep : IContentStep
{
    public void Run(ContentBuild build)
    {
        build.Write("server/settings.json", GameJson.Write(new Dictionary<string, string> { ["PackageName"] = GameHost.Settings.PackageName }));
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
            build.Write($"server/{build.NameOf(page, "server")}.html", PageStyle.Apply(build, page));
        }
    }
}
