using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>Achievement and daily-mission progress, each by table row id.</summary>
[JsonConverter(typeof(KeyedRecordConverter))]
public sealed class AchieveData
{
    /// <summary>The achievements.</summary>
    public Dictionary<int, AchieveInfo> MissionDict { get; set; } = [];

    public Dictionary<int, AchieveInfo> DailyDict { get; set; } = [];

    /// <summary>The start of the window that the daily entries belong to.</summary>
    public DateTime LastTime { get; set; }
}
