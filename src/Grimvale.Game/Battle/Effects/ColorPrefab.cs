/*
 * Keeps the game's palette in one place, so that screens and effects agree on what a tier, grade,
 * element or rank looks like. Callers read a field directly or pass an enum value to one of the
 * getters. The getters never throw on a value they do not list: they fall back to a plain look, so
 * a new enum member shows up as ordinary until it gets an arm of its own.
 */
namespace Grimvale.Game;

/// <summary>The named colours and sprite names of tiers, grades, elements and ranks.</summary>
public sealed class ColorPrefab : SingletonLocal<ColorPrefab>
{
    /// <summary>
    /// Tiers share a colour in pairs, 1 with 2 up to 11 with 12, each under its own field. To
    /// recolour a pair, change both fields, or its two tiers will differ under the same frame.
    /// </summary>
    public readonly Color tier_1 = Color.Hex(0xd8d4e4);
    public readonly Color tier_2 = Color.Hex(0xd8d4e4);
    public readonly Color tier_3 = Color.Hex(0x86e06a);
    public readonly Color tier_4 = Color.Hex(0x86e06a);
    public readonly Color tier_5 = Color.Hex(0x62b8ff);
    public readonly Color tier_6 = Color.Hex(0x62b8ff);
    public readonly Color tier_7 = Color.Hex(0xc88bff);
    public readonly Color tier_8 = Color.Hex(0xc88bff);
    public readonly Color tier_9 = Color.Hex(0xffc53d);
    public readonly Color tier_10 = Color.Hex(0xffc53d);
    public readonly Color tier_11 = Color.Hex(0xff6b6b);
    public readonly Color tier_12 = Color.Hex(0xff6b6b);

    /// <summary>
    /// One frame serves two tiers, in the same pairs as the colours above.
    /// </summary>
    public readonly string tier_1_2_Img = "frame_tier_1_2";
    public readonly string tier_3_4_Img = "frame_tier_3_4";
    public readonly string tier_5_6_Img = "frame_tier_5_6";
    public readonly string tier_7_8_Img = "frame_tier_7_8";
    public readonly string tier_9_10_Img = "frame_tier_9_10";
    public readonly string tier_11_12_Img = "frame_tier_11_12";

    /// <summary>
    /// Each grade colour belongs with the badge of the same grade below; Look is where the two are
    /// joined.
    /// </summary>
    public readonly Color gradeNormal = Color.Hex(0xf6ecd9);
    public readonly Color gradeNightmare = Color.Hex(0x7fd0ff);
    public readonly Color gradeHell = Color.Hex(0xff7a5c);
    public readonly Color gradePurgatory = Color.Hex(0xd09bff);
    public readonly Color gradeHeaven = Color.Hex(0xffe27a);
    public readonly Color gradeLegendary = Color.Hex(0xffa63d);
    public readonly Color gradeMythical = Color.Hex(0x5ff0d0);
    public readonly Color gradeImmortal = Color.Hex(0xff8fcb);

    public readonly string gradeNormalImg = "grade_normal";
    public readonly string gradeNightmareImg = "grade_nightmare";
    public readonly string gradeHellImg = "grade_hell";
    public readonly string gradePurgatoryImg = "grade_purgatory";
    public readonly string gradeHeavenImg = "grade_heaven";
    public readonly string gradeLegendaryImg = "grade_legendary";
    public readonly string gradeMythicalImg = "grade_mythical";
    public readonly string gradeImmortalImg = "grade_immortal";

    public readonly Color itemComparePlus = Color.Hex(0x86e06a);
    public readonly Color itemCompareMinus = Color.Hex(0xff6b6b);
    public readonly Color rareOptionColor = Color.Hex(0xffb84d);
    /// <summary>
    /// Taken from the theme rather than written out, so it follows a change of Theme.Gold.
    /// </summary>
    public readonly Color setIconEnableColor = Theme.Gold;

    /// <summary>
    /// Also the colour for damage whose element has no arm in GetDamageColor.
    /// </summary>
    public readonly Color damageNormal = Color.Hex(0xfff6e0);
    public readonly Color damageFire = Color.Hex(0xff8a4a);
    public readonly Color damageIce = Color.Hex(0x8fe0ff);
    public readonly Color damageWind = Color.Hex(0x9cf08a);
    public readonly Color damageDark = Color.Hex(0xd09bff);
    public readonly Color damageLight = Color.Hex(0xfff08a);

    public readonly Color gambleCountBgDefalut = Color.Hex(0x3d3163);
    public readonly Color gambleCountBgFull = Color.Hex(0xe0384a);
    public readonly Color AddValueHp = Color.Hex(0x9cf06a);
    public readonly Color AddValueMp = Color.Hex(0x7fd8ff);

    /// <summary>
    /// No getter here maps a rank to its colour, so callers choose among these three themselves.
    /// </summary>
    public readonly Color Rank_1 = Color.Hex(0xffd24d);
    public readonly Color Rank_2 = Color.Hex(0xd5def2);
    public readonly Color Rank_3 = Color.Hex(0xe89a5c);

    /// <summary>
    /// A separate set from the grade colours, read through GetDestroyColor. It has no entry for
    /// Legendary.
    /// </summary>
    public readonly Color DestroyNormal = Color.Hex(0xffd98a);
    public readonly Color DestroyNightmare = Color.Hex(0x62b8ff);
    public readonly Color DestroyHell = Color.Hex(0xff5a2e);
    public readonly Color DestroyPurgatory = Color.Hex(0xb76bff);
    public readonly Color DestroyHeaven = Color.Hex(0xfffbd6);
    public readonly Color DestroyMythical = Color.Hex(0x35e8c4);
    public readonly Color DestroyImmortal = Color.Hex(0xff7fbf);

    /// <summary>
    /// Tier_1 has no arm because the default covers it, along with any value outside the twelve
    /// tiers.
    /// </summary>
    public Color GetTierColor(TierType tier) => tier switch
    {
        TierType.Tier_2 => tier_2,
        TierType.Tier_3 => tier_3,
        TierType.Tier_4 => tier_4,
        TierType.Tier_5 => tier_5,
        TierType.Tier_6 => tier_6,
        TierType.Tier_7 => tier_7,
        TierType.Tier_8 => tier_8,
        TierType.Tier_9 => tier_9,
        TierType.Tier_10 => tier_10,
        TierType.Tier_11 => tier_11,
        TierType.Tier_12 => tier_12,
        _ => tier_1,
    };

    /// <summary>
    /// Unlike GetTierColor, this does not treat an unknown tier as the first one: it returns an
    /// empty name, so a caller must be ready for no frame at all.
    /// </summary>
    public string GetTierSprite(TierType tier) => tier switch
    {
        TierType.Tier_1 or TierType.Tier_2 => tier_1_2_Img,
        TierType.Tier_3 or TierType.Tier_4 => tier_3_4_Img,
        TierType.Tier_5 or TierType.Tier_6 => tier_5_6_Img,
        TierType.Tier_7 or TierType.Tier_8 => tier_7_8_Img,
        TierType.Tier_9 or TierType.Tier_10 => tier_9_10_Img,
        TierType.Tier_11 or TierType.Tier_12 => tier_11_12_Img,
        _ => "",
    };

    /// <summary>
    /// Only the five listed elements have a colour of their own; any other value gives
    /// damageNormal.
    /// </summary>
    public Color GetDamageColor(ElementType element) => element switch
    {
        ElementType.Fire => damageFire,
        ElementType.Ice => damageIce,
        ElementType.Wind => damageWind,
        ElementType.Dark => damageDark,
        ElementType.Light => damageLight,
        _ => damageNormal,
    };

    /// <summary>
    /// Reads the same row of Look as GetGradeImgName, so a grade's colour and badge always match,
    /// even in the fallback: an unlisted grade gets both from Normal.
    /// </summary>
    public Color GetGradeColor(GradeType grade) => Look(grade).Color;

    public string GetGradeImgName(GradeType grade) => Look(grade).Badge;

    /// <summary>The glow of a dissolving monster, by the chapter's difficulty.</summary>
    public Color GetDestroyColor(GradeType grade) => grade switch
    {
        GradeType.Nightmare => DestroyNightmare,
        GradeType.Hell => DestroyHell,
        GradeType.Purgatory => DestroyPurgatory,
        GradeType.Heaven => DestroyHeaven,
        GradeType.Mythical => DestroyMythical,
        GradeType.Immortal => DestroyImmortal,
        _ => DestroyNormal,
    };

    /// <summary>
    /// Holds colour and badge together, so a new grade needs one arm here for both getters.
    /// GetDestroyColor has its own switch and needs a separate arm: Legendary, for instance, is
    /// listed here but falls back to DestroyNormal there.
    /// </summary>
    private (Color Color, string Badge) Look(GradeType grade) => grade switch
    {
        GradeType.Nightmare => (gradeNightmare, gradeNightmareImg),
        GradeType.Hell => (gradeHell, gradeHellImg),
        GradeType.Purgatory => (gradePurgatory, gradePurgatoryImg),
        GradeType.Heaven => (gradeHeaven, gradeHeavenImg),
        GradeType.Legendary => (gradeLegendary, gradeLegendaryImg),
        GradeType.Mythical => (gradeMythical, gradeMythicalImg),
        GradeType.Immortal => (gradeImmortal, gradeImmortalImg),
        _ => (gradeNormal, gradeNormalImg),
    };
}
