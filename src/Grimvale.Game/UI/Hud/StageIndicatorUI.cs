/*
 * Shows how far the player has come in the current stage, and whether a new chapter or the expert
 * mode is on offer. UpdateInfo reads this from BattleDataManager and GameDataManager, and has
 * CreateIndicateIcon put a marker on the current step. Taps go through StageUIManger to open the
 * map or the expert-mode choice.
 */
namespace Grimvale.Game;

/// <summary>The chapter, the stage and the way through its ten monsters. A tap opens the map.</summary>
public sealed partial class StageIndicatorUI : Component
{
    private const int StepCount = 10;

    private readonly List<Sprite> stageStepList = [];
    private readonly Template indiRsc = new("StepIcon", () => StepIcon("slider_thumb", 28));
    private readonly Template indiBossRsc = new("BossStepIcon", () => StepIcon("icon_skull", 46));
    private Label stageLabel = null!;
    private Sprite mapIconTexture = null!;
    private Sprite bossIconSprite = null!;
    private SceneObject newStageAlramObj = null!;
    private SceneObject expertModeObj = null!;
    private Sprite expertModeSprite = null!;
    private ProgressBar trail = null!;
    private TweenAlpha? prevIndiTween;

    public void Init()
    {
        bossIconSprite.SetActive(false);
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        if (BattleDataManager.Existing is not { } battle)
        {
            return;
        }

        stageLabel.Text = battle.StageName;
        // When no picture is loaded for the stage, the one already shown stays.
        mapIconTexture.Picture = Resources.LoadPicture("Textures/" + battle.curStageTbl?.bgIconImgName) ?? mapIconTexture.Picture;
        var step = battle.CurMonsterCount;
        // The index step - 1 needs this range; outside it the trail, the marks and the marker stay
        // as they were.
        if (step is >= 1 and <= StepCount)
        {
            // The first monster gives 0 and the tenth gives 1. The fourth gives 3 / 9, which ends
            // the bar on the fourth mark because the marks are spaced by the same ninths.
            trail.Value = (step - 1f) / (StepCount - 1);
            CreateIndicateIcon(stageStepList[step - 1], step == StepCount);
            // The last mark is left out because it is a skull with no passed look. At step 4 the
            // marks 0 to 3 turn passed, the current one included.
            for (var i = 0; i < StepCount - 1; i++)
            {
                stageStepList[i].SpriteName = i < step ? "step_mark_passed" : "step_mark";
            }
        }

        newStageAlramObj.SetActive(GameDataManager.Instance.GetNewAlram(NewAlarmType.ChapterOpen, false) != null);
        expertModeObj.SetActive(GameDataManager.Instance.GetCurLevel() >= g_Arg.ExpertModeOpenLevel);
        expertModeSprite.SpriteName = battle.GetCurExpertMode().icon_resource;
    }

    public void CreateIndicateIcon(SceneObject parent, bool isBoss)
    {
        if (isBoss)
        {
            bossIconSprite.SetActive(false);
        }

        // The earlier icon fades and then removes itself.
        prevIndiTween?.PlayForward();
        // Kept so that the next call can start this icon's fade.
        prevIndiTween = (isBoss ? indiBossRsc : indiRsc).Instantiate<TweenAlpha>(parent);
    }

    public void OnClickIndicator()
    {
        var stage = StageUIManger.Instance;
        stage.ShowUI(UIType.MapSelect);
        stage.GetUI<MapSelectUI>(UIType.MapSelect)?.Init(BattleDataManager.Instance.CurDifficulty);
        stage.GetUI<TutorialUI>(UIType.Tutorial)?.OnClick(Tutorial.Chapther);
    }

    public void OnClickExpertSelectModeBtn()
    {
        StageUIManger.Instance.ShowUI(UIType.ExpertModeSelect);
        StageUIManger.Instance.GetUI<ExpertModeSelectUI>(UIType.ExpertModeSelect)?.Init();
    }
}
