namespace Grimvale.Game;

/// <summary>The SDK's settings for iOS, read on first use.</summary>
public sealed class LumoSDKIOSSettings : LumoSDKDataSettings
{
    public const string SettingsAssetName = "LumoSDKIOSSettings";

    private static LumoSDKIOSSettings? instance;

    static LumoSDKIOSSettings() => Runtime.Restarted += () => instance = null;

    public static LumoSDKIOSSettings Instance => instance ??= LumoSDKSettings.Load<LumoSDKIOSSettings>(SettingsAssetName);
}
