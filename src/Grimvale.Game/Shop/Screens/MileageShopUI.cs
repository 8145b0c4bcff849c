/*
 * Builds the mileage shop's page and supplies what the shared shop screen leaves open, namely the
 * balance in the header and the handling of a purchase result. Create wires the tabs, the balance
 * row and the product list to one new screen object. The base class then fills the list for the
 * chosen tab and calls UpdateHeader whenever rows are rebuilt or refreshed.
 */
namespace Grimvale.Game;

/// <summary>Where mileage is spent. Its tabs have a group of their own, since the main shop can open on top of it.</summary>
public sealed class MileageShopUI() : ShopScreenUI(UIType.MileageShop, toggleGroupID: 330)
{
    private Label mileagePointLabel = null!;

    /// <summary>
    /// The order of the Tab calls matters: the first one, Mileage_Hell, becomes the tab that starts
    /// on.
    /// </summary>
    public static SceneObject Create()
    {
        const float tabWidth = 167;
        var ui = new MileageShopUI();
        return Kit.FullScreen(TextId.MileageTitle, ui.OnClickClose,
            Kit.Row(6,
                ui.Tab("Shop_Hell_Tap", ShopTapType.Mileage_Hell, TextId.MileageTabHell, "icon_shop_coffer_hell", tabWidth),
                ui.Tab("Shop_Purgatory_Tap", ShopTapType.Mileage_Purgatory, TextId.MileageTabPurgatory,
                    "icon_shop_coffer_purgatory", tabWidth),
                ui.Tab("Shop_Heaven_Tap", ShopTapType.Mileage_Heaven, TextId.MileageTabHeaven, "icon_shop_coffer_heaven", tabWidth),
                ui.Tab("Shop_Material_Tap", ShopTapType.Mileage_Material, TextId.ShopTabMaterial, "icon_stone_purgatory", tabWidth)),
            Kit.Row(
                Kit.Label(TextId.MileageHint, TextStyle.Small, 460, 48).Aligned(Anchor.Left).Tinted(Theme.Muted),
                Kit.Amount("icon_mileage", 200, out ui.mileagePointLabel)),
            ui.ProductList(768))
            .With(ui);
    }

    public override void OnCallbackPurchase(ErrorMessage _result, int _tblID, List<ShopResultInfo>? _list)
    {
        // The stage's screens are refreshed whatever the result was.
        Popups.ShowPurchaseOutcome(_result, _tblID, _list, petsOpenTheirOwnTab: false);
        StageUIManger.Instance.UpdateInfo();
    }

    protected override void UpdateHeader() => mileagePointLabel.Text = $"{GameDataManager.Instance.Mileage:N0}";
}
