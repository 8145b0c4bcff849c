namespace Grimvale.Game;

/// <summary>What every battle scene shares: two fighters, a state, and the skills' cool-downs.</summary>
public abstract partial class BattleBase : Component
{
    public const string HeroPrefab = "PlayerMagicSword";
    public const string FallbackMonsterPrefab = "MonsterNormal";

    public SceneObject playerRootTrans = null!;
    public SceneObject targetRootTrans = null!;

    /// <summary>The fighter on the left; absent until the manager's first frame.</summary>
    public CharacterBase player = null!;

    /// <summary>The fighter on the right; absent until the manager's first frame.</summary>
    public CharacterBase target = null!;
    public List<CharacterBase> characterList = [];
    public BattleState state;

    /// <summary>The outcome is fixed: no hit lands and no skill fires any more.</summary>
    public bool IsDecided { get; protected set; }

    public virtual void Init()
    {
    }

    public virtual void CharactersInit()
    {
    }

    /// <summary>A fighter starts to die.</summary>
    public virtual void EndBattle()
    {
    }

    /// <summary>A fighter has finished dying.</summary>
    public virtual void CharacterDie(CharacterBase dieCharacter)
    {
    }

    /// <summary>
    /// Starts the state's routine, if this manager has one. Earlier routines are not stopped, so each checks what it
    /// needs when it resumes.
    /// </summary>
    public void NextState(BattleState next)
    {
        if (RoutineOf(next) is { } steps)
        {
            StartRoutine(steps);
        }
    }

    protected abstract IEnumerator? RoutineOf(BattleState next);

    protected override void Update() => UpdateSkillCoolTime();

    /// <summary>A monster's figure with its identity set, or the stand-in when it has no figure.</summary>
    protected static CharacterBase SpawnMonster(NextMonsterInfo info, string fallbackName, SceneObject parent)
    {
        var monster = Resources.LoadTemplate("Monster/" + info.prefabName)?.Instantiate<CharacterBase>(parent)
            ?? Spawn(fallbackName, parent);
        monster.stat.Id = info.Id;
        monster.stat.Type = info.Type;
        return monster;
    }

    protected static CharacterBase Spawn(string prefabName, SceneObject parent) =>
        (Resources.LoadTemplate("Prefabs/" + prefabName) ?? throw new ArgumentException($"There is no fighter \"{prefabName}\"."))
        .Instantiate<CharacterBase>(parent);

    /// <summary>Gives a fighter whose stats are ready its overhead panel, and lets it wait for the fight.</summary>
    protected CharacterBase Enlist(CharacterBase fighter)
    {
        fighter.AttachQuickInfiUI();
        StandBy(fighter);
        return fighter;
    }

    protected void StandBy(CharacterBase fighter)
    {
        fighter.PlayAnimation(CharacterBase.IdleAnimation, true);
        fighter.NextState(CharacterState.Idle);
        characterList.Add(fighter);
    }

    protected void PairFighters()
    {
        player.SetTarget(target);
        target.SetTarget(player);
    }

    protected void SendFightersTo(CharacterState next)
    {
        player.NextState(next);
        target.NextState(next);
    }
}
