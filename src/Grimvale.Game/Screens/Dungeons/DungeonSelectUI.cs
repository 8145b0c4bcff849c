/*
 * Fills a dungeon row and keeps its state current. Init stores the table row and the player's
 * progress, which the other methods read, and then calls UpdateInfo to derive lock, wait and
 * cover. While a wait runs, Update calls UpdateTimer about once a second, and when the time is up
 * UpdateTimer goes back to UpdateInfo, which opens the row. A lock takes precedence over a wait,
 * so a locked row runs no timer.
 */
namespace Grimvale.Game;

/// <summary>One dungeon in the list: open, locked behind another, or waiting after a clear.</summary>
public sealed partial class DungeonSelectUI : Component
{
    private Sprite bossIconTexture = null!;
    private Label fightPowerLabel = null!;
    private Label nameLabel = null!;
    private Label descLabel = null!;
    private Grid rewardRootGrid = null!;
    private SceneObject lockRoot = null!;
    private SceneObject waitObj = null!;
    private Label waitTimeLabel = null!;
    private SceneObject lockIconObj = null!;
    private tbl_Dungeon tbl = null!;
    private DungeonInfo info = null!;
    private bool isUpdateTime;
    private bool isLock;
    private float updateDelta;

    private static DungeonDataManager Dungeons => DungeonDataManager.Instance;

    /// <summary>
    /// Negative once the dungeon can be entered again.
    /// </summary>
    private TimeSpan WaitLeft => info.EnableTime - TimeManager.Instance.Now;

    public void Init(tbl_Dungeon row)
    {
        tbl = row;
        info = Dungeons.GetTimeDungeonInfo(row.id);
        bossIconTexture.Picture = Resources.LoadPicture("BossIconTexture/" + row.monsterImgName);
        fightPowerLabel.Text = $"{row.require_power:N0}";
        nameLabel.Text = Kit.Text(row.name);
        descLabel.Text = Kit.Text(row.desc);
        CreateRewardItem(row.rewardItem1_id, row.rewardItem1_count);
        CreateRewardItem(row.rewardItem2_id, row.rewardItem2_count);
        CreateRewardItem(row.rewardItem3_id, row.rewardItem3_count);
        rewardRootGrid.Reposition();
        UpdateInfo();
    }

    public void CreateRewardItem(int itemID, int count) => RewardIconUI.AddItem(rewardRootGrid, itemID, count);

    public void UpdateInfo()
    {
        // Has to come first, because the wait below depends on isLock.
        CheckOpen();
        // Exactly zero still counts as waiting. UpdateTimer comes back here only below zero, so
        // that call finds the wait over, clears the flag and does not bounce between the two
        // methods.
        isUpdateTime = !isLock && WaitLeft >= TimeSpan.Zero;
        lockRoot.SetActive(isLock || isUpdateTime);
        lockIconObj.SetActive(isLock);
        waitObj.SetActive(isUpdateTime);
        if (isUpdateTime)
        {
            UpdateTimer();
        }
    }

    /// <summary>
    /// A required id of 0 means no condition. Otherwise a single clear of the required dungeon is
    /// enough.
    /// </summary>
    public void CheckOpen() => isLock = tbl.require_dungeonID != 0 && Dungeons.GetTimeDungeonInfo(tbl.require_dungeonID).ClearCount == 0;

    public void UpdateTimer()
    {
        var left = WaitLeft;
        if (left < TimeSpan.Zero)
        {
            UpdateInfo();
        }
        else
        {
            // With 3725 seconds left this reads 01:02:05.
            waitTimeLabel.Text = $"{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}";
        }
    }

    /// <summary>Only an open row gets here: the overlay swallows the taps on any other.</summary>
    public void OnClickDungeon()
    {
        // When the selection is refused, the player simply stays on the list.
        if (Dungeons.SelectDungeon(tbl.id))
        {
            SceneLoadManager.Instance.LoadScene(Scene.TimeDungeon, true);
        }
    }

    protected override void Update()
    {
        if (!isUpdateTime)
        {
            return;
        }

        // Unscaled time keeps the countdown going while game time is slowed or paused.
        updateDelta += Time.UnscaledDeltaTime;
        if (updateDelta >= 1)
        {
            updateDelta = 0;
            UpdateTimer();
        }
    }
}
