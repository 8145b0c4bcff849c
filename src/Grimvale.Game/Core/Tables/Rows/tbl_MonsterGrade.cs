namespace Grimvale.Game;

/// <summary>Factors for normal monsters (1), elites (2), bosses (3) and the gold goblin (4).</summary>
public sealed class tbl_MonsterGrade : tbl_base
{
    public int grade { get; init; }
    public int gradeName { get; init; }
    public float atkRate { get; init; }
    public float defRate { get; init; }
    public float hpRate { get; init; }
    public float hpRecoveryRate { get; init; }
    public int specialPassiveCount { get; init; }
    public float expRate { get; init; }
    public float GoldRate { get; init; }

    /// <summary>Multiplier of the tier weights when an equipment drop of this monster rolls its tier.</summary>
    public int dropRate { get; init; }

    public int gamblePoint { get; init; }
}
