namespace Grimvale.Game;

/// <summary>A hero job; the id is its <see cref="CharacterType"/>.</summary>
public sealed class tbl_HeroJob : tbl_base
{
    public int jobName { get; init; }

    /// <summary>
    /// ModType of the job's main stat; it is the fighter's main stat type, whose value the attack bonus mainStatToAtk
    /// multiplies.
    /// </summary>
    public int mainStat { get; init; }

    public int buyCost { get; init; }
    public string equipBasicImage { get; init; } = "";
    public int equip1Type { get; init; }
    public int equip2Type { get; init; }
    public int equip3Type { get; init; }
    public float spd { get; init; }
    public string hit1FxName { get; init; } = "";
    public string hit2FxName { get; init; } = "";
    public string hit3FxName { get; init; } = "";
    public int pSkill1_id { get; init; }
    public int aSkill1_id { get; init; }
    public int aSkill2_id { get; init; }
    public int aSkill3_id { get; init; }
    public int potion1_id { get; init; }
    public int potion2_id { get; init; }
}
