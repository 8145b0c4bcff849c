namespace Grimvale.Game;

/// <summary>The factors that an expert mode puts on every monster.</summary>
public sealed class tbl_ExpertMode : tbl_base
{
    public int name { get; init; }

    /// <summary>Text id shown as the mode's title in the mode list.</summary>
    public int desc1 { get; init; }

    /// <summary>Text id of the mode's description.</summary>
    public int desc2 { get; init; }

    /// <summary>0 = not listed in the mode list.</summary>
    public int show { get; init; }

    /// <summary>Added to every monster's drawn level.</summary>
    public int level { get; init; }

    public float exp { get; init; }
    public float gold { get; init; }
    public float gamblePoint { get; init; }
    public float spd { get; init; }
    public float hp { get; init; }
    public float hpRecovery { get; init; }
    public float atk { get; init; }
    public float def { get; init; }
    public float defPiercing { get; init; }
    public float cri { get; init; }
    public float criDamage { get; init; }
    public float guard { get; init; }
    public float guardReduce { get; init; }
    public float rft { get; init; }

    /// <summary>Base term of the defence rate in the stage battle's damage formula.</summary>
    public float defRate { get; init; }

    /// <summary>Item that a boss may drop in this mode (chance monsterNameStoneDropRateBoss); 0 = none.</summary>
    public int boss_dropItemId { get; init; }

    public string icon_resource { get; init; } = "";
}
