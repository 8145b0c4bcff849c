namespace Grimvale.Game;

/// <summary>Takes a coupon code. It stays open after a refusal, so that the code can be corrected.</summary>
public sealed partial class PopupCoupon : PopupBase
{
    private TextInput input = null!;

    public string couponID { get; private set; } = "";

    private static PopupManager Popups => PopupManager.Instance;

    public void Init() { }

    public void OnClickOk()
    {
        // The wait indicator stops taps, but not the Enter key.
        if (!Popups.IsLoading)
        {
            couponID = input.Text;
            Popups.ShowLoading(true);
            CouponManager.Instance.CouponCheck(couponID);
        }
    }

    public void OnClickCancel() => SetActive(false);

    public void OnReward(CouponServerData.Reward[] rewards)
    {
        GameDataManager.Instance.ApplyShopReward(rewards.Select(reward => reward.ToGrant()), false);
        Finish();
        Popups.ShowCouponResultPopup(rewards);
        StageUIManger.Existing?.UpdateInfo();
    }

    public void OnFail(string code, string description)
    {
        Popups.ShowLoading(false);
        Popups.ShowToastMsg(code switch
        {
            "CUBU" => Kit.Text(TextId.CouponAlreadyUsed),
            "CUA" => Kit.Text(TextId.CouponUsedUp),
            "CEA" => Kit.Text(TextId.CouponExpired),
            "IC" => Kit.Text(TextId.CouponInvalid),
            "NEU" => Kit.Text(TextId.CouponUnknownUser),
            "N" => Kit.Text(TextId.ConnectionFailed),

            // Unknown codes and a failed connection alike are told as the coupon service words them.
            _ => $"{description} ({code})",
        });
        if (Object.ActiveSelf)
        {
            input.Focus();
        }
    }

    protected override void OnEnable()
    {
        var manager = CouponManager.Instance;
        manager.OnReward = OnReward;
        manager.OnNothingToGrant = Finish;
        manager.OnFailed = OnFail;
        input.Text = "";
        input.Focus();
    }

    private void Finish()
    {
        Popups.ShowLoading(false);
        SetActive(false);
    }
}
