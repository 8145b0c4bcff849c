namespace Grimvale.Playtest;

public sealed partial class TestGame
{
    public TimedBattleBase Dungeon => GameManager.Instance.battleTimeDungeon ?? throw Failure("No dungeon is being fought.");

    /// <summary>From the stage into the first open dungeon, until its countdown runs.</summary>
    public void EnterDungeon()
    {
        Tap("DungeonButton");
        Tap("DungeonRow/Dungeon");
        Until(() => GameManager.Instance.battleTimeDungeon is { state: BattleState.Battle });
    }

    /// <summary>Waits for the dungeon's result, and goes back to the stage.</summary>
    public void LeaveDungeon()
    {
        Until(Has<TimeDungeonResultUI>);
        Tap("Exit");
        Until(() => GameManager.Instance.battleStage != null);
    }
}
