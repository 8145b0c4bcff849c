/*
 * Checks achievements, daily missions and the gold paid for time away. Progress goes in through
 * Goals, rewards are claimed or arrive while the game steps, and the balance is read from the
 * profile. Restarts and resumes move the clock and show what was stored. The pay for an absence
 * needs the server's clock, so tests step the game before they read the gold.
 */
using Grimvale.Server;

namespace Grimvale.Game.Tests;

public sealed class GoalTests : RulesTest
{
    [Fact]
    public void AnAchievementPaysEachLevelOnceAndThenEnds()
    {
        var paid = new List<int>();
        for (var claim = 0; claim < 4; claim++)
        {
            Count(AchieveType.MagicEnchant, 5);
            paid.Add(Goals.ReceiveAchieveReward(AchieveType.MagicEnchant)!.Count);
        }

        Restart(crash: true);
        // Two levels pay 100 and 150. Later claims still return a reward, with a count of 0, and
        // not null.
        Assert.Equal([100, 150, 0, 0], paid);
        Assert.Equal((250, AchieveStatus.Complete), (Profile.GetCurGold(), Goals.GetAchieveInfo(2)!.Status));
        Assert.False(Profile.CheckAlram(NewAlarmType.Achievement, null, false));
    }

    [Fact]
    public void TheLevelAchievementPaysForEveryLevelUpToItsLimit()
    {
        var paid = new List<int>();
        for (var level = 2; level <= 6; level++)
        {
            Profile.AddLevel(1);
            // The new level reaches the achievement through this update, so it must come before
            // the claim. Levels 2, 3 and 4 pay; 5 and 6 are past the limit.
            Goals.UpdateAchieveStatus();
            paid.Add(Goals.ReceiveAchieveReward(AchieveType.HeroLevel)!.Count);
            Assert.Equal(RewardType.None, Goals.ReceiveAchieveReward(AchieveType.HeroLevel)!.Type);
        }

        Assert.Equal([1, 1, 1, 0, 0], paid);
    }

    [Fact]
    public void MissionsRestartAtEachOfTheThreeWindows()
    {
        Game.Run(1.1);
        for (var window = 1; window <= 3; window++)
        {
            Count(AchieveType.BattlePlay, 3);
            // Three battles were counted, but the mission stops at its goal of 2.
            Assert.Equal(2, Goals.GetDailyInfo(1)!.Count);
            Assert.Equal(10, Goals.ReceiveDailyReward(AchieveType.BattlePlay)!.Count);
            Assert.Equal(7, Goals.ReceiveDailyReward(AchieveType.DayMissionCompleted)!.Count);

            // Comes back five seconds before the window closes. After 1.1 seconds the claimed
            // mission must still be complete, and the seven seconds allowed below cover the
            // remaining 3.9.
            Restart(TimeSpan.FromSeconds(Goals.dailyUpdateTimerTick - 5));
            Game.Run(1.1);
            Assert.Equal(AchieveStatus.Complete, Goals.GetDailyInfo(1)!.Status);

            Game.Until(() => Goals.GetDailyInfo(1)!.Count == 0, frames: 7 * Time.FramesPerSecond);
            // The windows end at 16, 0 and 8 o'clock: 8 + 8, 8 + 16 = 24 wrapped to 0, and 8 + 24
            // = 32 wrapped to 8.
            Assert.Equal((8 + (window * 8)) % 24, TimeManager.Instance.Now.Hour);
        }
    }

    [Fact]
    public void UnclaimedProgressSurvivesClosingTheGame()
    {
        Goals.AddCount(AchieveType.MagicEnchant);
        Restart();

        Assert.Equal(1, Goals.GetAchieveInfo(2)!.Count);
    }

    [Fact]
    public void LeavingBeforeTheProfileIsLoadedHarmsNothing()
    {
        Goals.AddCount(AchieveType.MagicEnchant);
        Profile.AddGold(5);
        Profile.SaveAccountInfo();
        Game.Restart(TimeSpan.FromSeconds(600));

        // The game has restarted but the goals aren't loaded yet. A pause at this point must not
        // write empty progress over the stored gold and count, which the last assertion reads
        // back.
        Assert.False(Goals.isInit);
        Game.Pause();
        Game.Resume();
        Game.Step(5);
        Restart();

        Assert.Equal((5, 1), (Profile.GetCurGold(), Goals.GetAchieveInfo(2)!.Count));
    }

    // Two gold a second at level 1. The server's clock tells whole seconds, so one may be lost.
    [Theory]
    [InlineData(300, 0)]
    [InlineData(600, 1200)]
    [InlineData(200_000, 172_800)]
    public void AnAbsencePaysOnce(int secondsAway, int gold)
    {
        Restart(TimeSpan.FromSeconds(secondsAway));
        Goals.CheckRestReward();
        // The second check comes before the game has stepped, so two checks in a row must still
        // lead to one payment. The check after the restart must not pay for the same absence
        // again.
        Goals.CheckRestReward();
        Game.Step(5);

        Restart(crash: true);
        Goals.CheckRestReward();
        Game.Step(5);

        Assert.InRange(Profile.GetCurGold(), gold - 2, gold);
    }

    [Fact]
    public void AnAbsenceNotYetPaidForOutlastsAnotherVisit()
    {
        Restart(TimeSpan.FromSeconds(600));
        Restart();
        Game.Pause();
        Game.Resume();
        Game.Step(5);

        Assert.InRange(Profile.GetCurGold(), 1198, 1200);
    }

    [Fact]
    public void AnAbsenceIsStillPaidWhenOnlyARetryReachesTheClock()
    {
        var failuresLeft = 4;
        // The counter goes from 4 to 3, 2, 1 and 0, so four requests to the clock fail and the
        // fifth gets through. The decrement is atomic because the server may call this from
        // several threads.
        Game.Server.Faults.Set(Service.Clock, Fault.Down, _ => Interlocked.Decrement(ref failuresLeft) >= 0);
        Game.Pause();
        Game.Resume(TimeSpan.FromSeconds(600));
        Game.Step(10);

        Assert.InRange(Profile.GetCurGold(), 1198, 1200);
    }

    private static void Count(AchieveType type, int times)
    {
        for (var i = 0; i < times; i++)
        {
            Goals.AddCount(type);
        }
    }
}
