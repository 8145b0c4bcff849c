/*
 * Plays the map screen: which chapters it marks, where a tap may travel, and how the expert mode
 * changes monster health. Marks are found by object name and traced up to the list row that owns
 * them, so the tests read chapter and mode ids instead of positions.
 */
namespace Grimvale.Game.Tests;

public sealed class MapTests
{
    [Fact]
    public void TheMapMarksTheChaptersAndTravelsOnlyToThoseReached()
    {
        // With chapter 3 cleared last and chapter 2 played last, 2 is current, 3 is open and 4 to
        // 8 stay locked.
        using var game = TestGame.AtStage(profile => (profile.Level, profile.LastClearChapter, profile.LastPlayChapter) = (40, 3, 2));
        game.UntilFighting();
        GameDataManager.Instance.InsertNewAlram(NewAlarmType.ChapterOpen, [3]);
        game.Tap("StageIndicatorButton");
        Assert.Equal([2], Marked(game, "Current"));
        Assert.Equal([3], Marked(game, "New"));
        Assert.Equal([4, 5, 6, 7, 8], Marked(game, "Lock"));

        game.Tap("DifficultyNightmare");
        // Range(9, 8) is 9 to 16, so the whole Nightmare page is locked and the tap below must
        // leave chapter 2 running.
        Assert.Equal(Enumerable.Range(9, 8), Marked(game, "Lock"));
        game.Tap("Chapter");
        Assert.Equal(2, BattleDataManager.Instance.CurChapterID);

        game.Tap("DifficultyNormal");
        game.Tap("Chapter");
        Assert.False(game.Has<MapSelectUI>());
        game.Until(() => game.Shows("1-1") && game.Shows("Gloomwood") && game.Has("bg_gloomwood_1"));
    }

    [Fact]
    public void AnExpertModeToughensTheMonstersUntilThePlainOneIsChosenAgain()
    {
        using var game = TestGame.AtStage(profile => profile.Level = 150);
        game.UntilFighting();
        var plainHealth = game.Stage.target.stat.MaxHealth;

        Choose(game, "Champion");
        // Twice the plain health is the dividing line: Champion must lie above it and Standard
        // below it.
        Assert.True(game.Stage.target.stat.MaxHealth > 2 * plainHealth);
        Choose(game, "Standard");
        Assert.True(game.Stage.target.stat.MaxHealth < 2 * plainHealth);
    }

    private static void Choose(TestGame game, string mode)
    {
        game.Tap("ExpertModeButton");
        // Before choosing, the single Current mark must sit on the active mode's row, which also
        // checks the previous choice.
        var marked = Assert.Single(game.FindAll("Current")).GetInParents<ExpertModeSelectListUI>()!;
        Assert.Equal(GameDataManager.Instance.ExpertModeID, marked.tblID);
        game.TapText(mode);
        game.UntilFighting();
    }

    private static IEnumerable<int> Marked(TestGame game, string mark) =>
        game.FindAll("ChapterRow/" + mark).Select(found => found.GetInParents<MapSelectListUI>()!.id);
}
