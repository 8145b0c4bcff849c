using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>The chapters and their stages: every region in turn, once in each difficulty.</summary>
internal static class WorldCurve
{
    private const int Difficulties = (int)GradeType.Heaven;
    private const int StagesPerChapter = 10;
    private const int HealthPotionId = 201;
    private const int SpeedPotionId = 202;

    private static readonly Region[] Regions =
    [
        new("gloomwood", NameText: 5401, ElementType.None, FirstMonster: 11),
        new("fenmire", NameText: 5402, ElementType.Wind, FirstMonster: 21),
        new("cinderpeak", NameText: 5403, ElementType.Fire, FirstMonster: 31),
        new("frostfell", NameText: 5404, ElementType.Ice, FirstMonster: 41),
        new("sunscar", NameText: 5405, ElementType.Light, FirstMonster: 51),
        new("brinehollow", NameText: 5406, ElementType.Ice, FirstMonster: 61),
        new("stormspire", NameText: 5407, ElementType.Wind, FirstMonster: 71),
        new("citadel", NameText: 5408, ElementType.Dark, FirstMonster: 81),
    ];

    private static int ChapterCount => Regions.Length * Difficulties;

    private static int StageCount => ChapterCount * StagesPerChapter;

    public static IEnumerable<tbl_Chapter> Chapters() => Enumerable.Range(1, ChapterCount).Select(Chapter);

    public static IEnumerable<tbl_Stage> Stages() => Enumerable.Range(1, StageCount).Select(Stage);

    /// <summary>Rises evenly, so that the last stage meets the highest hero level.</summary>
    private static int MonsterLevel(int stageId) => 1 + (stageId - 1) * HeroCurve.MaxLevel / StageCount;

    /// <summary>
    /// The hero's blows come faster as he grows, so a boss of the same number of blows would fall ever sooner. From this
    /// difficulty on each region's boss has a row of its own per difficulty, numbered 100 apart, that trades attack for
    /// health: the fight lasts longer and is won or lost as before.
    /// </summary>
    private const int FirstLongerBossDifficulty = 3;

    private static int BossOf(Region region, int difficulty) =>
        region.FirstMonster + 3 + (difficulty >= FirstLongerBossDifficulty ? 100 * (difficulty - 1) : 0);

    private static Region RegionOf(int chapter) => Regions[(chapter - 1) % Regions.Length];

    private static int DifficultyOf(int chapter) => 1 + (chapter - 1) / Regions.Length;

    private static tbl_Chapter Chapter(int id)
    {
        var region = RegionOf(id);
        return new tbl_Chapter
        {
            id = id,
            difficulty = DifficultyOf(id),
            chapterName = region.NameText,
            bgImgName = $"map_{region.Name}",
            monster1ImgName = region.FirstMonster,
            monster2ImgName = region.FirstMonster + 1,
            monster3ImgName = region.FirstMonster + 2,
            bossImgName = BossOf(region, DifficultyOf(id)),
        };
    }

    private static tbl_Stage Stage(int id)
    {
        var chapter = 1 + (id - 1) / StagesPerChapter;
        var stage = 1 + (id - 1) % StagesPerChapter;
        var region = RegionOf(chapter);
        var level = MonsterLevel(id);
        var drops = EquipmentCurve.IdsOf(EquipmentCurve.FamilyAt(level));
        var tellsStory = chapter <= Regions.Length;
        return new tbl_Stage
        {
            id = id,
            chapter = chapter,
            stage = stage,
            difficulty = DifficultyOf(chapter),
            monsterLvMin = level,
            monsterLvMax = Math.Min(level + 1, HeroCurve.MaxLevel),
            monsterElement = (int)region.Element,
            bgImgName = $"bg_{region.Name}_{DifficultyOf(chapter)}",
            bgIconImgName = $"icon_{region.Name}",
            dropEquipItemId_min = drops.First,
            dropEquipItemId_max = drops.Last,
            dropPotionItemId_min = HealthPotionId,
            dropPotionItemId_max = SpeedPotionId,
            chatDirectionOpening = tellsStory && stage == 1 ? $"chapter{chapter}_opening" : "",
            chatDirectionEnding = tellsStory && stage == StagesPerChapter ? $"chapter{chapter}_ending" : "",
        };
    }

    /// <param name="FirstMonster">The first of four monster ids in a row: three ordinary monsters, then the boss.</param>
    private sealed record Region(string Name, int NameText, ElementType Element, int FirstMonster);
}
