/*
 * Lists the daily reward for each row of the ranking table on a full page. Init builds the rows
 * once and returns early when the grid already has children, which works because the rows depend
 * on table data alone.
 */
namespace Grimvale.Game;

/// <summary>The daily reward of every grade, best first.</summary>
public sealed class PvpRewardUI : Component
{
    private readonly Template rewardListRsc = new("GradeReward", PvpRewardListUI.Create);
    private ScrollView scrollView = null!;
    private Grid itemsRootGrid = null!;

    public static SceneObject Create()
    {
        var ui = new PvpRewardUI();
        return Kit.FullScreen(TextId.ArenaDailyReward, ui.OnClickClose,
            Kit.Label(TextId.ArenaRewardHint, TextStyle.Small, Theme.PageWidth - 40, 64).Tinted(Theme.Muted),
            Kit.ScrollGrid(Theme.PageWidth, 840, 1, ArenaKit.RowWidth, ArenaKit.RowPitch, out ui.scrollView, out ui.itemsRootGrid))
            .With(ui);
    }

    public void Init()
    {
        if (itemsRootGrid.Object.Children.Count > 0)
        {
            return;
        }

        // Enumerable.Reverse yields the rows from last to first without changing the list that the
        // table data handed out.
        foreach (var grade in Enumerable.Reverse(TableData.Instance.GetRankingList()))
        {
            rewardListRsc.Instantiate<PvpRewardListUI>(itemsRootGrid).Init(grade);
        }

        itemsRootGrid.Reposition();
        scrollView.ResetPosition();
    }

    public void OnClickClose() => StageUIManger.Instance.HideUI(UIType.PvpReward);
}
