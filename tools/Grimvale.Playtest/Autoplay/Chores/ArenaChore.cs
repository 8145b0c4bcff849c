/*
 * Opens the arena only with a full set of tickets and fights until none is left, so the next visit
 * has to wait for a complete refill. Every round waits for the list of opponents before it reads
 * or taps anything.
 */
namespace Grimvale.Playtest;

/// <summary>Spends arena tickets once they are full, each on the best-ranked opponent who looks no stronger than the hero.</summary>
internal sealed class ArenaChore(Hands hands, Diary diary) : DuelChore(hands)
{
    private bool hasVisited;

    private static PvpDataManager Arena => PvpDataManager.Instance;

    public override bool TryDo()
    {
        if (!TutorialDataManager.Instance.IsComplete(Tutorial.Battle) || !Arena.HasAllTickets)
        {
            return false;
        }

        Hands.Tap("PvpButton");
        while (Arena.PvpData.TicketCount > 0)
        {
            Game.Until(() => Game.Opponents.Count > 0);
            CollectReward();
            if (!hasVisited)
            {
                diary.Note("arena_first_opponents_weaker", $"{Game.Opponents.Count(IsWeaker)} of {Game.Opponents.Count}");
            }

            Hands.Tap(() => ChooseOpponent()?.Object.FindDescendant("FightButton"), "FightButton");
            diary.NoteFight("arena", Fight(() => GameManager.Instance.battlePvp, UIType.PvpResult, "ExitButton"));
            hasVisited = true;
        }

        // The bot closes all screens as soon as this returns, so the list must be back first.
        Game.Until(() => Game.Opponents.Count > 0);
        return true;
    }

    private static bool IsWeaker(PvpUserListInfoUI opponent) => opponent.info.FightPower <= Hero.FightPowerBase;

    /// <summary>
    /// With a hero of 100, opponents of 130, 95 and 80 give 95, the first in list order that is not
    /// stronger. If all are stronger, the weakest is taken, so the ticket is still spent.
    /// </summary>
    private PvpUserListInfoUI? ChooseOpponent() => Game.Opponents.Find(IsWeaker) ?? Game.Opponents.MinBy(row => row.info.FightPower);

    private void CollectReward()
    {
        if (Arena.IsReadyReward)
        {
            Hands.Tap("RewardButton");
            Hands.Tap($"{nameof(PvpRewardReceiveUI)}/Ok");
            Game.Until(() => !Arena.IsReadyReward);
        }
    }
}
