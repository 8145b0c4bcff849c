namespace Grimvale.Game;

public sealed partial class ShopDataManager : SingletonLocal<ShopDataManager>
{
    public Dictionary<int, int> HistoryDict = [];

    public void ApplyPurchased(int shopId, bool isFree) { } // TODO
}
