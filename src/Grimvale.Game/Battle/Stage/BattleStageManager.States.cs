/*
 * Gives each phase of the battle a routine, which does its work and then names the next phase
 * through NextState. Ready leads to the opening story or straight to the fight; the fight goes on
 * until CharacterDie reports a death. A dead monster leads to CheckNextStage, to which the
 * level-up and the ending story also return; a dead hero leads through Lose and Restart back to
 * Ready. Ready, Battle, LevelUp and Lose set state themselves, while the story and restart
 * routines leave it as it was.
 */
namespace Grimvale.Game;

public sealed partial class BattleStageManager
{
    public void OnCompleteOpen() => NextState(BattleState.Battle);

    /// <summary>
    /// The ending is already marked as told by now, so CheckNextStage passes over it and goes on to
    /// the next stage.
    /// </summary>
    public void OnCompleteEnd() => CheckNextStage();

    protected override IEnumerator? RoutineOf(BattleState next) => next switch
    {
        BattleState.Ready => ReadyState(),
        BattleState.StoryOpen => StoryState(Progress.curStageTbl.chatDirectionOpening, OnCompleteOpen),
        BattleState.Battle => FightState(),
        BattleState.LevelUp => LevelUpState(),
        BattleState.StoryEnd => StoryState(Progress.curStageTbl.chatDirectionEnding, OnCompleteEnd),
        BattleState.Lose => LoseState(),
        BattleState.Restart => RestartState(),
        _ => null,
    };

    /// <summary>
    /// Records the opening as told before it plays, so IsOpeningDue is false from here on and a
    /// second call for the same stage returns false.
    /// </summary>
    private static bool TryBeginOpening()
    {
        if (!IsOpeningDue)
        {
            return false;
        }

        Profile.storyDict[Progress.curStageTbl.id] = new StoryInfo(true, false);
        Profile.SaveStory();
        return true;
    }

    private IEnumerator ReadyState()
    {
        // Before the guard, so that a choice made under the banner or the opening still changes the scenery.
        Profile.RemoveAlram(NewAlarmType.ChapterOpen, [Progress.CurChapterID]);
        Hud.ChangeBackGround(Progress.curStageTbl.bgImgName);
        Hud.UpdateInfo();
        // With a boss as target the update can only hide the button, so it need not wait for the
        // banner to finish.
        if (target.stat.Type == CharacterType.MonsterBoss)
        {
            UpdateBossButton();
        }

        // A repeated request for Ready has refreshed the scenery and stops here, without a second
        // banner.
        if (state == BattleState.Ready)
        {
            yield break;
        }

        state = BattleState.Ready;
        // Keeps the stage rather than a flag: the chapter may change under the banner, and the
        // opening is played at the end only if this stage is still the current one.
        var storyStage = TryBeginOpening() ? Progress.curStageTbl : null;
        if (player.state == CharacterState.Die)
        {
            CharactersInit();
        }

        // Must follow CharactersInit, which may have made a new target and shown it, since the
        // opening no longer counts as due.
        target.SetVisible(storyStage == null);
        var banner = Hud.CreateUI("UIPrefab/StageNameUI").Require<StageNameUI>();
        var isFinished = false;
        // Set before Init, so that a finish reported during Init would not be lost.
        banner.onFinish = () => isFinished = true;
        banner.Init();
        BattleSound.Play("stage_start");
        yield return Wait.Until(() => isFinished);

        Hud.RemoveUI(banner);
        UpdateBossButton();
        NextState(storyStage == Progress.curStageTbl ? BattleState.StoryOpen : BattleState.Battle);
    }

    /// <summary>
    /// Ends at once; the dialogue runs in chatDir's own routine and calls onComplete when done, or
    /// immediately if no dialogue has that name.
    /// </summary>
    private IEnumerator StoryState(string name, Action onComplete)
    {
        target.SetVisible(false);
        chatDir.ShowChat(name, onComplete);
        yield break;
    }

    private IEnumerator FightState()
    {
        state = BattleState.Battle;
        target.SetVisible(true);
        UpdateBossButton();
        if (target.stat.Type == CharacterType.MonsterBoss)
        {
            BattleSound.Play("boss_appear");
            HitFxManager.Instance.camShakeTween.Restart();
        }

        SendFightersTo(CharacterState.Attack);
        yield break;
    }

    private IEnumerator LevelUpState()
    {
        state = BattleState.LevelUp;
        // Cleared before CheckNextStage runs below, which would otherwise start the level-up
        // again.
        Progress.IsLevelUp = false;
        var effect = Hud.CreateUI(Hud.LevelUpUI);
        effect.Position = playerRootTrans.Position + new Vector2(0, LevelUpEffect.Rise);
        BattleSound.Play("level_up");
        Progress.UpdatePlayerLevelUpStat();
        player.ReSet();
        Hud.UpdateInfo();
        yield return Wait.Seconds(LevelUpEffect.Seconds);

        Hud.RemoveUI(effect);
        CheckNextStage();
    }

    private IEnumerator LoseState()
    {
        if (state == BattleState.Lose)
        {
            yield break;
        }

        state = BattleState.Lose;
        Hud.UpdateInfo();
        var banner = Hud.CreateUI("UIPrefab/FailUI").Require<FailUI>();
        var isFinished = false;
        banner.onFinish = () => isFinished = true;
        BattleSound.Play("defeat");
        yield return Wait.Until(() => isFinished);

        Hud.RemoveUI(banner);
        CheckDead();

        // A chapter chosen under the banner has already started afresh.
        if (state == BattleState.Lose)
        {
            NextState(BattleState.Restart);
        }
    }

    /// <summary>
    /// Replaces the fallen hero while state is still Lose, so that Ready gets past its guard and
    /// finds a living hero.
    /// </summary>
    private IEnumerator RestartState()
    {
        CharactersInit();
        yield return null;
        NextState(BattleState.Ready);
    }

    private void UpdateBossButton() => Hud.GetUI<FuncButtonsUI>(UIType.FuncButtons)?.fightBossBtn
        .SetActive(Profile.FailedBossChapterID != 0 && target.stat.Type != CharacterType.MonsterBoss);
}
