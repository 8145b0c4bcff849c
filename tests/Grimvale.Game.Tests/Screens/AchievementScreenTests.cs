/*
 * Plays the achievement screen in a running TestGame. Progress is fed in through the
 * AchieveDataManager singleton, the screen is then opened and tapped by object name or by text,
 * and the result is read back from the labels, the item rows and the profile. Goals and rewards
 * are taken from TableData, so the expectations follow the tables, apart from a few figures
 * written out in the cases. Restart stands between two sessions: what is asserted after it must
 * have been stored, and the time span given to it is time spent away.
 */
namespace Grimvale.Game.Tests;

public sealed class AchievementScreenTests
{
    [Fact]
    public void ADailyMissionPaysOnceAndStartsAgainInTheNextWindow()
    {
        using var game = TestGame.AtStage();
        game.Run(1.1);
        // The test relies on the first daily row counting monster kills and paying its rewardCost
        // in diamonds.
        var mission = TableData.Instance.GetDayMissionList()[0];
        for (var kill = 0; kill < mission.goal; kill++)
        {
            AchieveDataManager.Instance.AddCount(AchieveType.KillMonster);
        }

        var diamonds = GameDataManager.Instance.GetCurCash();
        game.Tap("AchievementButton");
        game.TapText(TextId.GoalReceive);
        // The finished row is tapped again, so a second payment would show up in the balance
        // below.
        game.TapText(TextId.GoalDone);
        Assert.Equal(diamonds + mission.rewardCost, GameDataManager.Instance.GetCurCash());
        Assert.Equal(0.5f, game.Find<AchievementItemUI>().Object.Alpha);

        game.Restart(TimeSpan.FromHours(8));
        game.Run(1.1);
        // Time away brings a popup of earnings, which has to be closed before the menu can be
        // used.
        game.Tap("Ok");
        game.Tap("AchievementButton");
        Assert.True(game.Shows($"0/{mission.goal}"));
        Assert.False(game.Shows(TextId.GoalDone));
    }

    /// <summary>The count of finished missions and the hero's level both run on past the goal; the row reads as reached.</summary>
    [Theory]
    [InlineData("", 1, "4/4", "5/4")]
    [InlineData("Tap_AchiMission", 23, "2/2", "23/2")]
    public void ACounterPastItsGoalShowsTheGoalReached(string tab, int heroLevel, string shown, string overrun)
    {
        using var game = TestGame.AtStage(profile => profile.Level = heroLevel);
        game.Run(1.1);
        var goals = AchieveDataManager.Instance;
        // The row that counts finished missions is left out, because it is the one under test:
        // five missions finished against its goal of 4 would read 5/4 without the cap.
        foreach (var mission in TableData.Instance.GetDayMissionList().Where(row => row.type != (int)AchieveType.DayMissionCompleted).Take(5))
        {
            goals.AddCount((AchieveType)mission.type);
            goals.GetDailyInfo(mission.id)!.Status = AchieveStatus.Complete;
        }

        // The statuses above were written by hand, so the manager has to evaluate the daily list
        // again before the screen opens.
        goals.UpdateDailyStatus();
        game.Tap("AchievementButton");
        // An empty name stays on the tab the screen opens with.
        if (tab != "")
        {
            game.Tap(tab);
        }

        Assert.True(game.Shows(shown));
        Assert.False(game.Shows(overrun));
    }

    [Fact]
    public void TenMinutesAwayEarnOnePopupOfGoldAndFourEarnNone()
    {
        using var game = TestGame.AtStage(profile => profile.Level = 20);
        game.Restart(TimeSpan.FromMinutes(4));
        game.Run(0.5);
        Assert.False(game.Has<ShopResultUI>());

        // Read after the four-minute absence, so that only the ten minutes are measured.
        var gold = GameDataManager.Instance.GetCurGold();
        game.Restart(TimeSpan.FromMinutes(10));
        game.Tap("Ok");
        // A single Ok has to be enough; a second popup behind the first would still be found here.
        Assert.False(game.Has<ShopResultUI>());
        Assert.InRange(GameDataManager.Instance.GetCurGold() - gold, 23_500, 25_000);
    }

    [Fact]
    public void RewardsStandFirstUntilClaimedAndTheTabSurvivesClosing()
    {
        using var game = TestGame.AtStage();
        var goal = TableData.Instance.GetAchievementList().First(row => row.type == (int)AchieveType.KillMonster);
        for (var kill = 0; kill < goal.goal_basic; kill++)
        {
            AchieveDataManager.Instance.AddCount(AchieveType.KillMonster);
        }

        game.Tap("AchievementButton");
        game.Tap("Tap_AchiMission");
        // Find yields the first row, so this proves that the claimable goal has moved to the top.
        Assert.Same(goal, game.Find<AchievementItemUI>().achieveTbl);
        game.Back();
        game.Tap("AchievementButton");
        Assert.True(game.Find("Tap_AchiMission").Require<Toggle>().Value);

        game.TapText(TextId.GoalReceive);
        // With the reward taken, the table's own order is back and its first row leads again.
        Assert.Same(TableData.Instance.GetAchievementList()[0], game.Find<AchievementItemUI>().achieveTbl);
        // The next level starts from zero, and its goal is the basic one plus one step of
        // goal_level.
        Assert.True(game.Shows($"0/{goal.goal_basic + goal.goal_level}"));
    }

    [Fact]
    public void AnAchievementClaimedAtItsLastLevelStaysDone()
    {
        using var game = TestGame.AtStage();
        // A limitLevel of 0 is filtered out, since the test needs a last level to claim.
        var goal = TableData.Instance.GetAchievementList().First(row => row.limitLevel > 0 && row.type != (int)AchieveType.HeroLevel);
        var entry = AchieveDataManager.Instance.GetAchieveInfo(goal.id)!;
        (entry.Level, entry.Count) = (goal.limitLevel, AchieveDataManager.GoalOf(goal, goal.limitLevel));
        AchieveDataManager.Instance.UpdateAchieveStatus();
        game.Tap("AchievementButton");
        game.Tap("Tap_AchiMission");
        game.TapText(TextId.GoalReceive);

        // Counted once before the restart and once after it, so neither the live entry nor the
        // reloaded one may become claimable again.
        AchieveDataManager.Instance.AddCount(entry.Type);
        game.Restart();
        AchieveDataManager.Instance.AddCount(entry.Type);
        game.Tap("AchievementButton");
        game.Tap("Tap_AchiMission");

        Assert.True(game.Shows(TextId.GoalDone));
        Assert.False(game.Shows(TextId.GoalReceive));
    }

    [Fact]
    public void TheCountdownFallsOnceARealSecondAtAnySpeed()
    {
        using var game = TestGame.AtStage();
        // Steps count from zero, so the last one is the maximum less one.
        TimeScaleManager.Instance.UpdateGameSpeed(ClientConst.MAX_GAME_SPEED_STEP - 1);
        game.Tap("AchievementButton");
        game.Run(2.5);
        var label = game.Find("ResetTime").Require<Label>();
        var before = TimeSpan.Parse(label.Text);

        game.Run(6);

        // Six real seconds may cost 5 to 7 on the label; a countdown tied to game time would lose
        // 12 at double speed.
        Assert.InRange((before - TimeSpan.Parse(label.Text)).TotalSeconds, 5, 7);
    }
}
