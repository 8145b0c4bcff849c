/*
 * Lists the chapters of the chosen difficulty and rebuilds the rows when another tab is tapped. A
 * tap reaches OnClickDifficulty, which calls Init with the tab's grade; Init replaces the rows and
 * then refreshes the tabs. Each row asks IsNew while it is being filled, and hiding the screen
 * destroys the rows.
 */
namespace Grimvale.Game;

/// <summary>The map: the chapters of one difficulty at a time.</summary>
public sealed partial class MapSelectUI : Component
{
    private readonly Template listItemRsc = new("ChapterRow", MapSelectListUI.Create);
    private readonly List<DifficultySelectUI> difficultyBtnList = [];
    private readonly List<SceneObject> objList = [];
    private ScrollView scrollView = null!;
    private Grid itemsRoot = null!;
    private GradeType curDifficulty;
    private List<object> openedChapters = [];

    public void Init(GradeType difficulty)
    {
        // Tapping the tab already shown changes nothing and keeps the badges. After a hide the
        // list is empty, so the same difficulty is built anew.
        if (objList.Count > 0 && difficulty == curDifficulty)
        {
            return;
        }

        // Has to be fetched before the rows are made, because their Init reads it through IsNew.
        openedChapters = GameDataManager.Instance.GetNewAlram(NewAlarmType.ChapterOpen, isRemove: true) ?? [];
        ClearChild();
        foreach (var chapter in TableData.Instance.FindChapterForDifficulty(difficulty))
        {
            var row = listItemRsc.Instantiate<MapSelectListUI>(itemsRoot);
            row.Init(this, chapter);
            objList.Add(row);
        }

        itemsRoot.Reposition();
        // Reopening the same difficulty keeps the scroll position; another one starts from its own
        // beginning.
        if (difficulty != curDifficulty)
        {
            scrollView.ResetPosition();
        }

        curDifficulty = difficulty;
        InitTabs(difficulty);
    }

    /// <summary>Whether the chapter has opened since the player last looked.</summary>
    public bool IsNew(int chapterId) => openedChapters.Contains(chapterId);

    public void ClearChild()
    {
        objList.ForEach(row => row.DestroyNow());
        objList.Clear();
    }

    public void OnClickDifficulty(DifficultySelectUI btn) => Init(btn.difficulty);

    public void OnClickClose() => StageUIManger.Instance.HideUI(UIType.MapSelect);

    protected override void Start() => InitTabs(BattleDataManager.Instance.CurDifficulty);

    /// <summary>
    /// The emptied list also tells the next Init that it has to build.
    /// </summary>
    protected override void OnDisable() => ClearChild();

    private void InitTabs(GradeType shown)
    {
        foreach (var (index, tab) in difficultyBtnList.Index())
        {
            tab.Init((GradeType)(index + 1), shown);
            tab.OnClick = OnClickDifficulty;
        }
    }
}
