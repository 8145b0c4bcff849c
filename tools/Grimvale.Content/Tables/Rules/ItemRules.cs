/*
 * Checks the item catalogue and the tables that decide how an item is rolled: grades, tiers,
 * stats, pools and value ranges. Check runs one pass for each of these and then tests set options
 * and gamble boxes itself. The passes share no state, but read each other's tables: CheckRanges
 * takes its stats from the pools and its levels from the equipment, and ViewType tells it whether
 * a stat is flat or a rate.
 */
using Grimvale.Game;
using static Grimvale.Content.SharedRules;

namespace Grimvale.Content;

/// <summary>The rules of items, their grades and tiers, stats, sets and option pools.</summary>
public static class ItemRules
{
    /// <summary>
    /// Equipment ids from here up to FirstDropId - 1 are refused; ids below are allowed but need
    /// not be consecutive.
    /// </summary>
    private const int FirstUnsellableId = 1000;
    private const int FirstDropId = 10000;
    private const int ItemLevelStep = 10;
    private const int HighestItemLevel = 100;
    private const int LastSlot = (int)EquipmentType.Bracelet;
    /// <summary>
    /// A rate whose minimum is smaller than this is refused by CheckRanges.
    /// </summary>
    private const float SmallestSavedRate = 0.0001f;
    /// <summary>
    /// Slack for float cells, which seldom hold a decimal fraction exactly; without it rates that
    /// add up to 1 on paper could be refused.
    /// </summary>
    private const double Rounding = 1e-5;

    private static readonly string[] Ratios =
        ["mainOption_plusRatio", "mainOption_rateRatio", "randomOption_plusRatio", "randomOption_rateRatio"];

    public static void Check(TableSet tables)
    {
        CheckCatalogue(tables);
        CheckGrades(tables);
        CheckTiers(tables);
        CheckStats(tables);
        CheckPools(tables);
        CheckRanges(tables);

        var sets = tables.Of<tbl_SetOption>().Positive("id").Bonus("set3Option_type", "set5Option_type", "set7Option_type");
        sets.Whole(sets.Rows.Count >= 2, "needs at least 2 rows, since a reroll never gives the same set");

        var boxes = tables.Of<tbl_GambleBoxItem>();
        // FirstOrDefault gives 0 when every level is covered, and as levels start at 1, 0 cannot
        // be a real gap. With boxes for 1 to 10 and 12 to 20 it gives 11; only the lowest gap is
        // named.
        var uncovered = Span(1, tables.MaxHeroLevel())
            .FirstOrDefault(level => !boxes.Rows.Any(row => row.playerLevel_min <= level && level <= row.playerLevel_max));
        boxes.Whole(uncovered == 0, $"no row covers hero level {uncovered}");
        foreach (var range in new[] { "gambleItemId", "summonItemId", "battleItemId", "diaItemId" })
        {
            boxes.ItemRange(range, tables.IsEquipment, "equipment");
        }
    }

    private static TableCheck<tbl_Item> Equipment(TableSet tables) =>
        tables.Of<tbl_Item>().Where(row => tables.IsEquipment(row.id));

    /// <summary>
    /// A stat without a row gives null, which is not 0, so both callers treat it as not flat.
    /// </summary>
    private static int? ViewType(TableSet tables, int stat) =>
        tables.Of<tbl_OptionList>().Rows.FirstOrDefault(row => row.type == stat)?.viewType;

    private static void CheckCatalogue(TableSet tables)
    {
        tables.Of<tbl_Item>()
            .Whole(tables.IsConsumable(ClientConst.ITEM_ID_SET_STONE),
                $"needs the set stone, a consumable with id {ClientConst.ITEM_ID_SET_STONE}");
        // Only consumables that a hero skill uses up count as potions. Stages give their potion
        // drops as an id range in which every id must be a potion, so a gap would break a range
        // that spans it.
        var potions = tables.Potions();
        tables.Of<tbl_Item>().Where(row => potions.Contains(row.id)).ConsecutiveIds();
        // At least one item must have useLevel 1, and every slot up to LastSlot needs an item.
        // Levels are the tens from 10 to 100, and CheckRanges wants a row of option ranges for
        // each one in use.
        var equipment = Equipment(tables)
            .Has("equipType", Span(1, LastSlot)).Between(1, LastSlot, "equipType").Has("useLevel", 1)
            .Require("itemType", row => (ItemType)row.itemType == Client.Util.GetEquipmentItemType((EquipmentType)row.equipType),
                "does not suit the slot")
            .Require("optionType", row => IsBonus(row.optionType) && ViewType(tables, row.optionType) == 0, "must be a flat stat")
            .Between(ItemLevelStep, HighestItemLevel, "itemLevel")
            .Require("itemLevel", row => row.itemLevel % ItemLevelStep == 0, $"must be a multiple of {ItemLevelStep}")
            .Between(0, (int)CharacterType.MagicSword, "useJob").Positive("sellCost", "cube_reqExp")
            .Require("id", row => row.id is < FirstUnsellableId or >= FirstDropId, "equipment with such an id can never be sold");
        // Gamble boxes and stages name equipment by first and last id, and every id between must
        // exist as equipment.
        equipment.Where(row => row.id >= FirstDropId).ConsecutiveIds();
    }

    private static void CheckGrades(TableSet tables)
    {
        // Gives enchantNamingGrade1_rate to enchantNamingGrade5_rate. TableSet.Cell looks columns
        // up by these names, so renaming one in the table class needs a change here.
        string[] rates = [.. Span(1, 5).Select(grade => $"enchantNamingGrade{grade}_rate")];
        // The five rates may sum to less than 1. A sum that is too high is reported on the first
        // of the five columns.
        var grades = tables.Of<tbl_ItemNamingGrade>().Has("id", Span(1, HighestGrade)).Between(0, 1, rates).Positive(Ratios)
            .Require(rates[0], row => rates.Sum(rate => (float)TableSet.Cell(row, rate)!) <= 1 + Rounding,
                "the five rates sum to more than 1");
        // Only grades from Hell upwards need an upgrade material and an equipment count; the
        // columns of lower grades are not tested here.
        grades.Where(row => row.id is >= (int)GradeType.Hell and <= HighestGrade)
            .Consumable(tables, "Upgrade_ItemId").Between(1, ClientConst.MAX_SHADOW_GRADE_UP_MAT_COUNT, "Upgrade_EquipmentCount");
    }

    private static void CheckTiers(TableSet tables)
    {
        // A roll's position in the list plus 1 is its tier, so a row 0 would shift all odds.
        tables.Of<tbl_ItemTierGrade>().Has("id", Span(1, HighestTier)).Between(1, HighestTier, "id").ConsecutiveIds()
            .Positive([.. Ratios, "cube_reqExpRate"])
            .Between(0, 1, "enchantTierGrade_rate", "shopTierGrade_rate", "gameble_goldRate", "gameble_cashRate")
            .Follows("optionCount", (before, row) => row.optionCount - before.optionCount is 0 or 1,
                "must equal the tier below or be 1 more");

        // Every kill multiplies the odds by 2 or more; what goes beyond certainty is cut from the highest tiers.
        var factor = 1 + tables.Of<tbl_MonsterGrade>().Rows.Select(row => row.dropRate).DefaultIfEmpty(1).Max();
        // With a best dropRate of 1 the factor is 2, so the rates of tiers 2 and up may sum to 0.5
        // at most. Tier 1 stays out of the sum. Raising a monster grade's dropRate can thus make
        // this table fail.
        var better = tables.Of<tbl_ItemTierGrade>().Where(row => row.id > 1);
        better.Whole(better.Rows.Sum(row => row.enchantTierGrade_rate) * factor <= 1,
            $"the enchantTierGrade_rate of tiers 2 and up, times {factor} for the best monster grade, sum to more than 1");
    }

    private static void CheckStats(TableSet tables)
    {
        // Goes by the enum name, so a new ModType ending in "Rate" must have viewType 1 at once.
        // skillDmg lacks the ending and is named on its own.
        static bool IsRate(int stat) => stat == (int)ModType.skillDmg || ((ModType)stat).ToString().EndsWith("Rate");

        var stats = tables.Of<tbl_OptionList>().Has("type", AllStats).Stat("type").Unique("type")
            .Between(0, 1, "viewType", "rareType");
        stats.Where(row => IsRate(row.type)).Exactly(1, "viewType");
    }

    private static void CheckPools(TableSet tables)
    {
        // 0.25 passes, while 0.255 is 0.005 away from the nearest hundredth and fails.
        static bool IsWholePercent(float rate) => Math.Abs(rate - Math.Round(rate, 2)) < Rounding;

        // rareType decides the pool: the rare list may hold only these stats and the normal list
        // none of them, so no stat can be in both.
        var rare = tables.Of<tbl_OptionList>().Rows.Where(row => row.rareType == 1).Select(row => row.type).ToHashSet();
        // Both lists must be filled even if one of the rates is 0; only both rates at 0 is
        // refused.
        tables.Of<tbl_EquipTypeOption>().Has("equipType", Span(1, LastSlot)).Unique("equipType")
            .Cells<int[]>(pool => pool.Length > 0 && pool.All(IsBonus), "must list stats that strengthen the hero",
                "normalOption_list", "rareOption_list")
            .Require("rareOption_list", row => row.rareOption_list.All(rare.Contains), "lists a stat whose rareType is not 1")
            .Require("normalOption_list", row => !row.normalOption_list.Any(rare.Contains), "lists a stat whose rareType is 1")
            .Cells<float>(rate => rate >= 0 && IsWholePercent(rate), "must be in steps of 0.01", "normalOption_rate",
                "rareOption_rate")
            .Require("normalOption_rate", row => row.normalOption_rate + row.rareOption_rate > 0,
                "one of the two rates must be above 0");
    }

    private static void CheckRanges(TableSet tables)
    {
        var ranges = tables.Of<tbl_EquipRandomOption>().Unique("optionLevel")
            .Has("optionLevel", Equipment(tables).Rows.Select(item => item.itemLevel));
        // Only stats that a pool can roll need a range column. Distinct keeps a stat found in
        // several pools from being tested twice, and stats that fail IsBonus are left to
        // CheckPools, which reports them.
        var pooled = tables.Of<tbl_EquipTypeOption>().Rows.SelectMany(row => row.normalOption_list.Concat(row.rareOption_list));
        foreach (var stat in pooled.Distinct().Where(IsBonus))
        {
            // The type of the array must agree with viewType: a flat stat needs int[] such as [3,
            // 8], a rate needs float[] such as [0.01, 0.05]. A missing range, or one without
            // exactly two numbers, falls through to false.
            var isFlat = ViewType(tables, stat) == 0;
            ranges.Require(((ModType)stat).ToString(), row => row.FindRange((ModType)stat) switch
            {
                int[] and [var min, var max] => isFlat && min <= max,
                float[] and [var min, var max] => !isFlat && min >= SmallestSavedRate && min <= max,
                _ => false,
            }, $"must be [minimum, maximum]: whole numbers for viewType 0, rates from {SmallestSavedRate} for viewType 1");
        }
    }
}
