namespace Grimvale.Game;

/// <summary>A skill or potion of the hero.</summary>
public sealed class tbl_HeroSkill : tbl_base
{
    /// <summary>CharacterType of the job that owns the skill; 0 = every job.</summary>
    public int jobType { get; init; }

    public int skillName { get; init; }
    public int skillDesc { get; init; }

    /// <summary>"Active" or "Passive": "Passive" gives skill type 1, any other text (exact comparison) 0.</summary>
    public string skillType { get; init; } = "";

    /// <summary>"Self" gives target 0, "Enemy" 1, any other text or none 2.</summary>
    public string skillTarget { get; init; } = "";

    /// <summary>
    /// SkillSlotType of the HUD slot that fires the skill; no two skills of one job (rows with jobType 0 included) share a
    /// slot.
    /// </summary>
    public int buttonSlot { get; init; }

    /// <summary>
    /// Item id of which one piece is consumed at each use of a skill without mana cost (reqMp_basic 0): the potion slots.
    /// </summary>
    public int reqItem_id { get; init; }

    public int reqItem_value { get; init; }

    /// <summary>Mana cost at level 1; 0 = the skill costs an item instead of mana.</summary>
    public int reqMp_basic { get; init; }

    /// <summary>
    /// First constant of the mana cost growth: cost = reqMp_basic + whole part of ((level - 1) * reqMp_levelValue1) ^
    /// reqMp_levelValue2.
    /// </summary>
    public float reqMp_levelValue1 { get; init; }

    /// <summary>Second constant of the mana cost growth (exponent).</summary>
    public float reqMp_levelValue2 { get; init; }

    /// <summary>Damage rate at level 0: rate = dmgRate_basic + level * dmgRate_level.</summary>
    public float dmgRate_basic { get; init; }

    /// <summary>Damage rate added per skill level.</summary>
    public float dmgRate_level { get; init; }

    /// <summary>Cool-down in seconds, before cool-down reduction.</summary>
    public float coolTime { get; init; }

    /// <summary>Id of the skill's tbl_SkillBuff row.</summary>
    public int enchantBuff_id { get; init; }

    /// <summary>Animation played for the skill; its length is the skill's end delay.</summary>
    public string skillAniName { get; init; } = "";

    public string hitFxName { get; init; } = "";
}
