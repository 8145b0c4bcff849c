namespace Grimvale.Game;

/// <summary>One reward to grant from a product, package, coupon, mail or time event.</summary>
public sealed class ShopRewardItemInfo
{
    public int ShopID;
    public ShopRewardType Type;

    /// <summary>The amount; for a skin or a shop row, its id.</summary>
    public int Val;
    public bool IsBonus;
    public int ItemID;
    public TierType Tier;
    public GradeType Grade;
    public int SetID;
}
