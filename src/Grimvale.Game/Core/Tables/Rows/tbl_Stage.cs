namespace Grimvale.Game;

/// <summary>One stage of a chapter.</summary>
public sealed class tbl_Stage : tbl_base
{
    /// <summary>Stage index within the chapter, 1 to 10.</summary>
    public int stage { get; init; }

    /// <summary>Id of the tbl_Chapter row.</summary>
    public int chapter { get; init; }

    /// <summary>
    /// GradeType of the stage; it is the battle's current difficulty and picks the tbl_ItemNamingGrade row of its drops.
    /// </summary>
    public int difficulty { get; init; }

    /// <summary>
    /// Lowest monster level; each monster's level is drawn with equal chance from monsterLvMin to monsterLvMax inclusive,
    /// then the current expert mode's level is added.
    /// </summary>
    public int monsterLvMin { get; init; }

    public int monsterLvMax { get; init; }

    /// <summary>ElementType of the stage's monsters.</summary>
    public int monsterElement { get; init; }

    public int lastStage { get; init; }

    /// <summary>Battle background of the stage.</summary>
    public string bgImgName { get; init; } = "";

    public string bgIconImgName { get; init; } = "";

    /// <summary>
    /// First item id of the stage's equipment drops; the id is drawn with equal chance from min to max inclusive.
    /// </summary>
    public int dropEquipItemId_min { get; init; }

    public int dropEquipItemId_max { get; init; }

    /// <summary>First item id of the stage's potion drops (same draw).</summary>
    public int dropPotionItemId_min { get; init; }

    public int dropPotionItemId_max { get; init; }

    /// <summary>Dialogue shown before the stage's first fight, once per stage (empty = none).</summary>
    public string chatDirectionOpening { get; init; } = "";

    /// <summary>Dialogue shown after the chapter's boss in stage 10, once per stage (empty = none).</summary>
    public string chatDirectionEnding { get; init; } = "";
}
