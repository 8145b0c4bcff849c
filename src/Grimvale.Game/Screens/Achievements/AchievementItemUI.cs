/*
 * Shows one goal and lets the player claim its reward. InitDayMission or InitAchievement stores
 * the table row, then Init draws the title and icon and calls UpdateInfo, which can be called
 * again whenever progress changes. UpdateInfo reads the progress from AchieveDataManager and
 * passes it to Show. The stored table row decides which kind of goal is read or claimed.
 */
namespace Grimvale.Game;

/// <summary>One daily mission or achievement: its goal, its progress and its reward.</summary>
public sealed partial class AchievementItemUI : Component
{
    private const float CompleteAlpha = 0.5f;

    private Label titleLabel = null!;
    private Label stepLabel = null!;
    private ProgressBar stepSlider = null!;
    private Sprite rewardBgSprite = null!;
    private Sprite rewardIconSprite = null!;
    private Label rewardCountLabel = null!;
    private Button receiveBtn = null!;
    private Label receiveBtnLabel = null!;

    // A row has exactly one of the two.
    public tbl_DayMission? dayMissionTbl { get; private set; }

    public tbl_Achievement? achieveTbl { get; private set; }

    private static AchieveDataManager Goals => AchieveDataManager.Instance;

    public void InitDayMission(tbl_DayMission tbl)
    {
        // Has to be set before Init, which ends in UpdateInfo and finds the progress through it.
        dayMissionTbl = tbl;
        Init(tbl.name, tbl.rewardType);
    }

    public void InitAchievement(tbl_Achievement tbl)
    {
        achieveTbl = tbl;
        Init(tbl.name, tbl.rewardType);
    }

    public void UpdateInfo()
    {
        if (achieveTbl is { } achievement)
        {
            var entry = Goals.GetAchieveInfo(achievement.id);
            // A goal without an entry is shown at level 1 with a count of 0, and its null status
            // reads as in progress.
            var level = entry?.Level ?? 1;
            // A hero-level goal takes its count from the profile's current level, not from the
            // entry.
            var count = entry?.Type == AchieveType.HeroLevel ? GameDataManager.Instance.GetCurLevel() : entry?.Count ?? 0;
            Show(count, AchieveDataManager.GoalOf(achievement, level), AchieveDataManager.RewardOf(achievement, level), entry?.Status);
        }
        else if (dayMissionTbl is { } mission)
        {
            var entry = Goals.GetDailyInfo(mission.id);
            Show(entry?.Count ?? 0, mission.goal, mission.rewardCost, entry?.Status);
        }
    }

    /// <summary>
    /// The button doubles as the record of readiness: Show enables it for RewardReady only, and
    /// AchievementUI sorts by it.
    /// </summary>
    public bool GetRewardReady() => receiveBtn.Interactable;

    public void OnClickReceive()
    {
        if (achieveTbl != null)
        {
            // Claims go by the goal's type, whereas UpdateInfo looks progress up by the row's id.
            Goals.ReceiveAchieveReward((AchieveType)achieveTbl.type);
        }
        else if (dayMissionTbl != null)
        {
            Goals.ReceiveDailyReward((AchieveType)dayMissionTbl.type);
        }

        StageUIManger.Instance.GetUI<AchievementUI>(UIType.Achievement)?.UpdateAlarm();
    }

    private void Init(int nameId, int rewardType)
    {
        titleLabel.Text = Kit.Text(nameId);
        // A reward type outside the three cases assigns both values back to themselves, so the row
        // keeps the look its layout gave it.
        var colors = ColorPrefab.Instance;
        (rewardIconSprite.SpriteName, rewardBgSprite.Color) = (PayoutColumn)rewardType switch
        {
            PayoutColumn.Gold => ("icon_gold", colors.tier_5),
            PayoutColumn.Diamonds => ("icon_diamond", colors.tier_3),
            PayoutColumn.GamblePoints => ("perspective-dice-six-faces-one", colors.tier_7),
            _ => (rewardIconSprite.SpriteName, rewardBgSprite.Color),
        };
        // Follows the choice of picture because it takes its size from it.
        rewardIconSprite.SizeToPicture();
        UpdateInfo();
    }

    private void Show(int count, int goal, int reward, AchieveStatus? status)
    {
        // A goal of 0 or less shows a full bar, which also avoids a division by zero. A count of 3
        // for a goal of 10 gives 0.3, and 12 is held at 1.
        stepSlider.Value = goal > 0 ? Math.Clamp((float)count / goal, 0, 1) : 1;

        // Some counts run on past the goal (the hero's level, the missions finished): a goal reached reads "goal/goal".
        stepLabel.Text = $"{Math.Clamp(count, 0, Math.Max(goal, 0))}/{goal}";
        rewardCountLabel.Text = $"{reward:N0}";
        Object.Alpha = status == AchieveStatus.Complete ? CompleteAlpha : 1;
        receiveBtn.Interactable = status == AchieveStatus.RewardReady;
        receiveBtn.Object.Require<Sprite>().SpriteName = receiveBtn.Interactable ? "button_gold" : "button_violet";
        receiveBtnLabel.Text = Kit.Text(status switch
        {
            AchieveStatus.RewardReady => TextId.GoalReceive,
            AchieveStatus.Complete => TextId.GoalDone,
            _ => TextId.GoalInProgress,
        });
    }
}
