namespace Grimvale.Game;

/// <summary>An achievement with levels.</summary>
public sealed class tbl_Achievement : tbl_base
{
    public int name { get; init; }
    public int desc { get; init; }

    /// <summary>Hero level from which the achievement counts and is listed.</summary>
    public int reqHeroLevel { get; init; }

    /// <summary>AchieveType that the achievement counts.</summary>
    public int type { get; init; }

    /// <summary>Count goal at achievement level 1; goal of level L = goal_basic + goal_level * (L - 1).</summary>
    public int goal_basic { get; init; }

    public int goal_level { get; init; }

    /// <summary>Highest achievement level; 0 = no highest level.</summary>
    public int limitLevel { get; init; }

    /// <summary>1 = gold, 2 = diamonds, 3 = gamble points.</summary>
    public int rewardType { get; init; }

    /// <summary>Reward at level 1; reward of level L = rewardCost_basic + rewardCost_level * (L - 1).</summary>
    public int rewardCost_basic { get; init; }

    public int rewardCost_level { get; init; }
}
