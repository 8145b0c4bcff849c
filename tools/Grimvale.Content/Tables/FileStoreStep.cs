using Grimvale.Game;
using Newtonsoft.Json;

namespace Grimvale.Content;

/// <summary>Publishes the client-version file, which tells the game where its store page is, and that page.</summary>
public sealed class FileStoreStep : IContentStep
{
    /// <summary>The package's folder of the file store, which the server offers as it is.</summary>
    public static string Folder => $"store/{GameHost.Settings.PackageName}";

    public void Run(ContentBuild build)
    {
        var clientFile = Path.Combine(build.SourceDirectory, "store", "tbl_client.json");
        try
        {
            var client = GameJson.Read<Dictionary<string, string>>(File.ReadAllText(clientFile));
            build.Write($"{Folder}/tbl_client{TableFile.Extension}", GameJson.Write(client));
        }
        catch (Exception failure) when (failure is JsonException or IOException)
        {
            build.Problems.Add(clientFile, failure.Message);
        }

        // Pages lie beside the client-version file, whose addresses may name them relative to it.
        foreach (var page in build.Sources("store", "*.html"))
        {
            build.Write($"{Folder}/{Path.GetFileName(page)}", PageStyle.Apply(build, page));
        }
    }
}
