namespace Grimvale.Game;

/// <summary>The home of the game: the hero fights one monster after another, without end.</summary>
public sealed partial class BattleStageManager : BattleBase
{
    public ChatDirection chatDir = null!;

    // Choices made over a dead monster wait until its kill has been carried through. Each says whether it took effect.
    private readonly List<Func<bool>> heldChoices = [];

    private static BattleDataManager Progress => BattleDataManager.Instance;

    private static GameDataManager Profile => GameDataManager.Instance;

    private static StageUIManger Hud => StageUIManger.Instance;

    private static bool IsOpeningDue =>
        Progress.curStageTbl.chatDirectionOpening != "" && !Profile.storyDict.ContainsKey(Progress.curStageTbl.id);

    public override void Init()
    {
        Hud.Init(this);
        ShopDataManager.Instance._onComplete = PopupManager.Instance.OnCallbackPurchase;
        DBManager.Instance.CheckMailBox(MailBoxCallback);
        SoundManager.Instance.PlayMusic(SoundManager.StageMusic);
        CharactersInit();
        AchieveDataManager.Instance.CheckRestReward();
        if (SceneLoadManager.Instance.prefScene == Scene.PvpBattle)
        {
            Hud.ShowUI(UIType.PvpMain);
            Hud.GetUI<PvpMainUI>(UIType.PvpMain)?.Init();
        }

        NextState(BattleState.Ready);
    }

    public override void CharacterDie(CharacterBase dieCharacter)
    {
        if (dieCharacter == target)
        {
            CheckNextStage();
        }
        else if (dieCharacter == player)
        {
            GameOver();
        }
    }

    /// <summary>What follows a dead monster: the level-up, then the chapter's ending, then the next monster.</summary>
    public void CheckNextStage()
    {
        if (Progress.IsLevelUp)
        {
            NextState(BattleState.LevelUp);
            return;
        }

        if (TryBeginEnding())
        {
            NextState(BattleState.StoryEnd);
            return;
        }

        var next = Progress.NextStage();
        if (ApplyChoices())
        {
            return;
        }

        if (next == BattleState.Battle)
        {
            Hud.UpdateInfo();
        }

        ReplaceMonster();
        player.ReSet();
        NextState(next);
    }

    public void GameOver()
    {
        Progress.GameOver();
        NextState(BattleState.Lose);
    }

    public void ChangeChapter(int id) => Choose(() =>
    {
        Progress.ChangeChapter(id);
        return true;
    });

    public void ChangeExpert(int id) => Choose(() =>
    {
        Progress.ChangeExpert(id);
        return true;
    });

    public void GoBoss() => Choose(() =>
    {
        if (Profile.FailedBossChapterID == 0)
        {
            return false;
        }

        Progress.GoBoss(Profile.FailedBossChapterID);
        return true;
    });

    /// <summary>Tapping the battlefield has no effect: attacks run by themselves.</summary>
    public void TapAttack()
    {
    }

    public void MailBoxCallback(List<ShopResultInfo>? list)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (list is { Count: > 0 })
        {
            PopupManager.Instance.OnCallbackPurchase(ErrorMessage.None, 0, list);
        }

        Hud.UpdateInfo();
    }

    /// <summary>
    /// Counts a defeat, and offers the sale that the table names for that count, unless the player has already bought
    /// it as often as it may be bought: an offer that can only answer "limit reached" is no offer.
    /// </summary>
    public bool CheckDead()
    {
        var deaths = ++Profile.DeadCount;
        Profile.SaveDeadCount();
        if (TableData.Instance.FindShopSale(deaths) is { } sale
            && TableData.Instance.FindShop(sale.shop_id) is { } product
            && !ShopDataManager.Instance.IsSoldOut(product))
        {
            ShopDataManager.Instance._onComplete = OnCallbackPurchase;
            PopupManager.Instance.ShowShopSale(sale.shop_id, OnClickPurchaseOk);
        }

        return true;
    }

    public void OnCallbackPurchase(ErrorMessage result, int tblID, List<ShopResultInfo>? list)
    {
        PopupManager.Instance.HideShopSale();
        if (result == ErrorMessage.None)
        {
            PopupManager.Instance.ShowShopReward(tblID, list ?? [], OnClickPurchaseOk);
        }
        else
        {
            PopupManager.Instance.ShowToastMsg(result);
        }

        Hud.UpdateInfo();
    }

    public void OnClickPurchaseOk()
    {
        if (state == BattleState.Lose)
        {
            NextState(BattleState.Restart);
        }
    }

    protected override void Start()
    {
        Progress.Init(this);
        GameManager.Instance.Init();
        GameManager.Instance.battleStage = this;
        TimeScaleManager.Instance.UpdateTimeScale();
        Init();
    }

    /// <summary>Marks the chapter's ending as told, if its boss has just fallen and it has not been told yet.</summary>
    private static bool TryBeginEnding()
    {
        var stage = Progress.curStageTbl;
        if (stage.stage != ClientConst.MAX_STAGE_INDEX || Progress.CurMonsterCount <= ClientConst.MAX_STAGE_MONTER_COUNT
            || stage.chatDirectionEnding == "")
        {
            return false;
        }

        Profile.storyDict.TryAdd(stage.id, new StoryInfo(false, false));
        var story = Profile.storyDict[stage.id];
        if (story.Ending)
        {
            return false;
        }

        story.Ending = true;
        Profile.SaveStory();
        return true;
    }

    private void Choose(Func<bool> choice)
    {
        heldChoices.Add(choice);
        if (target.state != CharacterState.Die)
        {
            ApplyChoices();
        }
    }

    private bool ApplyChoices()
    {
        var hasMoved = false;
        foreach (var choice in heldChoices)
        {
            hasMoved |= choice();
        }

        heldChoices.Clear();
        if (hasMoved)
        {
            CharactersInit();
            NextState(BattleState.Ready);
        }

        return hasMoved;
    }
}
