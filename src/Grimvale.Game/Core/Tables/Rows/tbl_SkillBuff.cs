namespace Grimvale.Game;

/// <summary>The effect that comes with a skill.</summary>
public sealed class tbl_SkillBuff : tbl_base
{
    public int buffName { get; init; }
    public int buffDesc { get; init; }

    /// <summary>"Self" 0, "Enemy" 1, other 2 (as skillTarget).</summary>
    public string buffTarget { get; init; } = "";

    /// <summary>"Buff", "Heal" or "Passive": "Heal" gives buff type 2, "Passive" 1, any other text 0.</summary>
    public string buffType { get; init; } = "";

    /// <summary>Seconds that a timed buff lasts.</summary>
    public float durationTime { get; init; }

    /// <summary>ModType that the buff changes.</summary>
    public int optionType { get; init; }

    /// <summary>
    /// Timed buff value = optionValue1 + skill level * optionValue2; passive value = (optionValue1 * skill level) ^
    /// optionValue2.
    /// </summary>
    public float optionValue1 { get; init; }

    /// <summary>Second constant of the same formulas.</summary>
    public float optionValue2 { get; init; }

    public float maxOptionValue { get; init; }

    /// <summary>Sprite of the buff icon on the HUD.</summary>
    public string buffIconName { get; init; } = "";

    public string buffFxName { get; init; } = "";
}
