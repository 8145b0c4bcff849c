/*
 * Checks the goal data for a ready reward before opening a tab, then taps rows until none is
 * ready.
 */
namespace Grimvale.Playtest;

/// <summary>Collects finished missions and achievements.</summary>
internal sealed class RewardChore(Hands hands) : Chore(hands)
{
    /// <summary>
    /// The single bar runs both calls even when the first has collected something.
    /// </summary>
    public override bool TryDo() =>
        Collect("Tap_AchiDaily", AchieveDataManager.Instance.dailyDict)
        | Collect("Tap_AchiMission", AchieveDataManager.Instance.achieveDict);

    private bool Collect(string tab, Dictionary<int, AchieveInfo> goals)
    {
        if (!goals.Values.Any(goal => goal.Status == AchieveStatus.RewardReady))
        {
            return false;
        }

        Hands.Open(UIType.Achievement, "AchievementButton");
        Hands.Tap(tab);
        // The rows are searched afresh after each tap; the loop ends once no row reports a ready
        // reward.
        while (SceneObject.FindComponents<AchievementItemUI>().Find(row => row.GetRewardReady()) is { } ready)
        {
            Hands.Tap(() => ready.Object.FindDescendant("Receive"), "Receive");
        }

        return true;
    }
}
