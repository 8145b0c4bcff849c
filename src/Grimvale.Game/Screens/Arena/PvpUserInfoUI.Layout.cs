namespace Grimvale.Game;

public sealed partial class PvpUserInfoUI
{
    private const float SlotGap = 6;
    private const float OutfitHeight = (3 * ItemSlotUI.Size) + (2 * SlotGap);
    private const float SheetHeight = 566;

    public static SceneObject Create()
    {
        var ui = new PvpUserInfoUI
        {
            detailInfoUI = PlayerDetailStatInfoUI.Create().Require<PlayerDetailStatInfoUI>(),
            setItemInfoUI = SetItemInfoUI.Create().Require<SetItemInfoUI>(),
        };
        ui.detailInfoUI.SetHeight(SheetHeight);

        // Here one of the two sheets is always open.
        var sheets = Kit.Box(Theme.PageWidth, SheetHeight, ui.detailInfoUI.At(Anchor.Top), ui.setItemInfoUI.At(Anchor.Top));
        var buttons = sheets.GetAllInChildren<Button>(includeInactive: true);
        foreach (var close in buttons.Where(button => button.Object.Name == "CloseSheet"))
        {
            close.SetActive(false);
        }

        return Kit.FullScreen(TextId.ArenaUserTitle, ui.OnClickClose,
            Kit.Frame(FrameStyle.Inset, Theme.PageWidth, 60,
                ui.nameLabel = ArenaKit.NameLabel(TextStyle.Large, 440).Aligned(Anchor.Left).At(Anchor.Left, 20),
                ArenaKit.FightPower(out ui.fightPowerLabel).At(Anchor.Right, 10)),
            ui.CreateOutfit(),
            sheets)
            .With(ui);
    }

    private SceneObject CreateOutfit() => Kit.Box(Theme.PageWidth, OutfitHeight,
        Kit.Icon("glow", 300).Tinted(Theme.Red.Faded(0.35f)),
        Kit.Image("hero_dais", 260, 60).At(Anchor.Bottom),
        characterViewr = CharacterPreviewer.Create(226).At(Anchor.Bottom, 6, 32),
        Kit.Column(SlotGap,
            Slots(EquipmentType.MainWeapon, EquipmentType.SubWeapon),
            Slots(EquipmentType.Helmet, EquipmentType.Amor),
            Slots(EquipmentType.Pants, EquipmentType.Shoes)).At(Anchor.Left),
        Kit.Column(SlotGap,
            Slots(EquipmentType.Earring, EquipmentType.Necklace),
            Slots(EquipmentType.Ring, EquipmentType.Bracelet),
            Kit.Row(SlotGap,
                Kit.IconButton("StatsButton", "icon_stats", OnClickDetailInfo, TextId.InventoryStatsButton, ItemSlotUI.Size),
                Kit.IconButton("SetsButton", "icon_sets", OnClickSetItemInfo, TextId.InventorySetsButton, ItemSlotUI.Size)))
            .At(Anchor.Right));

    private SceneObject Slots(EquipmentType left, EquipmentType right)
    {
        slotArray.AddRange(ItemSlotUI.Create(left, isAutoUpdate: false), ItemSlotUI.Create(right, isAutoUpdate: false));
        return Kit.Row(SlotGap, slotArray[^2], slotArray[^1]);
    }
}
