/*
 * Lays out one option row once in Create and refills it through Init, InitRandomCount or
 * InitSetOption, each of which writes its texts by way of Show. Show also empties the difference
 * and hides the background, and Init tints the value, so SetBGColor and SetValueColor have to be
 * called after the row is filled. The difference label exists only in rows created with
 * hasDifference.
 */
namespace Grimvale.Game;

/// <summary>One option of a piece: icon, name, value and, in a wide row, the difference to a compared piece.</summary>
public sealed class ItemStatUI : Component
{
    public const float RowHeight = 34;

    private const float BackgroundAlpha = 0.2f;

    private Sprite iconSprite = null!;
    private Sprite bgSprite = null!;
    private Label typeLabel = null!;
    private Label valueLabel = null!;
    private Label? addValueLabel;

    public static ItemStatUI Create(float width, bool hasDifference = false, float height = RowHeight)
    {
        var ui = new ItemStatUI();
        // The value takes 28% of the row, at most 96, and the name gets what is left. A row 300
        // wide and 34 high with a difference has 84 for the value, 92 for the difference and 300 -
        // 34 - 84 - 92 - 14 = 76 for the name; without a difference the name has 168.
        var valueWidth = MathF.Min(96, width * 0.28f);
        var differenceWidth = hasDifference ? valueWidth + 8 : 0;
        var nameWidth = width - height - valueWidth - differenceWidth - 14;
        var row = Kit.Box(width, height,
            ui.bgSprite = Kit.Frame(FrameStyle.Plain, width, height).Hidden(),
            ui.iconSprite = Kit.Icon("", height - 6).At(Anchor.Left, 5),
            ui.typeLabel = Kit.Label(TextStyle.Small, nameWidth, height).Aligned(Anchor.Left).At(Anchor.Left, height + 4),
            ui.valueLabel = Kit.Label(TextStyle.Small, valueWidth).Aligned(Anchor.Right).At(Anchor.Right, differenceWidth + 8));
        if (hasDifference)
        {
            row.Add(ui.addValueLabel = Kit.Label(TextStyle.Small, differenceWidth - 4).Aligned(Anchor.Left).At(Anchor.Right, 4));
        }

        return row.Named(nameof(ItemStatUI)).AddComponent(ui);
    }

    /// <summary>Rare options stand out in their own colour.</summary>
    public static Color ColorOf(tbl_OptionList option) => option.rareType == 1 ? ColorPrefab.Instance.rareOptionColor : Color.White;

    public void Init(ValMod mod, ValMod? dest)
    {
        if (TableData.Instance.FindOptionDict(mod.Type) is not { } option)
        {
            SetActive(true);
            return;
        }

        // Comes first because Show blanks the difference, which is written below only when there
        // is one to show.
        Show(option.iconName, option.name, Client.Util.GetValueString(mod));
        iconSprite.Color = typeLabel.Color = valueLabel.Color = ColorOf(option);

        // A plain number, since a value of a capped stat cannot be negative.
        var difference = dest == null ? 0 : AsShown(mod._val) - AsShown(dest._val);
        // Int values of 12.7 and 10.9 appear as 12 and 10, so the difference is 2 and not 1.8.
        // Values of 10.2 and 10.9 look equal, give 0 and leave the label empty, as does a missing
        // dest.
        if (addValueLabel != null && difference != 0)
        {
            addValueLabel.Text = $"({Client.Util.GetValueString(mod.VarType, difference)})";
            addValueLabel.Color = difference < 0 ? ColorPrefab.Instance.itemCompareMinus : ColorPrefab.Instance.itemComparePlus;
        }

        // Flat values are shown without their fraction, and the difference has to agree with the two figures.
        double AsShown(double value) => mod.VarType == ValueModuleVarType.Int ? Math.Truncate(value) : value;
    }

    public void SetBGColor(Color color)
    {
        bgSprite.SetActive(true);
        // The alpha of the given colour is replaced, so the texts stay readable whatever the
        // caller passes.
        bgSprite.Color = color with { A = BackgroundAlpha };
    }

    public void SetValueColor(Color color) => valueLabel.Color = color;

    public void InitRandomCount(int randomCount) => Show("perspective-dice-six-faces-random", TextId.RandomOptions, $"{randomCount}");

    public void InitSetOption() => Show("stabbed-note", TextId.SetBonus, Kit.Text(TextId.RandomSet));

    private void Show(string icon, int nameId, string value)
    {
        SetActive(true);
        if (icon.Length > 0)
        {
            iconSprite.SpriteName = icon;
        }

        typeLabel.Text = Kit.Text(nameId);
        valueLabel.Text = value;
        addValueLabel?.Text = "";
        bgSprite.SetActive(false);
    }
}
