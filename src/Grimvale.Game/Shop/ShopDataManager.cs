namespace Grimvale.Game;

/// <summary>The shop's rules and saved state: what was bought how often, the video timers, and the purchase flow.</summary>
public sealed partial class ShopDataManager : SingletonLocal<ShopDataManager>
{
    /// <summary>Offerwall rewards that are granted, and wait for the shop screen to show them.</summary>
    public readonly Queue<ShopResultInfo> adRewardQ = [];

    /// <summary>The tab on which the shop screen opens next.</summary>
    public ShopTapType openTapType;

    /// <summary>Purchase counts by shop id.</summary>
    public Dictionary<int, int> HistoryDict { get; private set; } = [];

    /// <summary>The difficulty of the last cleared chapter, or of the first while none is.</summary>
    public static GradeType ClearedDifficulty =>
        (GradeType)Tables.FindChapter(Math.Max(1, Profile.GetLastClearChapterID()))!.difficulty;

    private static GameDataManager Profile => GameDataManager.Instance;

    private static TableData Tables => TableData.Instance;

    public void Init()
    {
        if (LumoInappManager.Instance is { } billing)
        {
            billing.PackageName = GameHost.Settings.PackageName;
            billing.Init();
        }

        LumoInappManager.PurchaseSucceedEvent = InAppCallback;
        LumoOfferwallAds.Event_OfferwallSuccess = OnCallBackOfferwallSuccess;
        LoadAdTimer();
        LoadHistory();
    }

    public void LoadHistory() => HistoryDict = LoadDictionary<int>(ClientConst.PREF_PURCHASED_HISTORY);

    public void SaveHistory() => Client.PlayerPref.SaveDictinaryPref(ClientConst.PREF_PURCHASED_HISTORY, HistoryDict);

    public int GetHistoryCount(int _id) => HistoryDict.GetValueOrDefault(_id);

    /// <summary>Whether the row has a buy limit and it has been bought that often.</summary>
    public bool IsSoldOut(tbl_Shop _tbl) => _tbl.buy_limitCount != 0 && GetHistoryCount(_tbl.id) >= _tbl.buy_limitCount;

    public void IncreaseHistory(int _id) => HistoryDict[_id] = GetHistoryCount(_id) + 1;

    public void InitHistory(int _id)
    {
        if (HistoryDict.ContainsKey(_id))
        {
            HistoryDict[_id] = 0;
        }

        SaveHistory();
    }

    public void SetHistory(Dictionary<int, int> _data)
    {
        HistoryDict = new(_data);
        SaveHistory();
    }

    public void OnCallBackOfferwallSuccess(int _val)
    {
        adRewardQ.Enqueue(new ShopResultInfo { Type = ShopRewardType.Dia, Val = _val });
        Profile.AddCash(_val);
        Profile.SaveAccountInfo();
    }

    protected override void Awake() => Object.KeepAcrossScenes();

    protected override void Start() => StartRoutine(UpdateAdTimerCoroutine());

    private static Dictionary<int, T> LoadDictionary<T>(string key) =>
        Client.PlayerPref.LoadOrSetAside(key, Client.PlayerPref.LoadDictionaryPref<int, T>) ?? [];
}
