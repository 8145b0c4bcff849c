/*
 * Opens the wall for the stored user id and, once it closes, asks for the balance. The reply
 * arrives in OnUserPointSuccess, which spends the points at the service only after
 * LumoOfferwallAds has granted them.
 */
namespace Grimvale.Game;

/// <summary>Collects the points of the Nas wall when it closes.</summary>
public sealed class NasHandler : NasReceiver
{
    private const string HandlerName = "NasHandler";

    private string _userId = "";

    private static INas Service => GameHost.Get<INas>();

    public void InitOfferwall(string userId)
    {
        _userId = userId;
        // Must match the name that Initialize passes to the service.
        Object.Name = HandlerName;
        Service.Initialize(testMode: false, userId, HandlerName);
    }

    public void ShowOfferwall() => Service.Open(_userId);

    public override void OnNASWallClose() => Service.GetUserPoint();

    public override void OnUserPointSuccess(int point, string unit)
    {
        if (LumoOfferwallAds.Grant("Nas", point))
        {
            Service.PurchaseItem(LumoSDKSettings.Instance.OfferwallNasItemId, point);
        }
    }
}
