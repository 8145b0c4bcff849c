namespace Grimvale.Game;

public sealed partial class AchieveDataManager
{
    private const int WindowHours = 8;

    private float dailyUpdateDelta;

    /// <summary>Seconds from the last check until the daily missions restart.</summary>
    public double dailyUpdateTimerTick { get; private set; } = 1;

    /// <summary>The server's time at the last check.</summary>
    public DateTime timeNow { get; private set; }

    public AchieveInfo? GetDailyInfo(int id) => dailyDict.GetValueOrDefault(id);

    /// <summary>Pays a mission that is ready. Null when the type has no mission.</summary>
    public RewardInfo? ReceiveDailyReward(AchieveType type)
    {
        if (!dailyTblDict.TryGetValue(type, out var row))
        {
            return null;
        }

        var reward = new RewardInfo();
        if (GetDailyInfo(row.id) is { Status: AchieveStatus.RewardReady } entry)
        {
            entry.Status = AchieveStatus.Complete;
            reward = Pay(row.rewardType, row.rewardCost);
            Profile.SaveAchieve();
            GameManager.Instance.CheackOrvaneAD();
        }

        UpdateDailyStatus();
        RefreshScreen();
        return reward;
    }

    public void UpdateDailyStatus()
    {
        if (dailyTblDict.TryGetValue(AchieveType.DayMissionCompleted, out var allMissions))
        {
            var summary = EntryOf(allMissions);
            var done = dailyDict.Values.Count(entry => entry != summary && entry.Status == AchieveStatus.Complete);

            // A claim is saved before the tally follows it, and a tally left behind would reach neither disk nor server.
            countsChanged |= summary.Count != done;
            summary.Count = done;
        }

        var isAnyReady = false;
        foreach (var entry in dailyDict.Values)
        {
            if (entry.Status != AchieveStatus.Complete && dailyTblDict.TryGetValue(entry.Type, out var row))
            {
                var isReady = entry.Count >= row.goal;
                var status = isReady ? AchieveStatus.RewardReady : AchieveStatus.Ongoing;
                countsChanged |= entry.Status != status;
                entry.Status = status;
                isAnyReady |= isReady;
            }
        }

        SetBadge(NewAlarmType.DailyMission, isAnyReady);
    }

    protected override void Update() => UpdateDailyTimer();

    private AchieveInfo EntryOf(tbl_DayMission row) =>
        GetDailyInfo(row.id) ?? (dailyDict[row.id] = new AchieveInfo((AchieveType)row.type));

    private void UpdateDailyTimer()
    {
        if (!isInit || !TimeManager.Instance.isSuccess)
        {
            return;
        }

        dailyUpdateDelta += Time.UnscaledDeltaTime;
        if (dailyUpdateDelta >= 1)
        {
            dailyUpdateDelta = 0;
            timeNow = TimeManager.Instance.Now;
            CheckDailyTime();
            KeepRunningStampFresh();
        }
    }

    // Any other window restarts the missions, even an earlier one, and rewards not yet claimed lapse.
    private void CheckDailyTime()
    {
        var windowStart = timeNow.Date.AddHours(timeNow.Hour / WindowHours * WindowHours);
        if (!CheckLastTime(windowStart))
        {
            // Stored without an offset, so that a change of time zone cannot move it into another window.
            Profile.GetAchieveData().LastTime = DateTime.SpecifyKind(windowStart, DateTimeKind.Unspecified);
            foreach (var entry in dailyDict.Values)
            {
                entry.Count = 0;
                entry.Status = AchieveStatus.Ongoing;
            }

            Profile.SaveAchieve();
        }

        dailyUpdateTimerTick = (windowStart.AddHours(WindowHours) - timeNow).TotalSeconds;
    }

    private static bool CheckLastTime(DateTime windowStart)
    {
        var saved = Profile.GetAchieveData().LastTime;
        return saved.Date == windowStart.Date && saved.Hour == windowStart.Hour;
    }
}
