namespace Grimvale.Game;

/// <summary>A kind of monster and its factors on the stats of its level.</summary>
public sealed class tbl_MonsterBasic : tbl_base
{
    public int monsterName { get; init; }

    /// <summary>The monster's element damage rate.</summary>
    public float eleDmgRate { get; init; }

    public int eleType { get; init; }

    /// <summary>The monster's spdRate stat.</summary>
    public float spdRate { get; init; }

    public float hpRate { get; init; }
    public float hpRecoveryRate { get; init; }
    public float atkRate { get; init; }
    public float defRate { get; init; }
    public float defPiercing { get; init; }
    public float cri { get; init; }
    public float criDamage { get; init; }
    public float guard { get; init; }
    public float guardReduce { get; init; }
    public float rft { get; init; }

    /// <summary>The monster's template (display and animation).</summary>
    public string monsterImgName { get; init; } = "";

    public string hitFxName { get; init; } = "";
    public float monsterSize { get; init; }
}
