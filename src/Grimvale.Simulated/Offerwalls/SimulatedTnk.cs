namespace Grimvale.Simulated;

/// <summary>Stands in for the Tnk offerwall.</summary>
public sealed class SimulatedTnk() : SimulatedOfferwall("Tnk", "pet_drake"), ITnk
{
    private const long Refused = -1;

    private long purchases;

    public void Initialize() { }

    public void ApplicationStarted() { }

    public void SetUserName(string userName) => UserId = userName;

    // On a phone this wall puts the game in the background, and the return from there is all that the game hears of it.
    public void ShowAdList() => ShowWall(() =>
    {
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
    });

    public void QueryPoint(string handlerName) =>
        Query(points => Tell<TnkReceiver>(handlerName, receiver => receiver.onReturnQueryPoint(points)));

    public void PurchaseItem(int cost, string itemName, string handlerName)
    {
        var number = Spend(cost) ? ++purchases : Refused;
        Runtime.Post(() => Tell<TnkReceiver>(handlerName, receiver => receiver.onReturnPurchaseItem(Points, number)));
    }
}
