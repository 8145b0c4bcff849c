namespace Grimvale.Game;

/// <summary>A fighter: hero, monster or pet. Its battle manager creates it, drives its state and hears of its death.</summary>
public partial class CharacterBase : Component
{
    // The pet hovers behind its owner, mirrored because it is drawn facing left.
    private static readonly Vector2 PetPosition = new(-1, 3);
    private static readonly Vector2 PetScale = new(-0.4f, 0.4f);

    public StatBase stat = new();
    public CharacterState state;
    public CharacterBase? target;

    /// <summary>None outside a battle.</summary>
    public BattleBase? battleMgr;
    public ShaderManager? shaderManager;
    public QuickInfoUI? quickInfoUi;
    public CharacterPet? pet;
    public Action<DamageInfo>? OnTakeDamage;

    /// <summary>The reference damage of this fighter's last hit, of which its pet deals a share.</summary>
    public long lastDmg;

    public delegate void UpdateInfo(CharacterBase character);

    public event UpdateInfo? OnUpdateInfo;

    public bool IsHero => stat.Type <= CharacterType.PlayerTypeEnd;

    /// <summary>From the feet to the top of the resting figure, in pixels.</summary>
    public float Height { get; init; }

    /// <summary>1 while the figure is whole, falling to 0 as it dissolves.</summary>
    public float Solidity => Math.Clamp(1 - (1.4f * MeshRender.Effect.Dissolve), 0, 1);

    protected bool HasLiveTarget => target.Exists() && target.state != CharacterState.Die;

    public virtual void Init(BattleBase? stageManager)
    {
        battleMgr = stageManager;
        shaderManager = Object.GetOrAdd<ShaderManager>();
        shaderManager.Init(MeshRender);
        OnUpdateInfo = null;
        InitBones();
        InitAnimationEventPack();
        target = null;
        OnTakeDamage = HitFxManager.Instance.OnTakeDamage;
        if (stageManager != null)
        {
            InitRegeneration();
        }

        InitPet(stat.PetID);
    }

    /// <summary>Rebuilds the stats. Without stat levels, a hero takes his skill levels from the profile.</summary>
    public virtual void InitStat(bool isUpdateHp, Dictionary<int, int>? statLevelDict)
    {
        if (IsHero)
        {
            InitSkillLevel(statLevelDict ?? GameDataManager.Instance.GetCurStatLevelCopyDict());
            UpdateSkillInfo();
        }

        CalculateUtil.InitBaseStat(stat, true);
        stat.MaxHealth = (long)Final(ModType.hp);
        stat.MaxMp = (int)Final(ModType.mp);
        if (isUpdateHp)
        {
            stat.Health = stat.MaxHealth;
            stat.Mp = stat.MaxMp;
        }
    }

    public virtual void InitTimeDungeon(int lv, CharacterType type, ElementType eleType)
    {
    }

    public virtual void ApplySkin(int id) => stat.SkinID = id;

    public virtual void ApplyWing(int id) => stat.WingID = id;

    public virtual void ApplyPet(int id)
    {
        stat.PetID = id;
        InitPet(id);
    }

    public virtual void UpdateParts(List<EquipmentItem>? list, bool all)
    {
        if (list != null)
        {
            stat.EquippedItemList = list;
            stat.UpdateSetItemDict();
        }
    }

    /// <summary>Lets the overhead panel redraw.</summary>
    public virtual void ReSet() => OnUpdateInfo?.Invoke(this);

    public virtual void SetTarget(CharacterBase? target)
    {
        this.target = target;
        pet?.SetTarget(target);
    }

    public void AttachQuickInfiUI() => quickInfoUi = StageUIManger.Instance.AttachInfoUI(this);

    /// <summary>Shows or hides the fighter together with its overhead panel.</summary>
    public void SetVisible(bool isVisible)
    {
        SetActive(isVisible);
        quickInfoUi?.SetActive(isVisible);
    }

    /// <summary>Replaces the pet by that of a skin row; 0 leaves none. A new pet joins a running fight at once.</summary>
    public void InitPet(int id)
    {
        ResetPet();
        if (id == 0)
        {
            return;
        }

        var template = Resources.LoadTemplate("Monster/" + TableData.Instance.FindSkin(id)?.pet)
            ?? Resources.LoadTemplate("Monseter/w_1");
        pet = template?.Instantiate<CharacterPet>(Object.Parent);
        if (pet == null)
        {
            return;
        }

        pet.player = this;
        pet.Object.LocalPosition = PetPosition;
        pet.Object.LocalScale = PetScale;
        pet.Object.SiblingIndex = 0;
        pet.Init(battleMgr);
        pet.SetTarget(target);
        pet.NextState(state == CharacterState.Skill ? CharacterState.Attack : state);
    }

    public void ResetPet()
    {
        pet?.Object.DestroyNow();
        pet = null;
    }

    protected double Final(ModType type) => stat.FinalDict[type]._val;

    protected override void Update()
    {
        UpdateBuff();
        if (isAutoSkill)
        {
            UpdateAutoSkill();
        }
    }

    protected override void OnDestroy()
    {
        ReleaseQuickInfo();
        foreach (var buff in buffList)
        {
            buff.ui?.Object.DestroyNow();
        }
    }

    private void ReleaseQuickInfo()
    {
        if (quickInfoUi.Exists())
        {
            if (IsHero)
            {
                quickInfoUi.Object.DestroyNow();
            }
            else
            {
                ObjPoolManager.Existing?.ReturnObj(ObjPoolType.MonsterQuickInfoUI, quickInfoUi);
            }
        }

        quickInfoUi = null;
        OnUpdateInfo = null;
    }
}
