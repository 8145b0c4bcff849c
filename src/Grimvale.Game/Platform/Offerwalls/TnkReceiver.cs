namespace Grimvale.Game;

/// <summary>Receives the answers of <see cref="ITnk"/>, which finds it by its object's name.</summary>
public abstract class TnkReceiver : Component
{
    public abstract void onReturnQueryPoint(int point);

    /// <param name="curPoint">The points that are left.</param>
    /// <param name="seqId">The purchase's number; negative when it failed.</param>
    public abstract void onReturnPurchaseItem(long curPoint, long seqId);
}
