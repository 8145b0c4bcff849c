namespace Grimvale.Game;

/// <summary>A chapter of ten stages.</summary>
public sealed class tbl_Chapter : tbl_base
{
    /// <summary>
    /// GradeType of the chapter's difficulty (Normal 1, Nightmare 2, ...); it also picks the tbl_ItemNamingGrade row of items
    /// won in or after it.
    /// </summary>
    public int difficulty { get; init; }

    public int chapterName { get; init; }
    public string bgIconImgName { get; init; } = "";
    public string bgIconImgColor { get; init; } = "";

    /// <summary>Picture of the chapter in the chapter list, loaded from "Textures/" + this.</summary>
    public string bgImgName { get; init; } = "";

    /// <summary>
    /// tbl_MonsterBasic id of the first of the chapter's three ordinary monsters; every monster that is not a boss is one of
    /// the three, drawn with equal chance.
    /// </summary>
    public int monster1ImgName { get; init; }

    public float monster1ImgSize { get; init; }

    /// <summary>tbl_MonsterBasic id of the second ordinary monster.</summary>
    public int monster2ImgName { get; init; }

    public float monster2ImgSize { get; init; }

    /// <summary>tbl_MonsterBasic id of the third ordinary monster.</summary>
    public int monster3ImgName { get; init; }

    public float monster3ImgSize { get; init; }

    /// <summary>tbl_MonsterBasic id of the chapter's boss.</summary>
    public int bossImgName { get; init; }

    public float bossImgSize { get; init; }
}
