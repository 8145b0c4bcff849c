/*
 * Shoots the quest screens in two games. ShootTutorial has its own low-level game with teaching
 * on, while the map, expert modes, missions and dungeon share one whose profile is advanced enough
 * to show them filled. Each helper on the shared game closes its windows before the next one
 * starts, except the last, which ends on the lost dungeon's result.
 */
namespace Grimvale.Playtest;

/// <summary>The tutorial, the map, the expert modes, the missions, and a dungeon won and given up.</summary>
public sealed class QuestsTour : ITour
{
    public void Run(Photographer photographer)
    {
        ShootTutorial(photographer);
        using var game = TestGame.AtStage(profile => (profile.Level, profile.LastClearChapter, profile.LastPlayChapter) = (150, 11, 2));
        game.UntilFighting();
        game.Tap("StageIndicatorButton");
        photographer.Shoot(game, nameof(UIType.MapSelect));
        game.Tap("DifficultyNightmare");
        photographer.Shoot(game, "MapSelect-nightmare");
        game.Back();
        game.Tap("ExpertModeButton");
        photographer.Shoot(game, nameof(UIType.ExpertModeSelect));
        game.Back();
        ShootMissions(photographer, game);
        ShootDungeon(photographer, game);
    }

    private static void ShootTutorial(Photographer photographer)
    {
        using var game = TestGame.AtStage(profile => profile.Level = 15, teaches: true);
        game.UntilFighting();
        var steps = Enum.GetValues<Tutorial>().Where(step => step != Tutorial.None).ToList();
        // Each step except None is triggered before the first shot, so the arrows are pictured
        // together. The loop below then shows the steps one at a time.
        steps.ForEach(TutorialDataManager.Instance.CheckTuto);
        photographer.Shoot(game, "Tutorial-arrows");
        foreach (var step in steps)
        {
            TutorialDataManager.Instance.ui!.Show(step);
            photographer.Shoot(game, $"Tutorial-{step}");
            // Dismisses this step's text before the next one is shown.
            game.Tap("TutorialOk");
        }
    }

    private static void ShootMissions(Photographer photographer, TestGame game)
    {
        foreach (var mission in TableData.Instance.GetDayMissionList().Take(2))
        {
            // Progress is added one count at a time through AchieveDataManager, so a mission with
            // a goal of 3 gets three calls. This comes before the window opens because the tap on
            // Receive needs a finished mission.
            for (var done = 0; done < mission.goal; done++)
            {
                AchieveDataManager.Instance.AddCount((AchieveType)mission.type);
            }
        }

        game.Tap("AchievementButton");
        game.Tap("Receive");
        photographer.Shoot(game, "Achievement-daily");
        game.Tap("Tap_AchiMission");
        photographer.Shoot(game, nameof(UIType.Achievement));
        game.Back();
    }

    private static void ShootDungeon(Photographer photographer, TestGame game)
    {
        game.EnterDungeon();
        photographer.Shoot(game, "dungeon-fight", 0.5f);
        // Winning is forced by killing the current target; the result window follows in game time,
        // hence the wait.
        TestGame.Slay(game.Dungeon.target);
        game.Until(game.Has<TimeDungeonResultUI>);
        photographer.Shoot(game, "TimeDungeonResult-win", 1.2f);
        game.LeaveDungeon();
        game.Tap("DungeonButton");
        photographer.Shoot(game, nameof(UIType.DungeonMain));
        game.Back();

        // A second entry for the other ending: giving up asks for confirmation first, and only the
        // tap on Ok leads to the result window.
        game.EnterDungeon();
        game.Tap("GiveUpButton");
        photographer.Shoot(game, "dungeon-give-up");
        game.Tap("Ok");
        game.Until(game.Has<TimeDungeonResultUI>);
        photographer.Shoot(game, "TimeDungeonResult-lose");
    }
}
