using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>The progress of one achievement or daily mission.</summary>
[JsonConverter(typeof(KeyedRecordConverter))]
public sealed class AchieveInfo(AchieveType type)
{
    public AchieveInfo()
        : this(AchieveType.None)
    {
    }

    public AchieveType Type { get; set; } = type;

    public int Count { get; set; }

    /// <summary>The step of the achievement being worked on.</summary>
    public int Level { get; set; } = 1;

    public AchieveStatus Status { get; set; }
}
