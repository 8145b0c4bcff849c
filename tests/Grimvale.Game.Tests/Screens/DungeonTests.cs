/*
 * Plays the timed dungeon from entry to result and back to the dungeon list. InDungeon supplies a
 * level 50 hero already in the fight; a test then sets the clock, slays the target or gives up,
 * and waits with Until for the result, which comes some frames later. The outcome is judged by the
 * clear count, the set stones and the rows that can be entered. Despite its name, elapsedTime runs
 * down and holds the time left.
 */
namespace Grimvale.Game.Tests;

public sealed class DungeonTests
{
    /// <summary>
    /// Looked up on each access, so after a restart it gives the entry the manager holds then.
    /// </summary>
    private static DungeonInfo First => DungeonDataManager.Instance.GetTimeDungeonInfo(1);

    private static long SetStones => GameDataManager.Instance.GetItemCount(ClientConst.ITEM_ID_SET_STONE);

    [Fact]
    public void AClearPaysOnceByItsStarsThenWaitsAndOpensTheNextDungeon()
    {
        using var game = InDungeon();
        var gold = GameDataManager.Instance.GetCurGold();
        // The result shows time used, not time left: 12.7 seconds remaining read as 00:48.
        game.Dungeon.elapsedTime = TimeSpan.FromSeconds(12.7);
        TestGame.Slay(game.Dungeon.target);

        // Giving up over the dying boss must not add a defeat.
        game.Tap("GiveUpButton");
        game.Tap("Ok");
        game.Until(game.Has<TimeDungeonResultUI>);
        game.Run(3);
        Assert.True(game.Shows("00:48") && game.Shows(TextId.DungeonCleared));
        Assert.Equal(2, game.FindAll("Star").Count());
        // Two stars pay 4 set stones, and no gold comes with them.
        Assert.Equal((1, 4, gold), (First.ClearCount, SetStones, GameDataManager.Instance.GetCurGold()));

        game.Restart(TimeSpan.FromMinutes(1));
        game.Tap("DungeonButton");
        Assert.True(game.Shows("01:58:"));
        // The cleared dungeon is waiting, the second has opened and the third is still shut.
        Assert.Equal([false, true, false], Enterable(game).Take(3));

        // The wait is cut to one second while the list is on show, so the row has to open without
        // the screen being reopened.
        First.EnableTime = TimeManager.Instance.Now.AddSeconds(1);
        game.Run(2.1);
        Assert.Equal([true, true, false], Enterable(game).Take(3));
    }

    [Fact]
    public void GivingUpFreezesTheFightAndItsResultOutlastsTheBackKey()
    {
        using var game = InDungeon();
        game.Tap("GiveUpButton");
        var frozen = (game.Dungeon.elapsedTime, game.Dungeon.target.stat.Health);
        game.Run(2);
        Assert.Equal(frozen, (game.Dungeon.elapsedTime, game.Dungeon.target.stat.Health));
        // Back dismisses the question and the fight goes on, which the falling clock proves.
        game.Back();
        game.Run(0.2);
        Assert.True(game.Dungeon.elapsedTime < frozen.elapsedTime);

        game.Tap("GiveUpButton");
        game.Tap("Ok");
        game.Until(game.Has<TimeDungeonResultUI>);
        game.Back();
        Assert.Equal(2, game.Texts.Count(text => text == Kit.Text(TextId.DungeonFailed)));
        Assert.True(game.Shows("0.0%"));
        Assert.False(game.Has("Star"));
        game.LeaveDungeon();
        Assert.Equal((0, 0), (First.ClearCount, SetStones));
    }

    [Fact]
    public void ABlowAfterTimeIsUpWinsNothing()
    {
        using var game = InDungeon();
        // Less time is left than the next run lasts, so the clock is out before the blow lands.
        game.Dungeon.elapsedTime = TimeSpan.FromSeconds(0.05);
        game.Run(0.2);
        TestGame.Slay(game.Dungeon.target);
        game.Until(() => game.Shows(TextId.TimeOver));
        game.Until(() => game.Shows(TextId.DungeonFailed));
        game.LeaveDungeon();
        game.Tap("DungeonButton");
        Assert.Equal((0, 0), (First.ClearCount, SetStones));
        // A defeat starts no wait: the first dungeon can be entered again at once.
        Assert.Equal([true, false], Enterable(game).Take(2));
    }

    [Fact]
    public void WithNoDungeonChosenTheSceneApologisesAndReturns()
    {
        using var game = TestGame.AtStage();
        // Loading the scene directly skips the choice that entering from the list would make.
        SceneLoadManager.Instance.LoadScene(Scene.TimeDungeon, true);
        game.Until(() => game.Shows("Error"));
        game.Until(() => GameManager.Instance.battleStage != null);
    }

    private static TestGame InDungeon()
    {
        var game = TestGame.AtStage(profile => profile.Level = 50);
        game.EnterDungeon();
        return game;
    }

    /// <summary>
    /// A row counts as enterable when a hit test at its position finds the row itself; anything
    /// lying over it takes the hit instead.
    /// </summary>
    private static IEnumerable<bool> Enterable(TestGame game) =>
        game.FindAll("DungeonRow/Dungeon").Select(row => Input.HitTest(Screen.ToScreen(row.Position))?.Object == row);
}
