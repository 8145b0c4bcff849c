namespace Grimvale.Game;

/// <summary>An arena grade with its requirements and daily reward.</summary>
public sealed class tbl_Ranking : tbl_base
{
    public int tier { get; init; }
    public int grade { get; init; }
    public int name { get; init; }

    /// <summary>Best rank of the grade's rank range; 0 = the grade is given by battle points alone.</summary>
    public int reqRank_min { get; init; }

    public int reqRank_max { get; init; }

    /// <summary>Battle points needed for the grade.</summary>
    public int reqBattlePoint { get; init; }

    /// <summary>Diamonds of the grade's reward.</summary>
    public int rewardCash { get; init; }

    /// <summary>Honour points of the grade's reward.</summary>
    public int rewardHonor { get; init; }

    public string iconName { get; init; } = "";
}
