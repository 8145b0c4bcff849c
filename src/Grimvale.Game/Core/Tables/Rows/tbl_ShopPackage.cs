/*
 * Holds one bundle of shop rewards as flat, init-only columns: three currency slots of type and
 * value, and five item slots of id, count, tier and grade. A tbl_Shop product points here through
 * reward_packageId, and these contents then replace its own currency or random-item reward.
 */
namespace Grimvale.Game;

/// <summary>The contents of a package; an entry with type or id 0 is skipped.</summary>
public sealed class tbl_ShopPackage : tbl_base
{
    public int name { get; init; }
    public int desc { get; init; }

    /// <summary>ShopRewardType of the first currency reward.</summary>
    public int currency1_type { get; init; }

    public int currency1_value { get; init; }
    public int currency2_type { get; init; }
    public int currency2_value { get; init; }
    public int currency3_type { get; init; }
    public int currency3_value { get; init; }
    /// <summary>
    /// Id 0, which is also the value of a column left unset, skips the slot, so its count, tier and
    /// grade then have no effect.
    /// </summary>
    public int item1_id { get; init; }
    public int item1_count { get; init; }
    public int item1_tierGrade { get; init; }
    public int item1_nameGrade { get; init; }
    public int item2_id { get; init; }
    public int item2_count { get; init; }
    public int item2_tierGrade { get; init; }
    public int item2_nameGrade { get; init; }
    public int item3_id { get; init; }
    public int item3_count { get; init; }
    public int item3_tierGrade { get; init; }
    public int item3_nameGrade { get; init; }
    public int item4_id { get; init; }
    public int item4_count { get; init; }
    public int item4_tierGrade { get; init; }
    public int item4_nameGrade { get; init; }
    public int item5_id { get; init; }
    public int item5_count { get; init; }
    public int item5_tierGrade { get; init; }
    public int item5_nameGrade { get; init; }
}
