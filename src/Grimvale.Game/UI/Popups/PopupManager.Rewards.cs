namespace Grimvale.Game;

public sealed partial class PopupManager
{
    // TODO (shop): the result, coupon and sale popups with all their Show operations; build the shared ones in OnAttached.
    public void ShowRestRewardPopup(int _count) { } // TODO

    public void ShowShopReward(int _tblID, List<ShopResultInfo>? _list, Action? _onClickOk) { } // TODO

    public void ShowShopSale(int _tblID, Action? _onClose) => _onClose?.Invoke(); // TODO

    public void HideShopSale() { } // TODO

    public void OnCallbackPurchase(ErrorMessage _result, int _tblID, List<ShopResultInfo>? _list) { } // TODO
}
