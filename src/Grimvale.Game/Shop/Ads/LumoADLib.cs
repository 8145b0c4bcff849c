/*
 * Loads the advertisement lists and holds the state that the popups work from. Init stores the
 * brand, orientation and language on the instance in the scene, scales it and starts LoadLists.
 * That posts the request, parses the reply, sets the lists, starts the first downloads, raises
 * InitAdComplete and dresses the popups. Pictures are fetched by routines of their own, while
 * mCachingImgNos remembers how far each list has got.
 */
using LanguageType = Grimvale.Game.LanguageManager.LanguageType;

namespace Grimvale.Game;

/// <summary>
/// Advertises the studio's other games. It asks the advertising service for its lists at start-up, and if that
/// fails the run simply has no advertisements.
/// </summary>
public sealed partial class LumoADLib : Component
{
    /// <summary>
    /// The preference keys under which AdRotation keeps the showings that the current entry has
    /// left: with an appRepeatCount of 3 the value goes 2, 1, 0. The front and middle popups need
    /// separate keys, or each would use up the other's count.
    /// </summary>
    public const string Ad_FrontShowCount = "Ad_FrontShowCount";
    public const string Ad_MidShowCount = "Ad_MidShowCount";
    public const string Ad_Free = "Ad_Free";

    /// <summary>The icons on one page of a list.</summary>
    private const int addListCnt = 9;
    private const string Os = "Android";

    private static LumoADLib? _instance;

    /// <summary>For each list, the last entry whose picture has been asked for.</summary>
    private readonly Dictionary<ADType, int> mCachingImgNos = Enum.GetValues<ADType>().ToDictionary(type => type, _ => 0);
    private Brand mBrand;
    private Orientation mOrientation;
    private AdLists? lists;

    /// <summary>
    /// A static event would otherwise carry the subscribers of the previous run over a restart.
    /// </summary>
    static LumoADLib() => Runtime.Restarted += () => InitAdComplete = null;

    /// <summary>Raised with true once the lists are loaded, and never after a failure.</summary>
    public static event Action<bool>? InitAdComplete;

    /// <summary>
    /// The component is kept once found and searched for again only when the kept one no longer
    /// exists. If the search finds none, Init does nothing.
    /// </summary>
    public static LumoADLib? Instance => _instance.Exists() ? _instance : _instance = SceneObject.FindComponent<LumoADLib>();

    public bool mDebugLog { get; set; }

    public string mLanguage { get; private set; } = "";

    private static string mApiUrl => GameSettings.Join(GameHost.Settings.AdvertisingUrl, "/lumoAd/excuteGetADList");

    private static string mStatisticsUrl => GameSettings.Join(GameHost.Settings.AdvertisingUrl, "/lumoAd/statistics");

    public static string GetLanguageCode(LanguageType language) => language switch
    {
        LanguageType.Eng => "EN",
        LanguageType.Jpn => "JA",
        LanguageType.Taiwan => "ZH-CHT",
        _ => "KO",
    };

    /// <summary>
    /// With this flag set, ShowADFront and ShowADMainIcon do nothing, and asking for the exit popup
    /// quits the game at once.
    /// </summary>
    public static bool GetAdFree() => Preferences.GetInt(Ad_Free) == 1;

    public static void SetAdFree() => Preferences.SetInt(Ad_Free, 1);

    /// <param name="brand">Whose decorations the popups wear.</param>
    /// <param name="orientation">Chooses the exit popup and the shape of the pictures.</param>
    /// <param name="screenResolution">The size that the popups are to fit.</param>
    /// <param name="lang">The language of the advertisements.</param>
    public static void Init(Brand brand, Orientation orientation, Vector2 screenResolution, LanguageType lang)
    {
        if (Instance is { } library)
        {
            (library.mBrand, library.mOrientation, library.mLanguage) = (brand, orientation, GetLanguageCode(lang));
            // The smaller ratio is taken so that the layout fits both ways: a 1000 by 1500 screen
            // and a resolution of 500 by 1000 give min(2, 1.5) = 1.5.
            library.Object.Scaled(MathF.Min(Screen.Width / screenResolution.X, Screen.Height / screenResolution.Y));
            library.StartRoutine(library.LoadLists());
        }
    }

    public bool isUseLumoAd() => lists != null;

    public string getAppVersion() => lists?.App.appVersion ?? "";

    /// <summary>
    /// Empty until a reply has been accepted, so callers need no check of their own.
    /// </summary>
    private IReadOnlyList<ADInfo> ListOf(ADType type) => lists?[type] ?? [];

    private IEnumerator LoadLists()
    {
        var askedAt = Time.RealTime;
        var request = Post(mApiUrl,
        [
            new("appPackage", GameHost.Settings.PackageName),
            new("appOs", Os),
            new("appOrientation", mOrientation.ToString()),
            new("appLanguag", mLanguage),
        ]);
        yield return request;
        Trace(request.Text);
        // A failed request or an incomplete reply ends the routine with the lists as they were and
        // without raising InitAdComplete; it is not tried again.
        if (request.Error != null || AdLists.Parse(request.Text, LumoAdPlugin.AndroidInterface.isInstalledApplication) is not { } loaded)
        {
            yield break;
        }

        // Must come before the steps below: FetchFirstPage reads the lists through ListOf, and
        // handlers of InitAdComplete find isUseLumoAd true.
        lists = loaded;
        FetchFirstPictures(loaded);
        InitAdComplete?.Invoke(true);
        Log.Info($"response time : {Time.RealTime - askedAt:0.###}");
        SetBrandUI();
    }

    private void FetchFirstPictures(AdLists loaded)
    {
        if (loaded.App.appNotice)
        {
            StartRoutine(AdImageCache._CachingImg(loaded.App.appNoticeImageUrl));
        }

        // One picture in advance is enough for a poster, because ShowNext fetches the picture
        // itself if the rotation picks another entry.
        CachingImg(loaded.Front, mCachingImgNos[ADType.front]);
        FetchFirstPage(ADType.main);
        CachingImg(loaded.Mid, mCachingImgNos[ADType.mid]);
        FetchFirstPage(ADType.end);
        // The exit popup features the graphic of the first entry, which is a separate picture from
        // the icon fetched with the page.
        CachingImg(loaded.End, 0, graphicImgFlag: true);
    }

    private void FetchFirstPage(ADType type)
    {
        for (var i = 0; i < Math.Min(addListCnt, ListOf(type).Count); i++)
        {
            // Leaves the index at the last picture asked for. With 12 entries that is 8, and
            // UpdateIconADList goes on from 9 while it appends the first page; an empty list
            // leaves it as it was.
            CachingImg(ListOf(type), mCachingImgNos[type] = i);
        }
    }

    private void CachingImg(IReadOnlyList<ADInfo> arrData, int dataNo, bool graphicImgFlag = false)
    {
        // An index past the end gives null and starts nothing, which lets ShowNext count on
        // without a check.
        if (arrData.ElementAtOrDefault(dataNo) is { } ad
            && (graphicImgFlag ? ad.appGraphicImageUrl : ad.appImageUrl) is var url && AdImageCache.IsCacheable(url))
        {
            StartRoutine(AdImageCache._CachingImg(url));
        }
    }

    /// <summary>
    /// The request is not kept, so nothing here waits for the answer or notices a failure. A poster
    /// passes a single id, an icon list a page of ids with a comma after each, as in "a,b,".
    /// </summary>
    private void SetADStatistics(string appIds, ADType adType, string actionType = "View") =>
        Post(mStatisticsUrl, [new("appId", appIds), new("adType", adType.ToString()), new("actionType", actionType), new("os", Os)]);

    private WebRequest Post(string url, KeyValuePair<string, string>[] form)
    {
        Trace($"{url} {string.Join('&', form.Select(field => $"{field.Key}={field.Value}"))}");
        return WebRequest.PostForm(url, form);
    }

    private void Trace(string line)
    {
        if (mDebugLog)
        {
            Log.Info(line);
        }
    }
}
