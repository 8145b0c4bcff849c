/*
 * Builds the inventory page: the hero's outfit with his battle points, and beneath it the item
 * list over a footer. Create makes the component first, so that the parts can take its handlers
 * and fill its fields as they are built, and attaches it at the end, when the fields its refreshes
 * write to are set.
 */
namespace Grimvale.Game;

public sealed partial class InventoryUI
{
    private const int TabGroup = 10;
    private const float FooterHeight = 64;

    /// <summary>The list and its footer, which the panels of stats and sets cover.</summary>
    private const float LowerHeight = PlayerDetailStatInfoUI.InventoryHeight;

    public static SceneObject Create()
    {
        var ui = new InventoryUI();
        // The list gives up the footer's 64 and 10 more as a gap. The box of no size takes no room
        // and only marks where the side panels hang.
        return Kit.FullScreen(TextId.InventoryTitle, ui.OnClickCloseButton,
            ui.CreateOutfit(),
            Kit.Box(Theme.PageWidth, LowerHeight,
                ui.inventoryListUI = InventoryListUI.Create(LowerHeight - FooterHeight - 10, TabGroup).At(Anchor.Top),
                ui.CreateFooter().At(Anchor.Bottom),
                ui.detailInfoRoot = Kit.Box(0, 0).At(Anchor.Top)))
            .With(ui);
    }

    private SceneObject CreateOutfit() =>
        Outfit.Create(isOwn: true, OnClickDetailButton, OnClickSetItemInfoButton, out characterViewr, out slotUiArr)
            .Add(Kit.Frame(FrameStyle.Pill, 200, 40,
                Kit.Icon("icon_sword", 30).At(Anchor.Left, 12),
                battlePointLabel = Kit.Label(TextStyle.Body, 136).Tinted(Theme.Gold).At(Anchor.Right, 18)).At(Anchor.Bottom, 0, -4));

    /// <summary>
    /// The current count ends at 54 + 90 = 144 and the maximum starts at 151, so the gap of 7 stays
    /// put as the digits change.
    /// </summary>
    private SceneObject CreateFooter() => Kit.Row(
        Kit.Frame(FrameStyle.Inset, 224, 56,
            Kit.Icon("icon_bag", 42).At(Anchor.Left, 10),
            invenCurCountLabel = Kit.Label(TextStyle.Large, 90).Aligned(Anchor.Right).At(Anchor.Left, 54),
            invenMaxCountLabel = Kit.Label(TextStyle.Large, 62).Aligned(Anchor.Left).At(Anchor.Left, 151)),
        Kit.Button("ExtendButton", TextId.ExtendBag, OnClickInventoryExtend, ButtonStyle.Blue, 220, FooterHeight),
        Kit.Button("BulkSellButton", TextId.BulkSell, OnClickSell, ButtonStyle.Gold, 220, FooterHeight));
}
