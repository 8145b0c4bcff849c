namespace Grimvale.Game;

/// <summary>The rewards of a coupon.</summary>
public sealed class CouponServerData
{
    /// <summary>One reward of a coupon or a time event; the index is a <see cref="ShopRewardType"/>.</summary>
    public sealed record Reward(int compIdx, int compCnt, string compDesc);
}
