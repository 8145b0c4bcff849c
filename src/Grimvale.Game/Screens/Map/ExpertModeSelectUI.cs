/*
 * Fills a scrolling dialog with one row for each mode whose show flag is not 0, and marks the one
 * the player is using. Init builds the rows on its first call and then only moves the mark through
 * UpdateInfo, which can also be called alone after the mode changes.
 */
namespace Grimvale.Game;

/// <summary>The list of expert modes: stronger monsters for better rewards.</summary>
public sealed class ExpertModeSelectUI : Component
{
    private readonly Template listUI = new("ExpertModeRow", ExpertModeSelectListUI.Create);
    private readonly List<ExpertModeSelectListUI> uiList = [];
    private ScrollView scrollView = null!;
    private Grid itemsRootGrid = null!;

    public static SceneObject Create()
    {
        // A row of 128 and a gap of 8 make a pitch of 136, so the view is 5 * 136 + 14 = 694 high
        // and shows five rows.
        const float rowPitch = ExpertModeSelectListUI.Height + 8;
        var ui = new ExpertModeSelectUI();
        return Kit.Dialog(TextId.ExpertModeTitle, ui.OnClickClose,
            Kit.Label(TextId.ExpertModeHint, TextStyle.Body, 600).Tinted(Theme.Muted),
            Kit.ScrollGrid(620, (5 * rowPitch) + 14, 1, ExpertModeSelectListUI.Width, rowPitch, out ui.scrollView, out ui.itemsRootGrid))
            .With(ui);
    }

    public void Init()
    {
        // Without this check each opening would add the same rows again.
        if (uiList.Count == 0)
        {
            foreach (var mode in TableData.Instance.GetExpertModeList().Where(mode => mode.show != 0))
            {
                var row = listUI.Instantiate<ExpertModeSelectListUI>(itemsRootGrid);
                row.Init(mode);
                uiList.Add(row);
            }

            itemsRootGrid.Reposition();
            scrollView.ResetPosition();
        }

        UpdateInfo();
    }

    public void UpdateInfo() => uiList.ForEach(row => row.SetSelected(row.tblID == GameDataManager.Instance.ExpertModeID));

    public void OnClickClose() => StageUIManger.Instance.HideUI(UIType.ExpertModeSelect);
}
