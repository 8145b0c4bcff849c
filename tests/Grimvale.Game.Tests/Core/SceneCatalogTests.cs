/*
 * Builds templates and opens scenes by the names that tables and the scene catalog hold, so that a
 * name without a working counterpart fails here and not during play. Each test drives a TestGame
 * and disposes of it, and the last one walks from the base scene through the title into a battle.
 */
namespace Grimvale.Game.Tests;

public sealed class SceneCatalogTests
{
    /// <summary>Templates are registered by code, so the content check cannot see them.</summary>
    [Fact]
    public void EveryTemplateThatATableNamesCanBeBuilt()
    {
        using var game = TestGame.AtStage();
        var tables = TableData.Instance;
        var skins = tables.SkinDict.Values;
        // An empty pet or wing means that the skin has none. A wing needs two templates, its own
        // and the one ending in "Preview".
        string[] paths =
        [
            .. tables.StageDict.Values.Select(row => $"Prefabs/{row.bgImgName}"),
            .. tables.MonsterBasicDict.Values.Select(row => $"Monster/{row.monsterImgName}"),
            .. skins.Where(row => row.pet != "").Select(row => $"Monster/{row.pet}"),
            .. skins.Where(row => row.wing != "").SelectMany(row => new[] { $"Wing/{row.wing}", $"Wing/{row.wing}Preview" }),
        ];

        Assert.All(paths.Distinct(), path => Assert.NotNull(Resources.LoadTemplate(path)?.Build()));
        game.Step();
    }

    [Fact]
    public void EverySceneThatTheGameCanOpenWithRunsOnAnEmptyDataFolder()
    {
        // The names are copied into an array before this game is disposed of, since each scene
        // below then starts in a fresh game of its own.
        string[] names;
        using (new TestGame())
        {
            names = [.. Scenes.Names.Where(GameScenes.CanOpenWith)];
        }

        Assert.All(names, name =>
        {
            using var game = new TestGame();
            GameScenes.Open(name);
            game.Run(seconds: 6);
        });
    }

    [Fact]
    public void TheBaseSceneComesAfterTheTitleAndLeadsToABattle()
    {
        using var game = new TestGame();
        GameScenes.Open(nameof(BaseScene));
        game.Step();
        game.ReachTitle();
        game.EnterGame();

        game.Tap(nameof(Scene.StageBattle));

        game.Until(() => game.Has<BattleStageManager>());
        game.Run(seconds: 1);
    }
}
