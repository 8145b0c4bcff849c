/*
 * Builds the dialog that ends a dungeon run, with the title, three star sockets, three result
 * lines, a reward box and the exit button. No close handler is given, so the exit button is the
 * way out. The reward grid and the hint for a loss share one box. StarSocket also fills
 * starSpriteList, so the order of its calls decides which star Init lights first.
 */
namespace Grimvale.Game;

public sealed partial class TimeDungeonResultUI
{
    private const float StarDelay = 0.25f;

    public static SceneObject Create()
    {
        var ui = new TimeDungeonResultUI();
        return Kit.Dialog(TextId.DungeonResult, onClose: null,
            Kit.Box(Theme.DialogWidth, 190, ui.winDecor = Kit.Rays(300, Theme.Gold.Faded(0.6f)), ui.titleSprite = Kit.Icon("", 190).Set(title => title.Object.Width = 460)),
            Kit.Row(18, ui.StarSocket(0), ui.StarSocket(1), ui.StarSocket(2)),
            Kit.Column(6,
                Line("icon_skull", TextId.DungeonBoss, out ui.resultKillLabel),
                Line("icon_clock", TextId.DungeonClearTime, out ui.clearTimeLabel),
                Line("icon_stat_hp", TextId.DungeonHealthLeft, out ui.remainHpLabel)),
            Kit.Frame(FrameStyle.Inset, Theme.DialogWidth, 116,
                ui.rewardRootGrid = Kit.Grid(520, 84, 0, 104, 84, Anchor.Centre),
                ui.loseHint = Kit.Label(TextId.DungeonLoseHint, TextStyle.Body, 520, 96).Tinted(Theme.Muted)),
            Kit.Button("Exit", TextId.DungeonExit, ui.OnClickExit, width: 300))
            .With(ui);
    }

    private static SceneObject Line(string icon, int captionId, out Label value) => Kit.Frame(FrameStyle.Row, Theme.DialogWidth, 62,
        Kit.Icon(icon, 40).At(Anchor.Left, 16),
        Kit.Label(captionId, TextStyle.Body, 260).Aligned(Anchor.Left).At(Anchor.Left, 68),
        value = Kit.Label(TextStyle.Large, 200).Aligned(Anchor.Right).Tinted(Theme.Gold).At(Anchor.Right, 22));

    /// <summary>
    /// Returns the socket with the star inside it but lists only the star, so hiding an unearned
    /// star leaves its empty socket visible. The stars pop in one after another: indexes 0, 1 and 2
    /// wait 0.25, 0.5 and 0.75, each taking 0.3.
    /// </summary>
    private SceneObject StarSocket(int index)
    {
        var star = Kit.Icon("dungeon_star", 96).Object.Named("Star").With(new TweenScale
        {
            From = Vector2.Zero,
            Delay = (index + 1) * StarDelay,
            Duration = 0.3f,
            Easing = Ease.OutBack,
            UsesRealTime = true,
            RestartsWhenShown = true,
        });
        starSpriteList.Add(star);
        return Kit.Icon("dungeon_star_socket", 96).Add(star);
    }
}
