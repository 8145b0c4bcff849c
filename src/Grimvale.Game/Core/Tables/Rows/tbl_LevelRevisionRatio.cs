namespace Grimvale.Game;

/// <summary>Factors by d, the monster level minus the hero level.</summary>
public sealed class tbl_LevelRevisionRatio : tbl_base
{
    /// <summary>Lowest d of the row (inclusive).</summary>
    public int levelMin { get; init; }

    /// <summary>Highest d of the row (inclusive).</summary>
    public int levelMax { get; init; }

    /// <summary>Monster's level damage factor.</summary>
    public float dmg { get; init; }

    /// <summary>Monster's level defence factor.</summary>
    public float defRatio { get; init; }

    /// <summary>Factor of the experience a kill gives.</summary>
    public float getExp { get; init; }

    /// <summary>Factor of the gold a kill gives.</summary>
    public float getGold { get; init; }

    /// <summary>Factor of the gamble points a kill gives.</summary>
    public float getGameblePoint { get; init; }

    /// <summary>Factor of every drop chance of a kill.</summary>
    public float itemDropRate { get; init; }
}
