using Grimvale.Playtest;

namespace Grimvale.Game.Tests;

/// <summary>A machine whose clock its owner sets, with the built-in server on the same clock.</summary>
public sealed class ClockTests
{
    private static GameDataManager Profile => GameDataManager.Instance;

    [Fact]
    public void AStartWithTheClockBehindAndThenOneOnTheRightClockPayNoMoreThanTheRealTimeAway()
    {
        using var game = TestGame.AtStage(account => account.Level = 7);
        game.Run(1);
        var before = Profile.GetCurGold();
        var (away, played) = (TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(1));

        game.ClockSetBy = -TimeSpan.FromDays(1);
        game.Restart(away);
        game.Run(played.TotalSeconds);
        Assert.False(game.Has<ShopResultUI>());

        game.ClockSetBy = TimeSpan.Zero;
        game.Restart(away);
        game.Until(game.Has<ShopResultUI>);

        // Both absences at most, and what a minute's fighting earns.
        var most = (long)(away + away + played).TotalSeconds * g_Arg.restRewardGold * Profile.GetCurLevel();
        Assert.InRange(Profile.GetCurGold() - before, 1, most);
        game.TakeReward();
    }
}
