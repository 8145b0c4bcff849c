namespace Grimvale.Game;

/// <summary>An entry of the hero screen: a stat, a skill level, a costume, a wing or a pet. Ids are saved.</summary>
public sealed class tbl_LevelUp : tbl_base
{
    /// <summary>CharacterType that sees the entry; 0 = every job.</summary>
    public int job_id { get; init; }

    /// <summary>"skill" marks a skill level entry (no stat bonus); other texts are stat entries.</summary>
    public string type { get; init; } = "";

    /// <summary>
    /// Tab of the hero screen that lists the entry; in tabs 3 and 4 the entry stands for the tbl_Skin row whose
    /// skinLevelUp_id is this id.
    /// </summary>
    public int category { get; init; }

    /// <summary>Display order within the tab.</summary>
    public int sort_Num { get; init; }

    public int name { get; init; }
    public int desc { get; init; }
    public int reqHeroLevel { get; init; }

    /// <summary>Highest level of the entry; at it the button shows "M A X" and is disabled.</summary>
    public int limitLevel { get; init; }

    /// <summary>2 = priced in diamonds; otherwise in gold.</summary>
    public int costType { get; init; }

    /// <summary>
    /// Price base: price of level L = reqGold_basic + whole part of (reqGold_levelValue1 * (L + 1) ^ reqGold_levelValue2).
    /// </summary>
    public int reqGold_basic { get; init; }

    public float reqGold_levelValue1 { get; init; }
    public float reqGold_levelValue2 { get; init; }

    /// <summary>ModType raised by a stat entry.</summary>
    public int optionType { get; init; }

    /// <summary>Stat bonus at level L = (optionValue1 * L) ^ optionValue2 + optionValue0.</summary>
    public float optionValue0 { get; init; }

    public float optionValue1 { get; init; }
    public float optionValue2 { get; init; }

    /// <summary>tbl_HeroSkill id levelled by a skill entry; 0 = none.</summary>
    public int skill_id { get; init; }

    /// <summary>Sprite of the entry's icon.</summary>
    public string iconResource_name { get; init; } = "";

    public string bgResource_name { get; init; } = "";
}
