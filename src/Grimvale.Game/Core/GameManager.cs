namespace Grimvale.Game;

/// <summary>The facade through which screens reach the running battle, the advertisement gate and time events.</summary>
public sealed partial class GameManager : SingletonLocal<GameManager>
{
    private const int MidAdLevel = 15;
    private const float MidAdSeconds = 900;

    /// <summary>The store page, from the client-version file.</summary>
    public string marketUrl = "";

    private readonly Dictionary<string, Picture?> texCachingDict = [];
    private bool isInit;

    /// <summary>None once its scene has ended, like the other battle managers.</summary>
    public BattleStageManager? battleStage { get => field.Exists() ? field : null; set; }

    public TimedBattleBase? battlePvp { get => field.Exists() ? field : null; set; }

    public TimedBattleBase? battleTimeDungeon { get => field.Exists() ? field : null; set; }

    public TimedBattleBase? pvpTest { get => field.Exists() ? field : null; set; }

    public bool isAdReady { get; private set; }

    /// <summary>Starts the advertisement timer, once a run.</summary>
    public void Init()
    {
        if (!isInit)
        {
            isInit = true;
            RestartAdTimer();
        }
    }

    public Picture? GetTexture(string path)
    {
        if (!texCachingDict.TryGetValue(path, out var picture))
        {
            texCachingDict[path] = picture = Resources.LoadPicture(path);
        }

        return picture;
    }

    public void ClearTexCaching() => texCachingDict.Clear();

    public void OpenReviewPage() => Browser.Open(marketUrl);

    /// <summary>Shows the interstitial advertisement if its time has come. Beginners are spared, but use up the turn.</summary>
    public void CheackOrvaneAD()
    {
        var account = GameDataManager.Instance.GetAccountInfo();
        if (!isAdReady || account.IsRemoveAd)
        {
            return;
        }

        if (account.Level >= MidAdLevel)
        {
            LumoADLib.Instance?.ShowADMid(AniType.none);
        }

        RestartAdTimer();
    }

    /// <summary>What the back key does when nothing is left to close.</summary>
    public void ShowExitAD()
    {
        if (GameDataManager.Instance.GetAccountInfo().IsRemoveAd)
        {
            PopupManager.Instance.ShowOkCancelPopup(Kit.Text(TextId.ExitTitle), Kit.Text(TextId.ExitQuestion), OnClickExit);
        }
        else
        {
            LumoADLib.Instance?.ShowADEnd();
        }
    }

    public void OnClickExit() => Runtime.RequestQuit();

    public void ShowErrMsgPopup(ErrorMessage code) => PopupManager.Instance.ShowToastMsg(code);

    public void CheckTimeEvent()
    {
        TimeEventManager.Instance.OnHasEvent = OnTimeEventReward;
        TimeEventManager.Instance.CheckEvent();
    }

    public void OnTimeEventReward(DataServerEvent gift)
    {
        if (gift.compList.Length > 0)
        {
            GameDataManager.Instance.ApplyShopReward(gift.compList.Select(reward => reward.ToCouponReward().ToGrant()), false);
            PopupManager.Instance.ShowTimeEventRewardPopup(gift);
            StageUIManger.Existing?.UpdateInfo();
        }
    }

    protected override void Awake() => Object.KeepAcrossScenes();

    private void RestartAdTimer()
    {
        isAdReady = false;
        After(MidAdSeconds, () => isAdReady = true);
    }
}
