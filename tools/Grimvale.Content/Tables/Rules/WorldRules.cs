/*
 * Checks the world tables: chapters with their stages, monsters, the factors that scale them, and
 * dungeons. Check runs one pass for each, plus CheckRewardsFit, which multiplies the highest
 * factors of several tables to see whether a reward still fits 32 bits. The passes share no state,
 * but a change in one table can fail another: higher stage or expert levels call for more rows in
 * tbl_MonsterLevel. Highest supplies these maxima.
 */
using Grimvale.Game;
using static Grimvale.Content.SharedRules;

namespace Grimvale.Content;

/// <summary>The rules of chapters, stages, monsters, elements, expert modes and dungeons.</summary>
public static class WorldRules
{
    private const int MapTabs = 5;
    private const int BossGrade = 3;
    /// <summary>
    /// The mode with this id must leave everything as it is: factors of 1 and additions of 0.
    /// </summary>
    private const int NeutralExpertMode = 1;
    /// <summary>
    /// 3599 seconds is 59:59, and the 86399 below is 23:59:59, one second short of a full hour and
    /// a full day.
    /// </summary>
    private const int LongestFightSeconds = 3599;
    private const int LongestWaitSeconds = 86399;

    /// <summary>One star pays a quarter of a dungeon's reward.</summary>
    private const int SmallestDungeonReward = 4;

    /// <summary>
    /// Columns that multiply, so each must be above 0 in every mode. level and defRate are left out
    /// because their neutral value is 0.
    /// </summary>
    private static readonly string[] ExpertFactors =
    [
        "exp", "gold", "gamblePoint", "spd", "hp", "hpRecovery", "atk", "def", "defPiercing", "cri", "criDamage", "guard",
        "guardReduce", "rft",
    ];

    public static void Check(TableSet tables)
    {
        CheckChapters(tables);
        CheckStages(tables);
        CheckMonsters(tables);
        CheckRewardsFit(tables);
        CheckFactors(tables);
        CheckDungeons(tables);
    }

    private static void CheckChapters(TableSet tables)
    {
        // The lookup keeps the table's order, so a chapter with stages 1, 3, 2 fails. A chapter
        // without stages gives an empty sequence, not an exception, and fails too.
        var stages = tables.Of<tbl_Stage>().Rows.ToLookup(row => row.chapter, row => row.stage);
        // difficulty has two uses: it is a map tab and also the id of a tbl_ItemNamingGrade row,
        // so a new tab needs a grade with the same id.
        tables.Of<tbl_Chapter>().Has("id", 1).Positive("id").ConsecutiveIds()
            .Between(1, MapTabs, "difficulty").Names<tbl_ItemNamingGrade>("difficulty")
            .Follows("difficulty", (before, row) => row.difficulty >= before.difficulty, "is lower than in the chapter before")
            .Names<tbl_MonsterBasic>("monster1ImgName", "monster2ImgName", "monster3ImgName", "bossImgName")
            .Require("id", row => stages[row.id].SequenceEqual(Span(1, ClientConst.MAX_STAGE_INDEX)),
                $"needs the stages 1 to {ClientConst.MAX_STAGE_INDEX} in tbl_Stage, in order");
    }

    private static void CheckStages(TableSet tables)
    {
        var potions = tables.Potions();
        // If the chapter is unknown, the stage's difficulty is compared with itself and passes,
        // leaving the report to Names. The potion range is tested against the potions that skills
        // use, so another consumable in it is refused.
        var stages = tables.Of<tbl_Stage>().ConsecutiveIds().Names<tbl_Chapter>("chapter")
            .Follows("chapter", (before, row) => row.chapter >= before.chapter, "is lower than in the stage before")
            .Require("difficulty", row => (tables.Find<tbl_Chapter>(row.chapter)?.difficulty ?? row.difficulty) == row.difficulty,
                "must be the chapter's")
            .AtLeast(1, "monsterLvMin")
            .Require("monsterLvMax", row => row.monsterLvMax >= row.monsterLvMin, "is below monsterLvMin")
            .Between(0, HighestElement, "monsterElement")
            .ItemRange("dropEquipItemId", tables.IsEquipment, "equipment")
            .ItemRange("dropPotionItemId", potions.Contains, "a potion");
        stages.Where(row => row.stage != ClientConst.MAX_STAGE_INDEX)
            .Require("chatDirectionEnding", row => row.chatDirectionEnding == "", "only a chapter's last stage has an ending");
    }

    private static void CheckMonsters(TableSet tables)
    {
        tables.Of<tbl_MonsterBasic>().Positive("hpRate", "atkRate").Between(0, 1, "eleDmgRate")
            .Require("spdRate", row => row.spdRate > -1, "must be above -1");
        tables.Of<tbl_MonsterGrade>().Has("id", Span(1, BossGrade))
            .Positive("atkRate", "defRate", "hpRate", "hpRecoveryRate", "expRate", "GoldRate")
            .AtLeast(1, "dropRate", "gamblePoint");

        var stages = tables.Of<tbl_Stage>().Rows;
        var lowest = stages.Select(row => row.monsterLvMin).DefaultIfEmpty(1).Min();
        // An expert mode adds its level to the monster's: stages up to 90 and a mode of +50 need
        // rows up to 140. Without stages the lowest level falls back to 1.
        var highest = Highest<tbl_Stage>(tables, row => row.monsterLvMax) + Highest<tbl_ExpertMode>(tables, row => row.level);
        var dungeonLevels = tables.Of<tbl_Dungeon>().Rows.Select(row => row.monster_level);
        // Every level from lowest to highest needs a row, and so does each dungeon's level, even
        // outside that span.
        tables.Of<tbl_MonsterLevel>().Has("level", Span(lowest, (int)highest).Concat(dungeonLevels)).Unique("level")
            .Positive("hp", "spd").AtLeast(1, "criDamage");

        // Measured against a hero of the monster's level who wears nothing, so that no fight can go on for ever.
        var heroLevels = tables.Of<tbl_HeroLevel>().Rows;
        // A job's spd is used as seconds per attack, so the highest value is the slowest hero and
        // the hardest case.
        var secondsPerHit = Highest<tbl_HeroJob>(tables, row => row.spd);
        // An hpRecovery of 4 at 1.5 seconds per hit heals 6, so the hero's atk must be above 6.
        // LastOrDefault takes the last hero row not above the monster's level, which relies on
        // ascending rows; monsters beyond the highest hero level are measured against that level.
        // If no hero row fits, the comparison with null is false and the row is reported.
        tables.Of<tbl_MonsterLevel>().WhereSet("hpRecovery").Require("hpRecovery",
            row => row.hpRecovery * secondsPerHit < heroLevels.LastOrDefault(hero => hero.level <= row.level)?.atk,
            "is more than a hero of this level deals in a second");
    }

    private static void CheckRewardsFit(TableSet tables)
    {
        void Fits(string column, Func<tbl_MonsterGrade, double> grade, Func<tbl_LevelRevisionRatio, double> difference,
            Func<tbl_ExpertMode, double> expert)
        {
            // Takes the highest factor of each table even if the three never meet in one fight.
            // With 2, 1.5 and 3 the factor is 9, so a base of 1000 is tested as 9000. The product
            // is a double and cannot wrap. An empty table makes the factor 0, and then every value
            // passes.
            var factor = Highest(tables, grade) * Highest(tables, difference) * Highest(tables, expert);
            tables.Of<tbl_MonsterLevel>()
                .Cells<double>(value => value * factor <= int.MaxValue, $"times {factor} does not fit 32 bits", column);
        }

        Fits("exp", row => row.expRate, row => row.getExp, row => row.exp);
        Fits("gold", row => row.GoldRate, row => row.getGold, row => row.gold);
        Fits("gamblePoint", row => row.gamblePoint, row => row.getGameblePoint, row => row.gamblePoint);
    }

    private static void CheckFactors(TableSet tables)
    {
        // The row with the fallback id must exist whatever level ranges the other rows cover.
        tables.Of<tbl_LevelRevisionRatio>().Has("id", TableData.FallbackLevelRevisionId)
            .Positive("dmg", "defRatio", "getExp", "getGold", "getGameblePoint", "itemDropRate")
            .Require("levelMax", row => row.levelMax >= row.levelMin, "is below levelMin");

        var elements = tables.Of<tbl_Element>().Has("id", Span(1, HighestElement)).Between(0, HighestElement, "id");
        // Each element's row is tested in the column named after that element, such as
        // relative_light for Light. The name comes from the enum member, so renaming one changes
        // the column that is looked up.
        foreach (var element in Span(1, HighestElement))
        {
            elements.Where(row => row.id == element).Positive($"relative_{((ElementType)element).ToString().ToLowerInvariant()}");
        }

        var modes = tables.Of<tbl_ExpertMode>().Has("id", NeutralExpertMode).Filled("icon_resource").Positive(ExpertFactors);
        // "show" must be 1 as well, so the neutral mode cannot be hidden.
        modes.Where(row => row.id == NeutralExpertMode).Exactly(1, [.. ExpertFactors, "show"]).Exactly(0, "level", "defRate");
        modes.WhereSet("boss_dropItemId").Consumable(tables, "boss_dropItemId");
    }

    private static void CheckDungeons(TableSet tables)
    {
        var dungeons = tables.Of<tbl_Dungeon>().Positive("id").Names<tbl_MonsterBasic>("monster_id")
            .Between(1, LongestFightSeconds, "limit_playTime").Between(0, LongestWaitSeconds, "refreshTime")
            .Between(0, HighestElement, "monster_element");
        // The required dungeon must be shown and not bound to a day of the week, or players could
        // be kept from meeting the demand. Two dungeons that require each other would both stay
        // locked, hence NoCycle.
        dungeons.WhereSet("require_dungeonID")
            .Require("require_dungeonID",
                row => tables.Find<tbl_Dungeon>(row.require_dungeonID) is { show: not 0, require_dayOfWeek: 0 },
                "must be a dungeon that is listed")
            .NoCycle("require_dungeonID", row => [row.require_dungeonID]);
        // The id and count of a slot must be set together, so each is tested from the other's
        // side. A count of at least 4 leaves one whole item when one star pays a quarter.
        foreach (var (id, count) in Span(1, 3).Select(slot => ($"rewardItem{slot}_id", $"rewardItem{slot}_count")))
        {
            dungeons.WhereSet(id).Consumable(tables, id).AtLeast(SmallestDungeonReward, count);
            dungeons.WhereSet(count).Positive(id);
        }
    }

    /// <summary>
    /// An empty table gives 0 where Max alone would throw.
    /// </summary>
    private static double Highest<T>(TableSet tables, Func<T, double> value)
        where T : tbl_base => tables.Of<T>().Rows.Select(value).DefaultIfEmpty().Max();
}
