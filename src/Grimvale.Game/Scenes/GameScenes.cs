namespace Grimvale.Game;

/// <summary>Every scene and every template of the game, by the name it is loaded by.</summary>
public static class GameScenes
{
    public const string First = "Start";

    public static void Register()
    {
        // The arena sends an outdated build back to the first scene, whose lasting objects are there by then.
        Scenes.Register(First, () => SceneObject.FindComponent<SdkRoot>() == null
            ? [PopupManager.Create(), SdkRoot.Create(), LogoScene.Create()]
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
