using Grimvale.Game;
using Newtonsoft.Json;

namespace Grimvale.Content;

/// <summary>Publishes the client-version file, which tells the game where its store page is.</summary>
public sealed class FileStoreStep : IContentStep
{
    /// <summary>The output folder that the server offers as the package's folder of the file store.</summary>
    public const string Folder = "store";

    public void Run(ContentBuild build)
    {
        var clientFile = Path.Combine(build.SourceDirectory, Folder, "tbl_client.json");
        try
        {
            var client = GameJson.Read<Dictionary<string, string>>(File.ReadAllText(clientFile));
            build.Write($"{Folder}/tbl_client{TableFile.Extension}", GameJson.Write(client));
        }
        catch (Exception failure) when (failure is JsonException or IOException)
        {
            build.Problems.Add(clientFile, failure.Message);
        }
    }
}
