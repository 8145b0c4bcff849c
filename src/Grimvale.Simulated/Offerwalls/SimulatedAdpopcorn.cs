/*
 * Plays the offerwall's side of a reward exchange on top of the points that the base class holds.
 * RequestPendingRewards reports the points through RewardInfo together with a key, and they are
 * spent only when ConfirmReward brings back that key and the user id. Both events stay silent
 * until EnableEvents has been called.
 */
using System.Globalization;

namespace Grimvale.Simulated;

/// <summary>Stands in for the Adpopcorn offerwall. All unspent points make one pending reward; there are no LiveOps popups.</summary>
public sealed class SimulatedAdpopcorn() : SimulatedOfferwall("Adpopcorn", "pet_owlet"), IAdpopcorn
{
    private const string Campaign = "daily-task";

    private bool raisesEvents;

    public event Action? WallClosed;

    public event IAdpopcorn.RewardHandler? RewardInfo;

    public bool AllowsLandscape { get; set; }

    private string RewardKey => $"{Campaign}-{LastTaskDay}";

    public void Initialize() { }

    public void StartApplication() { }

    public void StartForegroundUse() { }

    public void EndForegroundUse() { }

    public void SetUserId(string userId) => UserId = userId;

    public void EnableEvents() => raisesEvents = true;

    public void Open() => ShowWall(() =>
    {
        if (raisesEvents)
        {
            WallClosed?.Invoke();
        }
    });

    public void RequestPendingRewards() => Query(points =>
    {
        if (raisesEvents && points > 0)
        {
            RewardInfo?.Invoke(Campaign, Campaign, points.ToString(CultureInfo.InvariantCulture), UserId, RewardKey);
        }
    });

    public void ConfirmReward(string cv, string rewardkey)
    {
        // The key is built afresh from LastTaskDay, so one handed out before that day changed no
        // longer matches and spends nothing.
        if (cv == UserId && rewardkey == RewardKey)
        {
            Spend(Points);
        }
    }

    public void InitializeLiveOps() { }

    public void RequestPopupResources() { }

    public void ResumeLiveOps() { }

    public void ShowPopup(string popupKey) { }
}
