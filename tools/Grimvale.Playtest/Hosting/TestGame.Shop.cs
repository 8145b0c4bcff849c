namespace Grimvale.Playtest;

public sealed partial class TestGame
{
    /// <summary>Scrolls to a product of the open shop and taps its "Buy" or "Watch" button.</summary>
    public void TapProduct(int shopId, string button = "Buy")
    {
        var row = Find($"Product{shopId}");
        row.GetInParents<ScrollView>()?.ScrollTo(row);
        Tap($"Product{shopId}/{button}");
        Step(2);
    }

    /// <summary>Waits for the result popup and closes it.</summary>
    public void TakeReward()
    {
        Until(Has<ShopResultUI>);
        Tap(Find<ShopResultUI>().Object.FindDescendant("Ok")!);
    }

    /// <summary>Watches the rewarded video to its end and closes it. The reward follows a second later.</summary>
    public void WatchVideo()
    {
        Until(() => Has("VideoDialog/Collect"));
        Tap("VideoDialog/Collect");
    }
}
