/*
 * Handles the HUD's side buttons and keeps their badges, locks and ticket count up to date.
 * UpdateInfo reads these from the data managers and has to be called again when they change, as
 * nothing here polls them. The click handlers mostly open screens through StageUIManger, and those
 * for the arena and the dungeon check their own condition before opening.
 */
namespace Grimvale.Game;

/// <summary>The buttons down both sides of the battlefield.</summary>
public sealed partial class FuncButtonsUI : Component
{
    public SceneObject pvpBtns = null!;
    public SceneObject stageBtns = null!;
    public SceneObject fightBossBtn = null!;

    private readonly List<SceneObject> speedStepList = [];
    private Label ticketCountLabel = null!;
    private Sprite achieveAlramIconSprite = null!;
    private Sprite pvpLockSprite = null!;
    private Sprite dungeonAlramIconSprite = null!;
    private Sprite dungeonLockSprite = null!;

    private static StageUIManger Stage => StageUIManger.Instance;

    /// <summary>
    /// Read by both the lock icon and the click handler, so the two agree on when the dungeon
    /// opens.
    /// </summary>
    private static bool IsDungeonOpen => GameDataManager.Instance.GetCurLevel() >= g_Arg.TimeDungeonOpenLevel;

    public void UpdateInfo()
    {
        var profile = GameDataManager.Instance;
        // One badge serves two alarms: it shows when either achievements or daily missions have
        // something new.
        achieveAlramIconSprite.SetActive(
            profile.CheckAlram(NewAlarmType.Achievement, null, false) || profile.CheckAlram(NewAlarmType.DailyMission, null, false));
        ticketCountLabel.Text = $"{PvpDataManager.Instance.PvpData.TicketCount}/{g_Arg.battleTicketMax}";

        // The arena opens with the completion of the battle tutorial, not with a level; the level
        // appears only in the message for a locked button.
        pvpLockSprite.SetActive(!TutorialDataManager.Instance.IsComplete(Tutorial.Battle));
        dungeonLockSprite.SetActive(!IsDungeonOpen);
        dungeonAlramIconSprite.SetActive(DungeonDataManager.Instance.IsReadyDungeon);
    }

    /// <summary>
    /// Steps count from 1: step 2 shows the label at index 1 and hides the others. A step outside 1
    /// to 3 hides them all.
    /// </summary>
    public void UpdateGameSpeed(int step)
    {
        for (var i = 0; i < speedStepList.Count; i++)
        {
            speedStepList[i].SetActive(i == step - 1);
        }
    }

    public void OnClickAchivement()
    {
        if (Stage.IsShowUI(UIType.Achievement))
        {
            Stage.HideUI(UIType.Achievement);
        }
        else
        {
            Stage.ShowUI(UIType.Achievement);
        }
    }

    public void OnClickPvp()
    {
        // Tested again here because the lock is only a picture and does not stop the tap.
        if (!TutorialDataManager.Instance.IsComplete(Tutorial.Battle))
        {
            Stage.ShowTempPopup(Kit.Text(TextId.OpensAtLevel, TutorialDataManager.Instance.TutoLevel(Tutorial.Battle)));
            return;
        }

        // A second tap closes the arena screen.
        if (Stage.IsShowUI(UIType.PvpMain))
        {
            Stage.HideUI(UIType.PvpMain);
            return;
        }

        // Reports the tap to the tutorial screen, if there is one, before the arena opens.
        Stage.GetUI<TutorialUI>(UIType.Tutorial)?.OnClick(Tutorial.Battle);

        // Fills the screen before it is shown.
        Stage.GetUI<PvpMainUI>(UIType.PvpMain)?.Init();
        Stage.ShowUI(UIType.PvpMain);
    }

    public void OnClickDungeon()
    {
        if (!IsDungeonOpen)
        {
            Stage.ShowTempPopup(Kit.Text(TextId.OpensAtLevel, g_Arg.TimeDungeonOpenLevel));
            return;
        }

        Stage.GetUI<DungeonMainUI>(UIType.DungeonMain)?.Init();
        Stage.ShowUI(UIType.DungeonMain);
    }

    public void OnClickFightBoss() => GameManager.Instance.GoBoss();

    public void OnClickOption() => Stage.ShowUI(UIType.Option);

    public void OnClickSkinEvent() => Stage.ShowShop(ShopTapType.Skin);

    /// <summary>
    /// The manager takes the present speed and returns the step to display, so the label follows
    /// the manager's answer and not a count kept here.
    /// </summary>
    public void OnClickGameSpeed() => UpdateGameSpeed(TimeScaleManager.Instance.UpdateGameSpeed((int)TimeScaleManager.Instance.gameSpeedScale));

    public void OnClickGiveUp()
    {
        // A duel is looked for first, then a timed dungeon; with neither, the tap does nothing.
        // The battle is paused before the question appears, and both answers go to that same
        // battle, which must end or resume itself.
        if (GameManager.Instance.battlePvp is { } duel)
        {
            duel.PauseGame();
            PopupManager.Instance.ShowOkCancelPopup(
                Kit.Text(TextId.ArenaGiveUpTitle), Kit.Text(TextId.ArenaGiveUpQuestion), duel.OnClickGiveUp, duel.OnClickResume);
        }
        else if (GameManager.Instance.battleTimeDungeon is { } dungeon)
        {
            dungeon.PauseGame();
            PopupManager.Instance.ShowOkCancelPopup(
                Kit.Text(TextId.DungeonGiveUpTitle), Kit.Text(TextId.DungeonGiveUpQuestion), dungeon.OnClickGiveUp, dungeon.OnClickResume);
        }
    }

    /// <summary>
    /// Replaces the step 1 label from the layout with the speed already in force.
    /// </summary>
    protected override void Start() => UpdateGameSpeed((int)TimeScaleManager.Instance.gameSpeedScale);
}
