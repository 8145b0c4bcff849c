/*
 * Builds the map screen with its difficulty tabs above a one-column list, which stays empty until
 * Init adds the chapters.
 */
namespace Grimvale.Game;

public sealed partial class MapSelectUI
{
    private const GradeType HardestGrade = GradeType.Heaven;

    public static SceneObject Create()
    {
        var ui = new MapSelectUI();
        // Grades are taken from 1 upwards, so the tab at index 0 is grade 1; InitTabs counts on
        // this order.
        ui.difficultyBtnList.AddRange(Enumerable.Range(1, (int)HardestGrade).Select(grade => DifficultySelectUI.Create((GradeType)grade)));
        return Kit.FullScreen(TextId.MapTitle, ui.OnClickClose,
            Kit.Row(2, [.. ui.difficultyBtnList]),
            Kit.ScrollGrid(Theme.PageWidth, 852, 1, MapSelectListUI.Width, MapSelectListUI.Height + 8, out ui.scrollView, out ui.itemsRoot))
            .With(ui);
    }
}
