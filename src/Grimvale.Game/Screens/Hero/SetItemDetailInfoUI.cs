/*
 * Shows one equipment set as a block of fixed height. Create lays out a header with icon, name and
 * slot icons, then three bonus rows for 3, 5 and 7 pieces, which it records in statUiList. Init
 * looks up the set, lights the worn slots and lets ShowBonus fill each row by its index in that
 * list. The rows must therefore be created in the order in which Init addresses them.
 */
namespace Grimvale.Game;

/// <summary>One set: its name, the slots in which it is worn, and its three bonuses, lit once they are earned.</summary>
public sealed class SetItemDetailInfoUI : Component
{
    public const float Height = 154;
    /// <summary>
    /// SetItemInfoUI also uses this number to decide which sets to list, so a change moves both the
    /// first bonus row and that filter.
    /// </summary>
    public const int FirstBonusParts = 3;

    private const float DimmedAlpha = 0.5f;
    private const float RowHeight = 32;

    private readonly List<(int Parts, SceneObject Row, ItemStatUI Stat)> statUiList = [];
    private SetItemStateIconUI[] stateIconArray = [];
    private Label nameLabel = null!;
    private Sprite setIconSprite = null!;

    public static SetItemDetailInfoUI Create(float width)
    {
        var ui = new SetItemDetailInfoUI();
        var inner = width - 20;
        const float iconSize = 34;
        // The range test relies on the numeric order of EquipmentType: a part whose value lies
        // outside these bounds gets no slot icon.
        ui.stateIconArray = [.. Enum.GetValues<EquipmentType>()
            .Where(type => type is >= EquipmentType.MainWeapon and <= EquipmentType.Bracelet)
            .Select(type => SetItemStateIconUI.Create(type, iconSize))];
        var slots = Kit.Row(2, [.. ui.stateIconArray]);
        return Kit.Frame(FrameStyle.Row, width, Height, Kit.Column(1,
            Kit.Row(8,
                ui.setIconSprite = Kit.Icon("", 38),
                ui.nameLabel = Kit.Label(TextStyle.Body, inner - slots.Width - 54).Aligned(Anchor.Left).Tinted(Theme.Gold),
                slots),
            Bonus(FirstBonusParts),
            Bonus(5),
            Bonus(7)))
            .Object.Named(nameof(SetItemDetailInfoUI)).AddComponent(ui);

        SceneObject Bonus(int parts)
        {
            // The badge takes 28 of the inner width: a block 320 wide has 300 inside, which leaves
            // 272 for the stat.
            var stat = ItemStatUI.Create(inner - 28, height: RowHeight);
            var row = Kit.Row(0, Kit.Icon("frame_round", 28).Add(Kit.Label($"{parts}", TextStyle.Caption, 24).At(0, 1)), stat);
            ui.statUiList.Add((parts, row.Named($"SetBonus_{parts}"), stat));
            return row;
        }
    }

    /// <summary>Without <paramref name="info"/>, the worn pieces are those of <paramref name="stat"/>, if any.</summary>
    public void Init(int setId, SetItemInfo? info, StatBase? stat)
    {
        // Dimming comes before the lookup, so an unknown set id still leaves all three bonuses
        // unlit; name, icon and slots then stay as they were.
        statUiList.ForEach(bonus => bonus.Row.Alpha = DimmedAlpha);
        if (TableData.Instance.FindSetOption(setId) is not { } set)
        {
            return;
        }

        nameLabel.Text = Kit.Text(set.name);
        setIconSprite.SpriteName = set.iconName;
        // Falls back to an empty list when neither source knows the set, which unlights every slot
        // and makes the count 0.
        var worn = (info ?? stat?.SetItemDict.GetValueOrDefault(setId))?.TypeList ?? [];
        foreach (var icon in stateIconArray)
        {
            icon.SetState(worn.Contains(icon.equipmentType));
        }

        ShowBonus(0, set.set3Option_type, set.set3Option_value, worn.Count);
        ShowBonus(1, set.set5Option_type, set.set5Option_value, worn.Count);
        ShowBonus(2, set.set7Option_type, set.set7Option_value, worn.Count);
    }

    /// <summary>
    /// With four pieces worn, the row for 3 is fully opaque, while those for 5 and 7 stay at half
    /// alpha.
    /// </summary>
    private void ShowBonus(int index, int type, float value, int wornParts)
    {
        var (parts, row, stat) = statUiList[index];
        var mod = new ValMod { Type = (ModType)type, _val = value };
        CalculateUtil.SetValueModuleVarType(mod);
        stat.Init(mod, null);
        row.Alpha = wornParts >= parts ? 1 : DimmedAlpha;
    }
}
