using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>The bare hero at each level, and how long each level takes. Equipment is measured against these values.</summary>
internal static class HeroCurve
{
    public const int MaxLevel = 300;

    /// <summary>Sets the pace of the whole game: the ordinary monsters of the hero's own level that one level costs.</summary>
    public static double KillsPerLevel(int level) => 8 + 1.9 * Math.Pow(level, 0.87);

    public static double Health(int level) => 200 + 25 * (level - 1) + 0.1 * level * level;

    public static double Attack(int level) => 20 + 3 * (level - 1) + 0.02 * level * level;

    public static double Mana(int level) => 60 + 2 * level;

    /// <summary>The defence that stops 35% of a blow of this level; the damage formula has the same curve.</summary>
    public static double FullDefence(int level) => 150 + 4 * Math.Pow(level, 1.6);

    /// <summary>A growing share of the bare health, because stamina and equipment multiply health but not its recovery.</summary>
    private static double HealthRecovery(int level) => Health(level) * 0.012 * (1 + level / 40.0);

    public static IEnumerable<tbl_HeroLevel> Levels() => Enumerable.Range(1, MaxLevel).Select(level => new tbl_HeroLevel
    {
        id = level,
        level = level,
        requireExp = (int)(KillsPerLevel(level) * MonsterCurve.Experience(level)),
        hp = (int)Health(level),
        hpRecovery = (int)Math.Ceiling(HealthRecovery(level)),
        mp = (int)Mana(level),
        mpRecovery = 3 + level / 30,
        atk = (int)Attack(level),
        def = (int)(0.2 * FullDefence(level)),
        cri = 0.05f,
        criDamage = 2,
        guard = 0.03f,
    });
}
