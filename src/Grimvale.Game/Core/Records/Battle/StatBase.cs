namespace Grimvale.Game;

/// <summary>
/// The stat sheet of one fighter. Its creator supplies the inputs and <see cref="CalculateUtil.InitBaseStat"/>
/// derives the rest; until then the stat dictionaries and element arrays are absent.
/// </summary>
public sealed class StatBase
{
    public int SerialNo;
    public int Id;
    public int GradeId;
    public CharacterType Type;
    public string Name = "";
    public int Level;
    public int RequireExp;

    /// <summary>The hero's own experience, or what a monster is worth.</summary>
    public long Exp;
    public int Gold;
    public int GamblePoint;
    public long MaxHealth;
    public int MaxMp;

    /// <summary>Seconds between attacks.</summary>
    public float AtkSpeed;

    /// <summary>The skill multiplier of the hit being prepared; 0 for a plain attack.</summary>
    public float SkillDmgRate;
    public int SkillLevel;
    public ModType MainStatType;

    /// <summary>The defence that this fighter's targets are measured against.</summary>
    public float ReqDef;
    public float levelDefRate;
    public float levelDmgRate;
    public float ContentsDmgRate;
    public float ContentsRedDmgRate;

    /// <summary>The share of a monster's attack that is elemental.</summary>
    public double EleRate;
    public ElementType ElementType;
    public double[] EleDamageArr = null!;
    public double[] EleDamageRedRateArr = null!;
    public Dictionary<ModType, ValMod> TableStatDict = null!;
    public Dictionary<ModType, ValMod> ItemDict = null!;
    public Dictionary<ModType, ValMod> SetItemModDict = null!;
    public Dictionary<ModType, ValMod> BuffDict = null!;
    public Dictionary<ModType, ValMod> FinalDict = null!;
    public Dictionary<ModType, ValMod> LevelUpDict = null!;
    public Dictionary<int, int> StatLevelDict = [];
    public Dictionary<int, int> SkillLevelDict = [];
    public Dictionary<int, SetItemInfo> SetItemDict = [];
    public double FightPowerAll;

    /// <summary>Fight power before buffs.</summary>
    public double FightPowerBase;
    public bool IsDmgDebugging;
    public bool IsDmgDebugPause;
    public int SkinID;
    public int WingID;
    public int PetID;

    /// <summary>The stats must be rebuilt.</summary>
    public bool IsDirty;

    /// <summary>Never above <see cref="MaxHealth"/>; a killing blow may leave it negative.</summary>
    public long Health
    {
        get;
        set => field = Math.Min(value, MaxHealth);
    }

    public int Mp
    {
        get;
        set => field = Math.Min(value, MaxMp);
    }

    public List<EquipmentItem> EquippedItemList
    {
        get;
        set
        {
            field = value;
            IsDirty = true;
        }
    } = [];

    public void UpdateSetItemDict() => SetItemDict = CalculateUtil.CreateSetItemInfoDict(EquippedItemList);

    /// <summary>A shallow copy: dictionaries, lists and arrays are shared.</summary>
    public StatBase Clone() => (StatBase)MemberwiseClone();
}
