/*
 * Builds the objects of the real arena fight and of the test duel. Each entry point makes its
 * manager first, since the interface and the battlefield store their pieces on it, and both end in
 * the shared Create.
 */
namespace Grimvale.Game;

/// <summary>The two scenes in which heroes fight each other.</summary>
public static class ArenaScenes
{
    public static IEnumerable<SceneObject> CreateBattle()
    {
        var manager = new BattlePvpManager();
        return Create(manager, CreateInterface(Scene.PvpBattle, manager));
    }

    public static IEnumerable<SceneObject> CreateTest()
    {
        var manager = new BattlePvpTest { leftID = DummyBuilder.IdPrefix + 100, rightID = DummyBuilder.IdPrefix + 101 };
        return Create(manager, manager.uiRoot = CreateInterface(Scene.PvpTest, manager).Hidden());
    }

    /// <summary>
    /// The battlefield comes first and the manager last, after everything it refers to; its object
    /// is named after the runtime type, such as "BattlePvpTest".
    /// </summary>
    private static IEnumerable<SceneObject> Create(DuelBase manager, SceneObject uiRoot) =>
        [.. BattleField.Create(manager, isDuel: true), uiRoot, new SceneObject(manager.GetType().Name).With(manager)];

    private static SceneObject CreateInterface(Scene scene, DuelBase manager) => BattleHud.Create(scene,
        (UIType.PvpBattle, PvpBattleUI.Create()),
        (UIType.PvpResult, PvpResultUI.Create()),
        (UIType.PvpUserInfo, PvpUserInfoUI.Create()),
        (UIType.ItemCompare, ItemCompareUI.Create()))
        .Add(manager.BattleBuffObj = PvpBattleUI.CreateBuffNotice());
}
