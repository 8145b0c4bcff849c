/*
 * Builds the enchant dialog's tree and puts its labels, lists and buttons into the fields that
 * Init later fills. The component is made first, because the nested calls assign its fields while
 * the tree is composed, and it is attached to the finished dialog last. Create fills in no item
 * data, so Init has to follow before the dialog shows a piece.
 */
namespace Grimvale.Game;

public sealed partial class MagicEnchantUI
{
    private const float IconWidth = 140;
    private const float ButtonWidth = 280;

    public static SceneObject Create()
    {
        var ui = new MagicEnchantUI();
        // The free and the paid button share one box and one handler. Init shows one or the other
        // by the free count, and TryPay decides again at the click.
        return Kit.Dialog(TextId.Enchant, ui.OnClickClose,
            Kit.Row(20,
                ui.iconUIRootTrans = Kit.Box(IconWidth, IconWidth),
                ui.itemNameLabel = Kit.Label(TextStyle.Title, Theme.DialogWidth - IconWidth - 20, 100).Aligned(Anchor.Left)),
            Section(TextId.EnchantCurrentOptions,
                ui.curOptionListUI = MagicEnchantOptionListUI.Create("CurrentOptions", MagicEnchantStatUI.ChoiceHeight + 4, 5)
                    .Add(ui.noOptionsLabel = Kit.Label(TextId.NoOptionsToEnchant, TextStyle.Body, 500, 100).Tinted(Theme.Muted))),
            Section(TextId.EnchantPossibleOptions,
                ui.resultOptionListUI = MagicEnchantOptionListUI.Create("PossibleOptions", MagicEnchantStatUI.RangeHeight, 6.5f)),
            Kit.Box(ButtonWidth, Kit.ButtonHeight,
                ui.freeBtnObj = Kit.Button("FreeEnchant", out ui.freeLabel, ui.OnClickEnchant, ButtonStyle.Green, ButtonWidth),
                ui.diaBtnObj = Kit.PriceButton("PaidEnchant", "icon_diamond", out ui.priceLabel, ui.OnClickEnchant, width: ButtonWidth)))
            .With(ui);
    }

    private static SceneObject Section(int captionId, SceneObject list) =>
        Kit.Column(4, Kit.Label(captionId, TextStyle.Body, Theme.DialogWidth - 16).Aligned(Anchor.Left).Tinted(Theme.Gold), list);
}
