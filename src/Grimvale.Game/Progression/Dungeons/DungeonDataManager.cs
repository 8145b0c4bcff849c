namespace Grimvale.Game;

/// <summary>The rules of the time dungeons: which are open, who fights in one, and what a clear earns.</summary>
public sealed class DungeonDataManager : SingletonLocal<DungeonDataManager>
{
    private const float FastClearShare = 0.5f;
    private const float HealthyShare = 0.5f;

    private float UpdateDelta;
    private NextMonsterInfo nextMonsterInfo = new();
    private tbl_Dungeon? curTimeDungeonTbl;

    /// <summary>The hero as it stood when the dungeon was chosen.</summary>
    public StatBase playerStat { get; private set; } = new();

    public DungeonClearInfo ClearInfo { get; private set; } = new();

    /// <summary>Some dungeon can be entered now. Only dungeons that have been listed or cleared are considered.</summary>
    public bool IsReadyDungeon { get; private set; }

    /// <summary>A dungeon has been chosen, and both of its fighters are prepared.</summary>
    public bool HasSelection => curTimeDungeonTbl != null && nextMonsterInfo.Id != 0;

    public Dictionary<int, DungeonInfo> TimeDungeonDict => Profile.DungeonInfoDict;

    private static GameDataManager Profile => GameDataManager.Instance;

    public NextMonsterInfo GetMonsterInfo() => nextMonsterInfo;

    /// <summary>The dungeon chosen by the last successful <see cref="SelectDungeon"/>.</summary>
    public tbl_Dungeon GetCurTimeDungeonTbl() => curTimeDungeonTbl ?? throw new InvalidOperationException("No dungeon is selected.");

    /// <summary>A dungeon's progress, started (but not saved) if there is none.</summary>
    public DungeonInfo GetTimeDungeonInfo(int id) => TimeDungeonDict.GetValueOrDefault(id)
        ?? (TimeDungeonDict[id] = new DungeonInfo { TblID = id, tbl = TableData.Instance.FindDungeon(id) });

    /// <summary>Whether the dungeon that this one requires, if any, has been cleared.</summary>
    public bool IsUnlocked(tbl_Dungeon row) =>
        row.require_dungeonID == 0 || TimeDungeonDict.GetValueOrDefault(row.require_dungeonID) is { ClearCount: > 0 };

    /// <summary>Prepares the fight. False when the dungeon or its boss does not exist.</summary>
    public bool SelectDungeon(int id)
    {
        nextMonsterInfo = new NextMonsterInfo();
        curTimeDungeonTbl = TableData.Instance.FindDungeon(id);
        if (curTimeDungeonTbl is not { } row || TableData.Instance.FindMonsterBasic(row.monster_id) is not { } boss)
        {
            return false;
        }

        nextMonsterInfo = new NextMonsterInfo
        {
            Id = row.monster_id,
            Level = row.monster_level,
            Type = CharacterType.MonsterBoss,
            EleType = (ElementType)row.monster_element,
            prefabName = boss.monsterImgName,
        };
        UpdatePlayerStat();
        return true;
    }

    public void UpdatePlayerStat()
    {
        playerStat = new StatBase
        {
            Type = Profile.GetCurrentCharacterType(),
            Name = Profile.NickName,
            SkinID = Profile.SkinID,
            WingID = Profile.WingID,
            PetID = Profile.PetID,
            Level = Profile.GetCurLevel(),
            StatLevelDict = Profile.GetCurStatLevelCopyDict(),
            EquippedItemList = Profile.UpdateCurrentEquippedDict(),
        };
        CalculateUtil.ApplyEquipment(playerStat, playerStat.EquippedItemList);
        CalculateUtil.InitBaseStat(playerStat, true);
    }

    /// <summary>Scores a won fight, grants its rewards, starts the wait and saves. The health is a share, 0 to 1.</summary>
    public void ClearTimeDungeon(int clearTimeSec, float remainHp)
    {
        var row = GetCurTimeDungeonTbl();
        var isFast = (float)clearTimeSec / row.limit_playTime <= FastClearShare;
        var stars = 1 + (isFast ? 1 : 0) + (remainHp >= HealthyShare ? 1 : 0);
        var share = stars switch
        {
            3 => 1f,
            2 => 0.5f,
            _ => 0.25f,
        };
        ItemInfoBase Reward(int itemId, int fullCount) => new() { ItemTblId = itemId, Count = (int)(share * fullCount) };

        ClearInfo = new DungeonClearInfo
        {
            StarCount = stars,
            ClearTime = clearTimeSec,
            RemainHpPer = remainHp,
            RewardList =
            [
                Reward(row.rewardItem1_id, row.rewardItem1_count),
                Reward(row.rewardItem2_id, row.rewardItem2_count),
                Reward(row.rewardItem3_id, row.rewardItem3_count),
            ],
        };
        foreach (var reward in ClearInfo.RewardList.Where(reward => reward.Count != 0))
        {
            Profile.CreateNewCosumeItem(reward.ItemTblId, reward.Count);
        }

        var progress = GetTimeDungeonInfo(row.id);
        progress.ClearCount++;
        progress.EnableTime = TimeManager.Instance.Now.AddSeconds(row.refreshTime);
        Save();
    }

    public void Save() => Profile.SaveDungeon();

    /// <summary>Refreshes the badge, which only the stage screen shows.</summary>
    public void UpdateTimeDungeonInfo()
    {
        if (SceneLoadManager.Instance.curScene == Scene.StageBattle)
        {
            IsReadyDungeon = TimeDungeonDict.Values.Any(dungeon =>
                dungeon.tbl is { show: not 0 } row && dungeon.EnableTime <= TimeManager.Instance.Now && IsUnlocked(row));
        }
    }

    protected override void Awake() => Object.KeepAcrossScenes();

    protected override void Update()
    {
        UpdateDelta += Time.UnscaledDeltaTime;
        if (UpdateDelta >= 1)
        {
            UpdateDelta = 0;
            UpdateTimeDungeonInfo();
        }
    }
}
