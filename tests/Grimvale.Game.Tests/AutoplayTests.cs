/*
 * Plays new games from fixed seeds and checks their pace: once with the Bot acting for half an
 * hour, and then with nobody touching the controls.
 */
using Grimvale.Playtest;

namespace Grimvale.Game.Tests;

/// <summary>The opening of the game, played for real. The later pace is measured with the <c>autoplay</c> verb.</summary>
public sealed class AutoplayTests
{
    [Fact]
    public void TheBotPlaysTheFirstHalfHourAtTheIntendedPace()
    {
        using var game = Bot.StartNewGame(TestGame.DefaultSeed);
        var bot = new Bot(game);
        bot.Play(TimeSpan.FromMinutes(30));

        Assert.Empty(bot.Errors);
        // If no boss was met the value is 0, which falls outside the range and fails.
        Assert.InRange(bot.Diary.FirstBoss ?? 0, 8, 25);
        Assert.InRange(bot.Diary.Total.HitsPerMonster, 2, 8);
        Assert.InRange(GameDataManager.Instance.GetCurLevel(), 13, 25);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ANewHeroLeftAloneWinsThreeStagesAndFindsEquipment(int seed)
    {
        using var game = Bot.StartNewGame(seed);
        var diary = new Diary(game);
        // Ends at the first death or past stage 3, within ten minutes of frames.
        game.Until(() => diary.Total.Deaths > 0 || BattleDataManager.Instance.CurStageIndex > 3, 10 * 60 * Time.FramesPerSecond);

        Assert.Equal(0, diary.Total.Deaths);
        Assert.NotNull(diary.FirstDrop);
    }
}
