/*
 * Produces one catalogue per language, with text ids and drawing names already resolved, plus the
 * pictures it mentions. For each language, Translate fills in a catalogue and places picture
 * orders with the shared AdPictures. The pictures are rendered only after the last language, since
 * each may add orders. Without a catalogue or a captions sheet the step does nothing.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>
/// Builds <c>content/ads</c> once for each language: the catalogue and the pictures that the server hands out, and the
/// captioned parts of the game's own advertisement popups.
/// </summary>
public sealed class AdStep : IContentStep
{
    private const string DecorationFolder = $"LumoAD/{nameof(Brand._TAMARO)}";
    private static readonly string[] PictureKeys = ["icon", "front", "mid", "banner"];

    public void Run(ContentBuild build)
    {
        string Source(string path) => Path.Combine(build.SourceDirectory, path);
        var (catalogFile, captionsFile) = (Source("ads/catalog.json"), Source("ads/captions.sheet.svg"));
        if (!File.Exists(catalogFile) || build.Pictures.Read(captionsFile) is not { } captions)
        {
            return;
        }

        var pictures = new AdPictures(build);
        try
        {
            foreach (var lettering in Lettering.ForEachLanguage(Source("texts/ads.json")))
            {
                ArtStep.AddSheet(build, $"{DecorationFolder}/{lettering.Code}/", lettering.Apply(captions), captionsFile);
                // Translate overwrites the tree in place, so each language has to start from a
                // fresh parse.
                var catalog = JsonNode.Parse(File.ReadAllText(catalogFile))!;
                Translate(catalog, lettering, pictures);
                build.Write($"server/ads/{lettering.Code}.json", catalog.ToJsonString());
            }
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
        {
            // The first error ends the loop for the remaining languages too; the pictures ordered
            // until then are still written.
            build.Problems.Add(catalogFile, error.Message);
        }

        pictures.WriteAll();
    }

    /// <summary>Replaces text ids by their texts and drawings' names by their files' names.</summary>
    private static void Translate(JsonNode catalog, Lettering lettering, AdPictures pictures)
    {
        catalog["language"] = lettering.Code;
        catalog["disclaimer"] = lettering.Text((int)Required(catalog, "disclaimer"));
        catalog["notice"] = pictures.Order((string)Required(catalog, "notice")!, lettering);
        foreach (var app in Required(catalog, "apps").AsArray().OfType<JsonObject>())
        {
            // The game joins ids with "_" and ",".
            var id = (string)Required(app, "id")!;
            // All is true of an empty string, so that needs its own test.
            if (id == "" || !id.All(char.IsAsciiLetterOrDigit))
            {
                throw new FormatException($"the id \"{id}\" must be letters and digits");
            }

            app["name"] = lettering.Text((int)Required(app, "name"));
            // The loop below takes this id as a drawing's name, so an app needs a drawing named
            // after its id, whatever icon the catalogue gives. The other picture keys may be
            // absent.
            app["icon"] = id;
            foreach (var key in PictureKeys.Where(app.ContainsKey))
            {
                app[key] = pictures.Order((string)Required(app, key)!, lettering);
            }
        }
    }

    /// <summary>
    /// A JSON null counts as missing. The path in the message tells which entry is meant, such as
    /// $.apps[2].
    /// </summary>
    private static JsonNode Required(JsonNode owner, string key) =>
        owner[key] ?? throw new FormatException($"{owner.GetPath()} has no \"{key}\"");
}
