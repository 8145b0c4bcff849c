namespace Grimvale.Game;

/// <summary>
/// The arena as this device knows it: tickets, the listed players, the player's standing and the coming fight.
/// <see cref="DBManager"/> fills it; the screens and the battle read it.
/// </summary>
public sealed partial class PvpDataManager : SingletonLocal<PvpDataManager>
{
    public const int NotCounted = int.MaxValue;

    public PvpDataInfo PvpData = NewData();
    public StatBase? playerStat;
    public StatBase? targetStat;
    public int totalUserCount = NotCounted;

    /// <summary>Yesterday's reward waits to be collected.</summary>
    public bool IsReadyReward;

    public PvpUserInfo PlayerInfo = new();
    public PvpUserInfo TargetInfo = new();

    /// <summary>The player's standing before the last fight.</summary>
    public PvpUserInfo prevPlayerInfo = new();

    /// <summary>Near the end of a fight, every hit is multiplied by <see cref="PvpTimeBuffRate"/>.</summary>
    public bool isPvpTimeBuff;

    public double PvpTimeBuffRate = 1;

    public bool isInit { get; private set; }

    private static GameDataManager Profile => GameDataManager.Instance;

    private static DateTime Now => TimeManager.Instance.Now;

    public static void UpdateInfo(PvpUserInfo user, DbPvpUserInfo row)
    {
        (user.UserID, user.Name, user.Level, user.FightPower) = (row.UserID, row.Name, row.Level, row.FightPower);
        (user.BattlePoint, user.WinCount, user.LastRank) = (row.BattlePoint, row.WinCount, row.LastRank);
        user.SaveDateTime = row.SaveDateTime;
    }

    public void Init()
    {
        if (!isInit)
        {
            LoadData();
            LoadTargetuserInfo();
            isInit = true;
        }
    }

    public void LoadData() => PvpData =
        Client.PlayerPref.LoadOrSetAside(ClientConst.PREF_PVP_DATA, Client.PlayerPref.LoadClassPref<PvpDataInfo>) ?? NewData();

    public void SaveData() => Client.PlayerPref.SaveClassPref(ClientConst.PREF_PVP_DATA, PvpData);

    /// <summary>Takes the player's own snapshot, whose level may lag behind the hero's.</summary>
    public void UpdateUserInfo(DbPvpUserInfo row)
    {
        // After a log-out or a restore, the opponents were drawn for somebody else, and may include this very player.
        if (PlayerInfo.UserID != "" && PlayerInfo.UserID != row.UserID)
        {
            PvpData.TargetRefreshTime = DateTime.MinValue;
        }

        row.Level = Profile.GetCurLevel();
        UpdateInfo(PlayerInfo, row);
    }

    public void UpdateRankInfo(int rank) => PlayerInfo.Ranking = rank;

    /// <summary>Called once the ticket is spent, before the arena's scene loads.</summary>
    public void StartBattle()
    {
        isPvpTimeBuff = false;
        AchieveDataManager.Instance.AddCount(AchieveType.BattlePlay);
        SaveData();
    }

    public void BattleResult(DbPvpUserInfo result, int ranking, int rewardHonorPoint)
    {
        var (before, now) = (prevPlayerInfo, PlayerInfo);
        (before.Ranking, before.BattlePoint, before.WinCount) = (now.Ranking, now.BattlePoint, now.WinCount);
        (now.Ranking, now.BattlePoint, now.WinCount) = (ranking, result.BattlePoint, result.WinCount);
        now.RewardHonorPoint = rewardHonorPoint;

        if (Client.Util.FindRankTable(now.Ranking, now.BattlePoint) is { } grade
            && Client.Util.FindRankTable(before.Ranking, before.BattlePoint) is { } old && grade.id != old.id)
        {
            GameManager.Instance.SendLogPvpGrade(grade.id);
        }
    }

    protected override void Awake() => Object.KeepAcrossScenes();

    protected override void Update()
    {
        if (isInit)
        {
            UpdateTicketInfo();
            UpdateRefreshInfo();
        }
    }

    private static PvpDataInfo NewData() => new() { TicketCount = g_Arg.battleTicketMax };
}
