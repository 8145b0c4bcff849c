namespace Grimvale.Game;

/// <summary>Every scene and every template of the game, by the name it is loaded by.</summary>
public static class GameScenes
{
    public const string First = "Start";

    /// <summary>The game's own scenes rely on what the earlier ones have set up; a developer's scene sets itself up.</summary>
    public static bool CanOpenWith(string name) =>
        !Enum.TryParse<Scene>(name, out var scene) || scene is Scene.Start or Scene.PvpTest;

    /// <summary>Loads the scene that the game opens with.</summary>
    public static void Open(string name)
    {
        if (name == nameof(BaseScene))
        {
            // Its battles need a player who has logged in, so it comes after the title, in place of the first stage.
            Scenes.Register(nameof(Scene.StageBattle), () =>
            {
                Scenes.Register(nameof(Scene.StageBattle), StageBattleScene.Create);
                return [BaseScene.Create()];
            });
            name = First;
        }

        Scenes.Load(name);
    }

    public static void Register()
    {
        // The arena sends an outdated build back to the first scene, whose lasting objects are there by then.
        Scenes.Register(First, () => SceneObject.FindComponent<SdkRoot>() == null
            ? [PopupManager.Create(), SdkRoot.Create(), .. FpsCounter.CreateIfAsked(), LogoScene.Create()]
            : [LogoScene.Create()]);
        Scenes.Register(nameof(Scene.Main), () => [StartScene.Create()]);
        Scenes.Register(nameof(Scene.Loading), () => [LoadingScene.Create()]);
        Scenes.Register(nameof(BaseScene), () => [BaseScene.Create()]);
        Backdrops.Register();
        WingTemplates.Register();
        FighterTemplates.Register();
        BattleHud.RegisterTemplates();
        Scenes.Register(nameof(Scene.StageBattle), StageBattleScene.Create);
        Scenes.Register(nameof(Scene.PvpBattle), ArenaScenes.CreateBattle);
        Scenes.Register(nameof(Scene.PvpTest), ArenaScenes.CreateTest);
        Scenes.Register(nameof(CreateDummyScene), () => [CreateDummyScene.Create()]);
        Scenes.Register(FxTestScene.Name, FxTestScene.Create);
        Scenes.Register(nameof(Scene.TimeDungeon), TimeDungeonScene.Create);
    }
}
