/*
 * Plays the arena through its screens against a test server: entering, choosing an opponent,
 * fighting, booking the result, refilling tickets and collecting the daily reward. Most tests
 * begin with AtLobby, act through taps, and then compare the screen, the local profile and the
 * server's rows. Faults set on the server make chosen requests fail, to check that a failure
 * neither costs the player anything nor books something twice. The server starts with 2000 stock
 * opponents, so a newcomer enters at rank 2001.
 */
using System.Text.Json.Nodes;
using Grimvale.Server;

namespace Grimvale.Game.Tests;

public sealed class ArenaTests
{
    private const int OpeningLevel = 15;
    /// <summary>
    /// These class names also occur in the request paths, which is why the fault filters below can
    /// match on them.
    /// </summary>
    private const string Snapshots = nameof(DbPvpUserInfo);
    private const string Ranks = nameof(DbRanking);

    private static PvpDataManager Arena => PvpDataManager.Instance;

    private static GameDataManager Profile => GameDataManager.Instance;

    private static string Me => DBManager.Instance.GetUserID();

    [Fact]
    public void ANewcomerMeetsStockOpponentsAndCanLookThemOver()
    {
        using var game = AtLobby();
        var ranks = game.Opponents.ConvertAll(row => row.info.Ranking);
        // Filtering and sorting the ranks must change nothing, which checks their range and their
        // ascending order in one step.
        Assert.Equal(ranks.Where(rank => rank is > 1000 and <= 2000).Order(), ranks);
        Assert.Equal(5, ranks.Count);
        // The newcomer is 2,001st of 2001, hence 100.00%. The dashes stand in the ticket countdown
        // while all tickets are there.
        Assert.True(game.Shows("2,001") && game.Shows("100.00%") && game.Shows("--:--:--"));
        Assert.Equal(Enumerable.Range(1, 2001), game.Server.Objects.All(Ranks).Select(row => (int)row["Rank"]!));

        // The opponents found must survive a restart, or restarting would be a free new search.
        game.Restart();
        game.OpenArena();
        Assert.Equal(ranks, game.Opponents.Select(row => row.info.Ranking));

        var listed = game.Opponents[0].info;
        game.TapDetail(game.Opponents[0]);
        game.Until(game.Has<PvpUserInfoUI>);
        var fetched = Arena.TargetUserDict[listed.UserID];
        Assert.Equal(listed.Ranking, fetched.Ranking);
        // The power in the list and the one worked out from the fetched snapshot must agree to
        // three decimals.
        Assert.Equal(listed.FightPower, fetched.Stat!.FightPowerBase, 3);
        Assert.Equal(8, game.Find<PvpUserInfoUI>().Object.GetAllInChildren<ItemButtonUI>().Count);
        game.Back();

        game.Tap("RankingButton");
        game.Until(() => game.Has("Ranker"));
        Assert.Equal(
            Enumerable.Range(1, 30),
            game.FindAll("Ranker").Select(row => Arena.RankUserDict[row.Require<PvpRankingListUI>().userId].Ranking));
        var badges = game.FindAll("Ranker").Select(row => row.GetAllInChildren<Sprite>()
            .Select(sprite => sprite.SpriteName).First(name => name.StartsWith("icon_rank_", StringComparison.Ordinal))).ToList();
        // Distinct keeps the order of first appearance, so this also fixes that the sovereign
        // badge comes first.
        Assert.Equal(["icon_rank_sovereign", "icon_rank_grandmaster", "icon_rank_master"], badges.Distinct());
    }

    [Fact]
    public void APlainHeroOfTheOpeningLevelBeatsTheLowestOpponentAndTakesItsRank()
    {
        using var game = TestGame.AtStage(profile =>
        {
            profile.Level = OpeningLevel;
            SeasonedProfile.Give(EquipmentType.MainWeapon).IsEuqipped = SeasonedProfile.Give(EquipmentType.Helmet).IsEuqipped = true;
        });
        game.OpenArena();
        // The list ascends by rank, so the last row is the lowest opponent. Its info is kept
        // because the duel changes the ranks.
        var opponent = game.Opponents[^1].info;
        game.Challenge(game.Opponents[^1]);
        game.UntilArenaResult();

        // Shows accepts a part of a text, so "+1" is looked up among the whole texts; "+10" would
        // otherwise satisfy it.
        Assert.True(game.Shows(TextId.ArenaVictory) && game.Shows("+10") && game.Texts.Contains("+1"));
        // The places climbed: from 2001 to rank 1990, for example, would show 11.
        Assert.Contains($"{2001 - opponent.Ranking}", game.Texts);
        // Winner and loser swap ranks, which keeps every rank taken exactly once.
        Assert.Equal((opponent.Ranking, 2001), (RankOf(game, Me), RankOf(game, opponent.UserID)));
        Assert.Equal((opponent.Ranking, 3), ((int)Row(game, Snapshots, Me)["LastRank"]!, Profile.HonorPoint));

        game.LeaveDuel();
        Assert.Equal(4, game.FindAll("Ticket").Count());
        Assert.True(game.Shows("00:24:"));
    }

    [Fact]
    public void GivingUpFreezesTheFightAndThenLosesItOnce()
    {
        using var game = AtLobby();
        game.Challenge(game.Opponents[0]);
        // Both fighters are toughened so that the duel does not end before the test gives up.
        BattleSetups.Toughen(game.Duel.player, game.Duel.target);
        // A rate of 1 is a chance of 100%, so the critical hit text is sure to appear once blows
        // land.
        game.Duel.player.stat.FinalDict[ModType.criRate]._val = 1;
        game.Until(() => game.Shows(TextId.CriticalHit));
        game.Tap("GiveUpButton");
        var frozen = (game.Duel.elapsedTime, game.Duel.player.stat.Health);
        game.Run(3);
        Assert.Equal(frozen, (game.Duel.elapsedTime, game.Duel.player.stat.Health));
        game.Tap("Cancel");
        // elapsedTime counts down, so a smaller value means that the fight has resumed after
        // Cancel.
        game.Until(() => game.Duel.elapsedTime < frozen.elapsedTime);

        game.Tap("GiveUpButton");
        game.Tap("Ok");
        game.UntilArenaResult();
        // The extra seconds leave room for a second booking, which would raise the 5 battle points
        // or the 1 honor point.
        game.Run(3);
        Assert.True(game.Shows(TextId.ArenaDefeat) && game.Shows("+5"));
        Assert.Equal((2001, 5, 1), (RankOf(game, Me), (int)Row(game, Snapshots, Me)["BattlePoint"]!, Profile.HonorPoint));

        game.Back();
        game.Until(() => game.Opponents.Count > 0);
    }

    [Fact]
    public void BlowsGrowHeavierTowardsTheEndAndRunningOutOfTimeLoses()
    {
        using var game = AtLobby();
        game.Challenge(game.Opponents[0]);
        // elapsedTime holds the time left. One second above the threshold the buff must still be
        // off; 30 seconds below it, the rate has reached 4.
        game.Duel.elapsedTime = TimeSpan.FromSeconds(g_Arg.pvpTimeBuff + 1);
        game.Step();
        Assert.False(game.Has("BattleBuff") || Arena.isPvpTimeBuff);

        game.Duel.elapsedTime = TimeSpan.FromSeconds(g_Arg.pvpTimeBuff - 30);
        game.Step();
        Assert.True(game.Has("BattleBuff") && Arena.isPvpTimeBuff);
        Assert.Equal(4, Arena.PvpTimeBuffRate, 1);

        game.Duel.elapsedTime = TimeSpan.Zero;
        game.Until(() => game.Shows(TextId.TimeOver));
        game.UntilArenaResult();
        Assert.True(game.Shows(TextId.ArenaDefeat));
    }

    [Fact]
    public void AnOwnPieceOpenedOverTheResultCannotCloseTheWayOut()
    {
        using var game = AtLobby();
        var reward = SeasonedProfile.Give(EquipmentType.Shoes);
        Win(game);

        // Opens the piece on top of the result, where Back must close that piece without using up
        // the way out of the duel.
        StageUIManger.Instance.OnClickItemButton(reward.SerialID);
        game.Tap("FirstPanel/Upgrade");
        game.Back();
        game.LeaveDuel();
    }

    [Fact]
    public void AFightThatCannotBeBookedShowsNothingOfTheOneBefore()
    {
        using var game = AtLobby();
        // The first win fills the result screen with real values; the second must not display them
        // again when its booking fails.
        Win(game);
        game.LeaveDuel();
        // Blocks just the upload of snapshots, so the opponent can still be fetched and fought.
        game.Server.Faults.Set(
            Service.BackEnd, Fault.Down, request => request.Method == "PUT" && request.Path.Value!.Contains(Snapshots));
        Win(game);

        Assert.True(game.Shows(700));
        Assert.DoesNotContain("+1", game.Texts);
        // Honor stood at 3 after the first win, so a "3" on the screen would be left over from it.
        Assert.DoesNotContain("3", game.Texts);
        Assert.Equal((3, false), (Profile.HonorPoint, PopupManager.Instance.IsLoading));
    }

    /// <summary>
    /// The last argument is how many of the opponent's pieces remain usable. In the second row, one
    /// of the four entries does; damage to StatLevel or Level leaves all 8.
    /// </summary>
    [Theory]
    [InlineData("ItemData", """[{"tbl": 10000, "main": null}]""", 0)]
    [InlineData("ItemData", """[null, {"tbl": 1}, {"tbl": 10001, "main": {"t": 9999}}, {"tbl": 10000, "main": {"t": 13}}]""", 1)]
    [InlineData("ItemData", """[{"tbl": 10000, "ti": 99, "main": {"t": 13}}, {"tbl": 10001, "main": {"t": 201, "v": 1e300}}]""", 1)]
    [InlineData("StatLevel", "[]", 8)]
    [InlineData("StatLevel", """{"1": -5, "2": -5, "21": 2000000000}""", 8)]
    [InlineData("Level", 9999, 8)]
    public void AnOpponentWithADamagedSnapshotStillFights(string field, object value, int pieces)
    {
        using var game = AtLobby();
        // The snapshot is damaged after the lobby has listed the opponent, so the fight itself has
        // to cope with it.
        Change(game, Snapshots, Row(game, Snapshots, game.Opponents[0].info.UserID), new() { [field] = JsonValue.Create(value) });
        game.Challenge(game.Opponents[0]);
        Assert.Equal(pieces, game.Duel.target.stat.EquippedItemList.Count);
        game.Run(1);
        Assert.True(game.Duel.target.stat.MaxHealth > 0);
    }

    [Fact]
    public void AFightThatCannotBeSetUpReturnsTheTicket()
    {
        using var game = AtLobby();
        game.TapFight(game.Opponents[0]);
        game.Until(() => Scenes.Current == nameof(Scene.Loading));
        // The loading scene is the gap between taking the ticket and building the duel. Clearing
        // the opponent there makes the setup fail after the ticket is spent.
        Arena.targetStat = null;
        game.Until(() => game.Shows(TextId.BattleDataMissing));
        game.Back();
        game.Until(() => game.Opponents.Count > 0);
        Assert.Equal(5, game.FindAll("Ticket").Count());
        // A restart as after a crash shows that the returned ticket was already saved, not just
        // put back in memory.
        game.Restart(crash: true);
        Assert.True(Arena.HasAllTickets);
    }

    [Fact]
    public void ReopeningInAHurryEntersANewcomerOnceAndLateGearJoinsTheFight()
    {
        using var game = TestGame.AtStage(profile => profile.Level = OpeningLevel);
        game.Tap("PvpButton");
        // Init runs again on 20 successive frames, while the first entry is still on its way to
        // the server.
        for (var frame = 0; frame < 20; frame++)
        {
            game.Find<PvpMainUI>().Init();
            game.Step();
        }

        game.Until(() => game.Opponents.Count > 0);
        // Gives late answers time to arrive before the rows are counted; 2001 means the stock plus
        // one entry for the player.
        game.Run(2);
        Assert.Equal((2001, 2001), (game.Server.Objects.All(Snapshots).Count, game.Server.Objects.All(Ranks).Count));

        var ring = SeasonedProfile.Give(EquipmentType.Ring);
        // The ring is put on after the lobby has opened, so the duel must take the gear as it is
        // at the challenge.
        ring.IsEuqipped = true;
        game.Challenge(game.Opponents[0]);
        Assert.Contains(ring, game.Duel.player.stat.EquippedItemList);
    }

    [Fact]
    public void ASearchInTheBackgroundLeavesAnotherRequestsIndicatorUp()
    {
        using var game = AtLobby();
        // Makes a new search due at once. The indicator is raised while the list is empty, and the
        // end of the search must not lower it.
        Arena.PvpData.TargetRefreshTime = DateTime.MinValue;
        game.Until(() => game.Opponents.Count == 0);
        PopupManager.Instance.ShowLoading(true);
        game.Until(() => game.Opponents.Count > 0);
        Assert.True(PopupManager.Instance.IsLoading);
    }

    [Theory]
    [InlineData("DetailButton", "Network Error.")]
    [InlineData("FightButton", "Network Error.")]
    [InlineData("RankingButton", "The ranking could not be loaded.")]
    public void AFailedFetchSaysSoAndCostsNothing(string button, string toast)
    {
        using var game = AtLobby();
        game.Server.Faults.Set(Service.BackEnd, Fault.Down);
        game.Tap(button);
        game.Until(() => game.Shows(toast));
        Assert.False(PopupManager.Instance.IsLoading || game.Has<PvpUserInfoUI>());
        // A fight whose opponent cannot be fetched must not use up a ticket.
        Assert.True(Arena.HasAllTickets);
    }

    [Fact]
    public void TheStockOpponentsGrowStrongerAllTheWayToATopThatTakesALateHero()
    {
        using var game = new TestGame();
        var powers = game.Server.Objects.All(Snapshots).ConvertAll(row => (double)row["FightPower"]!);
        // Averages over 50 neighbours even out single opponents: the 20 bands of the top 1000 must
        // fall steadily from the first place down.
        var bands = powers.Take(1000).Chunk(50).Select(band => band.Average()).ToList();
        Assert.Equal(bands.OrderDescending(), bands);

        // A diligent hero has about 200,000 at level 150, and 1,400,000 at the last level.
        Assert.InRange(powers[0], 600_000, 1_300_000);
    }

    [Fact]
    public void TicketsRunOutAndRefillWhileTheLobbyIsOpen()
    {
        using var game = AtLobby();
        // UseTicket returns false once none are left, so the loop empties the supply.
        while (Arena.UseTicket())
        {
        }

        game.TapFight(game.Opponents[0]);
        game.Until(() => game.Shows(703));

        // The steps fit one ticket per 25 minutes (1500 s). After 1600 s one is back and 100 s of
        // the next have passed, leaving about 23:20 less the seconds the test runs. Another 5880 s
        // bring three more and stop just short of the fifth, which the final 30 s complete.
        foreach (var (away, tickets, countdown) in new[] { (1600, 1, "00:23:1"), (5880, 4, "00:00:"), (30, 5, "--:--:--") })
        {
            game.Clock.Advance(TimeSpan.FromSeconds(away));
            // The clock has jumped, so the server time is asked for again before the tickets are
            // checked.
            TimeManager.Instance.startGetServerTime();
            game.Run(3);
            Assert.Equal(tickets, game.FindAll("Ticket").Count());
            Assert.True(game.Shows(countdown), countdown);
        }
    }

    [Fact]
    public void OpponentsThatAreDueShowAnEmptyCountdownWhileAFightWaitsForItsOpponent()
    {
        using var game = AtLobby();
        var countdown = game.Find("OpponentsCountdown").Require<Label>();
        game.Run(2);
        Assert.StartsWith("00:2", countdown.Text, StringComparison.Ordinal);

        // The fight's request stays unanswered, so the new search that falls due meanwhile has to
        // wait. The countdown must then be empty and not run below zero.
        game.Server.Faults.Set(Service.BackEnd, Fault.Silent);
        game.TapFight(game.Opponents[0]);
        game.Clock.Advance(TimeSpan.FromSeconds(g_Arg.matchRefresh_time));
        TimeManager.Instance.startGetServerTime();
        game.Run(3);
        Assert.Equal("", countdown.Text);
    }

    [Fact]
    public void YesterdaysRewardBlocksFightsUntilItIsPaidAndIsPaidOnce()
    {
        using var game = AtLobby();
        Profile.isDirtyInfo = true;
        game.Restart(TimeSpan.FromDays(1));
        game.Run(1);
        PopupManager.Instance.OnBackBtn();
        game.OpenArena();
        var diamonds = Profile.GetCurCash();
        game.TapFight(game.Opponents[0]);
        game.Until(() => game.Shows(704));
        // The refusal comes before a ticket is spent.
        Assert.True(Arena.HasAllTickets);

        game.TapText(TextId.GoalReceive);
        game.Server.Faults.Set(Service.BackEnd, Fault.Down);
        game.Tap("Ok");
        game.Until(() => game.Shows(700));
        // The payment depends on the upload, so a failed one leaves the diamonds as they were and
        // the reward open for another try.
        Assert.Equal(diamonds, Profile.GetCurCash());

        game.Server.Faults.Clear();
        game.Tap("Ok");
        game.Until(() => game.Shows(TextId.RewardReceived));
        // Leaving and reopening checks that the server's copy does not offer the same reward
        // again.
        game.Back();
        game.OpenArena();
        game.Run(1);
        Assert.Equal((diamonds + 10, 5, false), (Profile.GetCurCash(), Profile.HonorPoint, Arena.IsReadyReward));
    }

    [Theory]
    [InlineData("GET")]
    [InlineData("PUT")]
    public void YesterdaysRewardIsPaidOnceWhicheverAnswerOfItsUploadIsLost(string lostAnswer)
    {
        using var game = AtLobby();
        game.Restart(TimeSpan.FromDays(1));
        game.Run(1);
        PopupManager.Instance.OnBackBtn();
        game.OpenArena();
        var diamonds = Profile.GetCurCash();
        game.TapText(TextId.GoalReceive);
        // The server carries out the request but its answer is lost. After a lost PUT the client
        // reports a failure although the server already holds the change.
        game.Server.Faults.Set(
            Service.BackEnd, Fault.LostReply, request => request.Method == lostAnswer && request.Path.Value!.Contains(Snapshots));
        game.Tap("Ok");
        game.Until(() => game.Shows(700));
        game.Server.Faults.Clear();

        // The reward may be settled on reopening or may have to be claimed again; both are
        // allowed. The second visit shows that it is not offered or paid once more.
        for (var visit = 0; visit < 2; visit++)
        {
            game.Back();
            game.Run(1);
            game.OpenArena();
            game.Run(1);
            if (Arena.IsReadyReward)
            {
                game.TapText(TextId.GoalReceive);
                game.Tap("Ok");
                game.Until(() => game.Shows(TextId.RewardReceived));
            }
        }

        Assert.Equal((diamonds + 10, 5, false), (Profile.GetCurCash(), Profile.HonorPoint, Arena.IsReadyReward));
    }

    [Theory]
    [InlineData(Snapshots)]
    [InlineData(Ranks)]
    public void AFailedQueryDoesNotEnterThePlayerASecondTime(string className)
    {
        using var game = AtLobby();
        game.Back();
        // A failed query must not be taken for an empty result, which would make the client enter
        // the player again.
        game.Server.Faults.Set(
            Service.BackEnd, Fault.Down, request => request.Method == "GET" && request.Path.Value!.EndsWith(className));
        game.Tap("PvpButton");
        game.Until(() => game.Shows(TextId.NoNetwork));
        game.Run(3);
        Assert.Equal(2001, game.Server.Objects.All(className).Count);
    }

    [Fact]
    public void TheOperatorCanCloseTheArenaBarAPlayerAndDemandAnUpdate()
    {
        using var game = AtLobby();
        var info = game.Server.Objects.All(nameof(ServerInfo))[0];
        // PvpOpen stays false for the rest of the test, so each later message also has to take
        // precedence over the closed one.
        Change(game, nameof(ServerInfo), info, new() { ["PvpOpen"] = false });
        Reopen(TextId.ArenaClosed);
        Assert.Empty(game.Opponents);

        var block = game.Server.Objects.Insert(nameof(BlockUser), new() { ["UserID"] = Me });
        Reopen(TextId.ArenaBlocked);
        game.Tap("Ok");
        game.Server.Objects.Delete(nameof(BlockUser), block);

        GameHost.Settings.Offline = true;
        Reopen(TextId.NoNetwork);
        game.Tap("Ok");
        GameHost.Settings.Offline = false;

        // Asks for a version one above this client's.
        Change(game, nameof(ServerInfo), info, new() { ["AosVer"] = ClientConst.AOS_VERSION_CODE + 1 });
        game.Back();
        game.Tap("PvpButton");
        game.Until(() => game.Has("UpdatePopup"));
        Assert.Single(SceneObject.FindComponents<PopupManager>());

        void Reopen(int expectedText)
        {
            game.Back();
            game.Tap("PvpButton");
            game.Until(() => game.Shows(expectedText));
        }
    }

    [Fact]
    public void TheUploaderSendsASnapshotAndARankForEachDummyAndStopsAtAFailure()
    {
        // Without a master key the uploader refuses to start and the stock of 2000 ranks stays
        // untouched.
        using (var keyless = new TestGame())
        {
            keyless.Load(nameof(CreateDummyScene));
            keyless.Until(() => keyless.Has("StartButton"));
            keyless.Tap("StartButton");
            Assert.True(keyless.Shows("master key"));
            Assert.Equal(2000, keyless.Server.Objects.All(Ranks).Count);
        }

        using var game = new TestGame(settings => settings.BackEndMasterKey = "operator's own");
        game.Load(nameof(CreateDummyScene));
        game.Until(() => game.Has("StartButton"));
        game.Tap("StartButton");
        game.Until(() => game.Shows("3 / 2000"));
        // Fails just the snapshots, once three dummies are through.
        game.Server.Faults.Set(Service.BackEnd, Fault.Down, request => request.Path.Value!.EndsWith(Snapshots));
        game.Until(() => game.Shows("error"));

        // Skips the 2000 stock rows, so index 2 is the third dummy uploaded.
        var (snapshots, ranks) = (game.Server.Objects.All(Snapshots)[2000..], game.Server.Objects.All(Ranks)[2000..]);
        Assert.Equal(("Dummy3", 3), ((string?)ranks[2]["UserID"], (int?)snapshots[2]["LastRank"]));
        // Equal counts show that no dummy is left with a snapshot but no rank, or the reverse.
        Assert.Equal(snapshots.Count, ranks.Count);
    }

    private static TestGame AtLobby()
    {
        var game = TestGame.AtStage(profile => profile.Level = OpeningLevel);
        game.OpenArena();
        return game;
    }

    /// <summary>
    /// Strikes the opponent down directly, so the win does not depend on the strength of either
    /// side.
    /// </summary>
    private static void Win(TestGame game)
    {
        game.Challenge(game.Opponents[0]);
        TestGame.Slay(game.Duel.target);
        game.UntilArenaResult();
    }

    /// <summary>
    /// Single throws unless exactly one row matches, so each lookup also checks that the user was
    /// not entered twice.
    /// </summary>
    private static JsonObject Row(TestGame game, string className, string userId) =>
        game.Server.Objects.All(className).Single(row => (string?)row["UserID"] == userId);

    private static int RankOf(TestGame game, string userId) => (int)Row(game, Ranks, userId)["Rank"]!;

    /// <summary>
    /// Changes the server's row directly, as an operator would, without the client being told.
    /// </summary>
    private static void Change(TestGame game, string className, JsonObject row, JsonObject changes) =>
        game.Server.Objects.Update(className, (string)row["objectId"]!, changes);
}
