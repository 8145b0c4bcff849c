namespace Grimvale.Playtest;

public sealed partial class TestGame
{
    /// <summary>Lets the server hand out the game's time events, which it otherwise withholds so that no popup is in the way.</summary>
    public void OfferEvents() => Server.Promotions.Reload();

    /// <summary>Enters a code in the open coupon popup and waits for the outcome.</summary>
    public void EnterCoupon(string code)
    {
        Fill("CouponCode", code);
        Tap(Find<PopupCoupon>().Object.FindDescendant("Ok")!);
        Until(() => !PopupManager.Instance.IsLoading);
    }

    /// <summary>From the open shop: "Adpopcorn", "Nas", "Tnk" or "Tapjoy".</summary>
    public void OpenOfferwall(string service)
    {
        Tap(service);
        Until(() => Has("OfferwallDialog"));
    }

    /// <summary>Closes the wall and gives its points the time to arrive.</summary>
    public void CloseOfferwall()
    {
        Tap("OfferwallDialog/Close");
        Step(5);
    }
}
