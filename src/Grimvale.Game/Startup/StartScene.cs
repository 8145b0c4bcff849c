/*
 * Drives the start-up as a chain of coroutines: Start runs ClientVersionCheck, which hands over to
 * Init for the intro, then AppInit loads the tables and their completion callback starts InitData.
 * The intro ends by its timer or by a tap, and both ways lead to AppInit. curState decides what a
 * tap or NextState means at the moment, and the touch panel is off while loading, so that no tap
 * starts a login before the managers are ready. From the first tap after loading, the login
 * methods take over and lead to the nickname window or the battle scene.
 */
using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>The title scene: checks the version, plays the intro, loads the game, logs in and asks for a nickname.</summary>
public sealed partial class StartScene : Component
{
    private const int VersionFetchTries = 3;
    /// <summary>
    /// The comparison is strict, so level 9 sees no ad and level 10 is the first that does.
    /// </summary>
    private const int FrontAdAboveLevel = 9;
    private const float SettleSeconds = 2;

    private readonly float introTime = TitleIntro.Seconds;
    private SceneObject whitePanel = null!;
    private LoginUI LoginPanelUi = null!;
    private SceneObject NickNamePanelObj = null!;
    private SceneObject TouchPanelObj = null!;
    private SceneObject UpdatePopup = null!;
    private Button marketButton = null!;
    private TextInput inputField = null!;
    private Label descLabel = null!;
    private SceneObject titleRoot = null!;
    private ClipPlayer titleAni = null!;
    private string marketUrl = "";
    /// <summary>
    /// Set by the first AppInit and not cleared again, so the tables and managers load once per
    /// scene.
    /// </summary>
    private bool IsAppInit;

    public enum StartState
    {
        None,
        Openning,
        TableCheck,
        LoginSuccess,
        NickNameCheck,
    }

    public StartState curState { get; private set; }

    private static GameDataManager Profile => GameDataManager.Instance;

    private static PopupManager Popups => PopupManager.Instance;

    /// <summary>
    /// A tap during the intro skips it. Later, a player who is already logged in goes straight on,
    /// a profile with an empty HonPoint gets the login panel, and any other profile tries to log
    /// in. After a failed sign-in the panel stays active, so the next tap is the retry.
    /// </summary>
    public void OnClickScreen()
    {
        if (curState == StartState.Openning)
        {
            SkipIntro();
        }
        else if (DBManager.Instance.IsLogin())
        {
            OnLoginResultCallback(ErrorMessage.None);
        }
        else if (string.IsNullOrEmpty(Profile.HonPoint))
        {
            ShowLoginPanel();
        }
        else
        {
            LogIn();
        }
    }

    public void OnClickRetry() => StartRoutine(ClientVersionCheck());

    public void OnClickOpenMarket() => Browser.Open(marketUrl);

    public void OnClickQuit() => Runtime.RequestQuit();

    protected override void Awake()
    {
        whitePanel.SetActive(true);
        Profile.LoadOption();
        Audio.AreClicksMuted = !Profile.optionInfo.IsSound;
    }

    protected override void Start()
    {
        TableData.Instance.InitLanguageDict();
        TouchPanelObj.SetActive(false);
        descLabel.SetActive(false);
        StartRoutine(ClientVersionCheck());
    }


    /// <summary>
    /// Returns null both for a failed request and for text that is not valid JSON, so the caller's
    /// retry loop treats a broken answer like a lost connection.
    /// </summary>
    private static Dictionary<string, string?>? ReadClientFile(WebRequest request)
    {
        try
        {
            return request.Error is null ? GameJson.Read<Dictionary<string, string?>>(request.Text) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private IEnumerator ClientVersionCheck()
    {
        var settings = GameHost.Settings;
        Dictionary<string, string?>? clientFile = null;
        var clientFileUrl = GameSettings.Join(settings.FileStoreUrl, $"{settings.PackageName}/tbl_client.txt");
        // Fetches up to three times and stops at the first readable file. If all three fail, the
        // popup's button starts this whole routine again with three new tries.
        for (var retry = 0; retry < VersionFetchTries && clientFile is null; retry++)
        {
            var request = WebRequest.Get(clientFileUrl);
            yield return request;
            clientFile = ReadClientFile(request);
        }

        if (clientFile is null)
        {
            Popups.ShowOkPopup(Kit.Text(TextId.Ok), Kit.Text(TextId.ConnectionFailed), Kit.Text(TextId.Retry), OnClickRetry);
            yield break;
        }

        // A back end that cannot be asked does not keep the game from starting.
        var info = DBManager.Instance.Parse.Query<ServerInfo>().First();
        yield return DBManager.Waiting(info);
        if (clientFile.GetValueOrDefault("aosUrl") is { } url)
        {
            // A relative one is read from the client-version file's own address, as in a web page.
            GameManager.Instance.marketUrl = marketUrl = GameSettings.ResolvePage(url, clientFileUrl);
        }

        // Only a strictly newer server version blocks the game; an equal one, or a failed query,
        // goes on to Init. Behind the update popup Init is not started, so the player can only
        // quit or open the market page, and that button stays disabled when the client file gave
        // no address.
        if (info.IsSuccess && info.Result.AosVer > ClientConst.AOS_VERSION_CODE)
        {
            UpdatePopup.SetActive(true);
            marketButton.Interactable = marketUrl != "";
        }
        else
        {
            StartRoutine(Init());
        }
    }

    private IEnumerator Init()
    {
        yield return null;
        TouchPanelObj.SetActive(true);
        curState = StartState.Openning;
        titleAni.Play(TitleIntro.ClipName);
        yield return Wait.Seconds(introTime);

        // After a skip the player may be as far as the nickname by now.
        if (curState == StartState.Openning)
        {
            AppInit();
        }
    }

    /// <summary>
    /// Jumps to the clip's finished picture. The Init routine is still waiting out the intro time;
    /// it finds curState changed when it wakes and does nothing.
    /// </summary>
    private void SkipIntro()
    {
        titleAni.Seek(TitleIntro.SettledAt);
        titleRoot.SetActive(false);
        titleRoot.SetActive(true);
        whitePanel.SetActive(false);
        AppInit();
    }

    private void AppInit()
    {
        // Leaving Openning comes before the guard, so that later taps go to the login branches of
        // OnClickScreen instead of skipping again.
        curState = StartState.None;
        if (IsAppInit)
        {
            return;
        }

        IsAppInit = true;
        TouchPanelObj.SetActive(false);
        LumoADLib.Init(Brand._TAMARO, Orientation.Portrait, new(Screen.Width, Screen.Height), LanguageManager.Instance.currentLanguage);
        descLabel.SetActive(true);
        TableData.Instance.Init(OnTableProgress, OnTableLoadComplete);
    }

    private void OnTableProgress(string text) => descLabel.Text = text;

    private void OnTableLoadComplete() => StartRoutine(InitData());

    private IEnumerator InitData()
    {
        yield return Progress("Loading.");
        Profile.Init();
        yield return Progress("Loading..");
        SoundManager.Instance.Init();
        yield return Progress("Loading...");
        yield return TimeManager.Instance.StartRoutine(TimeManager.Instance.getServerTime());
        yield return Progress("Loading.");
        TimeScaleManager.Instance.Init();
        yield return Progress("Loading..");
        AchieveDataManager.Instance.Init();
        yield return Progress("Loading...");
        DBManager.Instance.Init();
        yield return Progress("Loading.");
        PvpDataManager.Instance.Init();
        yield return Progress("Loading..");
        ShopDataManager.Instance.Init();
        yield return Progress("Loading...");
        TutorialDataManager.Instance.LoadTuto();
        yield return Progress("Loading...");
        yield return Progress("Loading.");

        TimeEventManager.Instance.OnHasEvent = GameManager.Instance.OnTimeEventReward;
        yield return TellOfSetAsideRecords();
        yield return Wait.Seconds(SettleSeconds);
        // Checked only here, after Profile.Init has run, because both the level and the ad removal
        // come from the profile.
        if (Profile.GetCurLevel() > FrontAdAboveLevel && !Profile.GetAccountInfo().IsRemoveAd)
        {
            LumoADLib.Instance?.ShowADFront(AniType.none);
        }

        yield return null;
        descLabel.Text = Kit.Text(TextId.TapToStart);
        // Taps are let through as the very last step, since the first one may log in and change
        // the scene.
        TouchPanelObj.SetActive(true);
    }

    /// <summary>Before the first tap, which would start a record anew over what the player may still want back.</summary>
    private static IEnumerator TellOfSetAsideRecords()
    {
        var records = Preferences.KeptAside;
        if (records.Count == 0 && SaveMends.Values.Count == 0)
        {
            yield break;
        }

        var file = Preferences.FilePath ?? "";
        // The popups share this one flag. It is set back to false after each wait, or the next
        // popup's wait would end at once and the popups would pile up.
        var isRead = false;
        // FindIndex gives -1 when the account record is not among those set aside, which skips
        // this popup. The account gets its own message with its backup; the other records are
        // listed together in the next one.
        if (records.FindIndex(record => record.Key == ClientConst.PREF_ACCOUNT_INFO) is >= 0 and var hero)
        {
            var backup = records[hero].Backup;
            Popups.ShowOkPopup(Kit.Text(TextId.SaveUnreadableTitle), Kit.Text(TextId.SaveHeroSetAside, file, backup), _ok: () => isRead = true);
            yield return Wait.Until(() => isRead);
            isRead = false;
        }

        if (records.FindAll(record => record.Key != ClientConst.PREF_ACCOUNT_INFO) is { Count: > 0 } others)
        {
            var names = string.Join("\n", others.Select(record => SaveMendWords.KeptAs(record.Key, record.Backup)));
            Popups.ShowOkPopup(Kit.Text(TextId.SaveRecordsSetAsideTitle), Kit.Text(TextId.SaveRecordsSetAside, names, file), _ok: () => isRead = true);
            yield return Wait.Until(() => isRead);
            isRead = false;
        }

        if (SaveMends.Values.Count > 0)
        {
            var lines = string.Join("\n", SaveMendWords.Lines(SaveMends.Values));
            Popups.ShowOkPopup(Kit.Text(TextId.SaveValuesChangedTitle), Kit.Text(TextId.SaveValuesReset, lines), _ok: () => isRead = true);
            yield return Wait.Until(() => isRead);
        }

        // Emptied only after the last popup is confirmed, so the same losses are not reported
        // again when this scene runs another time.
        records.Clear();
        SaveMends.Values.Clear();
    }

    /// <summary>Gives each manager a frame of its own, so that the title keeps moving.</summary>
    private IEnumerator Progress(string text)
    {
        // The text is set before the yields, so it can be drawn before the next manager's Init
        // holds up the frame.
        descLabel.Text = text;
        yield return null;
        yield return Wait.EndOfFrame;
    }
}
