using Grimvale.Playtest;

namespace Grimvale.Game.Tests;

/// <summary>Situations that the battle tests start from.</summary>
internal static class BattleSetups
{
    public const int HealthPotion = 201;
    public const int SpeedPotion = 202;
    public const int Pet = 201;

    public static GameDataManager Profile => GameDataManager.Instance;

    public static BattleDataManager Progress => BattleDataManager.Instance;

    /// <summary>A fight in which neither side falls unless the test says so.</summary>
    public static TestGame Stalemate(Action<AccountInfo>? profile = null)
    {
        var game = TestGame.AtStage(profile);
        game.UntilFighting();
        Toughen(game.Stage.player, game.Stage.target);
        return game;
    }

    /// <summary>Face to face with a chapter's boss, by way of the retry.</summary>
    public static TestGame AtBoss(int chapter, int furthestChapter, bool tellsStory = false)
    {
        var game = TestGame.AtStage(
            profile =>
            {
                (profile.LastPlayChapter, profile.FailedBossChapterID, profile.LastClearChapter) = (chapter, chapter, furthestChapter);
                (profile.Level, profile.LastPlayStageIndex) = (40, 2);
            },
            tellsStory: tellsStory);
        game.Stage.GoBoss();
        game.UntilFighting();
        return game;
    }

    public static void Toughen(params CharacterBase[] fighters)
    {
        foreach (var fighter in fighters)
        {
            fighter.stat.Health = fighter.stat.MaxHealth = 1_000_000;
        }
    }

    /// <summary>Kills the monster and waits for the next fight.</summary>
    public static void KillAndGoOn(this TestGame game)
    {
        var monster = game.Stage.target;
        TestGame.Slay(monster);
        game.Until(() => game.Stage.target != monster);
        game.UntilFighting();
    }
}
