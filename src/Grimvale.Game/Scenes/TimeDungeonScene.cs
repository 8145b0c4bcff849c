/*
 * Assembles the dungeon fight from its backdrop, the shared battlefield, a HUD whose one extra
 * screen is the result, and the manager, which comes last.
 */
namespace Grimvale.Game;

/// <summary>A dungeon's boss fight, under its countdown.</summary>
public static class TimeDungeonScene
{
    public static IEnumerable<SceneObject> Create()
    {
        var manager = new BattleTimeDungeonManager();
        // The label is stored on the manager while the frame is being built, so the manager must
        // be created before the countdown.
        var countdown = Kit.Frame(FrameStyle.Pill, 290, 72,
            Kit.Icon("icon_clock", 50).At(Anchor.Left, 14),
            manager.timerLabel = Kit.Label(TextStyle.Title, 190).Tinted(Theme.Gold).Named("Timer").At(Anchor.Right, 26, 1));
        return
        [
            Resources.LoadTemplate("Prefabs/bg_dungeon")!.Build(),
            .. BattleField.Create(manager),
            BattleHud.Create(Scene.TimeDungeon, (UIType.TimeDungeonResult, TimeDungeonResultUI.Create()))
                .Add(Kit.Layer(Depth.Hud, countdown.At(Anchor.Top, 0, Theme.TopBarHeight + 20))),
            new SceneObject(nameof(BattleTimeDungeonManager)).With(manager),
        ];
    }
}
