/*
 * Fills one list with either the daily missions or the achievements that the hero's level allows.
 * Start shows the daily tab, and later a toggle calls OnChangeTap, which rebuilds the list through
 * UpdateDaily or UpdateMission. Both clear the old rows in BeginTab before adding new ones.
 * Reopening the screen keeps the rows and only refreshes them, and a claimed reward comes back
 * from the row as a call to UpdateAlarm.
 */
namespace Grimvale.Game;

/// <summary>The daily missions and the achievements, as two tabs of one list.</summary>
public sealed partial class AchievementUI : Component
{
    private const string DailyTab = "_AchiDaily";
    private const string AchievementTab = "_AchiMission";

    private readonly Template itemRsc = new("AchievementRow", AchievementItemUI.Create);
    private readonly List<AchievementItemUI> itemList = [];
    private Label titleLabel = null!;
    private SceneObject remainTimerObj = null!;
    private ScrollView scrollView = null!;
    private Grid gridRoot = null!;
    private Toggle dailyToggle = null!;
    private Toggle achievementToggle = null!;
    private Sprite dailyAlramSprite = null!;
    private Sprite achievemntAlramSprite = null!;
    /// <summary>
    /// Stays None until a tab change is handled; the code tests only for Achievement, so None
    /// behaves like Daily.
    /// </summary>
    private AchieveTapType tapType;
    /// <summary>
    /// Keeps OnEnable from refreshing a list that Start has not filled yet.
    /// </summary>
    private bool isInit;

    public enum AchieveTapType
    {
        None = 0,
        Daily = 1,
        Achievement = 2,
    }

    private static GameDataManager Profile => GameDataManager.Instance;

    public void Init()
    {
        UpdateDaily();
        isInit = true;
    }

    public void UpdateDaily()
    {
        BeginTab(TextId.DailyMissions, showsTimer: true);
        foreach (var mission in TableData.Instance.GetDayMissionList().Where(row => row.reqHeroLevel <= Profile.GetCurLevel()))
        {
            AddRow().InitDayMission(mission);
        }

        gridRoot.Reposition();
        scrollView.ResetPosition();
    }

    public void UpdateMission()
    {
        BeginTab(TextId.Achievements, showsTimer: false);
        foreach (var achievement in TableData.Instance.GetAchievementList().Where(row => row.reqHeroLevel <= Profile.GetCurLevel()))
        {
            AddRow().InitAchievement(achievement);
        }

        // Showing the achievements counts as having seen them, so their alarm is cleared here.
        Profile.RemoveAlram(NewAlarmType.Achievement, null);
        // This also repositions the grid, so the scroll position is reset only after the rows are
        // in their final places.
        PutRewardsFirst();
        scrollView.ResetPosition();
    }

    public void UpdateInfo()
    {
        // Rows are updated in place; achievements are then sorted again, because a changed status
        // can move a row between the groups.
        itemList.ForEach(row => row.UpdateInfo());
        if (tapType == AchieveTapType.Achievement)
        {
            PutRewardsFirst();
        }
    }

    public void UpdateAlarm()
    {
        dailyAlramSprite.SetActive(Profile.CheckAlram(NewAlarmType.DailyMission, null, false));
        achievemntAlramSprite.SetActive(Profile.CheckAlram(NewAlarmType.Achievement, null, false));
    }

    public void OnChangeTap()
    {
        // A toggle that was switched off is ignored, so changing tabs rebuilds the list once, for
        // the tab now on.
        if (Toggle.Current is not { Value: true } tab)
        {
            return;
        }

        if (tab.Object.Name.Contains(DailyTab))
        {
            tapType = AchieveTapType.Daily;
            UpdateDaily();
        }
        else if (tab.Object.Name.Contains(AchievementTab))
        {
            tapType = AchieveTapType.Achievement;
            UpdateMission();
        }
    }

    public void OnClickDaily() => UpdateDaily();

    public void OnClickAchieve() => UpdateMission();

    public void OnClickClose() => StageUIManger.Instance.HideUI(UIType.Achievement);

    protected override void Start() => Init();

    protected override void OnEnable()
    {
        UpdateAlarm();
        if (isInit)
        {
            // Closing the last screen switches every toggle off, but the rows stay.
            (tapType == AchieveTapType.Achievement ? achievementToggle : dailyToggle).Set(true, notify: false);
            UpdateInfo();
        }
    }

    private void BeginTab(int titleId, bool showsTimer)
    {
        titleLabel.Text = Kit.Text(titleId);
        remainTimerObj.SetActive(showsTimer);
        // The old rows must be gone before AddRow puts new ones under the same grid.
        itemList.ForEach(row => row.Object.DestroyNow());
        itemList.Clear();
    }

    private AchievementItemUI AddRow()
    {
        var row = itemRsc.Instantiate<AchievementItemUI>(gridRoot);
        itemList.Add(row);
        return row;
    }

    // The list itself stays in table order, which each of the two groups follows.
    private void PutRewardsFirst()
    {
        // The sort is stable: if only the second and fourth of four rows are ready, the order
        // becomes 2, 4, 1, 3.
        foreach (var (place, row) in itemList.OrderByDescending(row => row.GetRewardReady()).Index())
        {
            row.Object.SiblingIndex = place;
        }

        gridRoot.Reposition();
    }
}
