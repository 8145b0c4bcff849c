using System.Globalization;

namespace Grimvale.Game;

// The cool-downs and daily limits of rows that are paid by watching a video.
public sealed partial class ShopDataManager
{
    public const string SAVE_PREF_ADTIMER = "AdTimer";

    private Dictionary<int, AdTimer> AdTimeDict = [];

    /// <summary>Some row that has been listed before can be watched now.</summary>
    public bool isReadyAd { get; private set; }

    public void LoadAdTimer()
    {
        AdTimeDict = [];
        foreach (var (id, timer) in LoadDictionary<AdTimer?>(SAVE_PREF_ADTIMER))
        {
            if (timer is null)
            {
                continue;
            }

            if (Tables.FindShop(id) is { } row)
            {
                (timer.CoolTimeSec, timer.MaxCount) = (row.ad_coolTime, row.ad_dayLimitCount);
            }

            AdTimeDict[id] = timer;
        }

        UpdateAdTimer();
    }

    public void SaveAdTimer() => Client.PlayerPref.SaveDictinaryPref(SAVE_PREF_ADTIMER, AdTimeDict);

    public AdTimer GetAdTimer(int _id)
    {
        if (!AdTimeDict.TryGetValue(_id, out var timer))
        {
            var row = Tables.FindShop(_id)!;
            AdTimeDict[_id] = timer = new AdTimer { CoolTimeSec = row.ad_coolTime, MaxCount = row.ad_dayLimitCount };
            SaveAdTimer();
        }

        return timer;
    }

    public bool CanWatchVideo(tbl_Shop row) =>
        row.ad_use == 1 && GetAdTimer(row.id) is { IsEnable: true, IsCoolTime: false } timer && timer.ShowCount < row.ad_dayLimitCount;

    public void UpdateAdTimer()
    {
        var now = TimeManager.Instance.Now;
        isReadyAd = false;
        try
        {
            foreach (var timer in AdTimeDict.Values)
            {
                isReadyAd |= Tick(timer, now);
            }
        }
        catch (Exception error)
        {
            // Otherwise one bad timer would stop them all. Rows get fresh ones when they next ask.
            AdTimeDict = [];
            isReadyAd = true;
            SaveAdTimer();
            Log.Error($"AdTimer Error! {error.Message}");
        }
    }

    private static string Clock(TimeSpan time) =>
        time.ToString(time.Days > 0 ? @"d\.hh\:mm\:ss" : @"hh\:mm\:ss", CultureInfo.InvariantCulture);

    private IEnumerator UpdateAdTimerCoroutine()
    {
        yield return null;
        while (true)
        {
            yield return Wait.Seconds(1);
            UpdateAdTimer();
        }
    }

    /// <summary>Brings one timer up to date, and says whether its video is ready.</summary>
    private bool Tick(AdTimer timer, DateTime now)
    {
        if (now.Date != timer.SaveDate.Date)
        {
            // A running cool-down ends on the next tick, since its end now lies in the past.
            (timer.SaveDate, timer.ShowCount, timer.IsEnable, timer.CoolTime) = (now, 0, true, default);
            SaveAdTimer();
            return true;
        }

        if (!timer.IsEnable || (timer.IsCoolTime && timer.CoolTime >= now))
        {
            timer.CoolTimeStr = Clock((timer.IsEnable ? timer.CoolTime : now.Date.AddDays(1)) - now);
            return false;
        }

        if (timer.IsCoolTime)
        {
            timer.IsCoolTime = false;
            SaveAdTimer();
        }

        return true;
    }

    private void CountView(int id)
    {
        // A timer that has not had its daily reset yet would forget this view on the next tick.
        var timer = GetAdTimer(id);
        UpdateAdTimer();

        timer.CoolTime = TimeManager.Instance.Now.AddSeconds(timer.CoolTimeSec);
        timer.ShowCount = Math.Min(timer.ShowCount + 1, timer.MaxCount);
        timer.IsEnable = timer.IsCoolTime = timer.ShowCount < timer.MaxCount;
        SaveAdTimer();
        UpdateAdTimer();
    }
}
