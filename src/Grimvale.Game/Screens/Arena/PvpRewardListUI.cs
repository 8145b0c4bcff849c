/*
 * Builds and fills one row of the grade reward list, with the icon, the grade's name and the daily
 * amounts of cash and honor. Create only lays out empty controls, so Init must follow with a table
 * row; PvpRewardUI does both through its template.
 */
namespace Grimvale.Game;

/// <summary>One grade with its daily reward.</summary>
public sealed class PvpRewardListUI : Component
{
    private Sprite iconSprite = null!;
    private Label nameLabel = null!;
    private Label honorLabel = null!;
    private Label cashLabel = null!;

    public static SceneObject Create()
    {
        var ui = new PvpRewardListUI();
        return ArenaKit.Row(
            ui.iconSprite = Kit.Icon("", 76).At(Anchor.Left, 12),
            ui.nameLabel = Kit.Label(TextStyle.Large, 240).Aligned(Anchor.Left).Tinted(Theme.Gold).At(Anchor.Left, 100),
            Kit.Row(8, Kit.Amount("icon_diamond", 146, out ui.cashLabel), Kit.Amount(ArenaKit.HonorIcon, 146, out ui.honorLabel))
                .At(Anchor.Right, 14))
            .With(ui);
    }

    public void Init(tbl_Ranking row)
    {
        iconSprite.SpriteName = row.iconName;
        // The table column holds a text id, not the name itself.
        nameLabel.Text = Kit.Text(row.name);
        honorLabel.Text = ArenaKit.Grouped(row.rewardHonor);
        cashLabel.Text = ArenaKit.Grouped(row.rewardCash);
    }
}
