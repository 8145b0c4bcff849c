namespace Grimvale.Game;

public sealed partial class PopupManager
{
    private readonly Template resultTemplate = new("ShopResult", ShopResultUI.Create);
    private ShopResultUI? resultUI;

    public void ShowCouponResultPopup(IReadOnlyList<CouponServerData.Reward> _list) => ShowSharedResult().InitCouponReward(_list);

    public void ShowAdRewardPopup(ShopResultInfo _info) => ShowSharedResult().InitAdReward(_info);

    public void ShowRestRewardPopup(int _count) => ShowResultCopy().InitRestReward(_count);

    public void ShowLikeRewardPopup(int _count) => ShowResultCopy().InitLikeReward(_count);

    public void ShowShopReward(int _tblID, List<ShopResultInfo>? _list, Action? _onClickOk) =>
        ShowResultCopy().Init(_tblID, _list ?? [], _onClickOk);

    public void ShowShopSale(int _tblID, Action? _onClose) => _onClose?.Invoke(); // TODO

    public void HideShopSale() { } // TODO

    public void OnCallbackPurchase(ErrorMessage _result, int _tblID, List<ShopResultInfo>? _list) { } // TODO

    private ShopResultUI ShowSharedResult() => Show(resultUI ??= resultTemplate.Instantiate<ShopResultUI>(Object));

    /// <summary>A result popup of its own, one step above every popup that is already open.</summary>
    private ShopResultUI ShowResultCopy()
    {
        var popup = Show(resultTemplate.Instantiate<ShopResultUI>(Object));
        popup.isDestroy = true;
        popup.Object.AtDepth(Depth.Result + objQ.Count - 1);
        return popup;
    }
}
