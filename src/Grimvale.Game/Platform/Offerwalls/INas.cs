namespace Grimvale.Game;

/// <summary>The Nas offerwall. It answers to the <see cref="NasReceiver"/> on the object named at its initialisation.</summary>
public interface INas
{
    void Initialize(bool testMode, string userId, string handlerName);

    void Open(string userData);

    void GetUserPoint();

    void PurchaseItem(string itemId, int count);
}
