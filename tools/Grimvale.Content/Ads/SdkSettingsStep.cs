/*
 * Parses each settings file strictly and, if that succeeds, writes its text unchanged; a file that
 * fails becomes a build problem and the others go on.
 */
using Grimvale.Game;
using Newtonsoft.Json;

namespace Grimvale.Content;

/// <summary>Checks the SDK's settings in <c>content/sdk</c>: the game would take a mistake there for the defaults.</summary>
public sealed class SdkSettingsStep : IContentStep
{
    /// <summary>
    /// Json.NET by default skips names that the class lacks, so a misspelt setting would pass.
    /// </summary>
    private static readonly JsonSerializerSettings Strict = new() { MissingMemberHandling = MissingMemberHandling.Error };

    public void Run(ContentBuild build)
    {
        foreach (var file in build.Sources("sdk", "*.json"))
        {
            var text = File.ReadAllText(file);
            try
            {
                // The result is dropped: the call is there only to throw.
                JsonConvert.DeserializeObject<LumoSDKDataSettings>(text, Strict);
                build.Write(build.NameOf(file, "sdk") + LumoSDKSettings.SettingsAssetExtension, text);
            }
            catch (JsonException error)
            {
                build.Problems.Add(file, error.Message);
            }
        }
    }
}
