namespace Grimvale.Game;

/// <summary>The Adpopcorn offerwall and its LiveOps popups. A reward is reported until it is confirmed.</summary>
public interface IAdpopcorn
{
    delegate void RewardHandler(string campaignkey, string campaignname, string quantity, string cv, string rewardkey);

    event Action? WallClosed;

    event RewardHandler? RewardInfo;

    bool AllowsLandscape { get; set; }

    void Initialize();

    void StartApplication();

    void StartForegroundUse();

    void EndForegroundUse();

    void SetUserId(string userId);

    /// <summary>Neither event is raised before this.</summary>
    void EnableEvents();

    void Open();

    void RequestPendingRewards();

    void ConfirmReward(string cv, string rewardkey);

    void InitializeLiveOps();

    void RequestPopupResources();

    void ResumeLiveOps();

    void ShowPopup(string popupKey);
}
