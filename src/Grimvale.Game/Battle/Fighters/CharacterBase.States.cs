/*
 * Runs a fighter as one routine per state, started by NextState, which passes the state on to the
 * pet. AttackState paces the swings by the real-time clock, but a swing does no damage itself; the
 * attack event of its animation does. DieState ends the battle, sends the opponent to idle, plays
 * the death, pays for a monster killed in a stage and lastly reports to the battle manager.
 */
namespace Grimvale.Game;

public partial class CharacterBase
{
    private const float IdleDelay = 0.9f;
    private const float DropInterval = 0.4f;
    private const float DissolveSeconds = 1.5f;

    /// <summary>An arena opponent's stats come from another device, and attacks without any pause would never let a frame end.</summary>
    private const float ShortestAttackInterval = 0.05f;

    private const int MaxGamblePointFlights = 3;

    /// <summary>On the real-time clock.</summary>
    public double lastAttackStartTime;

    // Every skill ends by starting an attack loop, and only the newest may go on.
    private int newestAttackLoop;

    /// <summary>Seconds from the start of one attack to the start of the next.</summary>
    protected virtual float AttackInterval => float.MaxNumber(stat.AtkSpeed, ShortestAttackInterval);

    /// <summary>Starts the state's routine. Attacks and skills need a live target, and nobody dies twice.</summary>
    public virtual void NextState(CharacterState next)
    {
        if (next == CharacterState.Die && state == CharacterState.Die)
        {
            return;
        }

        // Takes back the speed that StartAttack may have set for a long swing.
        skeletonAnim.TimeScale = 1;
        // The target test applies to both states. Without a live target only the animation
        // changes: state keeps its value, and the pet is not told.
        if (next is CharacterState.Attack or CharacterState.Skill && !HasLiveTarget)
        {
            PlayAnimation(IdleAnimation, true);
            return;
        }

        StartRoutine(next switch
        {
            CharacterState.Idle => IdleState(),
            CharacterState.Attack => AttackState(),
            CharacterState.Skill => SkillState(),
            CharacterState.Die => DieState(),
            _ => NoneState(),
        });
        pet?.NextState(next);
    }

    protected virtual IEnumerator SkillState()
    {
        yield break;
    }

    private IEnumerator NoneState()
    {
        state = CharacterState.None;
        yield break;
    }

    private IEnumerator IdleState()
    {
        state = CharacterState.Idle;
        Track.TimeScale = 1;
        // Queued with a delay rather than set, so a swing under way is not cut off at once. A
        // running loop is left alone.
        if (Track.Current is not { Loop: true })
        {
            Track.Queue(IdleAnimation, true, IdleDelay);
        }

        yield break;
    }

    private IEnumerator AttackState()
    {
        state = CharacterState.Attack;
        // If a second loop takes number 5, the older one still holds 4 and stops after its wait.
        var loop = ++newestAttackLoop;
        while (true)
        {
            // Waits only for the rest of the interval, so a skill in between wins no early swing:
            // last start 10.0, interval 1.5, now 10.4 gives 1.1 s.
            yield return Wait.Seconds((float)(lastAttackStartTime + AttackInterval - Time.RealTime));
            if (state != CharacterState.Attack || loop != newestAttackLoop)
            {
                yield break;
            }

            StartAttack(AttackInterval);
        }
    }

    private void StartAttack(float spd)
    {
        lastAttackStartTime = Time.RealTime;
        var attack = GetRandomAttackAni();
        // A swing longer than the interval is sped up: 1.2 s in 0.8 s gives 1.6, so it takes 0.75
        // s and ends just before the next.
        if (attack.Duration > spd)
        {
            skeletonAnim.TimeScale = (attack.Duration / spd) + 0.1f;
        }

        PlayAnimationSeq(attack.Name, IdleAnimation);
    }

    private IEnumerator DieState()
    {
        battleMgr?.EndBattle();
        // Set before the first wait, so IsOutOfReach turns further blows away during the death
        // animation.
        state = CharacterState.Die;
        if (HasLiveTarget)
        {
            target!.NextState(CharacterState.Idle);
        }

        Track.Clear();
        PlayAnimation(DieAnimation, false);
        BattleSound.PlayDeath(stat.Type);
        yield return Wait.Seconds(animationDict[DieAnimation]);

        if (!IsHero)
        {
            if (battleMgr is BattleStageManager)
            {
                // The dissolve waits until the last drop has been shown.
                yield return PayForKill();
            }

            var tint = ColorPrefab.Instance.GetDestroyColor(BattleDataManager.Instance.CurDifficulty);
            shaderManager?.StartDestroyEffect(MeshRender, tint, DissolveSeconds, null);
            HitFxManager.Instance.CreateFxObj(BattleEffects.Dissolve, Object.Position);
        }

        yield return Wait.Seconds(DissolveSeconds);
        if (!IsHero)
        {
            // Kept until now because the panel fades with the dissolving body.
            ReleaseQuickInfo();
        }

        battleMgr?.CharacterDie(this);
    }

    private IEnumerator PayForKill()
    {
        var hud = StageUIManger.Instance;
        // Read once, so coins and drops share one origin through the waits below.
        var body = GetBoneWorldPos(BoneNames.body);
        if (hud.GetUI<GambleInfoUI>(UIType.GamebleInfo) is { } gauge)
        {
            // The upper end is exclusive, hence the + 1.
            for (var left = Rng.Range(1, MaxGamblePointFlights + 1); left > 0; left--)
            {
                var flight = ObjPoolManager.Instance.PopObj(ObjPoolType.GameblePointFx, hud.uiAttachRoot)!;
                flight.SetActive(true);
                flight.Require<GuidedMove>().Init(gauge.circleSprite, body);
            }
        }

        var paid = BattleDataManager.Instance.KillMonster(stat);
        hud.ShowCoins(body);
        hud.UpdateInfo();
        foreach (var drop in paid.DropList)
        {
            hud.ShowDropItem(drop.SerialID, body);
            // Three drops hold the dissolve back by 1.2 s.
            yield return Wait.Seconds(DropInterval);
        }
    }
}
