namespace Grimvale.Game;

/// <summary>Every scene and every template of the game, by the name it is loaded by.</summary>
public static class GameScenes
{
    public const string First = "Start";

    public static void Register()
    {
        // TODO: Scenes.Register(First, StartScene.Create), and one line for each other scene and each feature's templates.
        Scenes.Register(First, () => []);
        Backdrops.Register();
        WingTemplates.Register();
        FighterTemplates.Register();
        Scenes.Register(nameof(Scene.StageBattle), StageBattleScene.Create);
        Scenes.Register(FxTestScene.Name, FxTestScene.Create);
    }
}
