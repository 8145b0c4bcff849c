/*
 * Fills one shared grid with either the top players or the grade table. A tab change leads to
 * InitRanking or InitGrade, and curTapType records which is shown. Rankings come from the screen's
 * own rows, from stored data or from a request, in that order, depending on whether the last list
 * is still fresh. Tapping a player opens the hero screen, after fetching the details if they are
 * missing.
 */
namespace Grimvale.Game;

/// <summary>The best thirty players on one tab, and what each grade asks for on the other.</summary>
public sealed partial class PvpRankingUI : Component
{
    private const string RankingTab = "Tap_Ranking";
    private const string GradeTab = "Tap_Grade";

    private readonly Template listUiRsc = new("Ranker", PvpRankingListUI.Create);
    private readonly Template gradeUiRsc = new("Grade", PvpGradeListUI.Create);
    /// <summary>
    /// Holds ranking rows only, so a count above zero means the ranking is what the grid now shows.
    /// </summary>
    private readonly List<PvpRankingListUI> uiList = [];
    private Grid itemsRootGrid = null!;
    private ScrollView scrollView = null!;
    private RankType curTapType;

    public enum RankType
    {
        None,
        Ranking,
        Reward,
    }

    private static PvpDataManager Arena => PvpDataManager.Instance;

    /// <summary>On the first opening the default tab fills the list instead.</summary>
    public void Init()
    {
        // Reopening reloads only a ranking that has gone stale. The type is None before any tab
        // has reported, so the first call does nothing.
        if (curTapType == RankType.Ranking && Arena.PvpData.IsRankRefreshEnable)
        {
            InitRanking();
        }
    }

    public void OnChangeTap()
    {
        // Both tabs share this handler, and the test for Value ignores the one being switched off.
        if (Toggle.Current is { Value: true, Object.Name: RankingTab })
        {
            InitRanking();
        }
        else if (Toggle.Current is { Value: true, Object.Name: GradeTab })
        {
            InitGrade();
        }
    }

    public void OnClickShowUserDetailInfo(string id)
    {
        if (Arena.GetRankUserData(id) is { IsDetailData: true })
        {
            ArenaKit.ShowUserInfo(id, isRanker: true);
            return;
        }

        PopupManager.Instance.ShowLoading(true);
        DBManager.Instance.ReqTargetUserInfo(id, true, ResTargetUserInfo);
    }

    public void OnClickCloseBtn() => StageUIManger.Instance.HideUI(UIType.PvpRanking);

    private void InitRanking()
    {
        curTapType = RankType.Ranking;
        var isFresh = !Arena.PvpData.IsRankRefreshEnable;
        // Rows that are still fresh are left in place. After a visit to the grades the list is
        // empty, so this does not stop the rebuild.
        if (isFresh && uiList.Count > 0)
        {
            return;
        }

        // Stored data is tried only while fresh; a stale list, or a failed load, goes to the
        // server.
        if (isFresh && Arena.LoadRankerData())
        {
            ResRankingData(Arena.GetRankerIdList());
        }
        else
        {
            PopupManager.Instance.ShowLoading(true);
            DBManager.Instance.ReqRankingList(ResRankingData);
        }
    }

    private void ResRankingData(List<string>? ids)
    {
        // The wait indicator belongs to the popup manager and outlives this screen, so it is
        // removed before the check for destruction.
        PopupManager.Instance.ShowLoading(false);
        if (IsDestroyed)
        {
            return;
        }

        ClearChild();
        if (ids == null)
        {
            PopupManager.Instance.ShowToastMsg(ErrorMessage.Pvp_ReceiveUserRankFail);
            return;
        }

        // Repeated ids give one row. A player without data sorts last through int.MaxValue, so
        // ranks 2, none and 1 come out as 1, 2, none.
        foreach (var id in ids.Distinct().OrderBy(id => Arena.GetRankUserData(id)?.Ranking ?? int.MaxValue))
        {
            var row = listUiRsc.Instantiate<PvpRankingListUI>(itemsRootGrid);
            row.Init(id);
            row.onClickShowUseDetailInfo = OnClickShowUserDetailInfo;
            uiList.Add(row);
        }

        Arrange();
    }

    private void ResTargetUserInfo(ErrorMessage result, string? id)
    {
        PopupManager.Instance.ShowLoading(false);
        if (result != ErrorMessage.None)
        {
            ArenaKit.ToastFetchFailure(result);
        }
        else if (!IsDestroyed)
        {
            ArenaKit.ShowUserInfo(id!, isRanker: true);
        }
    }

    private void InitGrade()
    {
        curTapType = RankType.Reward;
        ClearChild();
        // Lists the table's rows from last to first, and leaves the table's own list in its order.
        foreach (var grade in Enumerable.Reverse(TableData.Instance.GetRankingList()))
        {
            gradeUiRsc.Instantiate<PvpGradeListUI>(itemsRootGrid).Init(grade);
        }

        Arrange();
    }

    /// <summary>
    /// The grid and uiList must be emptied together; rows left in uiList would make InitRanking
    /// return early while the grid shows something else.
    /// </summary>
    private void ClearChild()
    {
        itemsRootGrid.Object.DestroyChildren();
        uiList.Clear();
    }

    /// <summary>
    /// The rows are placed first, so that the scroll position is reset against the new content.
    /// </summary>
    private void Arrange()
    {
        itemsRootGrid.Reposition();
        scrollView.ResetPosition();
    }
}
