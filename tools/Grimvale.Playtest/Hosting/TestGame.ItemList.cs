namespace Grimvale.Playtest;

public sealed partial class TestGame
{
    /// <summary>Scrolls the open item list to an item of its current tab, and taps it.</summary>
    public void TapItem(ItemInfoBase item)
    {
        // The list lays out new icons a frame after it gets them.
        Step();
        var icon = Find<InventoryListUI>().GetItemButtonUI(item.SerialID) ?? throw Failure($"Item {item.SerialID} is not listed.");
        icon.Object.GetInParents<ScrollView>()?.ScrollTo(icon);
        Tap(icon);
    }
}
