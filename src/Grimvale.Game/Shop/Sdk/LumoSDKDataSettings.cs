/*
 * Holds the settings as public fields, which LumoSDKSettings.Load fills from JSON by field name,
 * so renaming a field cuts it off from its entry. A field that the JSON leaves out keeps the value
 * given here.
 */
namespace Grimvale.Game;

/// <summary>The account keys and switches of the outside advertising services. A key that was never entered holds a prompt.</summary>
public class LumoSDKDataSettings
{
    public const string DEFINE_TNK = "Tnk";
    public const string DEFINE_ADPOPCORN = "Adpopcorn";
    public const string DEFINE_NAS = "Nas";
    public const string DEFINE_TAPJOY = "Tapjoy";
    public const string DEFINE_VIDEOAD = "VideoAd";

    public bool OfferwallsAdGroup = true;
    public bool OfferwallsAPI = true;
    /// <summary>
    /// Switches without a value start as false, so they stay off until the JSON sets them.
    /// </summary>
    public bool OfferwallTnkAPI;
    /// <summary>
    /// The prompt is ordinary text, so a test for null or empty does not reveal a key that was
    /// never entered.
    /// </summary>
    public string OfferwallTnkKey = "Tnk App ID를 입력하세요.";
    public bool OfferwallAdpopcornAPI;
    public string OfferwallAdpopcornAppKey = "Igaworks App Key를 입력하세요.";
    public string OfferwallAdpopcornHashKey = "Igaworks Hash Key를 입력하세요.";
    public bool OfferwallAdpopcornLiveOps;
    public bool OfferwallNasAPI;
    public string OfferwallNasAppKey = "Nas App Key를 입력하세요.";
    public string OfferwallNasItemId = "Nas ItemId를 입력하세요.";
    public bool OfferwallTapjoyAPI;
    public string OfferwallTapjoyPlacementName = "offerwall_unit";
    public bool VideoAdGroup = true;
    public bool VideoAdAPI;
    public string VideoAdKey = "애드몹 광고 Key를 입력하세요.";
    public bool URLSchemesGroup = true;
    public string URLSchemes = "URLSchemes를 입력하세요.";
}
