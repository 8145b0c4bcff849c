namespace Grimvale.Game;

/// <summary>
/// Holds the SDK's components for the whole run. It is built just once, with the first scene:
/// destroying a second copy of an SDK singleton would leave the run without it.
/// </summary>
public sealed class SdkRoot : Component
{
    public static SceneObject Create()
    {
        var root = Screen.CreateRoot(nameof(LumoSDK)).With(new SdkRoot());

        // Rewarded videos
        root.With(new LumoVideoAdManager());

        // Offerwalls and coupons
        root.With(new LumoOfferwallAds()).With(new CouponID { packageName = GameHost.Settings.PackageName });

        // Advertisements
        root.Add(LumoADLib.Create());

        return root;
    }

    protected override void Awake() => Object.KeepAcrossScenes();
}
