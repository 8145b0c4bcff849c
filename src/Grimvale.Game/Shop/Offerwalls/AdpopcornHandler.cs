/*
 * Starts the Adpopcorn service for one user and ties the closing of its wall to a request for
 * pending rewards. Each reply comes to mOnGetRewardInfo, which has LumoOfferwallAds grant the
 * points and confirms the reward only if that succeeds. Pausing, resuming and quitting the
 * application end or restart the service's foreground use.
 */
using System.Globalization;

namespace Grimvale.Game;

/// <summary>Collects the pending rewards of the Adpopcorn wall when it closes.</summary>
public sealed class AdpopcornHandler : Component
{
    private string oldRewardKey = "";

    private static IAdpopcorn Service => GameHost.Get<IAdpopcorn>();

    private static bool UsesLiveOps => LumoSDKSettings.Instance.OfferwallAdpopcornLiveOps;

    public void InitOfferwall(string userId)
    {
        Service.Initialize();
        Service.StartApplication();
        Service.StartForegroundUse();
        Service.SetUserId(userId);
        Service.AllowsLandscape = false;
        // Handlers are attached before EnableEvents, so that no event finds them missing.
        Service.WallClosed += Service.RequestPendingRewards;
        Service.RewardInfo += mOnGetRewardInfo;
        Service.EnableEvents();
        if (UsesLiveOps)
        {
            Service.InitializeLiveOps();
            Service.RequestPopupResources();
        }
    }

    public void ShowOfferwall() => Service.Open();

    public void ShowPopup(string popupKey) => Service.ShowPopup(popupKey);

    public void mOnGetRewardInfo(string campaignkey, string campaignname, string quantity, string cv, string rewardkey)
    {
        // Takes whole numbers only: "10" passes, "10.5" is dropped. A key equal to the last one is
        // a repeat and must not be granted twice.
        if (!int.TryParse(quantity, CultureInfo.InvariantCulture, out var points) || rewardkey == oldRewardKey)
        {
            return;
        }

        oldRewardKey = rewardkey;
        if (LumoOfferwallAds.Grant("Adpopcorn", points))
        {
            Service.ConfirmReward(cv, rewardkey);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Service.EndForegroundUse();
            return;
        }

        Service.StartForegroundUse();
        if (UsesLiveOps)
        {
            Service.ResumeLiveOps();
        }
    }

    protected override void OnApplicationQuit() => Service.EndForegroundUse();
}
