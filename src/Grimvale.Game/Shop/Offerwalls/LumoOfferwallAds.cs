/*
 * Creates one handler for each wall and stands between them and the shop. Start waits a second,
 * then adds the handlers and gives each the id from getUserId; until then the Show methods do
 * nothing. Points come back through Grant, which finds the facade through Instance, hands them to
 * Event_OfferwallSuccess and reports them to analytics. Its result tells the handler whether to
 * settle with its service, so points that nobody received are not spent there.
 */
namespace Grimvale.Game;

/// <summary>The facade of the four offerwalls: it opens them, and passes the points earned there to the shop.</summary>
public sealed class LumoOfferwallAds : Component
{
    /// <summary>
    /// Changing this key would give a new id to installations that already have one.
    /// </summary>
    public const string UserIdPref = "SYSTEM_GUID";

    private const float StartDelaySeconds = 1;

    private static LumoOfferwallAds? _instance;

    private TnkHandler? _tnkHandler;
    private AdpopcornHandler? _adpopcornHandler;
    private NasHandler? _nasHandler;
    private TapjoyHandler? _tapjoyHandler;

    /// <summary>
    /// Static fields outlive a restart of the runtime, so the old instance and its listeners are
    /// dropped here.
    /// </summary>
    static LumoOfferwallAds() => Runtime.Restarted += () => (_instance, Event_OfferwallSuccess, Event_OfferwallClose) = (null, null, null);

    public static Action<int>? Event_OfferwallSuccess { get; set; }

    public static Action? Event_OfferwallClose { get; set; }

    /// <summary>
    /// Searches again once the cached component is gone. Grant refuses points while this is null.
    /// </summary>
    public static LumoOfferwallAds? Instance =>
        _instance.Exists() ? _instance : _instance = SceneObject.FindComponent<LumoOfferwallAds>();

    private static IAnalytics Analytics => GameHost.Get<IAnalytics>();

    public void ShowOfferwallTnk() => _tnkHandler?.ShowOfferwall();

    public void ShowOfferwallAdpopcorn() => _adpopcornHandler?.ShowOfferwall();

    public void ShowOfferwallNas() => _nasHandler?.ShowOfferwall();

    public void ShowOfferwallTapjoy() => _tapjoyHandler?.ShowOfferwall();

    // Not the order of the shop's buttons.
    public void ShowOfferwall1() => ShowOfferwallTnk();

    public void ShowOfferwall2() => ShowOfferwallTapjoy();

    public void ShowOfferwall3() => ShowOfferwallAdpopcorn();

    public void ShowOfferwall4() => ShowOfferwallNas();

    public void ShowPopup(string popupKey) => _adpopcornHandler?.ShowPopup(popupKey);

    /// <summary>False while nobody can receive the points; they must then stay with the service.</summary>
    public bool GivePointForUser(int point)
    {
        if (Event_OfferwallSuccess is not { } receiver)
        {
            return false;
        }

        receiver(point);
        return true;
    }

    public void OnClose() => Event_OfferwallClose?.Invoke();

    /// <summary>The id by which every offerwall knows this installation.</summary>
    public string getUserId()
    {
        // Made on the first call and saved at once, so that later runs find the same id.
        if (Preferences.GetString(UserIdPref) == "")
        {
            Preferences.SetString(UserIdPref, Guid.NewGuid().ToString());
            Preferences.Save();
        }

        return Preferences.GetString(UserIdPref);
    }

    public void SendFirstTimeExperience(string name, string? param = null) => Analytics.FirstTimeExperience(name, param);

    public void SendBuy(string name, string? param = null) => Analytics.Buy(name, param);

    public void SendBuy(string orderID, string productID, string productName, double price) =>
        Analytics.Purchase(orderID, productID, productName, price, quantity: 1, currency: "", userId: "");

    public void SendRetention(string name, string? param = null) => Analytics.Retention(name, param);

    /// <summary>Grants a wall's points and reports it. When true, the caller must spend them at its service.</summary>
    internal static bool Grant(string service, int points)
    {
        // The order matters: GivePointForUser delivers the points, so it runs only when all else
        // has passed. A balance of 0 ends here, and is neither reported nor spent.
        if (points <= 0 || Instance is not { } facade || !facade.GivePointForUser(points))
        {
            return false;
        }

        facade.SendRetention(service);
        return true;
    }

    protected override void Start() => After(StartDelaySeconds, () =>
    {
        var userId = getUserId();
        (_tnkHandler = AddHandler<TnkHandler>()).InitOfferwall(userId);
        (_adpopcornHandler = AddHandler<AdpopcornHandler>()).InitOfferwall(userId);
        (_nasHandler = AddHandler<NasHandler>()).InitOfferwall(userId);
        (_tapjoyHandler = AddHandler<TapjoyHandler>()).InitOfferwall(userId);
    });

    private T AddHandler<T>()
        where T : Component, new()
    {
        // Each handler needs an object of its own, as NasHandler and TnkHandler rename theirs and
        // pass that name to their services.
        var host = new SceneObject(typeof(T).Name);
        Object.Add(host);
        return host.AddComponent(new T());
    }
}
