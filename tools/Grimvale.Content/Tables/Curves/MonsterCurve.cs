using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>
/// The ordinary monster of each level. It is sized against the hero that a player is expected to have by then, so
/// difficulty is tuned here without touching the hero.
/// </summary>
internal static class MonsterCurve
{
    /// <summary>The last stage's level plus the most that an expert mode adds.</summary>
    private const int MaxLevel = HeroCurve.MaxLevel + 10;

    /// <summary>Health, in plain blows of the expected hero before defence, critical hits and skills.</summary>
    private const double BlowsToKill = 6.5;

    /// <summary>Attack, as a share of the expected hero's health before his defence.</summary>
    private const double BiteShare = 0.035;

    private const double DefenceShare = 0.4;
    private const float SecondsBetweenAttacks = 1.6f;
    private const int GamblePoints = 12;

    /// <summary>
    /// The plain blow and the health of a hero who wears what he finds and spends what he earns. The first rows lie
    /// below the bare hero, so that he wins the opening stages unattended.
    /// </summary>
    private static readonly ExpectedHero[] Expected =
    [
        new(Level: 1, Blow: 17, Health: 130),
        new(Level: 4, Blow: 48, Health: 270),
        new(Level: 10, Blow: 150, Health: 1_600),
        new(Level: 20, Blow: 250, Health: 4_500),
        new(Level: 35, Blow: 500, Health: 8_000),
        new(Level: 50, Blow: 920, Health: 11_000),
        new(Level: 75, Blow: 2_100, Health: 18_500),
        new(Level: 100, Blow: 4_500, Health: 30_000),
        new(Level: 150, Blow: 14_500, Health: 72_000),
        new(Level: 200, Blow: 36_000, Health: 160_000),
        new(Level: 250, Blow: 80_000, Health: 320_000),
        new(Level: 300, Blow: 160_000, Health: 600_000),
    ];

    public static double Experience(int level) => Math.Floor(10 + 3 * level + 0.05 * level * level);

    public static double Gold(int level) => 20 + 16 * level + 0.1 * level * level;

    public static IEnumerable<tbl_MonsterLevel> Levels() => Enumerable.Range(1, MaxLevel).Select(level => new tbl_MonsterLevel
    {
        id = level,
        level = level,
        exp = (int)Experience(level),
        gold = (int)Gold(level),
        gamblePoint = GamblePoints,
        spd = SecondsBetweenAttacks,
        hp = (int)(BlowsToKill * ExpectedAt(level, hero => hero.Blow)),
        atk = (int)Math.Round(BiteShare * ExpectedAt(level, hero => hero.Health)),
        def = (int)(DefenceShare * HeroCurve.FullDefence(level)),
        cri = 0.02f,
        criDamage = 2,
        guardReduce = 0.3f,
    });

    /// <summary>Grows by the same factor at every level between two rows, and goes on so beyond the last.</summary>
    private static double ExpectedAt(int level, Func<ExpectedHero, double> value)
    {
        var next = Math.Clamp(Expected.Count(hero => hero.Level < level), 1, Expected.Length - 1);
        var (from, to) = (Expected[next - 1], Expected[next]);
        return value(from) * Math.Pow(value(to) / value(from), (double)(level - from.Level) / (to.Level - from.Level));
    }

    private sealed record ExpectedHero(int Level, double Blow, double Health);
}
