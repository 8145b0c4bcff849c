/*
 * Lays out the quest screen: two tabs, a title line with the daily countdown, and the scrolling
 * list that the rows are added to. The fields are filled during construction, before the component
 * is attached.
 */
namespace Grimvale.Game;

public sealed partial class AchievementUI
{
    /// <summary>
    /// Both tabs pass this number and so share one toggle group.
    /// </summary>
    private const int TabGroup = (int)UIType.Achievement;
    private const float TabWidth = 340;

    public static SceneObject Create()
    {
        var ui = new AchievementUI();
        // Kept in a local because it is both shown in the timer row and handed to RemainTimerUI.
        var timeLabel = Kit.Label(TextStyle.Body, 112).Aligned(Anchor.Right).Tinted(Theme.Gold).Named("ResetTime");
        // The toggles are named "Tap_AchiDaily" and "Tap_AchiMission"; OnChangeTap tells them
        // apart by the constants in those names, so both sides must keep using the same ones.
        return Kit.FullScreen(TextId.HudQuests, ui.OnClickClose,
            Kit.Row(8,
                ui.dailyToggle = Kit.Tab("Tap" + DailyTab, TextId.DailyMissions, TabGroup, ui.OnChangeTap, TabWidth)
                    .Set(tab => tab.StartsOn = true).Add(ui.dailyAlramSprite = Kit.Badge()),
                ui.achievementToggle = Kit.Tab("Tap" + AchievementTab, TextId.Achievements, TabGroup, ui.OnChangeTap, TabWidth)
                    .Add(ui.achievemntAlramSprite = Kit.Badge())),
            Kit.Box(Theme.PageWidth, 44,
                Kit.Icon("icon_cup", 40).At(Anchor.Left, 8),
                ui.titleLabel = Kit.Label(TextStyle.Large, 270).Aligned(Anchor.Left).At(Anchor.Left, 58),
                ui.remainTimerObj = Kit.Row(8,
                    Kit.Label(TextId.DailyResetIn, TextStyle.Small, 170).Aligned(Anchor.Right).Tinted(Theme.Muted),
                    Kit.Icon("icon_clock", 32),
                    timeLabel)
                    .At(Anchor.Right, 10).With(new RemainTimerUI(timeLabel))),
            Kit.ScrollGrid(Theme.PageWidth, 796, 1, AchievementItemUI.Width, AchievementItemUI.Height + 6, out ui.scrollView, out ui.gridRoot))
            .With(ui);
    }
}
