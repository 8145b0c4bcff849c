namespace Grimvale.Game;

/// <summary>The hero's base stats at one level.</summary>
public sealed class tbl_HeroLevel : tbl_base
{
    public int level { get; init; }

    /// <summary>Experience needed to reach the next level.</summary>
    public int requireExp { get; init; }

    public int hp { get; init; }
    public int hpRecovery { get; init; }
    public int mp { get; init; }
    public int mpRecovery { get; init; }
    public int atk { get; init; }
    public int def { get; init; }
    public int defPiercing { get; init; }
    public float cri { get; init; }
    public int criDamage { get; init; }
    public float guard { get; init; }
    public float guardReduce { get; init; }
}
