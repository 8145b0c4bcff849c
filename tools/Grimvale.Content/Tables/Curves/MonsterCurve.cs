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
        new(Level: 1, Blow: 10, Health: 130),
        new(Level: 4, Blow: 26, Health: 270),
        new(Level: 10, Blow: 110, Health: 1_000),
        new(Level: 20, Blow: 250, Health: 1_900),
        new(Level: 50, Blow: 980, Health: 6_900),
        new(Level: 100, Blow: 4_500, Health: 25_000),
        new(Level: 150, Blow: 14_000, Health: 73_000),
        new(Level: 200, Blow: 33_000, Health: 155_000),
        new(Level: 250, Blow: 64_000, Health: 270_000),
        new(Level: 300, Blow: 115_000, Health: 430_000),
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
