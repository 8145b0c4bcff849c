/*
 * Shows one top player as a tappable row on the ranking tab. Create builds the row with a button
 * over all of it, Init looks the player up in PvpDataManager by id, and a tap hands that id to
 * whoever set the callback. The row itself never requests data or opens a screen.
 */
namespace Grimvale.Game;

/// <summary>One of the best players; a tap opens their hero.</summary>
public sealed class PvpRankingListUI : Component
{
    /// <summary>
    /// Set by the list's owner after the row is made; until then a tap does nothing.
    /// </summary>
    public Action<string>? onClickShowUseDetailInfo;

    private Sprite rankBgSprite = null!;
    private Label rankLabel = null!;
    private PvpGradeIconUI gradeIcon = null!;
    private Label nameLabel = null!;
    private Label pointLabel = null!;

    public string userId { get; private set; } = "";

    public static SceneObject Create()
    {
        var ui = new PvpRankingListUI();
        return ArenaKit.Row(
            Kit.Box(148, 64,
                ui.rankBgSprite = Kit.Image("rank_ribbon", 148, 64).Hidden(),
                ui.rankLabel = Kit.Label(TextStyle.Body, 104)).At(Anchor.Left, 8),
            ui.gradeIcon = PvpGradeIconUI.Create(70).At(Anchor.Left, 162),
            ui.nameLabel = ArenaKit.NameLabel(TextStyle.Large, 350).Aligned(Anchor.Left).At(Anchor.TopLeft, 244, 9),
            ArenaKit.FightPower(out ui.pointLabel).At(Anchor.BottomLeft, 244, 13),
            Kit.Icon("icon_helmet", 44).At(Anchor.Right, 20))
            .With(new Button(ui.OnClickShowDetailInfo)).With(ui);
    }

    public void Init(string id)
    {
        // The id is kept before the lookup, so a row without data still reports the right player
        // when tapped. Its other fields then stay as Create left them.
        userId = id;
        if (PvpDataManager.Instance.GetRankUserData(id) is not { } info)
        {
            return;
        }

        var colors = ColorPrefab.Instance;
        // Only ranks 1 to 3 show the ribbon, so the last colour case below is seen for rank 3
        // alone; lower ranks receive it while hidden.
        rankBgSprite.SetActive(info.Ranking is >= 1 and <= 3);
        rankBgSprite.Color = info.Ranking switch
        {
            1 => colors.Rank_1,
            2 => colors.Rank_2,
            _ => colors.Rank_3,
        };
        rankLabel.Text = Kit.Text(TextId.ArenaRankNumber, ArenaKit.Grouped(info.Ranking));
        gradeIcon.Init(info.Ranking, info.BattlePoint);
        nameLabel.Text = ArenaKit.LevelAndName(info);
        pointLabel.Text = Kit.Whole(info.FightPower);
    }

    public void OnClickShowDetailInfo() => onClickShowUseDetailInfo?.Invoke(userId);
}
