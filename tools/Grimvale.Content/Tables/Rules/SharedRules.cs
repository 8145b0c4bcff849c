using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>What several tables demand of the stats and items that they name.</summary>
public static class SharedRules
{
    public const int HighestGrade = (int)GradeType.Immortal;
    public const int HighestTier = (int)TierType.Tier_12;
    public const int HighestElement = (int)ElementType.Light;

    /// <summary>No formula reads these.</summary>
    private static readonly ModType[] WithoutEffect =
    [
        ModType.stageDmg, ModType.pvpDmg, ModType.stageRedDmg, ModType.pvpRedDmg, ModType.skill2DmgRate, ModType.skill3DmgRate,
        ModType.skill4DmgRate, ModType.skillDmg, ModType.heal,
    ];

    public static IEnumerable<int> AllStats => Enum.GetValues<ModType>().Where(type => type != ModType.None).Cast<int>();

    public static IEnumerable<int> Span(int first, int last) => Enumerable.Range(first, Math.Max(0, last - first + 1));

    public static bool IsStat(int type) => type != 0 && Enum.IsDefined((ModType)type);

    /// <summary>
    /// Whether more of this stat makes the hero stronger; atkSpd is seconds between attacks, so more slows him.
    /// </summary>
    public static bool IsBonus(int type) => IsStat(type) && type != (int)ModType.atkSpd && !WithoutEffect.Contains((ModType)type);

    public static bool IsConsumable(this TableSet tables, int itemId) =>
        tables.Find<tbl_Item>(itemId)?.itemType == (int)ItemType.Consumable;

    public static bool IsEquipment(this TableSet tables, int itemId) =>
        tables.Find<tbl_Item>(itemId) is { itemType: not (int)ItemType.Consumable };

    /// <summary>The ids of the items that the hero's skills use up.</summary>
    public static HashSet<int> Potions(this TableSet tables) =>
        [.. tables.Of<tbl_HeroSkill>().Rows.Select(skill => skill.reqItem_id).Where(tables.IsConsumable)];

    public static int MaxHeroLevel(this TableSet tables) => (int)tables.Arg(nameof(g_Arg.maxHeroLv));

    public static TableCheck<T> Stat<T>(this TableCheck<T> check, params string[] columns)
        where T : tbl_base => check.Cells<int>(IsStat, "must be a stat", columns);

    public static TableCheck<T> Bonus<T>(this TableCheck<T> check, params string[] columns)
        where T : tbl_base => check.Cells<int>(IsBonus, "must be a stat that strengthens the hero", columns);

    public static TableCheck<T> Consumable<T>(this TableCheck<T> check, TableSet tables, params string[] columns)
        where T : tbl_base => check.Cells<int>(tables.IsConsumable, "must be a consumable of tbl_Item", columns);

    /// <summary>Every id from the column "name_min" to the column "name_max" is an item of some kind.</summary>
    public static TableCheck<T> ItemRange<T>(this TableCheck<T> check, string name, Func<int, bool> fits, string kind)
        where T : tbl_base
    {
        int Bound(T row, string end) => (int)TableSet.Cell(row, name + end)!;

        return check
            .Require(name + "_min", row => Bound(row, "_min") <= Bound(row, "_max"), $"must not be above {name}_max")
            .Require(name + "_max", row => Span(Bound(row, "_min"), Bound(row, "_max")).All(fits),
                $"every id from {name}_min to this one must be {kind}");
    }
}
