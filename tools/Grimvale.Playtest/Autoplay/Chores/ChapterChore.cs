/*
 * Looks first for a reason to return to the furthest chapter, and only then weighs the kills
 * against the deaths since the last look to decide on a retreat of one chapter.
 */
namespace Grimvale.Playtest;

/// <summary>Falls back a chapter when defeats come thick and fast, and returns to the furthest one stronger.</summary>
internal sealed class ChapterChore(Hands hands, Diary diary) : Chore(hands)
{
    private const int DefeatsEndured = 3;
    private const int KillsPerDefeatWanted = 20;
    private const double GrowthWanted = 1.1;

    /// <summary>
    /// Moves on only once enough deaths have gathered, so deaths add up over several rounds.
    /// </summary>
    private (int Kills, int Deaths) lastLook;
    private double powerAtRetreat;

    public override bool TryDo()
    {
        var furthest = Profile.GetLastClearChapterID();
        // A retreat at power 1000 asks for about 1100. Before any retreat the bar is 0.
        if (Battle.CurChapterID < furthest && Hero.FightPowerBase >= powerAtRetreat * GrowthWanted)
        {
            return GoTo(furthest);
        }

        var (kills, deaths) = (diary.Total.Kills - lastLook.Kills, diary.Total.Deaths - lastLook.Deaths);
        if (deaths < DefeatsEndured)
        {
            return false;
        }

        lastLook = (diary.Total.Kills, diary.Total.Deaths);
        // Three deaths need 60 kills to stay; with 59 the hero falls back, unless in chapter 1 or
        // with a failed boss pending.
        if (kills >= deaths * KillsPerDefeatWanted || Battle.CurChapterID == 1 || Profile.FailedBossChapterID != 0)
        {
            return false;
        }

        powerAtRetreat = Hero.FightPowerBase;
        return GoTo(Battle.CurChapterID - 1);
    }

    private bool GoTo(int chapter)
    {
        Hands.Tap("StageIndicatorButton");
        Hands.Tap($"Difficulty{(GradeType)Tables.FindChapter(chapter)!.difficulty}");
        Hands.Tap<MapSelectListUI>(row => row.id == chapter);
        return true;
    }
}
