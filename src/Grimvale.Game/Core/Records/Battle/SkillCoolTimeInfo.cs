namespace Grimvale.Game;

/// <summary>A running cool-down as its skill button shows it.</summary>
public sealed class SkillCoolTimeInfo
{
    public int Id;
    public CharacterBase Player = null!;
    public SkillSlotType SlotType;
    public float fiilAmount;
    public int CoolTime;
    public int remainSec;
    public DateTime EndTime;

    public SkillCoolTimeInfo Clone() => (SkillCoolTimeInfo)MemberwiseClone();
}
