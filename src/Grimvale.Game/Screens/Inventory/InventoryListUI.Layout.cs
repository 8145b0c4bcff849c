/*
 * Lays out the item list: the grid at the bottom, the tabs at the top left and the sort buttons at
 * the top right. Create only prepares empty widgets and stores them in the component's fields; the
 * icons are added when the component is enabled.
 */
namespace Grimvale.Game;

public sealed partial class InventoryListUI
{
    private const float TabWidth = 132;
    private const float SortWidth = 140;
    private const float SortHeight = Theme.TabHeight - 4;

    /// <summary>A page-wide list of the given height, tabs included. Every list needs a toggle group of its own.</summary>
    public static InventoryListUI Create(float height, int toggleGroupID)
    {
        var ui = new InventoryListUI();
        var grid = Kit.ScrollGrid(Theme.PageWidth, height - Theme.TabHeight, 4, 166, 162, out ui.scrollView, out ui.itemsRoot)
            .Add(ui.emptyLabel = Kit.Label(TextId.EmptyItemTab, TextStyle.Body, 500).Tinted(Theme.Muted));
        var tabs = Kit.Row(2,
            Tab("Tap_Weapon", TextId.TabWeapons, ItemType.Weapon),
            Tab("Tap_Armor", TextId.TabArmor, ItemType.Defense),
            Tab("Tap_Accessory", TextId.TabAccessories, ItemType.Accessory),
            Tab("Tap_Etc", TextId.TabSupplies, ItemType.Consumable));
        var sortUp = Kit.Button("SortUp", out ui.sortUpLabel, ui.OnClickSortUp, ButtonStyle.Violet, SortWidth, SortHeight);
        // Starts hidden until a tap on the first button opens the choice. Its offset is SortHeight
        // plus 2, so it hangs just below that button, over the grid, which is why it is added
        // after the grid.
        ui.sortDownBtn = Kit.Button("SortDown", TextId.SortWorstFirst, ui.OnClickSortDown, ButtonStyle.Violet, SortWidth, SortHeight);
        return Kit.Box(Theme.PageWidth, height,
            grid.At(Anchor.Bottom),
            tabs.At(Anchor.TopLeft, 6, 0),
            sortUp.At(Anchor.TopRight),
            ui.sortDownBtn.At(Anchor.TopRight, 0, Theme.TabHeight - 2).Hidden())
            .Named("ItemList").AddComponent(ui);

        // Files the toggle and its badge under the same ItemType, the key by which tab changes and
        // UpdateTabDots find them.
        SceneObject Tab(string name, int textId, ItemType tab) =>
            ui.toggleDict[tab] = Kit.Tab(name, textId, toggleGroupID, ui.OnChangeTap, TabWidth, Theme.TabHeight)
                .Add(ui.newItemAlramSpriteDict[tab] = Kit.Badge().At(Anchor.TopRight, 2, 3));
    }
}
