namespace Grimvale.Game;

/// <summary>The equipment that boxes and shop rewards hold for a range of hero levels.</summary>
public sealed class tbl_GambleBoxItem : tbl_base
{
    /// <summary>Lowest hero level of the row (inclusive).</summary>
    public int playerLevel_min { get; init; }

    /// <summary>Highest hero level of the row (inclusive).</summary>
    public int playerLevel_max { get; init; }

    /// <summary>First item id of gamble box equipment (also shop rewards of random item kind 1).</summary>
    public int gambleItemId_min { get; init; }

    public int gambleItemId_max { get; init; }

    /// <summary>First item id of shop rewards of random item kind 2 (summons).</summary>
    public int summonItemId_min { get; init; }

    public int summonItemId_max { get; init; }

    /// <summary>First item id of shop rewards of random item kind 3.</summary>
    public int battleItemId_min { get; init; }

    public int battleItemId_max { get; init; }

    /// <summary>First item id of shop rewards of random item kind 4.</summary>
    public int diaItemId_min { get; init; }

    public int diaItemId_max { get; init; }
}
