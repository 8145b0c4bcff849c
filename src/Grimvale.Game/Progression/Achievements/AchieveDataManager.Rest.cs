namespace Grimvale.Game;

public sealed partial class AchieveDataManager
{
    public const string REST_INFO = "RestInfo";

    // An absence must be longer than this to pay.
    private const int ShortestRestSeconds = 300;

    /// <summary>Stamps the present time. Only an armed (isEnable) stamp lets the next check pay.</summary>
    public void SaveRestInfo(bool isEnable) =>
        Client.PlayerPref.SaveClassPref(REST_INFO, new RestReward { IsEnable = isEnable, SaveDate = TimeManager.Instance.Now });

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

        // A stamp that is still armed stands for an absence that has not been paid for yet.
        if (LoadRestInfo() is not { IsEnable: true })
        {
            SaveRestInfo(true);
        }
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
        if (LoadRestInfo() is { IsEnable: true } stamp)
        {
            PayForRest((long)(clock.Now - stamp.SaveDate).TotalSeconds);
        }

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
