namespace Grimvale.Playtest;

/// <summary>One thing that a player looks after now and then. It starts from the bare stage and may leave screens open.</summary>
internal abstract class Chore(Hands hands)
{
    protected const int HealthPotion = 201;
    protected const int SpeedPotion = 202;

    /// <summary>Gold for this many kills is not spent on training, so that a gamble or an upgrade can be paid for.</summary>
    private const int KillsInReserve = 20;

    protected static GameDataManager Profile => GameDataManager.Instance;

    protected static TableData Tables => TableData.Instance;

    protected static BattleDataManager Battle => BattleDataManager.Instance;

    protected static StatBase Hero => Battle.playerStat;

    protected static int GoldReserve => KillsInReserve * Tables.FindMonsterLevel(Profile.GetCurLevel())!.gold;

    protected static IEnumerable<EquipmentItem> Worn => Profile.GetEquipmentItemDict().Values.Where(piece => piece.IsEuqipped);

    protected static IEnumerable<EquipmentItem> Spare => Profile.GetEquipmentItemDict().Values.Where(piece => !piece.IsEuqipped);

    /// <summary>A few more drops, and the next would be lost.</summary>
    protected static bool IsBagCrowded => !Profile.GetInventoryCountCheck(6);

    protected Hands Hands => hands;

    protected TestGame Game => hands.Game;

    /// <returns>Whether there was anything to do.</returns>
    public abstract bool TryDo();
}
