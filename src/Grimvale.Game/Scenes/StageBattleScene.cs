namespace Grimvale.Game;

/// <summary>The endless battle, with the HUD and every screen that opens from it.</summary>
public static class StageBattleScene
{
    public static IEnumerable<SceneObject> Create()
    {
        var manager = new BattleStageManager { chatDir = ChatDirection.Create() };
        return
        [
            .. BattleField.Create(manager),
            FlyRewardUI.Create(),
            new SceneObject(nameof(BattleDataManager)).With(new BattleDataManager()),
            manager.chatDir,
            BattleHud.Create(Scene.StageBattle, StageScreens.Create()),
            new SceneObject(nameof(BattleStageManager)).With(manager),
        ];
    }
}
