/*
 * Builds the popup and lays out its rewards. Create puts a scrolling well into a dialog and fills
 * in titleLabel, itemsRootGrid and scrollView, which the rest of the class uses without a null
 * check, so an instance has to come from there. Fill calls Arrange after adding the icons, because
 * the grid's shape depends on their number.
 */
namespace Grimvale.Game;

public sealed partial class ShopResultUI
{
    private const int MaxColumns = 5;
    private const int VisibleRows = 2;
    private const float CellWidth = 118;
    private const float CellHeight = 160;

    // Amounts hang below their pictures, so the pictures stand above the middle of their cells.
    private const float PictureLift = 12;

    private readonly Template goldIcon = ShopRewardItemUI.TemplateOf("icon_gold");
    private readonly Template diaIcon = ShopRewardItemUI.TemplateOf("icon_diamond");
    private readonly Template honorIcon = ShopRewardItemUI.TemplateOf("icon_p8_badge");
    private readonly Template mileageIcon = ShopRewardItemUI.TemplateOf("icon_mileage");
    private readonly Template inventory = ShopRewardItemUI.TemplateOf("icon_shop_bag");
    private readonly Template gamblePoint = ShopRewardItemUI.TemplateOf("icon_shop_gamble");
    private readonly Template gambleBoxCount = ShopRewardItemUI.TemplateOf("icon_shop_shelf");
    private readonly Template consumeItemUI = ShopRewardItemUI.TemplateOf("");
    private readonly Template skinIcon = ShopRewardItemUI.TemplateOf("");

    public static SceneObject Create()
    {
        const float width = (MaxColumns * CellWidth) + 14;
        const float height = VisibleRows * CellHeight;
        var ui = new ShopResultUI();
        var rewards = Kit.Box(width, height,
            ui.itemsRootGrid = Kit.Grid(width, height, MaxColumns, CellWidth, CellHeight).At(0, PictureLift));
        var well = Kit.Scroll(width, height + 24, out ui.scrollView, rewards);
        var light = Kit.Box(width - 12, height + 12,
            Kit.Rays(640, Theme.Gold.Faded(0.3f)), Kit.Icon("glow", 340).Tinted(Theme.Gold.Faded(0.3f)));
        // The rays are 640 wide but this box only 592, so they would spill out.
        light.ClipsChildren = true;
        well.Add(light);
        // Added last but moved to first place, so that the light lies behind the rewards.
        light.SiblingIndex = 0;
        return Kit.Dialog(out ui.titleLabel, onClose: null, well, Kit.Button("Ok", TextId.Ok, ui.OnClickOk, ButtonStyle.Gold))
            .Named("ShopResult").AtDepth(Depth.Result).With(ui);
    }

    /// <summary>Centres a few rewards; more than the well holds start at its top and scroll.</summary>
    private void Arrange()
    {
        var count = objList.Count + itemBtnList.Count;
        // Both divisions round up, to spread the icons evenly: 7 rewards give 2 rows and 4
        // columns, so 4 and 3 rather than 5 and 2. With 11 there are 3 rows, and the grid scrolls.
        // No rewards still give 1 and 1.
        var rows = Math.Max(1, (count + MaxColumns - 1) / MaxColumns);
        itemsRootGrid.Columns = Math.Max(1, (count + rows - 1) / rows);
        itemsRootGrid.Align = rows > VisibleRows ? Anchor.Top : Anchor.Centre;
        itemsRootGrid.Reposition();
        scrollView.ResetPosition();
    }
}
