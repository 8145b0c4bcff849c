/*
 * Fills the dungeon result dialog after a win or a loss. A win reads the clear data held by
 * DungeonDataManager, while a loss uses a new DungeonClearInfo, so the same steps serve both and
 * no earlier clear shows through. Init adds rewards to the grid without emptying it, so it is
 * meant to run once per dialog.
 */
namespace Grimvale.Game;

/// <summary>How a dungeon run ended, and the way back to the stage.</summary>
public sealed partial class TimeDungeonResultUI : Component
{
    private readonly List<SceneObject> starSpriteList = [];
    private Sprite titleSprite = null!;
    private Label resultKillLabel = null!;
    private Label clearTimeLabel = null!;
    private Label remainHpLabel = null!;
    private Grid rewardRootGrid = null!;
    private SceneObject winDecor = null!;
    private SceneObject loseHint = null!;

    public void Init(bool isWin)
    {
        var clear = isWin ? DungeonDataManager.Instance.ClearInfo : new DungeonClearInfo();
        var time = TimeSpan.FromSeconds(clear.ClearTime);
        titleSprite.SpriteName = isWin ? "battle_p8_win" : "battle_p8_lose";
        resultKillLabel.Text = Kit.Text(isWin ? TextId.DungeonCleared : TextId.DungeonFailed);
        clearTimeLabel.Text = isWin ? $"{time.Minutes:00}:{time.Seconds:00}" : Kit.Text(TextId.DungeonFailed);
        // The value is a fraction that the format multiplies by 100: 0.5 becomes 50.0%.
        remainHpLabel.Text = $"{clear.RemainHpPer:0.0%}";
        winDecor.SetActive(isWin);
        loseHint.SetActive(!isWin);
        foreach (var reward in clear.RewardList.Where(reward => reward.Count != 0))
        {
            CreateRewardItem(reward.ItemTblId, reward.Count);
        }

        rewardRootGrid.Reposition();
        foreach (var (index, star) in starSpriteList.Index())
        {
            // With a StarCount of 2, indexes 0 and 1 are shown and index 2 is hidden.
            star.SetActive(index < clear.StarCount);
        }
    }

    public void CreateRewardItem(int itemID, int count) => RewardIconUI.AddItem(rewardRootGrid, itemID, count);

    public void OnClickExit() => SceneLoadManager.Instance.LoadScene(Scene.StageBattle, true);
}
