namespace Grimvale.Game;

/// <summary>An item tier; the id is its <see cref="TierType"/>.</summary>
public sealed class tbl_ItemTierGrade : tbl_base
{
    public int name { get; init; }

    /// <summary>Weight of this tier when a dropped item's tier is rolled (TierDropRateList).</summary>
    public decimal enchantTierGrade_rate { get; init; }

    /// <summary>Weight of this tier when a shop reward item's tier is rolled (GetShopTierList).</summary>
    public decimal shopTierGrade_rate { get; init; }

    /// <summary>Factor of a flat main option value of an item of this tier (multiplies the grade's factor).</summary>
    public float mainOption_plusRatio { get; init; }

    /// <summary>Factor of a rate main option value.</summary>
    public float mainOption_rateRatio { get; init; }

    /// <summary>Factor of a flat random option value.</summary>
    public float randomOption_plusRatio { get; init; }

    /// <summary>Factor of a rate random option value.</summary>
    public float randomOption_rateRatio { get; init; }

    /// <summary>Number of random sub-options of an item of this tier.</summary>
    public int optionCount { get; init; }

    /// <summary>Gold cost of a gamble tier-up try per item level.</summary>
    public int gamble_goldCost { get; init; }

    /// <summary>Success chance of a gamble tier-up try paid in gold or by advertisement.</summary>
    public float gameble_goldRate { get; init; }

    /// <summary>Diamond cost of a gamble tier-up try.</summary>
    public int gamble_cashCost { get; init; }

    /// <summary>Success chance of a try paid in diamonds.</summary>
    public float gameble_cashRate { get; init; }

    /// <summary>Factor of the enchantment price.</summary>
    public float opChange_goldRate { get; init; }

    /// <summary>Factor of the upgrade gold cost.</summary>
    public float cube_goldRate { get; init; }

    /// <summary>Factor of the upgrade experience that a fed item of this tier gives.</summary>
    public float cube_expRate { get; init; }

    /// <summary>Factor of the upgrade experience that an item of this tier needs.</summary>
    public float cube_reqExpRate { get; init; }
}
