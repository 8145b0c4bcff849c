/*
 * Reports the wall's closing and the user's points to the NasReceiver under the handler name that
 * Initialize stores, so Initialize has to come before Open and GetUserPoint.
 */
namespace Grimvale.Simulated;

/// <summary>Stands in for the Nas offerwall. Its one item costs a point.</summary>
public sealed class SimulatedNas() : SimulatedOfferwall("Nas", "pet_sprout"), INas
{
    private string handler = "";

    public void Initialize(bool testMode, string userId, string handlerName) => (UserId, handler) = (userId, handlerName);

    public void Open(string userData) => ShowWall(() => Tell<NasReceiver>(handler, receiver => receiver.OnNASWallClose()));

    public void GetUserPoint() => Query(points => Tell<NasReceiver>(handler, receiver => receiver.OnUserPointSuccess(points, PointUnit)));

    /// <summary>
    /// At one point an item, the count is also the price: 3 items spend 3 points.
    /// </summary>
    public void PurchaseItem(string itemId, int count) => Spend(count);
}
