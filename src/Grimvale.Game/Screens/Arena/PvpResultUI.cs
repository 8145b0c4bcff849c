/*
 * Fills the arena result window by comparing the player's entry from before the fight with the one
 * after it. Init writes the labels and relies on Create having assigned the fields, which start
 * out as null. Passing one object for both entries marks a fight that was not booked: the
 * differences then come out as zero, and the win and honor gains are withheld. The buttons lead to
 * the stage scene or to the opponent's details.
 */
using static Grimvale.Game.ArenaKit;

namespace Grimvale.Game;

/// <summary>What a fight in the arena has changed, and the only way out of its scene.</summary>
public sealed partial class PvpResultUI : Component
{
    private Sprite titleSprite = null!;
    private Sprite ribbonSprite = null!;
    private Label titleLabel = null!;
    private SceneObject rays = null!;
    private Label rankLabel = null!;
    private Sprite rankTriangleSprite = null!;
    private Label rankAddLabel = null!;
    private Label winCountLabel = null!;
    private Label winCountAddLabel = null!;
    private Label battlePointLabel = null!;
    private Label battlePointAddLabel = null!;
    private Label honorPointLabel = null!;
    private SceneObject gradeRoot = null!;
    private PvpGradeIconUI gradeIconUI = null!;

    /// <summary>When the fight could not be booked, <paramref name="prev"/> is <paramref name="result"/> itself.</summary>
    public void Init(bool isWin, PvpUserInfo prev, PvpUserInfo result)
    {
        var isBooked = prev != result;
        titleSprite.SpriteName = isWin ? "battle_p8_win" : "battle_p8_lose";
        ribbonSprite.SpriteName = isWin ? "ribbon_victory" : "ribbon_defeat";
        titleLabel.Text = Kit.Text(isWin ? TextId.ArenaVictory : TextId.ArenaDefeat);
        rays.SetActive(isWin);

        // Another player may have taken the rank meanwhile, so the change can be a fall.
        var climb = prev.Ranking - result.Ranking;
        rankLabel.Text = Grouped(result.Ranking);
        rankTriangleSprite.SetActive(climb != 0);
        // One triangle image serves both directions, mirrored vertically for a fall. Going from
        // rank 12 to 9 gives a climb of 3, upright and green; going from 9 to 12 gives -3, flipped
        // and red.
        rankTriangleSprite.Object.LocalScale = new Vector2(1, climb < 0 ? -1 : 1);
        rankTriangleSprite.Color = rankAddLabel.Color = climb < 0 ? Theme.Red : Theme.Green;
        rankAddLabel.Text = climb == 0 ? "" : Grouped(climb);

        winCountLabel.Text = $"{result.WinCount}";
        // The gain is judged by the new count, not by isWin: a booked result with a count of 0
        // shows nothing, any other count shows +1.
        winCountAddLabel.Text = isBooked && result.WinCount != 0 ? "+1" : "";
        battlePointLabel.Text = Grouped(result.BattlePoint);
        battlePointAddLabel.Text = $"+{result.BattlePoint - prev.BattlePoint}";
        honorPointLabel.Text = $"{(isBooked ? result.RewardHonorPoint : 0)}";

        // The new grade panel needs a grade on both sides and two different ids. If either lookup
        // finds no row, the panel stays hidden.
        gradeRoot.SetActive(
            Client.Util.FindRankTable(prev.Ranking, prev.BattlePoint) is { } before
            && Client.Util.FindRankTable(result.Ranking, result.BattlePoint) is { } after
            && before.id != after.id);
        gradeIconUI.Init(result.Ranking, result.BattlePoint);
    }

    public void OnClickExit() => SceneLoadManager.Instance.LoadScene(Scene.StageBattle, true);

    public void OnClickShowInfo() => ShowUserInfo(PvpDataManager.Instance.TargetInfo.UserID, isRanker: false);
}
