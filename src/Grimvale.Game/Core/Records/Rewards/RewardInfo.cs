namespace Grimvale.Game;

/// <summary>What an achievement or daily mission paid.</summary>
public sealed class RewardInfo
{
    public RewardType Type;
    public int Count;
    public ItemInfoBase? ItemInfo;
}
