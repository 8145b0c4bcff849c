using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>The way to the SDK's settings, whose sources are the JSON files in <c>content/sdk</c>.</summary>
public static class LumoSDKSettings
{
    public const string SettingsAssetExtension = ".asset";

    public static LumoSDKDataSettings Instance => LumoSDKAndroidSettings.Instance;

    /// <summary>The defaults stand in for an asset that is missing or unusable.</summary>
    internal static T Load<T>(string assetName)
        where T : LumoSDKDataSettings, new()
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(Resources.LoadText(assetName, SettingsAssetExtension) ?? "") ?? new T();
        }
        catch (JsonException)
        {
            return new T();
        }
    }
}
