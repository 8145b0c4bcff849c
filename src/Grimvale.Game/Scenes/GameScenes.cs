namespace Grimvale.Game;

/// <summary>Every scene and every template of the game, by the name it is loaded by.</summary>
public static class GameScenes
{
    public const string First = "Start";

    public static void Register()
    {
        Scenes.Register(First, () => [PopupManager.Create(), SdkRoot.Create(), LogoScene.Create()]);
        Scenes.Register(nameof(Scene.Main), () => [StartScene.Create()]);
        Scenes.Register(nameof(Scene.Loading), () => [LoadingScene.Create()]);
        Scenes.Register(nameof(BaseScene), () => [BaseScene.Create()]);
        Backdrops.Register();
        WingTemplates.Register();
        FighterTemplates.Register();
        BattleHud.RegisterTemplates();
        Scenes.Register(nameof(Scene.StageBattle), StageBattleScene.Create);
        Scenes.Register(nameof(CreateDummyScene), () => [CreateDummyScene.Create()]);
        Scenes.Register(FxTestScene.Name, FxTestScene.Create);
        Scenes.Register(nameof(Scene.TimeDungeon), TimeDungeonScene.Create);
    }
}
