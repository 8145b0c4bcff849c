/*
 * Records the time of each request that reaches the simulated server and works out, screen by
 * screen, how many fall into one span. A callback on each service fills two queues; Measure
 * empties them, plays one screen, waits for the web to fall idle and stores the peaks. The screens
 * run in one game and build on each other, so their order matters: the arena needs the prepared
 * level, and the restore needs the account that the upload linked. The limits are checked once, at
 * the end.
 */
using System.Collections.Concurrent;
using Grimvale.Server;
using Grimvale.Simulated;

namespace Grimvale.Game.Tests;

/// <summary>
/// What the game asks of its server, screen by screen, on the game's own clock: however a player plays, it stays well
/// within what one address may ask.
/// </summary>
public sealed class TrafficTests
{
    private const int ArenaLevel = 15;
    private const int HundredDiamonds = 202;

    /// <summary>
    /// Filled by the server's request callbacks and read by the test, hence a concurrent queue. A
    /// log-in is entered here and in logIns too, so it counts against both limits.
    /// </summary>
    private readonly ConcurrentQueue<DateTimeOffset> requests = new();
    private readonly ConcurrentQueue<DateTimeOffset> logIns = new();

    [Fact]
    public void NoScreenComesNearTheRequestLimits()
    {
        var limit = ServerOptions.UsualRateLimit;
        using var game = new TestGame();
        foreach (var service in Enum.GetValues<Service>())
        {
            // The callback returns false and the fault is None, so it only watches: no request is
            // disturbed by being counted.
            game.Server.Faults.Set(service, Fault.None, request =>
            {
                // Time on the game's clock, not the machine's, so the peaks don't depend on how
                // fast the test runs.
                requests.Enqueue(game.Clock.GetUtcNow());
                // Log-ins and sign-ups, which hash a password, have a far lower limit of their own.
                if (request.Path.Value is { } path && (path.EndsWith("/login", StringComparison.Ordinal)
                    || (request.Method == "POST" && path.EndsWith("/users", StringComparison.Ordinal))))
                {
                    logIns.Enqueue(game.Clock.GetUtcNow());
                }

                return false;
            });
        }

        // Requests that leave within a quarter of a second of each other are under way together on any real line.
        var together = TimeSpan.FromSeconds(0.25);
        var peaks = new List<(string Screen, int InWindow, int Together, int LogIns)>();
        void Measure(string screen, Action play)
        {
            requests.Clear();
            logIns.Clear();
            play();
            // Requests still under way belong to the screen that caused them. Without this wait
            // they would be missed here or counted to the next screen.
            game.Until(() => Web.IsIdle);
            var times = requests.ToArray();
            peaks.Add((screen, Peak(times, TimeSpan.FromSeconds(limit.Seconds)), Peak(times, together), Peak(logIns.ToArray(), TimeSpan.FromSeconds(limit.LogInSeconds))));
        }

        Measure("start and sign-in", () =>
        {
            game.Load(GameScenes.First);
            game.ReachTitle();
            TestGame.PrepareProfile(profile => profile.Level = ArenaLevel);
            game.EnterGame();
        });
        // The user id exists only after the sign-in above, and the mails must carry it to reach
        // this player. They are put straight into the server's objects, outside any measured
        // screen.
        var me = DBManager.Instance.GetUserID();
        for (var i = 0; i < 60; i++)
        {
            game.Server.Objects.Insert("MailBox", new() { ["UserID"] = me, ["RewardType"] = 2, ["Val"] = 1, ["IsReceived"] = false });
        }

        Measure("60 mails at the stage's start", () =>
        {
            game.Restart();
            game.ReachTitle();
            game.EnterGame();
            game.Until(() => game.Has<ShopResultUI>() && Web.IsIdle);
            game.TakeReward();
        });
        Measure("arena lobby", game.OpenArena);
        Measure("arena refresh", () =>
        {
            // A refresh time in the distant past makes a new list due at once. The wait for an
            // empty list has to come first, as the old opponents would satisfy the second wait
            // immediately.
            PvpDataManager.Instance.PvpData.TargetRefreshTime = DateTime.MinValue;
            game.Until(() => game.Opponents.Count == 0);
            game.Until(() => game.Opponents.Count > 0);
        });
        Measure("ranking", () =>
        {
            game.Tap("RankingButton");
            game.Until(() => game.Has("Ranker"));
            game.Back();
        });
        Measure("a fight and its result", () =>
        {
            game.Challenge(game.Opponents[0]);
            TestGame.Slay(game.Duel.target);
            game.UntilArenaResult();
            game.LeaveDuel();
        });
        game.Back();
        Measure("cloud upload", () =>
        {
            game.Tap("OptionButton");
            game.Tap("GoogleLogin");
            // Links the progress to the account "Aren". The restore further down signs in under
            // the same name and depends on this step.
            game.SignInAs("Aren");
            game.Until(() => game.Shows(TextId.AccountLinked));
            game.Tap("Ok");
        });
        Measure("coupon", () =>
        {
            game.Tap("Coupon");
            game.EnterCoupon("WELCOME");
            game.Back();
        });
        Measure("shop", () =>
        {
            game.Tap("GoldButton");
            game.TapProduct(HundredDiamonds);
            game.Tap("StoreDialog/Buy");
            game.Until(() => game.Has<ShopResultUI>());
            game.TakeReward();
            game.Back();
        });
        Measure("cloud restore on another device", () =>
        {
            // With the preferences gone, the restarted game stands for a new device, and its
            // progress has to come from the account linked above.
            Preferences.DeleteAll();
            game.Step();
            game.Restart(crash: true);
            game.ReachTitle();
            game.Tap("TouchPanel");
            game.Tap("GoogleLogin");
            game.SignInAs("Aren");
            game.Until(() => game.Shows(TextId.AccountLinked));
            game.Tap("Ok");
            game.Until(() => Scenes.Current == nameof(Scene.StageBattle));
        });
        Measure("an hour at the stage", () => game.Run(3600));

        // Half of each limit at most, so that a slower line or a busier player still has room.
        var report = string.Join('\n', peaks.Select(peak =>
            $"{peak.Screen}: {peak.InWindow} in {limit.Seconds} s, {peak.Together} together, {peak.LogIns} log-ins and sign-ups in {limit.LogInSeconds} s"));
        Console.WriteLine(report);
        // All screens are judged together and the whole report is the failure message, so one run
        // shows every peak and not just the first that is too high. The halves are whole-number
        // divisions: a limit of 5 would allow 2.
        Assert.All(peaks, peak => Assert.True(
            peak.InWindow <= limit.Requests / 2 && peak.Together <= (limit.Concurrent + limit.Waiting) / 2 && peak.LogIns <= limit.LogIns / 2, report));
    }

    /// <summary>The most requests in any span of that length.</summary>
    private static int Peak(DateTimeOffset[] times, TimeSpan span)
    {
        // The window below needs ascending times, and callbacks may queue them out of order. The
        // sort changes the caller's array, which is a snapshot of the queue and may be passed in
        // again.
        Array.Sort(times);
        var (most, first) = (0, 0);
        for (var last = 0; last < times.Length; last++)
        {
            // Moves the start of the window up until it lies less than the span behind the end.
            // Times exactly one span apart don't share a window: with 0, 1 and 2 s and a span of 2
            // s the peak is 2. The span must be positive, or first would run past last and off the
            // array; an empty array gives 0.
            while (times[last] - times[first] >= span)
            {
                first++;
            }

            most = Math.Max(most, last - first + 1);
        }

        return most;
    }
}
