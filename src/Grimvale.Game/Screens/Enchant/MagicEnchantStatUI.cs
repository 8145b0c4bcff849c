/*
 * Draws one enchant option as icon, name and value, in one of two forms. CreateChoice goes with
 * Init and gives a tappable row that holds a ValMod and reports its index; CreateRange goes with
 * InitOptionInfo and gives a plain row with the two ends of a range. Both ways of filling end in
 * Show, which is skipped when the option table does not know the type, so the texts then stay as
 * they were.
 */
namespace Grimvale.Game;

/// <summary>A row of the enchant windows: an option to choose, or the range in which one can roll.</summary>
public sealed class MagicEnchantStatUI : Component
{
    public const float Width = Theme.DialogWidth - 24;
    public const float ChoiceHeight = 62;
    public const float RangeHeight = 40;

    private Sprite typeSprite = null!;
    private Label typeLabel = null!;
    private Label valueLabel = null!;
    /// <summary>
    /// Null in a range row, which is why SetSelect checks it.
    /// </summary>
    private SceneObject? selectSprite;
    private Action<int>? onSelect;
    private int curIndex = -1;

    /// <summary>
    /// Null until Init runs, and it stays null in a range row.
    /// </summary>
    public ValMod? mod { get; private set; }

    public bool isSelected { get; private set; }

    /// <summary>A row with a radio mark, for <see cref="Init"/>.</summary>
    public static MagicEnchantStatUI CreateChoice()
    {
        var ui = new MagicEnchantStatUI();
        var row = Kit.Frame(FrameStyle.Row, Width, ChoiceHeight,
            Kit.Icon("disc", 32).Tinted(Theme.Ink).At(Anchor.Left, 14),
            ui.selectSprite = Kit.Frame(FrameStyle.Lit, Width, ChoiceHeight, Kit.Icon("icon_check", 36).At(Anchor.Left, 12)).Hidden(),
            ui.typeSprite = Kit.Icon("", 38).At(Anchor.Left, 58),
            ui.typeLabel = Kit.Label(TextStyle.Body, 290, ChoiceHeight - 12).Aligned(Anchor.Left).At(Anchor.Left, 104),
            ui.valueLabel = Kit.Label(TextStyle.Body, 120).Aligned(Anchor.Right).At(Anchor.Right, 18));
        return row.Object.Tappable("Option", ui.OnClickItem).Set(button => button.PressedScale = 0.98f).Object.AddComponent(ui);
    }

    /// <summary>A plain row, for <see cref="InitOptionInfo"/>.</summary>
    public static MagicEnchantStatUI CreateRange()
    {
        var ui = new MagicEnchantStatUI();
        return Kit.Box(Width, RangeHeight,
            ui.typeSprite = Kit.Icon("", 30).At(Anchor.Left, 8),
            ui.typeLabel = Kit.Label(TextStyle.Small, 280, RangeHeight).Aligned(Anchor.Left).At(Anchor.Left, 46),
            ui.valueLabel = Kit.Label(TextStyle.Small, 196).Aligned(Anchor.Right).At(Anchor.Right, 12))
            .Named("Range").AddComponent(ui);
    }

    public void Init(ValMod mod, int index, Action<int>? onSelect)
    {
        (this.mod, curIndex, this.onSelect) = (mod, index, onSelect);
        // Rows can be filled again, as the option choice does with its three, so a mark from the
        // last use must go.
        SetSelect(false);
        if (TableData.Instance.FindOptionDict(mod.Type) is { } option)
        {
            Show(option, Client.Util.GetValueString(mod));
        }
    }

    /// <summary>The lowest and highest value that the option can have on this piece.</summary>
    public void InitOptionInfo(RandomOptionValues info, EquipmentItem item)
    {
        if (TableData.Instance.FindOptionDict(info.type) is not { } option)
        {
            return;
        }

        var kind = (ValueModuleVarType)option.viewType;
        Show(option, $"{End(0)} ~ {End(1)}");
        typeSprite.Color = typeLabel.Color = valueLabel.Color = ItemStatUI.ColorOf(option);

        string End(int index)
        {
            // A percent option reads the float array and any other kind the int array. With
            // intValue holding 5 and 12, End(0) starts from 5 and End(1) from 12. If the matching
            // array is null, that end is left empty.
            double? unscaled = kind == ValueModuleVarType.Percent ? info.floatValue?[index] : (double?)info.intValue?[index];
            return unscaled is { } value
                ? Client.Util.GetValueString(MagicEnchantUI.ScaleFor(item, new ValMod { Type = info.type, VarType = kind, _val = value }))
                : "";
        }
    }

    /// <summary>
    /// Sets and shows the state without calling onSelect, so an owner can mark rows from inside
    /// that callback without starting it again.
    /// </summary>
    public void SetSelect(bool isSelect)
    {
        isSelected = isSelect;
        selectSprite?.SetActive(isSelect);
    }

    /// <summary>
    /// Gives ModType.None for a row that holds no option, which spares callers a null check.
    /// </summary>
    public ModType GetModType() => mod?.Type ?? ModType.None;

    public void OnClickItem() => onSelect?.Invoke(curIndex);

    private void Show(tbl_OptionList option, string value)
    {
        typeSprite.SpriteName = option.iconName;
        typeLabel.Text = Kit.Text(option.name);
        valueLabel.Text = value;
    }
}
