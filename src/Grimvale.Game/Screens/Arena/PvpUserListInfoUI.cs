/*
 * Shows one opponent and turns the row's two buttons into calls that carry the opponent's UserID.
 * Init stores the entry and fills the labels, and both handlers read info at the moment of the
 * click, so a refilled row acts on the player it now shows. Details go out through a callback set
 * by the owner, while a fight goes straight to PvpMainUI.
 */
namespace Grimvale.Game;

/// <summary>One opponent in the lobby.</summary>
public sealed class PvpUserListInfoUI : Component
{
    private const float ButtonHeight = 64;

    /// <summary>
    /// Optional: while nothing is assigned, the detail button has no effect.
    /// </summary>
    public Action<string>? onClickShowDetailBtn;

    private Label rankLabel = null!;
    private PvpGradeIconUI gradeUI = null!;
    private Label playerNameLabel = null!;
    /// <summary>
    /// Shows FightPower in spite of its name; BattlePoint only feeds the grade icon.
    /// </summary>
    private Label battlePointLabel = null!;

    public PvpUserInfo info { get; private set; } = new();

    public static SceneObject Create()
    {
        var ui = new PvpUserListInfoUI();
        return ArenaKit.Row(
            ui.gradeUI = PvpGradeIconUI.Create(70).At(Anchor.Left, 10),
            ui.playerNameLabel = ArenaKit.NameLabel(TextStyle.Large, 320).Aligned(Anchor.Left).At(Anchor.TopLeft, 88, 9),
            Kit.Row(8,
                ui.rankLabel = Kit.Label(TextStyle.Body, 128).Aligned(Anchor.Left).Tinted(Theme.Blue),
                ArenaKit.FightPower(out ui.battlePointLabel)).At(Anchor.BottomLeft, 88, 13),
            Kit.Row(6,
                Kit.Button("DetailButton", TextId.ArenaDetail, ui.OnClickShowDetailBtn, ButtonStyle.Violet, 108, ButtonHeight),
                Kit.Button("FightButton", TextId.ArenaFight, ui.OnClickFightBtn, ButtonStyle.Green, 128, ButtonHeight))
                .At(Anchor.Right, 12))
            .With(ui);
    }

    public void Init(PvpUserInfo user)
    {
        info = user;
        gradeUI.Init(user.Ranking, user.BattlePoint);
        rankLabel.Text = Kit.Text(TextId.ArenaRankNumber, user.Ranking);
        playerNameLabel.Text = ArenaKit.LevelAndName(user);
        battlePointLabel.Text = Kit.Whole(user.FightPower);
    }

    public void OnClickShowDetailBtn() => onClickShowDetailBtn?.Invoke(info.UserID);

    public void OnClickFightBtn() => StageUIManger.Instance.GetUI<PvpMainUI>(UIType.PvpMain)?.OnClickFightBtn(info.UserID);
}
