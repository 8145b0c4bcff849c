namespace Grimvale.Game;

/// <summary>The base stats and rewards of a monster of one level.</summary>
public sealed class tbl_MonsterLevel : tbl_base
{
    /// <summary>Monster level of the row.</summary>
    public int level { get; init; }

    public int exp { get; init; }
    public int gold { get; init; }

    /// <summary>Gamble points for a kill.</summary>
    public int gamblePoint { get; init; }

    public float spd { get; init; }
    public int hp { get; init; }
    public int hpRecovery { get; init; }
    public int atk { get; init; }
    public int def { get; init; }

    /// <summary>Defence piercing (defPrcRate).</summary>
    public float defPiercing { get; init; }

    /// <summary>Critical chance (criRate).</summary>
    public float cri { get; init; }

    /// <summary>Critical damage (criDmgRate).</summary>
    public int criDamage { get; init; }

    public float guard { get; init; }

    /// <summary>Block damage reduction (blcDmgRate).</summary>
    public float guardReduce { get; init; }

    /// <summary>Damage reflection (rftDmgRate).</summary>
    public float rft { get; init; }
}
