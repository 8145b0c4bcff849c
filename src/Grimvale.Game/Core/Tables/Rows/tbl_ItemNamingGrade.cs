namespace Grimvale.Game;

/// <summary>An item grade, and the drop odds of the difficulty with the same <see cref="GradeType"/>.</summary>
public sealed class tbl_ItemNamingGrade : tbl_base
{
    public int gradeName { get; init; }

    /// <summary>
    /// Weight of rolling grade 1 for a new item under this difficulty; the five weights are rolled as decimals and the chosen
    /// position + 1 is the grade.
    /// </summary>
    public float enchantNamingGrade1_rate { get; init; }

    public float enchantNamingGrade2_rate { get; init; }
    public float enchantNamingGrade3_rate { get; init; }
    public float enchantNamingGrade4_rate { get; init; }
    public float enchantNamingGrade5_rate { get; init; }

    /// <summary>Factor of a flat main option value (value kind 0) of an item of this grade.</summary>
    public float mainOption_plusRatio { get; init; }

    /// <summary>Factor of a rate main option value (value kind 1).</summary>
    public float mainOption_rateRatio { get; init; }

    /// <summary>Factor of a flat random option value.</summary>
    public float randomOption_plusRatio { get; init; }

    /// <summary>Factor of a rate random option value.</summary>
    public float randomOption_rateRatio { get; init; }

    /// <summary>Item id of the stone that a grade-up of an item of this grade consumes.</summary>
    public int Upgrade_ItemId { get; init; }

    public int Upgrade_ItemCount { get; init; }

    /// <summary>
    /// Number of equipment pieces that a grade-up of an item of this grade needs as material (the grade-up screen shows that
    /// many material slots).
    /// </summary>
    public int Upgrade_EquipmentCount { get; init; }

    public string bgImageName { get; init; } = "";
}
