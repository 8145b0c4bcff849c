namespace Grimvale.Game;

/// <summary>An arena player as listed or fought.</summary>
public sealed class PvpUserInfo
{
    public string UserID = "";
    public string Name = "";
    public int Level;
    public double FightPower;
    public int BattlePoint;
    public int WinCount;
    public int LastRank;
    public DateTime SaveDateTime;
    public StatBase? Stat;
    public Dictionary<EquipmentType, EquipmentItem> EquippedItemDict = [];

    /// <summary>The stats and items have been fetched.</summary>
    public bool IsDetailData;
    public bool IsCurrentTarget;
    public DateTime UpdateTime;
    public int Ranking;
    public int RewardHonorPoint;
}
