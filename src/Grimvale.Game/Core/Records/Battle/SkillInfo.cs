namespace Grimvale.Game;

/// <summary>One of the hero's skills in battle.</summary>
public sealed class SkillInfo
{
    public int Id;
    public int Level;
    public CharacterBase? Target;
    public tbl_HeroSkill Tbl = null!;
    public tbl_SkillBuff TblBuff = null!;
    public SkillType Type;
    public SkillSlotType SlotType;
    public SkillTargetType TargetType;
    public SkillBuffType BuffType;
    public SkillTargetType BuffTarget;
    public int NeedMp;
    public bool IsEnable;
    public bool IsCoolTime;
    public DateTime CoolTimeEnd;

    /// <summary>The length of the cool-down in seconds.</summary>
    public int CoolTime;

    public SkillInfo Clone() => (SkillInfo)MemberwiseClone();
}
