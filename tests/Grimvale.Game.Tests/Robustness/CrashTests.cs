using Grimvale.Server;

namespace Grimvale.Game.Tests;

/// <summary>A crash, as a power cut or a killed process, costs no more than a quit.</summary>
public sealed class CrashTests
{
    private const int Level = 7;

    private static GameDataManager Profile => GameDataManager.Instance;

    private static AchieveDataManager Goals => AchieveDataManager.Instance;

    [Fact]
    public void ACrashKeepsTheCountsOfTheLastFrameAndPaysForTheTimeAway()
    {
        using var game = TestGame.AtStage(account => account.Level = Level);
        game.UntilFighting();
        game.KillAndGoOn();
        Goals.AddCount(AchieveType.Gamble);
        Goals.AddCount(AchieveType.ShadowCube);
        game.Step();
        var (kills, gambles, upgrades) = (Count(AchieveType.KillMonster), Count(AchieveType.Gamble), Count(AchieveType.ShadowCube));
        var gold = Profile.GetCurGold();

        var away = TimeSpan.FromMinutes(10);
        game.Restart(away, crash: true);

        Assert.Equal((gambles, upgrades), (Count(AchieveType.Gamble), Count(AchieveType.ShadowCube)));
        Assert.True(Count(AchieveType.KillMonster) >= kills, "the kills counted before the crash are lost");
        game.Until(game.Has<ShopResultUI>);
        Assert.True(Profile.GetCurGold() - gold >= away.TotalSeconds * g_Arg.restRewardGold * Level);
        game.TakeReward();
    }

    [Fact]
    public void AClaimIsSavedInItsFrameWithTheTallyOfClaims()
    {
        using var game = TestGame.AtStage();
        game.Run(1.1);
        var mission = TableData.Instance.GetDayMissionList()[0];
        for (var kill = 0; kill < mission.goal; kill++)
        {
            Goals.AddCount(AchieveType.KillMonster);
        }

        game.Tap("AchievementButton");
        game.TapText(TextId.GoalReceive);

        Assert.Equal(Holdings.Live(), Holdings.Saved());
    }

    [Fact]
    public void AKillAfterAReturnFromTheBackgroundStillPaysTheAbsence()
    {
        using var game = TestGame.AtStage(account => account.Level = Level);
        game.UntilFighting();
        game.KillAndGoOn();

        // The return's check asks for the time and hears nothing, while a later fetch of the clock's own is answered:
        // so the check still waits when a monster dies and the game ends.
        game.Pause();
        var isSilent = true;
        game.Server.Faults.Set(Service.Clock, Fault.Silent, _ => Volatile.Read(ref isSilent));
        var away = TimeSpan.FromMinutes(20);
        game.Resume(away);
        Assert.True(SpinWait.SpinUntil(() => game.Server.Faults.SilencedCount == 2, TimeSpan.FromSeconds(30)));
        Volatile.Write(ref isSilent, false);
        TimeManager.Instance.startGetServerTime();
        game.Until(() => TimeManager.Instance.isSuccess);
        game.KillAndGoOn();
        var gold = Profile.GetCurGold();
        game.Server.Faults.Clear();
        game.Restart(crash: true);

        game.Until(game.Has<ShopResultUI>);
        Assert.True(Profile.GetCurGold() - gold >= away.TotalSeconds * g_Arg.restRewardGold * Level);
        game.TakeReward();
    }

    [Fact]
    public void AClockAnswerFromBeforeTheBackgroundDoesNotCancelTheAbsence()
    {
        using var game = TestGame.AtStage(account => account.Level = Level);
        game.UntilFighting();
        var gold = Profile.GetCurGold();

        // A check whose clock is answered before the game leaves, and delivered only on its return, as the stage's may be.
        Goals.CheckRestReward();
        game.Step();
        game.AwaitAnswers();
        game.Pause();
        var away = TimeSpan.FromMinutes(10);
        game.Resume(away);

        game.Until(game.Has<ShopResultUI>);
        Assert.True(Profile.GetCurGold() - gold >= away.TotalSeconds * g_Arg.restRewardGold * Level);
        game.TakeReward();
    }

    [Fact]
    public void TheStampThatAKillLeavesPaysNothingWhileTheGameRuns()
    {
        using var game = TestGame.AtStage(account => account.Level = Level);
        game.UntilFighting();
        game.KillAndGoOn();
        var gold = Profile.GetCurGold();

        // Ten minutes without a kill, as in a dungeon, and then the stage check.
        game.Clock.Advance(TimeSpan.FromMinutes(10));
        Goals.CheckRestReward();
        game.Run(1);

        Assert.False(game.Has<ShopResultUI>());
        Assert.Equal(gold, Profile.GetCurGold());
    }

    [Fact]
    public void TheChosenGameSpeedIsKeptAcrossStarts()
    {
        using var game = TestGame.AtStage();
        game.Tap("SpeedButton");
        game.Tap("SpeedButton");
        Assert.Equal(3, TimeScaleManager.Instance.gameSpeedScale);

        game.Restart(crash: true);

        Assert.Equal(3, TimeScaleManager.Instance.gameSpeedScale);
        Assert.Equal(3, Time.TimeScale);
    }

    /// <summary>The daily mission's count, or the achievement's where the type has no mission.</summary>
    private static int Count(AchieveType type) =>
        Goals.dailyTblDict.TryGetValue(type, out var mission) ? Goals.GetDailyInfo(mission.id)?.Count ?? 0
        : Goals.GetAchieveInfo(Goals.achieveTblDict[type].id)?.Count ?? 0;
}
