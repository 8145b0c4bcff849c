/*
 * Measures streaks as differences between the diary's running totals and marks moved at the latest
 * defeat and the latest boss, so the fields must survive from one call to the next.
 */
namespace Grimvale.Playtest;

/// <summary>Takes the next expert mode after two bosses without a defeat, and steps back after two defeats without a boss.</summary>
internal sealed class ExpertChore(Hands hands, Diary diary) : Chore(hands)
{
    private const int Streak = 2;

    private int bossesAtLastDefeat;
    private int defeatsAtLastBoss;
    private (int Bosses, int Deaths) seen;

    public override bool TryDo()
    {
        var now = (Bosses: diary.Total.BossesBeaten, diary.Total.Deaths);
        // A death since the last call moves this mark up to the present count. With the mark at 5
        // and 7 bosses now, the streak is 2 and the step is 1.
        bossesAtLastDefeat = now.Deaths > seen.Deaths ? now.Bosses : bossesAtLastDefeat;
        defeatsAtLastBoss = now.Bosses > seen.Bosses ? now.Deaths : defeatsAtLastBoss;
        seen = now;

        var step = now.Bosses - bossesAtLastDefeat >= Streak ? 1 : now.Deaths - defeatsAtLastBoss >= Streak ? -1 : 0;
        if (step == 0 || Profile.GetCurLevel() < g_Arg.ExpertModeOpenLevel
            || Tables.FindExpertMode(Profile.ExpertModeID + step) is not { } mode)
        {
            return false;
        }

        (bossesAtLastDefeat, defeatsAtLastBoss) = now;
        Hands.Tap("ExpertModeButton");
        Hands.Tap<ExpertModeSelectListUI>(row => row.tblID == mode.id);
        return true;
    }
}
