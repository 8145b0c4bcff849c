/*
 * Answers queries on the loaded tables, either by row id straight from a table's dictionary or by
 * another column with a scan in file order, where the first match wins. Apart from RankingList,
 * which its own getter fills, the private index and lists are derived from those dictionaries by
 * FinishLoad once every table has loaded. During a reload they can therefore lag behind the
 * dictionaries, and before the first finished load they are empty.
 */
namespace Grimvale.Game;

// A row that is not there is none. A List belongs to the caller; an IReadOnlyList is shared.
public sealed partial class TableData
{
    /// <summary>The row that serves for a level difference outside every range.</summary>
    public const int FallbackLevelRevisionId = 12;

    /// <summary>
    /// Keyed by the type column, not by row id. ToDictionary throws on a repeated type, and TryLoad
    /// does not catch that exception, so TableFile.ReadRows has to reject such a file beforehand.
    /// </summary>
    private Dictionary<ModType, tbl_OptionList> OptionTypeDict = [];
    /// <summary>
    /// Positions follow the order of the rows in the file; they are not TierType numbers.
    /// </summary>
    private List<decimal> TierDropRateList = [];
    private List<tbl_LevelUp> LevelUpList = [];
    private List<tbl_ShopSummonItem> ShopSummonList = [];
    private List<tbl_Ranking>? RankingList;

    public tbl_HeroJob? FindHeroJob(int id) => HeroJobDict.GetValueOrDefault(id);

    public tbl_Chapter? FindChapter(int id) => ChapterDict.GetValueOrDefault(id);

    public tbl_Stage? FindStage(int id) => StageDict.GetValueOrDefault(id);

    public tbl_LevelUp? FindLevelup(int id) => LevelUpDict.GetValueOrDefault(id);

    public tbl_LevelRevisionRatio? FindLevelRevisionRatio(int id) => LevelRevisionRatioDict.GetValueOrDefault(id);

    public tbl_SetOption? FindSetOption(int id) => SetOptionDict.GetValueOrDefault(id);

    public tbl_MonsterBasic? FindMonsterBasic(int id) => MonsterBasicDict.GetValueOrDefault(id);

    public tbl_MonsterGrade? FindMonsterGrade(int id) => MonsterGradeDict.GetValueOrDefault(id);

    public tbl_Item? FindItem(int id) => ItemDict.GetValueOrDefault(id);

    public tbl_SkillBuff? FindSkillBuff(int id) => SkillBuffDict.GetValueOrDefault(id);

    public tbl_HeroSkill? FindHeroSkill(int id) => HeroSkillDict.GetValueOrDefault(id);

    public tbl_ItemNamingGrade? FindItemNamingGrade(int id) => ItemNamingGradeDict.GetValueOrDefault(id);

    public tbl_Skin? FindSkin(int id) => SkinDict.GetValueOrDefault(id);

    public tbl_ExpertMode? FindExpertMode(int id) => ExpertModeDict.GetValueOrDefault(id);

    public tbl_Dungeon? FindDungeon(int id) => DungeonDict.GetValueOrDefault(id);

    public tbl_Shop? FindShop(int id) => ShopDict.GetValueOrDefault(id);

    public tbl_ShopPackage? FindShopPackage(int id) => ShopPackageDict.GetValueOrDefault(id);

    /// <summary>
    /// The enum's number is the row id, so renumbering CharacterType would silently select other
    /// rows. The tier and difficulty lookups below rest on the same rule.
    /// </summary>
    public tbl_HeroJob? FindHeroJob(CharacterType job) => FindHeroJob((int)job);

    public tbl_ItemTierGrade? FindTierGrade(TierType tier) => ItemTierGradeDict.GetValueOrDefault((int)tier);

    public tbl_ItemNamingGrade? FindItemNamingGradeForDifficulty(GradeType diff) => FindItemNamingGrade((int)diff);

    /// <summary>
    /// Finds nothing until FinishLoad has built the index, even when OptionDict is already filled.
    /// </summary>
    public tbl_OptionList? FindOptionDict(ModType type) => OptionTypeDict.GetValueOrDefault(type);

    public tbl_HeroLevel? FindHeroLevel(int level) => HeroLevelDict.Values.FirstOrDefault(row => row.level == level);

    public tbl_MonsterLevel? FindMonsterLevel(int level) => MonsterLevelDict.Values.FirstOrDefault(row => row.level == level);

    public tbl_EquipTypeOption? FindEquipTypeOptionForEquipType(EquipmentType type) =>
        EquipTypeOptionDict.Values.FirstOrDefault(row => row.equipType == (int)type);

    public tbl_EquipRandomOption? FindEquipRandomOption(int level) =>
        EquipRandomOptionDict.Values.FirstOrDefault(row => row.optionLevel == level);

    /// <summary>
    /// Both ends of the range count: a row for 10 to 20 serves levels 10 and 20. A level outside
    /// every range gets null, with no fallback row.
    /// </summary>
    public tbl_GambleBoxItem? FindGambleBoxItemForPlayerLevel(int level) =>
        GambleBoxItemDict.Values.FirstOrDefault(row => row.playerLevel_min <= level && level <= row.playerLevel_max);

    /// <summary>
    /// Rows with an empty product id are passed over; otherwise an empty sku would match the first
    /// of them.
    /// </summary>
    public tbl_Shop? FindShopForProductID(string? sku) =>
        ShopDict.Values.FirstOrDefault(row => row.productId_AOS != "" && row.productId_AOS == sku);

    public tbl_ShopSale? FindShopSale(int deadCount) => ShopSaleDict.Values.FirstOrDefault(row => row.dead_count == deadCount);

    /// <summary>
    /// The chapter must have a row of its own, so stages that name a missing chapter are not found.
    /// The index is compared with the stage column, not with a position in the list.
    /// </summary>
    public tbl_Stage? FindChapterInStage(int chapterId, int index) => FindChapter(chapterId) is null
        ? null
        : StageDict.Values.FirstOrDefault(row => row.chapter == chapterId && row.stage == index);

    public tbl_LevelRevisionRatio? FindLevelRevisionRatioForLevel(int playerLevel, int monsterLevel)
    {
        // Positive when the monster is stronger: player 50 against monster 53 gives 3, the reverse
        // gives -3. The ranges in the table must use the same sign.
        var difference = monsterLevel - playerLevel;
        // Both bounds are inclusive. The result is still null if the fallback row is missing as
        // well.
        return LevelRevisionRatioDict.Values.FirstOrDefault(row => row.levelMin <= difference && difference <= row.levelMax)
            ?? FindLevelRevisionRatio(FallbackLevelRevisionId);
    }

    /// <summary>The skin that a level-up entry stands for, or 0.</summary>
    public int GetSkinID(int lvUpID) => SkinDict.Values.FirstOrDefault(row => row.skinLevelUp_id == lvUpID)?.id ?? 0;

    public List<int> FindGroupList(int groupID) => [.. ShopDict.Values.Where(row => row.group == groupID).Select(row => row.id)];

    public List<tbl_Chapter> FindChapterForDifficulty(GradeType diff) =>
        [.. ChapterDict.Values.Where(row => row.difficulty == (int)diff)];

    public List<tbl_Shop> GetShopForCategory(ShopTapType category) =>
        [.. ShopDict.Values.Where(row => row.category == (int)category)];

    public List<tbl_HeroSkill> GetHeroSkillList() => [.. HeroSkillDict.Values];

    public List<tbl_SetOption> GetSetOptionList() => [.. SetOptionDict.Values];

    public List<tbl_Achievement> GetAchievementList() => [.. AchievementDict.Values];

    public List<tbl_DayMission> GetDayMissionList() => [.. DayMissionDict.Values];

    public List<tbl_ExpertMode> GetExpertModeList() => [.. ExpertModeDict.Values];

    public List<tbl_Dungeon> GetDungeonList() => [.. DungeonDict.Values];

    /// <summary>
    /// Built from the same rows in the same order as TierDropRateList, so after a load the same
    /// position in both means the same tier row.
    /// </summary>
    public List<decimal> GetShopTierList() => [.. ItemTierGradeDict.Values.Select(row => row.shopTierGrade_rate)];

    /// <summary>
    /// A load puts a new list in place of this one, so a caller that holds on to the result keeps
    /// the old rows.
    /// </summary>
    public IReadOnlyList<tbl_LevelUp> GetLevelUpList() => LevelUpList;

    public IReadOnlyList<decimal> GetTierDropRateList() => TierDropRateList;

    public IReadOnlyList<tbl_ShopSummonItem> GetShopSummonList() => ShopSummonList;

    public IReadOnlyList<tbl_Ranking> GetRankingList() => RankingList ??= [.. RankingDict.Values];
}
