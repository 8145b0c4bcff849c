/*
 * Taps the last dungeon in table order that passes IsWorthTrying, lets the inherited Fight play
 * it, and stores the hero's power after a defeat for later calls to check.
 */
namespace Grimvale.Playtest;

/// <summary>Runs every open dungeon whose advised power the hero has; one that was lost waits until he is stronger.</summary>
internal sealed class DungeonChore(Hands hands, Diary diary) : DuelChore(hands)
{
    /// <summary>
    /// A dungeon lost at power 1000 is tried again from 1100.
    /// </summary>
    private const double GrowthWanted = 1.1;

    private readonly Dictionary<int, double> powerAtDefeat = [];

    public override bool TryDo()
    {
        var dungeons = Tables.GetDungeonList().ToList();
        // The index is kept because it also picks the control on screen, so both lists must run in
        // the same order.
        var place = dungeons.FindLastIndex(IsWorthTrying);
        if (place < 0 || Profile.GetCurLevel() < g_Arg.TimeDungeonOpenLevel)
        {
            return false;
        }

        Hands.Tap("DungeonButton");
        Hands.Tap(() => Game.FindAll("DungeonRow/Dungeon").ElementAtOrDefault(place), "Dungeon");
        var isWin = Fight(() => GameManager.Instance.battleTimeDungeon, UIType.TimeDungeonResult, "Exit");
        diary.NoteFight($"dungeon_{dungeons[place].id}", isWin);
        if (!isWin)
        {
            powerAtDefeat[dungeons[place].id] = Hero.FightPowerBase;
        }

        return true;
    }

    /// <summary>
    /// With no entry the time comparison is against null and false, so the dungeon counts as ready;
    /// with no defeat the second bound is 0.
    /// </summary>
    private bool IsWorthTrying(tbl_Dungeon row) =>
        DungeonDataManager.Instance.IsUnlocked(row)
        && !(Profile.DungeonInfoDict.GetValueOrDefault(row.id)?.EnableTime >= TimeManager.Instance.Now)
        && Hero.FightPowerBase >= Math.Max(row.require_power, powerAtDefeat.GetValueOrDefault(row.id) * GrowthWanted);
}
