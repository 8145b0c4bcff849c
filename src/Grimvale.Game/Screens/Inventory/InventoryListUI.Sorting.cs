namespace Grimvale.Game;

public sealed partial class InventoryListUI
{
    private Label sortUpLabel = null!;
    private Button sortDownBtn = null!;

    public InventorySortType sortType { get; private set; }

    public static bool IsEquipped(ItemInfoBase item) => Profile.IsEquipped(item.SerialID);

    /// <summary>The part of an owned piece; anything else counts as the last part.</summary>
    public static EquipmentType GetType(ItemInfoBase item) =>
        Profile.GetEquipmentItemInfo(item.SerialID)?.EquipPartsType ?? EquipmentType.Bracelet;

    /// <summary>Worn pieces come first, by part. Of the others, <see cref="InventorySortType.Up"/> puts the highest first.</summary>
    public void SortingList(InventorySortType sortType)
    {
        this.sortType = sortType;
        var wornFirst = icons.Values.OrderBy(icon => IsEquipped(icon.itemInfo) ? (int)GetType(icon.itemInfo) : int.MaxValue);
        var sorted = sortType switch
        {
            InventorySortType.Up => wornFirst.ThenByDescending(Worth),
            InventorySortType.Down => wornFirst.ThenBy(Worth),
            _ => wornFirst,
        };

        foreach (var (place, icon) in sorted.Index())
        {
            icon.Object.SiblingIndex = place;
        }

        LayOut(slides: false);
    }

    /// <summary>The first tap only opens the choice between the two orders.</summary>
    public void OnClickSortUp()
    {
        var isOpen = sortDownBtn.Object.ActiveSelf;
        if (isOpen)
        {
            SortingList(InventorySortType.Up);
        }

        ChangeSortBtnState(!isOpen);
    }

    public void OnClickSortDown()
    {
        SortingList(InventorySortType.Down);
        ChangeSortBtnState(false);
    }

    public void ChangeSortBtnState(bool isOpen)
    {
        sortUpLabel.Text = Kit.Text(isOpen ? TextId.SortBestFirst : TextId.Sort);
        sortDownBtn.SetActive(isOpen);
    }

    private static (int Level, TierType Tier, GradeType Grade) Worth(ItemButtonUI icon) =>
        (icon.itemInfo.ItemTbl.itemLevel, icon.itemInfo.Tier, icon.itemInfo.Grade);
}
