using Newtonsoft.Json.Linq;

namespace Grimvale.Game;

/// <summary>The rewards of a coupon.</summary>
public sealed class CouponServerData(CouponServerData.Reward[]? rewards)
{
    public CouponServerData(PromotionReply reply)
        : this(reply.data?.OfType<JObject>().Select(json => new Reward(json)).ToArray())
    {
    }

    /// <summary>None when the reply had no list at all.</summary>
    public Reward[]? data { get; } = rewards;

    /// <summary>One reward of a coupon or a time event; the index is a <see cref="ShopRewardType"/>.</summary>
    public sealed record Reward(int compIdx, int compCnt, string compDesc)
    {
        public Reward(JObject json)
            : this(
                ServiceJson.NumberOf(json, nameof(compIdx)),
                ServiceJson.NumberOf(json, nameof(compCnt)),
                ServiceJson.TextOf(json, nameof(compDesc)))
        {
        }

        public ShopRewardItemInfo ToGrant() => new() { Type = (ShopRewardType)compIdx, Val = compCnt };
    }
}
