/*
 * Keeps one settings object, which LumoSDKSettings.Load makes from the named asset on first use.
 */
namespace Grimvale.Game;

/// <summary>The SDK's settings for Android, read on first use.</summary>
public sealed class LumoSDKAndroidSettings : LumoSDKDataSettings
{
    public const string SettingsAssetName = "LumoSDKAndroidSettings";

    private static LumoSDKAndroidSettings? instance;

    /// <summary>
    /// Forgetting the object at a restart makes the next use load it again.
    /// </summary>
    static LumoSDKAndroidSettings() => Runtime.Restarted += () => instance = null;

    public static LumoSDKAndroidSettings Instance => instance ??= LumoSDKSettings.Load<LumoSDKAndroidSettings>(SettingsAssetName);
}
