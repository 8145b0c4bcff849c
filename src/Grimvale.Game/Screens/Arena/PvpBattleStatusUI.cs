/*
 * Builds and fills the plate that shows one fighter during an arena fight. Create lays it out for
 * either side and attaches the component to the frame, Init writes the user's face, name and
 * grade, and UpdateInfo or UpdateHpBar then moves the bar as health changes.
 */
namespace Grimvale.Game;

/// <summary>One fighter's plate in the arena: face, name, grade and health.</summary>
public sealed class PvpBattleStatusUI : Component
{
    private const string LevelColor = "4B3D8FFF";
    private const float PlateWidth = 204;

    private Sprite faceIconTexture = null!;
    private PvpGradeIconUI gradeIconUI = null!;
    private ProgressBar hpBarSprite = null!;
    private Label nameLabel = null!;

    /// <summary>The opponent's plate mirrors the player's, and both bars drain towards the faces.</summary>
    public static PvpBattleStatusUI Create(bool isOpponent)
    {
        var ui = new PvpBattleStatusUI();
        // The face sits at the outer edge and the name and bar at the inner one, so swapping this
        // pair mirrors the whole layout.
        var (outer, inner) = isOpponent ? (Anchor.Right, Anchor.Left) : (Anchor.Left, Anchor.Right);
        var frame = Kit.Frame(FrameStyle.Panel, 318, 104,
            Kit.Frame(FrameStyle.Slot, 84, 84,
                ui.faceIconTexture = Kit.Icon(HeroParts.DefaultPath(EquipmentType.Helmet)!, 70),
                ui.gradeIconUI = PvpGradeIconUI.Create(52).At(Anchor.Bottom, 0, -34)).At(outer, 10),
            Kit.Column(8,
                Kit.Frame(FrameStyle.Plain, PlateWidth, 38,
                    ui.nameLabel = Kit.Label(TextStyle.Body, PlateWidth - 14).Tinted(Theme.Ink)).Tinted(Theme.Cream),
                ui.hpBarSprite = Kit.Bar(isOpponent ? BarStyle.Red : BarStyle.Green, PlateWidth, 28)).At(inner, 12));
        (ui.nameLabel.OutlineColor, ui.nameLabel.Wraps) = (default, false);
        // An x scale of -1 flips the opponent's face and bar. The grade emblem is the face's
        // sibling, not its child, so it stays unflipped.
        ui.faceIconTexture.Object.LocalScale = ui.hpBarSprite.Object.LocalScale = new Vector2(isOpponent ? -1 : 1, 1);
        return frame.Object.AddComponent(ui);
    }

    public void Init(PvpUserInfo user)
    {
        // Without a helmet entry the picture is left alone, which after Create is the default
        // helmet.
        if (user.EquippedItemDict.TryGetValue(EquipmentType.Helmet, out var helmet))
        {
            faceIconTexture.Picture = Resources.LoadPicture(helmet.ImagePath);
        }

        nameLabel.Text = $"{Client.Util.ColorString($"Lv.{user.Level}", LevelColor)} {user.Name}";
        gradeIconUI.Init(user.Ranking, user.BattlePoint);
    }

    /// <summary>
    /// The cast makes the division fractional even for whole-number stats: 150 of 200 gives 0.75.
    /// </summary>
    public void UpdateInfo(CharacterBase target) => UpdateHpBar((float)target.stat.Health / target.stat.MaxHealth);

    public void UpdateHpBar(float ratio) => hpBarSprite.Value = ratio;
}
