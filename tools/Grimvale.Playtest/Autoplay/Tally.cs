namespace Grimvale.Playtest;

/// <summary>What happened in the stage battle over some stretch of play.</summary>
public sealed class Tally
{
    public int Kills { get; set; }

    public int OrdinaryKills { get; set; }

    /// <summary>The hero's own blows and skills that it took to make the ordinary kills.</summary>
    public int Hits { get; set; }

    public int Deaths { get; set; }

    public int BossesBeaten { get; set; }

    public int BossDefeats { get; set; }

    public double HitsPerMonster => (double)Hits / Math.Max(1, OrdinaryKills);
}
