/*
 * Sells inventory room in a dialog that shows the bag's size before and after the next step.
 * Create builds the widgets, and Init fills them from the profile, so Init has to run before the
 * dialog has anything to show. OnClickOk either buys a step and runs Init again, or offers the
 * currency shop.
 */
namespace Grimvale.Game;

/// <summary>Buys room for more equipment, one step at a time.</summary>
public sealed class InventoryExtendUI : Component
{
    private Label curCountLabel = null!;
    private Label extendCountLabel = null!;
    private Label priceLabel = null!;
    private Label descLabel = null!;
    private Button okBtn = null!;

    private static GameDataManager Profile => GameDataManager.Instance;

    private static StageUIManger Hud => StageUIManger.Instance;

    public static SceneObject Create()
    {
        var ui = new InventoryExtendUI();
        return Kit.Dialog(TextId.ExtendBag, ui.OnClickClose,
            Kit.Row(24, Bag(96, out ui.curCountLabel), Kit.Icon("icon_arrow", 56), Bag(124, out ui.extendCountLabel)),
            ui.descLabel = Kit.Label(TextStyle.Body, 480, 64),
            ui.okBtn = Kit.PriceButton("Ok", "icon_diamond", out ui.priceLabel, ui.OnClickOk))
            .With(ui);
    }

    public void Init()
    {
        // The limit counts extensions bought, not item slots. Once it is reached, the button is
        // disabled, so no further step can be bought from here.
        var isAtLimit = Profile.GetInvenExtendCount() >= g_Arg.invenExtendLimit;
        curCountLabel.Text = $"{Profile.GetMaxInvenCount()}";
        // If the bag holds 50 and invenExtendRate is 10, the second bag reads 60.
        extendCountLabel.Text = isAtLimit ? "MAX" : $"{Profile.GetMaxInvenCount() + g_Arg.invenExtendRate}";
        extendCountLabel.Color = Theme.Green;
        descLabel.Text = Kit.Text(isAtLimit ? TextId.BagAtLimit : TextId.ExtendQuestion);
        priceLabel.Text = $"{Profile.GetInvenExtendCost()}";
        okBtn.Interactable = !isAtLimit;
    }

    public void OnClickOk()
    {
        if (Profile.AddInventoryMaxCount() == ErrorMessage.None)
        {
            Hud.ShowTempPopup(Kit.Text(TextId.InventoryExtended));
            // The dialog stays open after a purchase, so it needs the next step's size and price,
            // or the disabled button if that was the last step.
            Init();
            Hud.UpdateInfo();
        }
        else
        {
            Hud.OfferCurrencyShop(isGold: false, OnClickShowDiaShop);
        }
    }

    public void OnClickShowDiaShop() => Hud.ShowShop(ShopTapType.DiaGold);

    public void OnClickClose() => Hud.HideUI(UIType.InventoryExtend);

    private static SceneObject Bag(float size, out Label count) => Kit.Frame(FrameStyle.Inset, 180, 196,
        Kit.Icon("icon_bag", size).At(Anchor.Bottom, 0, 60),
        count = Kit.Label(TextStyle.Title, 150).At(Anchor.Bottom, 0, 12));
}
