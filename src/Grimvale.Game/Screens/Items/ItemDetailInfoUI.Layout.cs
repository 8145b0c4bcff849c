/*
 * Builds the detail panel as a window around one column: the summary, the set bonus and the
 * buttons. The widths are fixed, but the heights depend on the item, so the window starts with a
 * height of 0. Each fill adds its option rows and ends in Finish, which shows or hides the
 * sections and then calls FitToContent to size the summary and the window.
 */
namespace Grimvale.Game;

public sealed partial class ItemDetailInfoUI
{
    private const float Width = 648;
    private const float Margin = 24;
    private const float IconWidth = 140;
    /// <summary>
    /// 648 - 140 - 14 = 494, where the 14 is the gap between icon and text.
    /// </summary>
    private const float TextWidth = Width - IconWidth - 14;
    private const float HeadingHeight = 92;
    /// <summary>
    /// The icon of 140, a gap of 6 and the price of 40; the summary is never lower than this.
    /// </summary>
    private const float IconColumnHeight = 186;
    private const float ButtonWidth = 114;
    private const float ButtonGap = 4;
    private const float ButtonHeight = 66;

    private Table sections = null!;
    private SceneObject summary = null!;
    private SceneObject summaryTop = null!;
    private SceneObject buttonsRootWidget = null!;

    public static ItemDetailInfoUI Create()
    {
        var ui = new ItemDetailInfoUI();
        ui.sections = Kit.Table(Width, 0, 10, Anchor.Centre).Add(
            ui.summary = Kit.Box(Width, IconColumnHeight, ui.summaryTop = ui.CreateSummary()),
            ui.setItemInfoUI = SetItemDetailInfoUI.Create(Width),
            ui.buttonsRootWidget = ui.CreateButtons());
        // The frame is 648 + 2 * 24 = 696 wide. Unlike the Create of the screens, this returns the
        // component, since ItemCompareUI keeps it to fill it later.
        return Kit.Frame(FrameStyle.Window, Width + (2 * Margin), 0, ui.sections).Object.AddComponent(ui);
    }

    /// <summary>A box of no height, from which all of this hangs, so that the summary can grow downward.</summary>
    private SceneObject CreateSummary()
    {
        const float textLeft = Width - TextWidth;
        // The description starts at 72 and the option rows at 92, in the same space. They do not
        // clash, because Finish shows the description only for a stack, and a stack has no rows.
        return Kit.Box(Width, 0,
            iconRootTrans = Kit.Box(IconWidth, IconWidth).At(Anchor.TopLeft),
            priceObj = Kit.Frame(FrameStyle.Inset, IconWidth, 40,
                Kit.Icon("icon_gold", 28).At(Anchor.Left, 7),
                priceLabel = Kit.Label(TextStyle.Small, IconWidth - 50).Aligned(Anchor.Right).At(Anchor.Right, 10))
                .At(Anchor.TopLeft, 0, IconWidth + 6),
            nameLabel = Kit.Label(TextStyle.Large, TextWidth - 40).Aligned(Anchor.Left).At(Anchor.TopLeft, textLeft + 4, -2),
            typeLabel = Kit.Label(TextStyle.Small, TextWidth - 110).Aligned(Anchor.Left).At(Anchor.TopLeft, textLeft + 4, 35),
            levelLabel = Kit.Label(TextStyle.Small, TextWidth - 110).Aligned(Anchor.Left).At(Anchor.TopLeft, textLeft + 4, 61),
            wornObj = Kit.Image("auto_btn_on", 100, 38).Add(Kit.Label(TextId.Worn, TextStyle.Small, 80)).At(Anchor.TopRight, 0, 44),
            descLabel = Kit.Label(TextStyle.Body, TextWidth - 8, IconColumnHeight - 72).Aligned(Anchor.TopLeft).At(Anchor.TopRight, 4, 72),
            statRootGrid = Kit.Grid(TextWidth, 0, 1, TextWidth, ItemStatUI.RowHeight).At(Anchor.TopRight, 0, HeadingHeight),
            Kit.CloseButton(OnClickClose).At(Anchor.TopRight, -Margin - 2, -Margin - 10));
    }

    private SceneObject CreateButtons()
    {
        // The order counts: the last button is set apart at the right and the others form the row
        // at the left. That row takes 4 * 114 + 3 * 4 = 468 and the last button starts at 648 -
        // 114 = 534, which leaves 66 between them.
        btnList =
        [
            sellButton = Kit.Button("Sell", TextId.SellItem, OnClickSell, ButtonStyle.Red, ButtonWidth, ButtonHeight),
            Kit.Button("Lock", out lockButtonLabel, OnClickLock, ButtonStyle.Violet, ButtonWidth, ButtonHeight),
            Kit.Button("Upgrade", TextId.UpgradeItem, OnClickShadowCube, ButtonStyle.Gold, ButtonWidth, ButtonHeight)
                .Add(shadowLockIconSprite = Kit.Icon("icon_lock", 32).At(Anchor.TopRight, -2, -12)),
            Kit.Button("Enchant", out enchantButtonLabel, OnClickMagicEnchant, ButtonStyle.Blue, ButtonWidth, ButtonHeight).Add(
                freeSprite = Kit.Icon("icon_gift", 30).At(Anchor.TopRight, -6, -12),
                enchantHint = Kit.Box(ButtonWidth, ButtonHeight).With(new TutorialTarget(Tutorial.Enchant))),
            Kit.Button("Equip", out equipButtonLabel, OnClickEquip, ButtonStyle.Green, ButtonWidth, ButtonHeight),
        ];
        enchantButtonLabel.Wraps = false;

        // The main action stands apart, which also leaves room for the tutorial's arrow beside the enchant button.
        return Kit.Box(Width, ButtonHeight, btnList[^1].At(Anchor.Right), Kit.Row(ButtonGap, [.. btnList[..^1]]).At(Anchor.Left));
    }

    private void FitToContent()
    {
        // The rows make the summary grow only once they need more than 186 - 92 = 94. Begin has to
        // clear the rows of the last item first, as the children are counted here.
        summary.Height = MathF.Max(IconColumnHeight, HeadingHeight + (statRootGrid.Object.Children.Count * ItemStatUI.RowHeight));
        // Half the height above the centre is the top edge, so the contents stay there as the box
        // grows: a height of 186 puts them at 93, one of 300 at 150.
        summaryTop.LocalPosition = new Vector2(0, summary.Height / 2);
        // Measured only now, because the column's height depends on the summary's new height; the
        // margin is added above and below.
        Object.Height = sections.Measure().Y + (2 * Margin);
        statRootGrid.Reposition();
        sections.Reposition();
    }
}
