/*
 * Fills the hero's panel from the StatBase that StageUIManger passes in on a refresh, and bumps
 * the experience bar when it moves. Create has to run first, since it assigns the labels, the bar
 * and the tween that UpdateInfo uses.
 */
namespace Grimvale.Game;

/// <summary>The hero's face, level, experience and fight power in the top bar.</summary>
public sealed class StagePlayerInfoUI : BaseUI, UIInterface
{
    private const string DefaultFace = "HeadSprites/head1";

    private Sprite faceIconTexture = null!;
    private Label levelNameLabel = null!;
    private ProgressBar expSlider = null!;
    private Label battlePointLabel = null!;
    private Tween tweenAni = null!;

    public static SceneObject Create()
    {
        const float width = 216;
        var ui = new StagePlayerInfoUI();
        var panel = Kit.Row(8,
            Kit.Icon("frame_round", 96).Add(ui.faceIconTexture = Kit.Icon("", 76).At(0, 2)),
            Kit.Column(3,
                ui.levelNameLabel = Kit.Label(TextStyle.Body, width).Aligned(Anchor.Left).Set(label => label.UsesMarkup = false),
                ui.expSlider = Kit.Bar(BarStyle.Gold, width, 19),
                Kit.Row(4,
                    Kit.Icon("icon_sword", 30),
                    ui.battlePointLabel = Kit.Label(TextStyle.Body, width - 34).Aligned(Anchor.Left).Tinted(Theme.Gold))));
        ui.tweenAni = ui.expSlider.Object.AddBump(1.04f);
        return panel.With(ui);
    }

    public void UpdateInfo(StatBase stat)
    {
        levelNameLabel.Text = $"Lv.{stat.Level} {stat.Name}";
        // The old share is read before it is overwritten, so a move either way bumps the bar: 0.25
        // to 0.5 does, and so does the drop from 0.9 to 0.1 after a level-up.
        var before = expSlider.Value;
        expSlider.Value = (float)stat.Exp / stat.RequireExp;
        if (expSlider.Value != before)
        {
            tweenAni.Restart();
        }

        battlePointLabel.Text = Kit.Whole(stat.FightPowerAll);
        // The face follows the worn helmet; with no helmet, or one without an image path, the
        // default head is used.
        faceIconTexture.Picture = Resources.LoadPicture(GameDataManager.Instance.GetEquipedItemOfType(EquipmentType.Helmet)?.ImagePath ?? DefaultFace);
    }
}
