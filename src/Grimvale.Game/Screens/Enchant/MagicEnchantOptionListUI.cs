/*
 * Fills one scrolling grid in either of two ways: with the options a piece has, to choose from, or
 * with those it could roll, each with its range. Init and InitRandomList both clear the list, add
 * rows through AddRow and finish with LayOut. AddRow keeps grid and list in step, so after Init a
 * row's place in the list equals its index in SubOptList.
 */
namespace Grimvale.Game;

/// <summary>A scrolling list of a piece's random options, or of all the options it could have.</summary>
public sealed class MagicEnchantOptionListUI : Component
{
    private readonly List<MagicEnchantStatUI> list = [];
    private Grid itemsRootGrid = null!;
    private ScrollView scrollView = null!;

    /// <summary>
    /// The rows argument sets how much is visible at once, not how many rows fit: a rowHeight of 62
    /// and 3 rows give a view 198 high.
    /// </summary>
    public static MagicEnchantOptionListUI Create(string name, float rowHeight, float rows)
    {
        var ui = new MagicEnchantOptionListUI();
        return Kit.ScrollGrid(Theme.DialogWidth, (rowHeight * rows) + 12, 1, Theme.DialogWidth, rowHeight, out ui.scrollView, out ui.itemsRootGrid)
            .Named(name).AddComponent(ui);
    }

    /// <summary>
    /// A click only reports the index to onSelect; the mark does not move until UpdateSelectState
    /// is called.
    /// </summary>
    public void Init(EquipmentItem item, Action<int> onSelect)
    {
        ClearChild();
        foreach (var (index, option) in item.SubOptList.Index())
        {
            AddRow(MagicEnchantStatUI.CreateChoice()).Init(option, index, onSelect);
        }

        LayOut();
    }

    public void InitRandomList(EquipmentItem item)
    {
        ClearChild();
        // If the equipment part or the item level has no table entry, the list stays empty.
        if (TableData.Instance.FindEquipTypeOptionForEquipType(item.EquipPartsType) is { } part
            && TableData.Instance.FindEquipRandomOption(item.ItemTbl.itemLevel) is { } ranges)
        {
            // Walking the columns fixes the order and gives an option one row even when both the
            // rare and the normal list contain it.
            foreach (var type in tbl_EquipRandomOption.Columns)
            {
                if (part.rareOption_list.Contains((int)type) || part.normalOption_list.Contains((int)type))
                {
                    var range = ranges.FindRange(type);
                    // The range is an array of either int or float, so one cast succeeds and the
                    // other field stays null.
                    var values = new RandomOptionValues { type = type, intValue = range as int[], floatValue = range as float[] };
                    AddRow(MagicEnchantStatUI.CreateRange()).InitOptionInfo(values, item);
                }
            }
        }

        LayOut();
    }

    public void ClearChild()
    {
        itemsRootGrid.Object.DestroyChildren();
        list.Clear();
    }

    /// <summary>An index outside the list selects no row.</summary>
    public void UpdateSelectState(int index)
    {
        foreach (var (place, row) in list.Index())
        {
            row.SetSelect(place == index);
        }
    }

    private MagicEnchantStatUI AddRow(MagicEnchantStatUI row)
    {
        itemsRootGrid.Add(row);
        list.Add(row);
        return row;
    }

    private void LayOut()
    {
        itemsRootGrid.Reposition();
        scrollView.ResetPosition();
    }
}
