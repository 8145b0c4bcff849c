namespace Grimvale.Game;

/// <summary>Counts game events towards achievements and daily missions, pays their rewards, and pays for time away.</summary>
public sealed partial class AchieveDataManager : SingletonLocal<AchieveDataManager>
{
    // The hero starts at level 1, so the first level worth a reward is the next.
    private const int FirstHeroLevelGoal = 2;

    /// <summary>The first mission row of each type; a second row of a type takes no part.</summary>
    public Dictionary<AchieveType, tbl_DayMission> dailyTblDict { get; private set; } = [];

    public Dictionary<AchieveType, tbl_Achievement> achieveTblDict { get; private set; } = [];

    public bool isInit { get; private set; }

    /// <summary>Achievement progress by table row id.</summary>
    public Dictionary<int, AchieveInfo> achieveDict
    {
        get => Profile.GetAchieveData().MissionDict;
        set => Profile.GetAchieveData().MissionDict = value;
    }

    /// <summary>Daily-mission progress by table row id.</summary>
    public Dictionary<int, AchieveInfo> dailyDict
    {
        get => Profile.GetAchieveData().DailyDict;
        set => Profile.GetAchieveData().DailyDict = value;
    }

    private bool countsChanged;

    private static GameDataManager Profile => GameDataManager.Instance;

    /// <summary>Runs once the profile and the clock are ready, and again whenever the start scene does.</summary>
    public void Init()
    {
        var tables = TableData.Instance;
        dailyTblDict = tables.GetDayMissionList().DistinctBy(row => row.type).ToDictionary(row => (AchieveType)row.type);
        achieveTblDict = tables.GetAchievementList().DistinctBy(row => row.type).ToDictionary(row => (AchieveType)row.type);
        foreach (var row in achieveTblDict.Values)
        {
            EntryOf(row);
        }

        isInit = true;
        UpdateDailyStatus();
        UpdateAchieveStatus();
        Preferences.Committing -= SaveChangedCounts;
        Preferences.Committing += SaveChangedCounts;
    }

    /// <summary>The count that completes an achievement at one of its levels.</summary>
    public static int GoalOf(tbl_Achievement row, int level) =>
        int.CreateSaturating(row.goal_basic + (row.goal_level * (level - 1L)));

    public static int RewardOf(tbl_Achievement row, int level) =>
        int.CreateSaturating(row.rewardCost_basic + (row.rewardCost_level * (level - 1L)));

    public AchieveInfo? GetAchieveInfo(int id) => achieveDict.GetValueOrDefault(id);

    /// <summary>Pays an achievement that is ready and moves it on. Null when the type has no achievement.</summary>
    public RewardInfo? ReceiveAchieveReward(AchieveType type)
    {
        if (!achieveTblDict.TryGetValue(type, out var row))
        {
            return null;
        }

        var reward = new RewardInfo();
        if (GetAchieveInfo(row.id) is { Status: AchieveStatus.RewardReady } entry)
        {
            reward = Pay(row.rewardType, RewardOf(row, entry.Level));
            if (row.limitLevel != 0 && entry.Level >= row.limitLevel)
            {
                entry.Level = row.limitLevel;
                entry.Status = AchieveStatus.Complete;
            }
            else
            {
                entry.Level++;
                entry.Count = 0;
                entry.Status = AchieveStatus.Ongoing;
            }

            Profile.SaveAchieve();
        }

        UpdateAchieveStatus();
        RefreshScreen();
        return reward;
    }

    public void UpdateAchieveStatus()
    {
        var isAnyReady = false;
        foreach (var entry in achieveDict.Values)
        {
            if (entry.Status == AchieveStatus.Complete || !achieveTblDict.TryGetValue(entry.Type, out var row))
            {
                continue;
            }

            var goal = GoalOf(row, entry.Level);
            var count = Math.Max(0, Math.Min(entry.Count, goal));
            var isReady = count >= goal || (entry.Type == AchieveType.HeroLevel && Profile.GetCurLevel() >= entry.Level);
            var status = isReady ? AchieveStatus.RewardReady : AchieveStatus.Ongoing;

            // Whatever this changes is saved at the frame's end with the counts, not left for some later save.
            countsChanged |= entry.Count != count || entry.Status != status;
            (entry.Count, entry.Status) = (count, status);
            isAnyReady |= isReady;
        }

        SetBadge(NewAlarmType.Achievement, isAnyReady);
    }

    protected override void Awake() => Object.KeepAcrossScenes();

    private AchieveInfo EntryOf(tbl_Achievement row)
    {
        var type = (AchieveType)row.type;
        return GetAchieveInfo(row.id)
            ?? (achieveDict[row.id] = new AchieveInfo(type) { Level = type == AchieveType.HeroLevel ? FirstHeroLevelGoal : 1 });
    }

    // The account is saved here because the claim is saved at once: closing the game in between would lose both.
    private static RewardInfo Pay(int rewardType, int amount)
    {
        var reward = new RewardInfo { Count = amount };
        switch ((PayoutColumn)rewardType)
        {
            case PayoutColumn.Gold:
                reward.Type = RewardType.Gold;
                Profile.AddGold(amount);
                break;
            case PayoutColumn.Diamonds:
                reward.Type = RewardType.Cash;
                Profile.AddCash(amount);
                break;
            case PayoutColumn.GamblePoints:
                reward.Type = RewardType.GamblePoint;
                Profile.AddGamblePoint(amount);
                break;
            default:
                return new RewardInfo();
        }

        Profile.SaveAccountInfo();
        return reward;
    }

    private static void SetBadge(NewAlarmType type, bool isLit)
    {
        if (isLit)
        {
            Profile.InsertNewAlram(type, null);
        }
        else
        {
            Profile.RemoveAlram(type, null);
        }
    }

    private static void RefreshScreen() => StageUIManger.Existing?.UpdateInfo();
}
