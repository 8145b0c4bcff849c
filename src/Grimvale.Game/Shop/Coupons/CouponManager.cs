namespace Grimvale.Game;

/// <summary>Redeems a coupon in three requests: check, use and confirm. The rewards are handed out before the last.</summary>
public sealed class CouponManager : SingletonLocal<CouponManager>
{
    /// <summary>The code of a failure in which the service had no say.</summary>
    public const string ConnectionError = "ConnectionError";

    private const string ConnectionErrorDesc = "통신 중 오류가 발생했습니다.";

    public int retryTime = 3;
    public Action<CouponServerData.Reward[]>? OnReward;

    /// <summary>Takes the place of <see cref="OnReward"/> for an accepted coupon that holds nothing.</summary>
    public Action? OnNothingToGrant;

    /// <summary>Takes the code and the description of a request that was given up.</summary>
    public Action<string, string>? OnFailed;

    private readonly Step check = new("excuteChkCoupon", "NUC", "CTBU");
    private readonly Step use = new("excuteUseCoupon", "Y") { ExtraQuery = "&certFlag=Y" };
    private readonly Step confirm = new("excuteUseCouponConf", "Y");

    public bool CouponCheckSuccess => check.IsSuccess;
    public PromotionReply? CouponCheckJson => check.Reply;
    public int CouponCheckRetry => check.Retries;

    public bool useCouponSuccess => use.IsSuccess;
    public PromotionReply? useCouponJson => use.Reply;
    public int useCouponRetry => use.Retries;

    public bool confirmCouponSuccess => confirm.IsSuccess;
    public PromotionReply? confirmCouponJson => confirm.Reply;
    public int confirmCouponRetry => confirm.Retries;

    /// <param name="code">As the player typed it.</param>
    public void CouponCheck(string code)
    {
        if (CouponID.Instance is not { packageName.Length: > 0 } holder)
        {
            FailToConnect();
        }
        else if (holder.UserID == "")
        {
            holder.getUserID(() => CouponCheck(code), FailToConnect);
        }
        else
        {
            var escaped = Uri.EscapeDataString(code);
            StopAllRoutines();
            StartRoutine(Send(check, escaped, reply => useCoupon(escaped, new CouponServerData(reply))));
        }
    }

    /// <param name="code">Already escaped for an address.</param>
    /// <param name="coupon">What the check said that the coupon holds.</param>
    public void useCoupon(string code, CouponServerData coupon)
    {
        use.Reset();
        if (coupon.data is not { } rewards)
        {
            FailToConnect();
            return;
        }

        StartRoutine(Send(use, code, _ =>
        {
            if (rewards.Length > 0)
            {
                OnReward?.Invoke(rewards);
            }
            else
            {
                OnNothingToGrant?.Invoke();
            }

            confirmCoupon(code);
        }));
    }

    /// <param name="code">Already escaped for an address.</param>
    public void confirmCoupon(string code) => StartRoutine(Send(confirm, code, null));

    // The popup and its wait indicator outlive a scene, so the request that ends the wait must too.
    protected override void Awake() => Object.KeepAcrossScenes();

    private IEnumerator Send(Step step, string code, Action<PromotionReply>? onAccepted)
    {
        var holder = CouponID.Instance;
        var query = $"userId={holder?.UserID}&packageNm={holder?.packageName}&couponNum={code}{step.ExtraQuery}";
        var url = GameSettings.Join(GameHost.Settings.CouponUrl, $"orvaneCoupon/couponUs/{step.Name}.ctv?{query}");
        for (step.Reset(); ; step.Retries++)
        {
            var request = WebRequest.Get(url);
            yield return request;
            step.Reply = PromotionReply.Of(request) ?? step.Reply;
            if (step.IsSuccess)
            {
                onAccepted?.Invoke(step.Reply!);
                yield break;
            }

            if (step.Retries >= retryTime)
            {
                OnFailed?.Invoke(step.Reply?.code ?? ConnectionError, step.Reply is { } reply ? reply.desc ?? "" : ConnectionErrorDesc);
                yield break;
            }
        }
    }

    private void FailToConnect() => OnFailed?.Invoke(ConnectionError, ConnectionErrorDesc);

    /// <summary>One of the three requests, and how it last went.</summary>
    private sealed record Step(string Name, params string[] SuccessCodes)
    {
        public string ExtraQuery { get; init; } = "";

        /// <summary>The last answer that could be read.</summary>
        public PromotionReply? Reply { get; set; }

        public int Retries { get; set; }

        public bool IsSuccess => Reply?.code is { } code && SuccessCodes.Contains(code);

        public void Reset() => (Reply, Retries) = (null, 0);
    }
}
