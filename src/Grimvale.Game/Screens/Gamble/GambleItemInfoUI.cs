/*
 * Draws one item card: an icon, a name with a glow behind it, and a grid of stat rows. Init can be
 * called again and again, because Clear first returns the borrowed icon and destroys the old rows.
 * IsDummy selects the form: a dummy shows its values in the gain colour and has a set option row,
 * which a real piece lacks.
 */
namespace Grimvale.Game;

/// <summary>The card of a gambled piece, or of what it would become.</summary>
public sealed class GambleItemInfoUI : Component
{
    public const float Width = 304;
    public const float Height = 372;

    private const float RowWidth = Width - 20;

    private SceneObject itemIconRootTrans = null!;
    private Sprite glow = null!;
    private Label nameLabel = null!;
    private Grid statRootGrid = null!;
    private ItemButtonUI? icon;

    public static GambleItemInfoUI Create(int captionId, FrameStyle style)
    {
        var ui = new GambleItemInfoUI();
        return Kit.Frame(style, Width, Height,
            ui.glow = Kit.Icon("glow", 270).At(Anchor.Top, 0, -8),
            Kit.Column(6,
                Kit.Label(captionId, TextStyle.Small, RowWidth).Tinted(Theme.Muted),
                ui.itemIconRootTrans = Kit.Space(ItemButtonUI.FullWidth + 4),
                ui.nameLabel = Kit.Label(TextStyle.Body, RowWidth),
                Kit.Divider(RowWidth - 20),
                ui.statRootGrid = Kit.Grid(RowWidth, 3 * ItemStatUI.RowHeight, 1, RowWidth, ItemStatUI.RowHeight)))
            .Object.AddComponent(ui);
    }

    public void Init(EquipmentItem item, Action<ItemButtonUI>? onClick, bool isCurItem)
    {
        Clear();
        icon = ItemButtonUI.Take(itemIconRootTrans, ItemButtonUI.FullWidth);
        icon.Init(item, onClick, false);
        icon.SetEnableCollider(isCurItem);
        nameLabel.ShowName(item);
        // Read after ShowName, so that the glow matches the colour the name has for this item.
        glow.Color = nameLabel.Color.Faded(0.6f);

        // At most three rows are added from here on, which is the height the grid was created
        // with.
        AddRow(row => row.Init(item.MainOpt, null), isGain: item.IsDummy);
        var optionCount = item.IsDummy ? item.RandomCount : item.SubOptList.Count;
        if (optionCount > 0)
        {
            AddRow(row => row.InitRandomCount(optionCount), isGain: item.IsDummy);
        }

        if (item.IsDummy)
        {
            AddRow(row => row.InitSetOption(), isGain: false);
        }

        statRootGrid.Reposition();
    }

    /// <summary>
    /// Call this after Init, which takes a fresh icon with its own callback. Without an icon the
    /// call does nothing.
    /// </summary>
    public void InitItemButtonCallBack(Action<ItemButtonUI> call) => icon?.onClick = call;

    /// <summary>
    /// A disabled card gives its icon back and stays empty until the next Init.
    /// </summary>
    protected override void OnDisable() => Clear();

    private void AddRow(Action<ItemStatUI> fill, bool isGain)
    {
        var row = ItemStatUI.Create(RowWidth);
        statRootGrid.Add(row);
        fill(row);
        if (isGain)
        {
            row.SetValueColor(ColorPrefab.Instance.itemComparePlus);
        }
    }

    private void Clear()
    {
        icon?.Return();
        icon = null;
        statRootGrid.Object.DestroyChildren();
    }
}
