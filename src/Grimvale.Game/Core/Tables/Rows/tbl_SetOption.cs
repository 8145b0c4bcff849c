namespace Grimvale.Game;

/// <summary>An equipment set and its bonuses. Ids are saved.</summary>
public sealed class tbl_SetOption : tbl_base
{
    public int name { get; init; }
    public int desc { get; init; }

    /// <summary>ModType granted with 3 or more pieces worn.</summary>
    public int set3Option_type { get; init; }

    public float set3Option_value { get; init; }

    /// <summary>ModType granted with 5 or more pieces (in addition to the 3-piece bonus).</summary>
    public int set5Option_type { get; init; }

    public float set5Option_value { get; init; }

    /// <summary>ModType granted with 7 or more pieces (in addition to both).</summary>
    public int set7Option_type { get; init; }

    public float set7Option_value { get; init; }

    /// <summary>Set mark shown on item buttons and set screens.</summary>
    public string iconName { get; init; } = "";
}
