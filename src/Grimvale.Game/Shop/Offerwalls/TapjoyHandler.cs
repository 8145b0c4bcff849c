/*
 * Keeps one placement, made by InitOfferwall or when the service connects, and follows it through
 * the service's events. ShowOfferwall shows content that is ready; otherwise it requests some, and
 * OnRequestSucceeded shows it later. Dismissal asks for the balance, which is spent in full once
 * LumoOfferwallAds has granted it.
 */
namespace Grimvale.Game;

/// <summary>Shows Tapjoy's offerwall placement, and collects the balance when it is dismissed.</summary>
public sealed class TapjoyHandler : Component
{
    private readonly ITapjoy service = GameHost.Get<ITapjoy>();
    private ITapjoyPlacement? offerwallPlacement;

    private static string PlacementName => LumoSDKSettings.Instance.OfferwallTapjoyPlacementName;

    /// <param name="userId">Unused: the service tells its users apart by itself.</param>
    public void InitOfferwall(string userId) => offerwallPlacement ??= service.CreatePlacement(PlacementName);

    public void ShowOfferwall()
    {
        if (offerwallPlacement is { IsContentReady: true })
        {
            offerwallPlacement.ShowContent();
        }
        else
        {
            offerwallPlacement?.RequestContent();
        }
    }

    public void HandleGetCurrencyBalanceResponse(string currencyName, int balance)
    {
        if (LumoOfferwallAds.Grant("Tapjoy", balance))
        {
            service.SpendCurrency(balance);
        }
    }

    protected override void OnEnable()
    {
        // OnDisable must undo each of these, or a handler that is enabled again would hear every
        // event twice.
        service.BalanceReceived += HandleGetCurrencyBalanceResponse;
        service.RequestSucceeded += OnRequestSucceeded;
        service.ContentDismissed += OnContentDismissed;
        service.Connected += OnConnected;
    }

    protected override void OnDisable()
    {
        service.BalanceReceived -= HandleGetCurrencyBalanceResponse;
        service.RequestSucceeded -= OnRequestSucceeded;
        service.ContentDismissed -= OnContentDismissed;
        service.Connected -= OnConnected;
    }

    private static void OnRequestSucceeded(ITapjoyPlacement placement)
    {
        // Ignores a success that brought no content, and one for a placement of another name.
        if (placement.IsContentAvailable && placement.Name == PlacementName)
        {
            placement.ShowContent();
        }
    }

    private void OnContentDismissed(ITapjoyPlacement placement) => service.GetCurrencyBalance();

    /// <summary>
    /// Replaces the placement even if InitOfferwall has already made one.
    /// </summary>
    private void OnConnected() => offerwallPlacement = service.CreatePlacement(PlacementName);
}
