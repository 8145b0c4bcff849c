namespace Grimvale.Game;

/// <summary>A product offered after a number of deaths.</summary>
public sealed class tbl_ShopSale : tbl_base
{
    /// <summary>The death count that triggers the offer.</summary>
    public int dead_count { get; init; }

    public int shop_id { get; init; }
}
