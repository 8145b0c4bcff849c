/*
 * Asks the player to confirm a shop purchase, showing the row's name, price and currency icon.
 * Init fills a fresh copy and stores both callbacks. Either button hands its callback to Close,
 * which runs it and then destroys the popup; on the back key the popup layer destroys it first,
 * and OnBackKey only runs the cancel callback.
 */
namespace Grimvale.Game;

public sealed class PopupPurchaseConfirmUI : PopupBase
{
    private Label descLabel = null!;
    private Sprite iconSprite = null!;
    private Label costLabel = null!;
    private Action? onOk;
    private Action? onCancel;

    public static SceneObject Create()
    {
        var ui = new PopupPurchaseConfirmUI { isDestroy = true };
        return Kit.Dialog(TextId.PurchaseTitle, onClose: null,
            ui.descLabel = MessageLabel(130),
            Kit.Frame(FrameStyle.Inset, 280, 64,
                ui.iconSprite = Kit.Icon("icon_diamond", 46).At(Anchor.Left, 14),
                ui.costLabel = Kit.Label(TextStyle.Large, 190).Aligned(Anchor.Right).Tinted(Theme.Gold).At(Anchor.Right, 20)),
            OkCancelButtons(ui.OnClickOk, ui.OnClickCancel))
            .AtDepth(Depth.Confirmation).With(ui);
    }

    public void Init(tbl_Shop _tbl, Action? _ok, Action? _cancel)
    {
        (onOk, onCancel) = (_ok, _cancel);
        descLabel.Text = Kit.Text(_tbl.name) + "\n" + Kit.Text(TextId.ConfirmPurchase);
        // Grouped without decimals: a cost of 1200 reads -1,200 where the culture groups with
        // commas.
        costLabel.Text = $"-{_tbl.cost_currencyValue:N0}";
        // An unlisted currency keeps the current icon, which on a new copy is the diamond from
        // Create.
        iconSprite.SpriteName = (ShopCostType)_tbl.cost_currencyType switch
        {
            ShopCostType.Gold => "icon_gold",
            ShopCostType.Dia => "icon_diamond",
            ShopCostType.Hornor => "icon_p8_badge",
            ShopCostType.Cash => "icon_p7_won",
            ShopCostType.Mileage => "icon_mileage",
            _ => iconSprite.SpriteName,
        };
    }

    public void OnClickOk() => Close(onOk);

    public void OnClickCancel() => Close(onCancel);

    public override void OnBackKey() => onCancel?.Invoke();

    private void Close(Action? action)
    {
        action?.Invoke();
        Object.DestroyNow();
    }
}
