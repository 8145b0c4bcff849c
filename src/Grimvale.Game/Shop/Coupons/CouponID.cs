namespace Grimvale.Game;

/// <summary>Holds the id by which the coupon and event services know this installation, and fetches one when there is none.</summary>
public sealed class CouponID : LumoSDK.Singleton<CouponID>
{
    public const string CouponUserIDKey = "CouponUserIDKey";

    public bool AutoGetID = true;
    public int retryTime = 3;
    public string packageName = "";

    private bool getUserIDSuccess;

    // Counts for the whole run, not for one request.
    private int getUserIDRetry;
    private Action? onGivenUp;

    public string UserID
    {
        get => Preferences.GetString(CouponUserIDKey);
        set => Preferences.SetString(CouponUserIDKey, value);
    }

    public void DeleteUserID() => Preferences.DeleteKey(CouponUserIDKey);

    /// <param name="callback">Runs once the id is stored.</param>
    /// <param name="onFailed">Runs instead when the request is given up, or replaced by a later one.</param>
    public void getUserID(Action? callback, Action? onFailed = null)
    {
        StopAllRoutines();
        GiveUp();
        onGivenUp = onFailed;
        StartRoutine(RequestUserID(callback));
    }

    protected override void Awake()
    {
        if (AutoGetID && DBManager.IsNetwork() && !Preferences.HasKey(CouponUserIDKey))
        {
            getUserID(null);
        }
    }

    private IEnumerator RequestUserID(Action? callback)
    {
        var url = GameSettings.Join(GameHost.Settings.CouponUrl, $"orvaneCoupon/init/excuteGenerateUser.ctv?packageNm={packageName}");
        while (true)
        {
            var request = WebRequest.Get(url);
            yield return request;
            if (PromotionReply.Of(request) is { } reply)
            {
                // An empty id would send the caller straight back here, for ever.
                getUserIDSuccess = reply is { code: "Y", desc.Length: > 0 };
                if (getUserIDSuccess)
                {
                    UserID = reply.desc!;
                    onGivenUp = null;
                    callback?.Invoke();
                    yield break;
                }
            }

            if (getUserIDSuccess || getUserIDRetry >= retryTime)
            {
                GiveUp();
                yield break;
            }

            getUserIDRetry++;
        }
    }

    private void GiveUp()
    {
        var waiting = onGivenUp;
        onGivenUp = null;
        waiting?.Invoke();
    }
}
