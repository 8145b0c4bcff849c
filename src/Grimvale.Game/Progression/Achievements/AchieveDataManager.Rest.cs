namespace Grimvale.Game;

public sealed partial class AchieveDataManager
{
    public const string REST_INFO = "RestInfo";

    // An absence must be longer than this to pay.
    private const int ShortestRestSeconds = 300;

    private const double RunningStampSeconds = 60;

    // This run has checked for an absence, so a stamp that it writes no longer covers one of an earlier run.
    private bool isRestChecked;

    // The stored stamp is armed only for a crash: it stands for time the game was running, and no check of this run pays it.
    private bool isStampRunning;
    private double runningStampedAt;

    // The latest stamp this run has read or written, and how far the clock has been found behind it. A clock set back
    // must not move the stamp back with it, or setting it right again would pay for the difference as an absence:
    // stamps go on from the latest one by the time that passes.
    private DateTime? latestStamp;
    private TimeSpan clockBehind;

    /// <summary>
    /// Stamps the present time, or a later one when the clock has gone back since the latest stamp: a stamp never moves
    /// back. Only an armed (isEnable) stamp lets the next check pay.
    /// </summary>
    public void SaveRestInfo(bool isEnable)
    {
        var now = TimeManager.Instance.Now + clockBehind;
        latestStamp ??= LoadRestInfo()?.SaveDate;
        if (now < latestStamp)
        {
            clockBehind += latestStamp.Value - now;
            now = latestStamp.Value;
        }

        latestStamp = now;
        Client.PlayerPref.SaveClassPref(REST_INFO, new RestReward { IsEnable = isEnable, SaveDate = now });
    }

    /// <summary>
    /// Arms the stamp at the present time, as a quit would, so that a crash leaves the time it happened for the next
    /// start to pay from. Called with each kill, whose save it joins.
    /// </summary>
    public void StampWhileRunning()
    {
        if (isRestChecked && TimeManager.Instance.isSuccess)
        {
            (isStampRunning, runningStampedAt) = (true, Time.RealTime);
            SaveRestInfo(true);
        }
    }

    // Away from the stage nothing is killed for minutes, and a crash there must not be paid for those minutes either.
    private void KeepRunningStampFresh()
    {
        if (isStampRunning && Time.RealTime - runningStampedAt >= RunningStampSeconds)
        {
            StampWhileRunning();
        }
    }

    /// <summary>Pays for the last absence, if it has not been paid for, once the clock has been fetched.</summary>
    public void CheckRestReward() => StartRoutine(CheckRestRewardCorutine());

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveOnLeaving();
        }
        else if (isInit)
        {
            CheckRestReward();
        }
    }

    protected override void OnApplicationQuit()
    {
        SaveOnLeaving();
        base.OnApplicationQuit();
    }

    private static RestReward? LoadRestInfo() =>
        Client.PlayerPref.LoadOrSetAside(REST_INFO, Client.PlayerPref.LoadClassPref<RestReward>);

    private void SaveOnLeaving()
    {
        // Until then the profile in memory is blank and must not replace the stored one.
        if (!isInit)
        {
            return;
        }

        Profile.SaveAchieve();

        // A stamp that is still armed stands for an absence that has not been paid for yet, unless this run armed it.
        if (isStampRunning || LoadRestInfo() is not { IsEnable: true })
        {
            isStampRunning = false;
            SaveRestInfo(true);
        }

        // The stamp now stands for the absence that begins: until the return's check has paid it, a kill must not
        // replace it, or a crash before that check would cost the whole absence.
        isRestChecked = false;
    }

    private IEnumerator CheckRestRewardCorutine()
    {
        var clock = TimeManager.Instance;
        yield return StartRoutine(clock.getServerTime());

        // The absence is measured on the server's time, so the retries are awaited too.
        while (!clock.isSuccess && clock.IsFetching)
        {
            yield return null;
        }

        // Read after the wait: a resume and a stage start may check at the same time, and only one of them may pay.
        if (LoadRestInfo() is { IsEnable: true } stamp && !isStampRunning)
        {
            PayForRest((long)(clock.Now + clockBehind - stamp.SaveDate).TotalSeconds);
        }

        (isRestChecked, isStampRunning) = (true, false);
        SaveRestInfo(false);
        if (SceneLoadManager.Instance.curScene == Scene.StageBattle)
        {
            GameManager.Instance.CheckTimeEvent();
        }
    }

    private static void PayForRest(long secondsAway)
    {
        var seconds = Math.Min(secondsAway, g_Arg.restRewardLimitTime);
        if (seconds > ShortestRestSeconds)
        {
            var gold = int.CreateSaturating(seconds * g_Arg.restRewardGold * Profile.GetCurLevel());
            Profile.AddGold(gold);
            Profile.SaveAccountInfo();
            PopupManager.Instance.ShowRestRewardPopup(gold);
        }
    }
}
