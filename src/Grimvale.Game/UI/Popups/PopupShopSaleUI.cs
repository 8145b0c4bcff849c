namespace Grimvale.Game;

/// <summary>The offer that follows certain defeats.</summary>
public sealed class PopupShopSaleUI : PopupBase
{
    private ShopListUI itemInfoUI = null!;
    private Action? onClose;

    public static SceneObject Create()
    {
        var ui = new PopupShopSaleUI { itemInfoUI = ShopListUI.CreateTall().Scaled(0.96f).Require<ShopListUI>() };
        return Kit.Dialog(TextId.SaleTitle, ui.OnClose,
            Kit.Label(TextId.SaleMessage, TextStyle.Body, Theme.DialogWidth, 70),
            ui.itemInfoUI,
            Kit.Button("Decline", TextId.SaleDecline, ui.OnClose, ButtonStyle.Violet))
            .Named("ShopSale").AtDepth(Depth.Sale).With(ui);
    }

    /// <param name="_id">The shop row on offer.</param>
    /// <param name="_onClose">Runs whenever the popup is hidden, so it must bear running more than once.</param>
    public void Init(int _id, Action? _onClose)
    {
        onClose = _onClose;
        itemInfoUI.Init(TableData.Instance.FindShop(_id)!);
    }

    public void OnClickClose()
    {
        if (!Runtime.HasQuit && onClose?.Target is not Component { IsDestroyed: true })
        {
            onClose?.Invoke();
        }
    }

    public void OnClose() => SetActive(false);

    protected override void OnDisable() => OnClickClose();
}
