namespace Grimvale.Game;

/// <summary>A hero on show: the player's own in the inventory and on the hero screen, or a rival in the arena.</summary>
public static class Outfit
{
    private const float Gap = 6;
    private const float Height = (3 * ItemSlotUI.Size) + (2 * Gap);
    private const float DollHeight = 216;

    /// <summary>A paper doll of the given height, lit from behind, on its dais.</summary>
    public static SceneObject Doll(float height, Color light, out CharacterPreviewer doll)
    {
        var scale = height / DollHeight;
        return Kit.Box(260 * scale, 248 * scale,
            Kit.Icon("glow", 300 * scale).Tinted(light.Faded(0.45f)),
            Kit.Image("hero_dais", 260 * scale, 60 * scale).At(Anchor.Bottom),
            doll = CharacterPreviewer.Create(height).At(Anchor.Bottom, 6 * scale, 32 * scale));
    }

    /// <summary>A page-wide view of the doll between its ten slots, with the buttons for its stats and its sets.</summary>
    public static SceneObject Create(bool isOwn, Action onStats, Action onSets, out CharacterPreviewer doll, out List<ItemSlotUI> slots)
    {
        var outfit = Kit.Box(Theme.PageWidth, Height,
            Doll(DollHeight, isOwn ? Theme.Purple : Theme.Red, out doll).At(Anchor.Bottom, 0, 14),
            Kit.Column(Gap,
                Pair(EquipmentType.MainWeapon, EquipmentType.SubWeapon),
                Pair(EquipmentType.Helmet, EquipmentType.Amor),
                Pair(EquipmentType.Pants, EquipmentType.Shoes)).At(Anchor.Left),
            Kit.Column(Gap,
                Pair(EquipmentType.Earring, EquipmentType.Necklace),
                Pair(EquipmentType.Ring, EquipmentType.Bracelet),
                Kit.Row(Gap,
                    Kit.IconButton("StatsButton", "icon_stats", onStats, TextId.InventoryStatsButton, ItemSlotUI.Size),
                    Kit.IconButton("SetsButton", "icon_sets", onSets, TextId.InventorySetsButton, ItemSlotUI.Size))).At(Anchor.Right));
        slots = outfit.GetAllInChildren<ItemSlotUI>(includeInactive: true);
        return outfit;

        SceneObject Pair(EquipmentType left, EquipmentType right) =>
            Kit.Row(Gap, ItemSlotUI.Create(left, isAutoUpdate: isOwn), ItemSlotUI.Create(right, isAutoUpdate: isOwn));
    }
}
