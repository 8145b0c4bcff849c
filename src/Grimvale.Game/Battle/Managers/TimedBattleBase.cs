namespace Grimvale.Game;

/// <summary>
/// A single fight against the clock, as in the arena and the dungeons. The first of a death, the end of the time and
/// giving up decides it, and exactly one of <see cref="OnWin"/> and <see cref="OnLose"/> follows.
/// </summary>
public abstract class TimedBattleBase : BattleBase
{
    protected const string MissingStatLog = "Pvp Stat is Null.";

    private const float ReadySeconds = 3;
    private const float TimeOverPause = 1;

    /// <summary>Despite the name, the time still left.</summary>
    public TimeSpan elapsedTime;
    public bool isUpdateTimer;

    protected abstract int LimitSeconds { get; }

    public override void EndBattle()
    {
        IsDecided = true;
        isUpdateTimer = false;
        PauseRegeneration(true);
    }

    public override void CharacterDie(CharacterBase dieCharacter)
    {
        isUpdateTimer = false;
        if (dieCharacter == target)
        {
            NextState(BattleState.Win);
        }
        else if (dieCharacter == player)
        {
            NextState(BattleState.Lose);
        }
    }

    public void GameOver() => NextState(BattleState.Lose);

    /// <summary>Freezes the fight behind the give-up dialog.</summary>
    public virtual void PauseGame()
    {
        Time.TimeScale = 0;
        isUpdateTimer = false;
        PauseRegeneration(true);
    }

    public void OnClickResume()
    {
        Time.TimeScale = 1;
        if (state == BattleState.Battle && !IsDecided)
        {
            isUpdateTimer = true;
            PauseRegeneration(false);
        }
    }

    public void OnClickGiveUp()
    {
        Time.TimeScale = 1;
        if (state == BattleState.Battle && !IsDecided)
        {
            player.NextState(CharacterState.Die);
        }
    }

    /// <summary>Writes the time left, as minutes, seconds and hundredths, on the scene's label.</summary>
    protected abstract void ShowTimeLeft(string text);

    /// <summary>Runs on every frame of the countdown that leaves some time.</summary>
    protected virtual void OnCountdown()
    {
    }

    /// <summary>What follows the victory, once the state is set and the countdown and regeneration have stopped.</summary>
    protected abstract IEnumerator OnWin();

    protected abstract IEnumerator OnLose();

    /// <summary>Shows the full limit and starts the pause before the fight.</summary>
    protected void GetReady()
    {
        elapsedTime = TimeSpan.FromSeconds(LimitSeconds);
        ShowTimeLeft();
        NextState(BattleState.Ready);
    }

    /// <summary>A hero built on a prepared stat sheet, which it uses directly. It fires its skills by itself.</summary>
    /// <exception cref="InvalidOperationException">There is no sheet.</exception>
    protected CharacterBase CreateCharacter(string prefabName, SceneObject parent, StatBase? stat)
    {
        if (stat == null)
        {
            DBManager.Instance.SendLog(MissingStatLog);
            throw new InvalidOperationException(MissingStatLog);
        }

        var hero = Spawn(prefabName, parent);
        hero.stat = stat;
        hero.Init(this);
        hero.InitStat(true, stat.StatLevelDict);
        hero.isAutoSkill = true;
        return Enlist(hero);
    }

    protected void DestroyFighters()
    {
        foreach (var fighter in characterList)
        {
            fighter.ResetPet();
            fighter.Object.DestroyNow();
        }

        characterList.Clear();
    }

    protected override IEnumerator? RoutineOf(BattleState next) => next switch
    {
        BattleState.Ready => ReadyState(),
        BattleState.Restart => RestartState(),
        BattleState.Battle => FightState(),
        BattleState.TimeOver => TimeOverState(),
        BattleState.Win or BattleState.Lose => ResultState(next),
        _ => null,
    };

    protected override void Update()
    {
        base.Update();
        if (!isUpdateTimer)
        {
            return;
        }

        elapsedTime -= TimeSpan.FromSeconds(Time.UnscaledDeltaTime);
        if (elapsedTime > TimeSpan.Zero)
        {
            OnCountdown();
        }
        else
        {
            elapsedTime = TimeSpan.Zero;
            isUpdateTimer = false;
            NextState(BattleState.TimeOver);
        }

        ShowTimeLeft();
    }

    private void ShowTimeLeft() =>
        ShowTimeLeft($"{elapsedTime.Minutes:00}:{elapsedTime.Seconds:00}:{elapsedTime.Milliseconds / 10:00}");

    private void PauseRegeneration(bool pause)
    {
        foreach (var fighter in characterList)
        {
            fighter.PauseRestoreBuff(pause);
        }
    }

    private IEnumerator ReadyState()
    {
        if (state == BattleState.Ready)
        {
            yield break;
        }

        state = BattleState.Ready;
        IsDecided = false;
        StageUIManger.Instance.ShowUI(UIType.PvpBattle);
        StageUIManger.Instance.UpdateInfo();
        yield return Wait.Seconds(ReadySeconds);
        NextState(BattleState.Battle);
    }

    private IEnumerator FightState()
    {
        elapsedTime = TimeSpan.FromSeconds(LimitSeconds);
        isUpdateTimer = true;
        StageUIManger.Instance.GetUI<FuncButtonsUI>(UIType.FuncButtons)?.pvpBtns.SetActive(true);
        state = BattleState.Battle;
        SendFightersTo(CharacterState.Attack);
        yield break;
    }

    private IEnumerator TimeOverState()
    {
        if (state != BattleState.Battle || IsDecided)
        {
            yield break;
        }

        IsDecided = true;
        SendFightersTo(CharacterState.Idle);
        yield return Wait.Seconds(TimeOverPause);
        PopupManager.Instance.ShowToastMsg(Kit.Text(TextId.TimeOver));
        yield return Wait.Seconds(TimeOverPause);
        NextState(BattleState.Lose);
    }

    private IEnumerator ResultState(BattleState result)
    {
        if (state is not (BattleState.Win or BattleState.Lose))
        {
            state = result;
            EndBattle();
            BattleSound.Play(result == BattleState.Win ? "victory" : "defeat");
            yield return result == BattleState.Win ? OnWin() : OnLose();
        }
    }

    private IEnumerator RestartState()
    {
        CharactersInit();
        yield return null;
        NextState(BattleState.Ready);
    }
}
