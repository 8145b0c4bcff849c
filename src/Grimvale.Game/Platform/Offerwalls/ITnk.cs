namespace Grimvale.Game;

/// <summary>The Tnk offerwall. It answers to the <see cref="TnkReceiver"/> on the object that a request names.</summary>
public interface ITnk
{
    void Initialize();

    void ApplicationStarted();

    void SetUserName(string userName);

    /// <summary>The list has no closing event: the application is in the background while it shows.</summary>
    void ShowAdList();

    void QueryPoint(string handlerName);

    void PurchaseItem(int cost, string itemName, string handlerName);
}
