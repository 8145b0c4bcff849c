namespace Grimvale.Game;

/// <summary>Shows how a component listens to the coupon client beside others. It stands in no scene and grants nothing.</summary>
public sealed class RewardSample : Component
{
    public void checkCoupon(string code)
    {
        if (DBManager.IsNetwork() && CouponID.Instance is { UserID.Length: > 0 })
        {
            CouponManager.Instance.CouponCheck(code);
        }
    }

    protected override void OnEnable()
    {
        CouponManager.Instance.OnReward += OnReward;
        CouponManager.Instance.OnFailed += OnFailed;
    }

    protected override void OnDisable()
    {
        if (CouponManager.Existing is { } manager)
        {
            manager.OnReward -= OnReward;
            manager.OnFailed -= OnFailed;
        }
    }

    private void OnReward(CouponServerData.Reward[] rewards)
    {
        // A game grants the rewards here.
    }

    private void OnFailed(string code, string description)
    {
        // A game tells the player here.
    }
}
