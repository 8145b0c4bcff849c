/*
 * Lists a fighter's worn sets in a scrolling sheet. Create builds the hidden sheet, and each call
 * of Init empties the grid and adds one SetItemDetailInfoUI block for every set that reaches the
 * first bonus.
 */
namespace Grimvale.Game;

/// <summary>The sets of which a fighter wears enough pieces for a bonus.</summary>
public sealed class SetItemInfoUI : Component
{
    private ScrollView scrollView = null!;
    private Grid infoRoot = null!;
    private Label emptyLabel = null!;

    public static SceneObject Create(float height = PlayerDetailStatInfoUI.InventoryHeight)
    {
        var ui = new SetItemInfoUI();
        var list = Kit.ScrollGrid(
            Kit.SheetWidth, height - Kit.SheetMargins, 1, Kit.SheetWidth, SetItemDetailInfoUI.Height + 6, out ui.scrollView, out ui.infoRoot);
        list.Add(ui.emptyLabel = Kit.Label(TextId.NoSetWorn, TextStyle.Body, 540, 120).Tinted(Theme.Muted));
        return Kit.Sheet(TextId.WornSets, ui.OnClickClose, height, list).Object.Hidden().With(ui);
    }

    public void Init(IReadOnlyDictionary<int, SetItemInfo> dict)
    {
        infoRoot.Object.DestroyChildren();
        foreach (var (setId, info) in dict.Where(set => set.Value.TypeList.Count >= SetItemDetailInfoUI.FirstBonusParts))
        {
            var block = SetItemDetailInfoUI.Create(Kit.SheetWidth - 20);
            infoRoot.Add(block);
            // The info already names the worn pieces, so no fighter's stats are needed as a
            // fallback.
            block.Init(setId, info, null);
        }

        // Tests the blocks built, not the dictionary: two sets of two pieces each give no block,
        // so the note appears.
        emptyLabel.SetActive(infoRoot.Object.Children.Count == 0);
        infoRoot.Reposition();
        scrollView.ResetPosition();
    }

    public void OnClickClose() => StageUIManger.Instance.HideUI(UIType.SetItemInfo);
}
