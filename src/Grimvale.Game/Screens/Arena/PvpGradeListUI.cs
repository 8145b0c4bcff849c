/*
 * Shows one row of the grade table on the ranking screen's grade tab. Create builds an empty row
 * and Init fills it from a tbl_Ranking record, keeping no reference to the record.
 */
namespace Grimvale.Game;

/// <summary>One grade, with the rank and the battle points it asks for.</summary>
public sealed class PvpGradeListUI : Component
{
    private Sprite gradeIconSprite = null!;
    private Label nameLabel = null!;
    private Label conditionLabel = null!;
    private Label pointLabel = null!;

    public static SceneObject Create()
    {
        var ui = new PvpGradeListUI();
        return ArenaKit.Row(
            ui.gradeIconSprite = Kit.Icon("", 76).At(Anchor.Left, 12),
            ui.nameLabel = Kit.Label(TextStyle.Large, 200).Aligned(Anchor.Left).Tinted(Theme.Gold).At(Anchor.Left, 100),
            Kit.Row(8, Kit.Amount("icon_cup", 164, out ui.conditionLabel), Kit.Amount("icon_arena", 180, out ui.pointLabel))
                .At(Anchor.Right, 14))
            .With(ui);
    }

    public void Init(tbl_Ranking row)
    {
        gradeIconSprite.SpriteName = row.iconName;
        nameLabel.Text = Kit.Text(row.name);
        // A maximum of 0 means no rank is asked for, shown as a dash. Otherwise only the maximum
        // is printed and the minimum picks the wording: 1 to 3 uses ArenaTopRanks with 3, while 4
        // to 10 uses ArenaUpToRank with 10.
        conditionLabel.Text = row.reqRank_max == 0
            ? "-"
            : Kit.Text(row.reqRank_min == 1 ? TextId.ArenaTopRanks : TextId.ArenaUpToRank, ArenaKit.Grouped(row.reqRank_max));
        pointLabel.Text = Kit.Text(TextId.ArenaPointCount, ArenaKit.Grouped(row.reqBattlePoint));
    }
}
