namespace Grimvale.Game;

/// <summary>The score and rewards of a cleared time dungeon.</summary>
public sealed class DungeonClearInfo
{
    public int StarCount;
    public int ClearTime;
    public float RemainHpPer;
    public List<ItemInfoBase> RewardList = [];
}
