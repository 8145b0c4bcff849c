/*
 * Holds one dictionary per table and the list of steps that fill them. InitTable first refreshes
 * the cached files, then TableFileLoad runs one step from LoadSteps per frame, and FinishLoad
 * derives the lookup lists, the element factors and the g_Arg constants from the result. Each step
 * swaps in a whole new dictionary instead of changing the old one. If a table fails, the load
 * stops there: tables already replaced stay replaced, the rest keep their former contents, and
 * FinishLoad does not run.
 */
namespace Grimvale.Game;

/// <summary>The store of all game-data tables. Rows are keyed by id, kept in file order and never changed.</summary>
public sealed partial class TableData : SingletonLocal<TableData>
{
    /// <summary>
    /// The dictionaries start empty rather than null, so a lookup made before the load finds no row
    /// instead of throwing.
    /// </summary>
    public OrderedDictionary<int, tbl_HeroJob> HeroJobDict { get; private set; } = [];
    /// <summary>
    /// Its file is named after the row type tbl_OptionList, not after this property, as TableLoader
    /// takes the name from the type.
    /// </summary>
    public OrderedDictionary<int, tbl_OptionList> OptionDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_SetOption> SetOptionDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_HeroSkill> HeroSkillDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_SkillBuff> SkillBuffDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_Chapter> ChapterDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_HeroLevel> HeroLevelDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_LevelUp> LevelUpDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_LevelRevisionRatio> LevelRevisionRatioDict { get; private set; } = [];
    /// <summary>
    /// A row's id is the attacker's index in ElementTable, so ReadRows rejects ids outside 0 to
    /// ElementType.Count - 1, which would overrun the array. Factors that no row or column supplies
    /// stay 0.
    /// </summary>
    public OrderedDictionary<int, tbl_Element> ElementDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_MonsterBasic> MonsterBasicDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_MonsterLevel> MonsterLevelDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_MonsterGrade> MonsterGradeDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_ItemNamingGrade> ItemNamingGradeDict { get; private set; } = [];
    /// <summary>
    /// Row order matters here, since both the drop rates and the shop rates are handed out as plain
    /// lists without ids.
    /// </summary>
    public OrderedDictionary<int, tbl_ItemTierGrade> ItemTierGradeDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_EquipTypeOption> EquipTypeOptionDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_EquipRandomOption> EquipRandomOptionDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_Item> ItemDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_Stage> StageDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_GambleBoxItem> GambleBoxItemDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_Achievement> AchievementDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_DayMission> DayMissionDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_Ranking> RankingDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_Shop> ShopDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_ShopPackage> ShopPackageDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_ShopSale> ShopSaleDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_ShopSummonItem> ShopSummonItemDict { get; private set; } = [];
    /// <summary>
    /// Can be filled twice in a run: by InitLanguageDict ahead of the refresh, and again by its
    /// load step, which picks up a newly downloaded file.
    /// </summary>
    public OrderedDictionary<int, tbl_Language> LanguageDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_Skin> SkinDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_ExpertMode> ExpertModeDict { get; private set; } = [];
    public OrderedDictionary<int, tbl_Dungeon> DungeonDict { get; private set; } = [];

    /// <summary>Damage factors by [attacker's element, defender's element].</summary>
    public float[,] ElementTable { get; private set; } = new float[(int)ElementType.Count, (int)ElementType.Count];

    /// <summary>
    /// The tables live in this object, so losing it with a scene would lose them too.
    /// </summary>
    protected override void Awake() => Object.KeepAcrossScenes();

    /// <summary>
    /// Nothing is read until a step is invoked. The assignment happens only after TableLoader
    /// returns, so a step that throws leaves its old dictionary in place; if ItemDict fails, for
    /// example, the 17 tables before it are new and the other 14, itself included, are unchanged.
    /// No step reads another's table, and work that combines or derives data belongs in FinishLoad.
    /// A new table needs a property and a step here, or its dictionary stays empty.
    /// </summary>
    private Action[] LoadSteps() =>
    [
        () => HeroJobDict = TableLoader<tbl_HeroJob>(),
        () => OptionDict = TableLoader<tbl_OptionList>(),
        () => SetOptionDict = TableLoader<tbl_SetOption>(),
        () => HeroSkillDict = TableLoader<tbl_HeroSkill>(),
        () => SkillBuffDict = TableLoader<tbl_SkillBuff>(),
        () => ChapterDict = TableLoader<tbl_Chapter>(),
        () => HeroLevelDict = TableLoader<tbl_HeroLevel>(),
        () => LevelUpDict = TableLoader<tbl_LevelUp>(),
        () => LevelRevisionRatioDict = TableLoader<tbl_LevelRevisionRatio>(),
        () => ElementDict = TableLoader<tbl_Element>(),
        () => MonsterBasicDict = TableLoader<tbl_MonsterBasic>(),
        () => MonsterLevelDict = TableLoader<tbl_MonsterLevel>(),
        () => MonsterGradeDict = TableLoader<tbl_MonsterGrade>(),
        () => ItemNamingGradeDict = TableLoader<tbl_ItemNamingGrade>(),
        () => ItemTierGradeDict = TableLoader<tbl_ItemTierGrade>(),
        () => EquipTypeOptionDict = TableLoader<tbl_EquipTypeOption>(),
        () => EquipRandomOptionDict = TableLoader<tbl_EquipRandomOption>(),
        () => ItemDict = TableLoader<tbl_Item>(),
        () => StageDict = TableLoader<tbl_Stage>(),
        () => GambleBoxItemDict = TableLoader<tbl_GambleBoxItem>(),
        () => AchievementDict = TableLoader<tbl_Achievement>(),
        () => DayMissionDict = TableLoader<tbl_DayMission>(),
        () => RankingDict = TableLoader<tbl_Ranking>(),
        () => ShopDict = TableLoader<tbl_Shop>(),
        () => ShopPackageDict = TableLoader<tbl_ShopPackage>(),
        () => ShopSaleDict = TableLoader<tbl_ShopSale>(),
        () => ShopSummonItemDict = TableLoader<tbl_ShopSummonItem>(),
        () => LanguageDict = TableLoader<tbl_Language>(),
        () => SkinDict = TableLoader<tbl_Skin>(),
        () => ExpertModeDict = TableLoader<tbl_ExpertMode>(),
        () => DungeonDict = TableLoader<tbl_Dungeon>(),
    ];
}
