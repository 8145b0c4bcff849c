/*
 * Lays out the ranking screen: two tabs above one scrolling grid that both of them fill. The tabs
 * carry the names that OnChangeTap compares, and the ranking tab starts on.
 */
namespace Grimvale.Game;

public sealed partial class PvpRankingUI
{
    private const int TabGroup = 26;
    /// <summary>
    /// Two tabs and the gap between them fill the page's width exactly.
    /// </summary>
    private const float TabWidth = (Theme.PageWidth - Theme.Gap) / 2;

    public static SceneObject Create()
    {
        var ui = new PvpRankingUI();
        return Kit.FullScreen(TextId.ArenaRanking, ui.OnClickCloseBtn,
            Kit.Row(
                Kit.Tab(RankingTab, TextId.ArenaTopPlayers, TabGroup, ui.OnChangeTap, TabWidth).Set(tab => tab.StartsOn = true),
                Kit.Tab(GradeTab, TextId.ArenaGrades, TabGroup, ui.OnChangeTap, TabWidth)),
            Kit.ScrollGrid(Theme.PageWidth, 840, 1, ArenaKit.RowWidth, ArenaKit.RowPitch, out ui.scrollView, out ui.itemsRootGrid))
            .With(ui);
    }
}
