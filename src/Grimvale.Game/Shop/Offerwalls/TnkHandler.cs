namespace Grimvale.Game;

/// <summary>Collects the points of the Tnk wall whenever the application comes back from the background.</summary>
public sealed class TnkHandler : TnkReceiver
{
    private const string HandlerName = "TnkHandler";
    private const string ItemName = "item01";

    // Granted but not yet spent: a query that overtakes the spending reports these points again.
    private int lastPoint;

    private static ITnk Service => GameHost.Get<ITnk>();

    public void InitOfferwall(string userId)
    {
        Object.Name = HandlerName;
        Service.Initialize();
        Service.ApplicationStarted();
        Service.SetUserName(userId);
    }

    public void ShowOfferwall() => Service.ShowAdList();

    public override void onReturnQueryPoint(int point)
    {
        if (point != lastPoint && LumoOfferwallAds.Grant("TNK", point))
        {
            lastPoint = point;
            Service.PurchaseItem(point, ItemName, HandlerName);
        }
    }

    public override void onReturnPurchaseItem(long curPoint, long seqId) => lastPoint = 0;

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Service.QueryPoint(HandlerName);
        }
    }
}
