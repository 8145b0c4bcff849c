namespace Grimvale.Game;

/// <summary>Where the endless battle stands, which monster comes next, and what a kill pays.</summary>
public sealed partial class BattleDataManager : SingletonLocal<BattleDataManager>
{
    private const int DefaultExpertId = 1;
    private const int ReviewChapter = 2;
    private const string ReviewShownKey = "ShowReview";

    /// <summary>From 1 to 10; 11 between the last kill of a stage and the next stage.</summary>
    public int CurMonsterCount = 1;
    public GradeType CurDifficulty = GradeType.Normal;

    // These are absent outside the stage scene, and before its first frame.
    public tbl_Stage curStageTbl = null!;
    public tbl_Chapter curChapterTbl = null!;
    public tbl_ItemNamingGrade curItemNamingGradeTbl = null!;
    public StatBase playerStat = null!;
    public StatBase monsterStat = null!;
    public NextMonsterInfo nextMonsterInfo = null!;
    public BattleStageManager battleManager = null!;

    public tbl_ExpertMode? curExpertTbl;

    /// <summary>The last kill raised the hero's level, and that has not been celebrated yet.</summary>
    public bool IsLevelUp;

    /// <summary>Reads the chapter being played. Writing only raises the furthest chapter reached.</summary>
    public int CurChapterID
    {
        get => Profile.GetPlayChapterId();
        set => Profile.SetLastClearChapter(value);
    }

    /// <summary>Writing saves the account.</summary>
    public int CurStageIndex
    {
        get => Profile.GetPlayStageIndex();
        set => Profile.SetPlayStageIndex(value);
    }

    /// <summary>
    /// The chapter and stage being fought, as the screen names them. A boss kill saves stage 1 at once, but its chapter
    /// moves on only once the death, the level-up and the story are over, and until then the boss's own stage is meant.
    /// </summary>
    public string StageName => curStageTbl is { } stage ? $"{stage.chapter}-{stage.stage}" : $"{CurChapterID}-{CurStageIndex}";

    private static GameDataManager Profile => GameDataManager.Instance;

    private static TableData Tables => TableData.Instance;

    public void Init(BattleStageManager mgr)
    {
        battleManager = mgr;
        UpdateData();
        CreateNextMonsterInfo();
    }

    /// <summary>Looks up the rows of the saved chapter, stage and expert mode.</summary>
    public void UpdateData()
    {
        curExpertTbl = Tables.FindExpertMode(Profile.ExpertModeID);
        if (Tables.FindChapterInStage(CurChapterID, CurStageIndex) is not { } stage)
        {
            return;
        }

        CurChapterID = stage.chapter;
        curStageTbl = stage;
        curChapterTbl = Tables.FindChapter(stage.chapter)!;
        CurDifficulty = (GradeType)stage.difficulty;
        curItemNamingGradeTbl = Tables.FindItemNamingGradeForDifficulty(CurDifficulty)!;
    }

    public void CreateNextMonsterInfo()
    {
        var type = CurMonsterCount != ClientConst.MAX_STAGE_MONTER_COUNT ? CharacterType.MonsterNormal
            : CurStageIndex != ClientConst.MAX_STAGE_INDEX ? CharacterType.MonsterElite
            : CharacterType.MonsterBoss;
        var id = type == CharacterType.MonsterBoss ? curChapterTbl.bossImgName : Rng.Range(0, 3) switch
        {
            0 => curChapterTbl.monster1ImgName,
            1 => curChapterTbl.monster2ImgName,
            _ => curChapterTbl.monster3ImgName,
        };
        nextMonsterInfo = new NextMonsterInfo { Type = type, Id = id, prefabName = Tables.FindMonsterBasic(id)?.monsterImgName ?? "" };
    }

    public NextMonsterInfo GetNextMonsterInfo() => nextMonsterInfo;

    public tbl_ExpertMode GetCurExpertMode() => curExpertTbl ??= Tables.FindExpertMode(DefaultExpertId)!;

    public void ChangeDifficulty(GradeType difficulty) => CurDifficulty = difficulty;

    public void SetMonsterStat(StatBase stat) => monsterStat = stat;

    public void SetPlayerStat(StatBase stat)
    {
        playerStat = stat;
        stat.UpdateSetItemDict();
    }

    /// <summary>Brings bought stat levels into the live hero, where there is one.</summary>
    public void UpdatePlayerStat()
    {
        if (battleManager.Exists() && battleManager.player.Exists())
        {
            playerStat.StatLevelDict = Profile.GetCurStatLevelCopyDict();
            battleManager.player.InitStat(false, null);
        }
    }

    public void UpdatePlayerLevelUpStat()
    {
        playerStat.Level = Profile.GetCurLevel();
        battleManager.player.InitStat(false, null);

        // The surplus that reached the last level can buy nothing more, and the bar shows that level full.
        if (Profile.IsAtLastLevel)
        {
            playerStat.Exp = Profile.ShownExp(playerStat.RequireExp);
        }
    }

    /// <summary>Moves on after a kill: Battle for the stage's next monster, Ready when a new stage begins.</summary>
    public BattleState NextStage()
    {
        if (CurMonsterCount <= ClientConst.MAX_STAGE_MONTER_COUNT)
        {
            return BattleState.Battle;
        }

        CurMonsterCount = 1;
        var next = Tables.FindStage(curStageTbl.id + 1);
        if (next?.chapter == CurChapterID)
        {
            if (CurStageIndex < ClientConst.MAX_STAGE_INDEX)
            {
                CurStageIndex++;
                curStageTbl = next;
            }
        }
        else if (next != null && Profile.SetLastClearChapter(next.chapter))
        {
            EnterNewChapter(next);
        }
        else
        {
            // A chapter that was passed before is being farmed, and so is the last one.
            curStageTbl = Tables.FindChapterInStage(curStageTbl.chapter, 1) ?? curStageTbl;
            CurStageIndex = 1;
        }

        return BattleState.Ready;
    }

    /// <summary>The hero fell: back to the first stage of the chapter.</summary>
    public void GameOver()
    {
        if (nextMonsterInfo.Type == CharacterType.MonsterBoss)
        {
            Profile.FailedBossChapterID = curChapterTbl.id;
        }

        GoTo(stageIndex: 1, monsterCount: 1);
    }

    /// <summary>Goes to the chapter's first stage; the count within the stage carries over.</summary>
    public void ChangeChapter(int id)
    {
        CurChapterID = id;
        Profile.SetLastPlayChapter(id);
        if (id != Profile.FailedBossChapterID)
        {
            Profile.FailedBossChapterID = 0;
        }

        GoTo(stageIndex: 1, CurMonsterCount);
    }

    public void ChangeExpert(int id)
    {
        Profile.ExpertModeID = id;
        Profile.FailedBossChapterID = 0;
        ChangeChapter(CurChapterID);
    }

    /// <summary>Skips to the boss. The failed chapter is always the one being played, so the id is not needed.</summary>
    public void GoBoss(int id)
    {
        CurChapterID = Profile.FailedBossChapterID;
        GoTo(ClientConst.MAX_STAGE_INDEX, ClientConst.MAX_STAGE_MONTER_COUNT);
    }

    public void OnClickPopupReview() => GameManager.Instance.OpenReviewPage();

    /// <summary>Also saves the account, with whatever the caller changed in it.</summary>
    private void GoTo(int stageIndex, int monsterCount)
    {
        CurStageIndex = stageIndex;
        CurMonsterCount = monsterCount;
        UpdateData();
        CreateNextMonsterInfo();
    }

    private void EnterNewChapter(tbl_Stage first)
    {
        Profile.InsertNewAlram(NewAlarmType.ChapterOpen, [first.chapter]);
        Profile.SetLastPlayChapter(first.chapter);
        CurStageIndex = 1;
        UpdateData();
        if (CurChapterID == ReviewChapter && Preferences.GetInt(ReviewShownKey) != 1)
        {
            Preferences.SetInt(ReviewShownKey, 1);
            Preferences.Save();
            var request = Kit.Text(TextId.ReviewRequest, Profile.NickName);
            PopupManager.Instance.ShowOkCancelPopup(Kit.Text(TextId.ReviewTitle), request, OnClickPopupReview, null);
        }
    }
}
