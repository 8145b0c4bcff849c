namespace Grimvale.Playtest;

/// <summary>Challenges the boss that won, once the hero has grown stronger.</summary>
internal sealed class BossChore(Hands hands) : Chore(hands)
{
    private const double GrowthWanted = 1.06;

    private double powerAtDefeat;

    public override bool TryDo()
    {
        if (Profile.FailedBossChapterID == 0)
        {
            powerAtDefeat = 0;
            return false;
        }

        if (powerAtDefeat == 0)
        {
            powerAtDefeat = Hero.FightPowerBase;
        }

        // The button is gone as soon as the boss comes by itself, so there is no waiting for it.
        if (Hero.FightPowerBase < powerAtDefeat * GrowthWanted || !Game.CanTap("FightBossButton"))
        {
            return false;
        }

        powerAtDefeat = Hero.FightPowerBase;
        Game.Tap("FightBossButton");
        return true;
    }
}
