namespace Grimvale.Game;

/// <summary>The sub-option pools of one equipment slot.</summary>
public sealed class tbl_EquipTypeOption : tbl_base
{
    /// <summary>EquipmentType of the slot.</summary>
    public int equipType { get; init; }

    public int name { get; init; }

    /// <summary>Weight of drawing from the normal pool.</summary>
    public float normalOption_rate { get; init; }

    /// <summary>Weight of drawing from the rare pool.</summary>
    public float rareOption_rate { get; init; }

    /// <summary>ModType values of the normal pool, drawn with equal chance.</summary>
    public int[] normalOption_list { get; init; } = [];

    /// <summary>ModType values of the rare pool, drawn with equal chance.</summary>
    public int[] rareOption_list { get; init; } = [];
}
