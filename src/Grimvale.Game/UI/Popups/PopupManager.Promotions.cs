/*
 * Opens the coupon popup, built on first use and then reused, and shows a timed event's rewards,
 * converted to coupon rewards, in a result popup of their own.
 */
namespace Grimvale.Game;

public sealed partial class PopupManager
{
    private readonly Template couponTemplate = new(nameof(PopupCoupon), PopupCoupon.Create);
    private PopupCoupon? popupCoupon;

    public void ShowCouponPopup() => Show(popupCoupon ??= couponTemplate.Instantiate<PopupCoupon>(Object));

    public void ShowTimeEventRewardPopup(DataServerEvent _info) =>
        ShowResultCopy().InitTimeEventReward([.. _info.compList.Select(reward => reward.ToCouponReward())]);
}
