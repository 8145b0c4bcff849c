namespace Grimvale.Game;

public sealed partial class ShopDataManager : SingletonLocal<ShopDataManager>
{
    public Dictionary<int, int> HistoryDict = [];

    public void SetHistory(Dictionary<int, int> history) => HistoryDict = history; // TODO: save it

    public void ApplyPurchased(int shopId, bool isFree) { } // TODO
}
