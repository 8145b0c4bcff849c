/*
 * Groups a purchase's cost and rewards in plain fields; the list starts empty.
 */
namespace Grimvale.Game;

/// <summary>The purchase in progress.</summary>
public sealed class PurchasedInfo
{
    public string ProductID = "";
    public ShopCostType CostType;
    public int CostCount;
    public int ShopTblID;
    public List<ShopRewardItemInfo> RewardList = [];
}
