namespace Grimvale.Game;

public sealed partial class InventoryUI
{
    private const int TabGroup = 10;
    private const float SlotGap = 6;
    private const float OutfitHeight = (3 * ItemSlotUI.Size) + (2 * SlotGap);
    private const float FooterHeight = 64;

    /// <summary>The list and its footer, which the panels of stats and sets cover.</summary>
    private const float LowerHeight = PlayerDetailStatInfoUI.InventoryHeight;

    public static SceneObject Create()
    {
        var ui = new InventoryUI();
        return Kit.FullScreen(TextId.InventoryTitle, ui.OnClickCloseButton,
            ui.CreateOutfit(),
            Kit.Box(Theme.PageWidth, LowerHeight,
                ui.inventoryListUI = InventoryListUI.Create(LowerHeight - FooterHeight - 10, TabGroup).At(Anchor.Top),
                ui.CreateFooter().At(Anchor.Bottom),
                ui.detailInfoRoot = Kit.Box(0, 0).At(Anchor.Top)))
            .With(ui);
    }

    private SceneObject CreateOutfit() => Kit.Box(Theme.PageWidth, OutfitHeight,
        Kit.Icon("glow", 300).Tinted(Theme.Purple.Faded(0.45f)).At(0, 14),
        Kit.Image("hero_dais", 260, 60).At(Anchor.Bottom, 0, 14),
        characterViewr = CharacterPreviewer.Create(216).At(Anchor.Bottom, 6, 46),
        Kit.Frame(FrameStyle.Pill, 200, 40,
            Kit.Icon("icon_sword", 30).At(Anchor.Left, 12),
            battlePointLabel = Kit.Label(TextStyle.Body, 136).Tinted(Theme.Gold).At(Anchor.Right, 18)).At(Anchor.Bottom, 0, -4),
        Kit.Column(SlotGap,
            Slots(EquipmentType.MainWeapon, EquipmentType.SubWeapon),
            Slots(EquipmentType.Helmet, EquipmentType.Amor),
            Slots(EquipmentType.Pants, EquipmentType.Shoes)).At(Anchor.Left),
        Kit.Column(SlotGap,
            Slots(EquipmentType.Earring, EquipmentType.Necklace),
            Slots(EquipmentType.Ring, EquipmentType.Bracelet),
            Kit.Row(SlotGap,
                Kit.IconButton("DetailButton", "icon_stats", OnClickDetailButton, TextId.InventoryStatsButton, ItemSlotUI.Size),
                Kit.IconButton("SetsButton", "icon_sets", OnClickSetItemInfoButton, TextId.InventorySetsButton, ItemSlotUI.Size)))
            .At(Anchor.Right));

    private SceneObject CreateFooter() => Kit.Row(
        Kit.Frame(FrameStyle.Inset, 224, 56,
            Kit.Icon("icon_bag", 42).At(Anchor.Left, 10),
            invenCurCountLabel = Kit.Label(TextStyle.Large, 90).Aligned(Anchor.Right).At(Anchor.Left, 54),
            invenMaxCountLabel = Kit.Label(TextStyle.Large, 62).Aligned(Anchor.Left).At(Anchor.Left, 151)),
        Kit.Button("ExtendButton", TextId.ExtendBag, OnClickInventoryExtend, ButtonStyle.Blue, 220, FooterHeight),
        Kit.Button("BulkSellButton", TextId.BulkSell, OnClickSell, ButtonStyle.Gold, 220, FooterHeight));

    private SceneObject Slots(EquipmentType left, EquipmentType right)
    {
        slotUiArr.AddRange(ItemSlotUI.Create(left), ItemSlotUI.Create(right));
        return Kit.Row(SlotGap, slotUiArr[^2], slotUiArr[^1]);
    }
}
