/*
 * Keeps the player's and the monster's stats, which stay null until other code assigns them.
 */
namespace Grimvale.Game;

public sealed partial class BattleDataManager : SingletonLocal<BattleDataManager>
{
    public StatBase? playerStat;
    public StatBase? monsterStat;

    public tbl_ExpertMode GetCurExpertMode() => TableData.Instance.FindExpertMode(1)!; // TODO

    public void UpdatePlayerStat() { } // TODO
}
