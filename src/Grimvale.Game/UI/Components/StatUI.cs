/*
 * Create lays out a row for one stat type, which stays fixed from then on, and UpdateInfo fills it
 * from a fighter's stats. The row is blank until that first call.
 */
namespace Grimvale.Game;

/// <summary>One stat of a fighter: icon, name and final value.</summary>
public sealed class StatUI : Component, UIInterface
{
    public Sprite bgSprite = null!;
    private Sprite iconSprite = null!;
    private Label typeLabel = null!;
    private Label valueLabel = null!;

    public ModType Type { get; private init; }

    public static StatUI Create(ModType type, float width, float height = 44)
    {
        const float valueShare = 0.36f;
        var ui = new StatUI { Type = type };
        // The icon takes a square of the row's height and 18 goes to the margins. A row of 300 by
        // 44 leaves 238 for text: about 152 for the name and 86 for the value.
        var textWidth = width - height - 18;
        ui.bgSprite = Kit.Frame(FrameStyle.Row, width, height,
            ui.iconSprite = Kit.Icon("", height - 12).At(Anchor.Left, 8),
            ui.typeLabel = Kit.Label(TextStyle.Small, textWidth * (1 - valueShare), height - 4).Aligned(Anchor.Left).At(Anchor.Left, height + 2),
            ui.valueLabel = Kit.Label(TextStyle.Small, textWidth * valueShare).Aligned(Anchor.Right).At(Anchor.Right, 12));
        return ui.bgSprite.Object.Named($"Stat_{type}").AddComponent(ui);
    }

    public void UpdateInfo(StatBase stat)
    {
        // Without a table row for the type, the icon and both texts stay as they were.
        if (TableData.Instance.FindOptionDict(Type) is not { } row)
        {
            return;
        }

        // An empty icon name keeps the present icon.
        if (row.iconName.Length > 0)
        {
            iconSprite.SpriteName = row.iconName;
        }

        typeLabel.Text = Kit.Text(row.name);

        // The interval is under a second, which a whole number cannot show, and the hero's speed rate shortens it.
        valueLabel.Text = Type == ModType.atkSpd ? $"{stat.AtkSpeed:0.00}s" : Client.Util.GetValueString(stat.FinalDict[Type]);
    }
}
