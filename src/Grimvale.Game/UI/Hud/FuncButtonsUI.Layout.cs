/*
 * Builds two full-screen groups of buttons, one for stage battles and one with the give-up button,
 * and wires every button to a handler of the component. The groups, badges, locks and labels are
 * stored in its fields while the tree is built, so that later updates can switch them.
 */
namespace Grimvale.Game;

public sealed partial class FuncButtonsUI
{
    /// <summary>
    /// Both columns begin just below the top bar; the boss button hangs 82 further down.
    /// </summary>
    private const float TopInset = Theme.TopBarHeight + 16;
    private const float SideInset = 12;

    public static SceneObject Create()
    {
        // Comes first, since the button handlers and the fields assigned below belong to it.
        var ui = new FuncButtonsUI();
        // Must run before the speed button is built, which takes its labels from this list. The
        // order matters too: index 0 is step 1, as UpdateGameSpeed expects.
        ui.speedStepList.AddRange(Enumerable.Range(1, 3).Select(SpeedStep));
        return Kit.Box(Screen.Width, Screen.Height,
            ui.stageBtns = Kit.Box(Screen.Width, Screen.Height,
                Kit.Column(16,
                    Kit.IconButton("AchievementButton", "icon_cup", ui.OnClickAchivement, TextId.HudQuests)
                        .Add(ui.achieveAlramIconSprite = Kit.Badge()),
                    Kit.IconButton("DungeonButton", "icon_gate", ui.OnClickDungeon, TextId.HudDungeon)
                        .Add(ui.dungeonAlramIconSprite = Kit.Badge(), ui.dungeonLockSprite = Kit.Lock()),
                    Kit.IconButton("SkinButton", "icon_costume", ui.OnClickSkinEvent, TextId.HudLooks))
                    .At(Anchor.TopLeft, SideInset, TopInset),
                Kit.Column(16,
                    Kit.IconButton("OptionButton", "icon_gear", ui.OnClickOption, TextId.HudSettings),
                    Kit.IconButton("SpeedButton", "", ui.OnClickGameSpeed, TextId.HudSpeed).Add([.. ui.speedStepList]),
                    Kit.IconButton("PvpButton", "icon_arena", ui.OnClickPvp, TextId.HudArena).Add(
                        ui.ticketCountLabel = Kit.Label(TextStyle.Caption, 44).Tinted(Theme.Gold).At(Anchor.TopRight, -8, -6),
                        ui.pvpLockSprite = Kit.Lock()).TaughtBy(Tutorial.Battle))
                    .At(Anchor.TopRight, SideInset, TopInset),
                ui.fightBossBtn = Kit.Button("FightBossButton", ui.OnClickFightBoss, ButtonStyle.Red, 250, Kit.ButtonHeight,
                    Kit.Icon("icon_skull", 44).Object.Pulses().At(Anchor.Left, 16),
                    Kit.Label(TextId.HudFightBoss, TextStyle.Body, 168).At(Anchor.Right, 16))
                    .At(Anchor.Top, 0, TopInset + 82).Hidden()),
            ui.pvpBtns = Kit.Box(Screen.Width, Screen.Height,
                Kit.Button("GiveUpButton", ui.OnClickGiveUp, ButtonStyle.Violet, 260, Kit.ButtonHeight,
                    Kit.Icon("icon_flag", 42).At(Anchor.Left, 18),
                    Kit.Label(TextId.HudGiveUp, TextStyle.Body, 172).At(Anchor.Right, 20))
                    .At(Anchor.Bottom, 0, 48)))
            .With(ui);
    }

    /// <summary>
    /// The three labels lie on the same spot, so only one may be visible; step 1 is shown until
    /// Start applies the real speed.
    /// </summary>
    private static SceneObject SpeedStep(int step) => Kit.Label($"×{step}", TextStyle.Title, 66).Tinted(Theme.Blue).At(0, 6).Object.Shown(step == 1);
}
