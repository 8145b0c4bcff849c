using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>The equipment catalogue: ten families, numbered from 1, with one piece for each slot.</summary>
internal static class EquipmentCurve
{
    // Saves hold these ids, and the texts follow the same order.
    private const int FirstId = 10000;
    private const int FirstNameText = 5100;
    private const int FirstDescriptionText = 5200;

    /// <summary>
    /// From here on each family has a stronger copy that nothing drops or sells. The arena's stock opponents wear it, to make
    /// up for the grades, tiers and training that they lack.
    /// </summary>
    public const int FirstTemperedFamily = 4;

    private const double TemperPerFamily = 1.33;
    private const int FirstTemperedNameText = 3430;
    private const int TemperedDescriptionText = 3440;

    /// <summary>A family is made for a hero a little above the level that may first wear it.</summary>
    private const int LevelsAhead = 8;

    private const int KillsPerSale = 2;
    private const int KillsPerUpgrade = 3;

    /// <summary>The hero level from which each family drops and can be worn.</summary>
    private static readonly int[] UseLevels = [1, 12, 28, 50, 75, 105, 140, 180, 220, 260];

    /// <summary>In the order of <see cref="EquipmentType"/>; the values are those of a Normal piece of tier 1.</summary>
    private static readonly Slot[] Slots =
    [
        new("Weapon", ItemType.Weapon, ModType.atk, level => 0.6 * HeroCurve.Attack(level)),
        new("Artifactual", ItemType.Weapon, ModType.def, level => 0.07 * HeroCurve.FullDefence(level)),
        new("head", ItemType.Defense, ModType.hp, level => 0.2 * HeroCurve.Health(level)),
        new("Armor", ItemType.Defense, ModType.def, level => 0.1 * HeroCurve.FullDefence(level)),
        new("Pants", ItemType.Defense, ModType.hp, level => 0.25 * HeroCurve.Health(level)),
        new("foot", ItemType.Defense, ModType.hpRec, level => 0.006 * HeroCurve.Health(level)),
        new("Earring", ItemType.Accessory, ModType.intelli, level => 5 + 0.3 * level),
        new("Necklace", ItemType.Accessory, ModType.sta, level => 3 + 0.15 * level),
        new("Ring", ItemType.Accessory, ModType.atk, level => 0.2 * HeroCurve.Attack(level)),
        new("Bracelet", ItemType.Accessory, ModType.str, level => 3 + 0.15 * level),
    ];

    public static IEnumerable<int> Families => Enumerable.Range(1, UseLevels.Length);

    public static int FamilyAt(int level) => UseLevels.Count(useLevel => useLevel <= level);

    /// <summary>How far the level is through those of its family, from 0 to 1.</summary>
    public static double ProgressAt(int level)
    {
        var family = FamilyAt(level);
        return (level - UseLevels[family - 1]) / (double)(LastLevel(family) - UseLevels[family - 1]);
    }

    public static int ItemLevel(int family) => 10 * family;

    /// <summary>The hero level whose bare stats a family's values are shares of.</summary>
    public static int ReferenceLevel(int family) => UseLevels[family - 1] + LevelsAhead;

    public static (int First, int Last) IdsOf(int family) => (FirstId + (family - 1) * Slots.Length, FirstId + family * Slots.Length - 1);

    /// <summary>The first id of the family's arena-tempered pieces, or of the ordinary ones if it has none.</summary>
    public static int FirstTemperedIdOf(int family) => family < FirstTemperedFamily
        ? IdsOf(family).First
        : IdsOf(UseLevels.Length + 1 + family - FirstTemperedFamily).First;

    public static IEnumerable<tbl_Item> Items() =>
    [
        .. Families.SelectMany(family => Pieces(family, isTempered: false)),
        .. Families.Where(family => family >= FirstTemperedFamily).SelectMany(family => Pieces(family, isTempered: true)),
    ];

    /// <summary>Every box and coffer holds the best family that the hero can wear.</summary>
    public static IEnumerable<tbl_GambleBoxItem> GambleRanges() => Families.Select(family =>
    {
        var (first, last) = IdsOf(family);
        return new tbl_GambleBoxItem
        {
            id = family,
            playerLevel_min = UseLevels[family - 1],
            playerLevel_max = LastLevel(family),
            gambleItemId_min = first,
            gambleItemId_max = last,
            summonItemId_min = first,
            summonItemId_max = last,
            battleItemId_min = first,
            battleItemId_max = last,
            diaItemId_min = first,
            diaItemId_max = last,
        };
    });

    private static int LastLevel(int family) => family < UseLevels.Length ? UseLevels[family] - 1 : HeroCurve.MaxLevel;

    private static IEnumerable<tbl_Item> Pieces(int family, bool isTempered) =>
        Slots.Select((slot, index) => Item(family, slot, index, isTempered));

    private static tbl_Item Item(int family, Slot slot, int slotIndex, bool isTempered)
    {
        var id = IdsOf(family).First + slotIndex;
        var strength = isTempered ? Math.Pow(TemperPerFamily, 1 + family - FirstTemperedFamily) : 1;
        var useLevel = UseLevels[family - 1];
        return new tbl_Item
        {
            id = isTempered ? FirstTemperedIdOf(family) + slotIndex : id,
            itemLevel = ItemLevel(family),
            itemName = isTempered ? FirstTemperedNameText + slotIndex : FirstNameText + id - FirstId,
            itemDesc = isTempered ? TemperedDescriptionText : FirstDescriptionText + family - 1,
            useLevel = useLevel,
            itemType = (int)slot.Kind,
            equipType = slotIndex + 1,
            sellCost = (uint)(KillsPerSale * MonsterCurve.Gold(useLevel)),
            optionType = (int)slot.MainOption,
            otpionValue = (int)Math.Round(strength * slot.Value(ReferenceLevel(family))),
            opChange_Cost = 4 + family,
            cube_exp = ItemLevel(family),
            cube_reqExp = ItemLevel(family),
            cube_reqCost = (int)(KillsPerUpgrade * MonsterCurve.Gold(useLevel)),
            itemIconImageName = PictureOf(slot, family),
            itemImageName = PictureOf(slot, family),
        };
    }

    /// <summary>"head1" is the portrait of a hero without a helmet, so the first helmet goes by another name.</summary>
    private static string PictureOf(Slot slot, int family) => (slot.Picture, family) is ("head", 1) ? "head1_helmet" : slot.Picture + family;

    private sealed record Slot(string Picture, ItemType Kind, ModType MainOption, Func<int, double> Value);
}
