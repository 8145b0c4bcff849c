namespace Grimvale.Game;

public sealed partial class PopupManager
{
    private readonly Template resultTemplate = new("ShopResult", ShopResultUI.Create);
    private readonly Template saleTemplate = new("ShopSale", PopupShopSaleUI.Create);
    private ShopResultUI? resultUI;
    private PopupShopSaleUI? shopSaleUI;

    public void ShowCouponResultPopup(IReadOnlyList<CouponServerData.Reward> _list) => ShowSharedResult().InitCouponReward(_list);

    public void ShowAdRewardPopup(ShopResultInfo _info) => ShowSharedResult().InitAdReward(_info);

    public void ShowRestRewardPopup(int _count) => ShowResultCopy().InitRestReward(_count);

    public void ShowLikeRewardPopup(int _count) => ShowResultCopy().InitLikeReward(_count);

    public void ShowShopReward(int _tblID, List<ShopResultInfo>? _list, Action? _onClickOk) =>
        ShowResultCopy().Init(_tblID, _list ?? [], _onClickOk);

    public void ShowShopSale(int _tblID, Action? _onClose) =>
        Show(shopSaleUI ??= saleTemplate.Instantiate<PopupShopSaleUI>(Object)).Init(_tblID, _onClose);

    public void HideShopSale() => shopSaleUI?.SetActive(false);

    /// <summary>How a purchase or mail is reported when no screen has asked for it.</summary>
    public void OnCallbackPurchase(ErrorMessage _result, int _tblID, List<ShopResultInfo>? _list)
    {
        ShowPurchaseOutcome(_result, _tblID, _list, petsOpenTheirOwnTab: true);
        StageUIManger.Existing?.UpdateInfo();
    }

    /// <summary>A toast for an error, else the rewards. A new skin also opens the hero screen, where it can be put on.</summary>
    public void ShowPurchaseOutcome(ErrorMessage result, int shopId, List<ShopResultInfo>? lines, bool petsOpenTheirOwnTab)
    {
        if (result != ErrorMessage.None)
        {
            ShowToastMsg(result);
            return;
        }

        ShowShopReward(shopId, lines, null);
        if (lines?.Find(line => line.Type == ShopRewardType.Skin) is { } skin && StageUIManger.Existing is { } hud)
        {
            hud.HideUI(UIType.Shop);
            hud.ShowUI(UIType.PlayerInfo);
            hud.GetUI<PlayerInfoUI>(UIType.PlayerInfo)?
                .OpenTap(skin.IsPet && petsOpenTheirOwnTab ? PlayerInfoUI.TapType.Pet : PlayerInfoUI.TapType.Skin);
        }
    }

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
