namespace Grimvale.Game;

/// <summary>A daily mission.</summary>
public sealed class tbl_DayMission : tbl_base
{
    public int name { get; init; }
    public int desc { get; init; }

    /// <summary>Hero level from which the mission is listed.</summary>
    public int reqHeroLevel { get; init; }

    /// <summary>AchieveType that the mission counts.</summary>
    public int type { get; init; }

    /// <summary>Count that completes the mission (the count stops there).</summary>
    public int goal { get; init; }

    /// <summary>1 = gold, 2 = diamonds, 3 = gamble points.</summary>
    public int rewardType { get; init; }

    public int rewardCost { get; init; }
}
