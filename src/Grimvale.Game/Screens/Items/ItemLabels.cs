namespace Grimvale.Game;

/// <summary>How every screen writes an item's name.</summary>
public static class ItemLabels
{
    /// <summary>Equipment is named in the colour of its tier.</summary>
    public static void ShowName(this Label label, ItemInfoBase item)
    {
        label.Text = Kit.Text(item.ItemTbl.itemName);
        label.Color = item is EquipmentItem ? ColorPrefab.Instance.GetTierColor(item.Tier) : Theme.Cream;
    }
}
