namespace Grimvale.Game;

/// <summary>What one kill paid.</summary>
public sealed class DropItemInfo
{
    public int Gold;
    public int GamblePoint;
    public List<ItemInfoBase> DropList = [];
}
