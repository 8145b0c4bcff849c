/*
 * Stores arena counters and times, and works out from the clock at each read whether a refresh is
 * due. The two flags have no setter, so the converter leaves them out of the save.
 */
using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>The player's arena tickets and refresh times.</summary>
[JsonConverter(typeof(KeyedRecordConverter))]
public sealed class PvpDataInfo
{
    private const int RankRefreshSeconds = 300;

    public int RefreshCount { get; set; }

    public int TicketCount { get; set; }

    public DateTime TicketFullChargeTime { get; set; }

    public DateTime TargetRefreshTime { get; set; }

    public DateTime RankRefreshTime { get; set; }

    public bool IsTargetRefreshEnable => SecondsSince(TargetRefreshTime) > g_Arg.matchRefresh_time;

    /// <summary>
    /// Exactly 300 seconds is still too early; a never-set time counts as long past.
    /// </summary>
    public bool IsRankRefreshEnable => SecondsSince(RankRefreshTime) > RankRefreshSeconds;

    private static double SecondsSince(DateTime time) => (TimeManager.Instance.Now - time).TotalSeconds;
}
