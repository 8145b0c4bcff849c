/*
 * Breaks one service while the player does something that needs it, restores it, lets the player
 * try again and checks the profile or the server's records. Each entry of Moments holds its steps
 * as delegates, and Endure runs them in a fixed order: Prepare while all is well, Try under the
 * fault, a second Try only if the first did not work, then Check. A counter in the fault lets some
 * requests through first, so the outage can begin in the middle of a moment. Another test fails
 * the services that a start should not need, one at a time.
 */
using Grimvale.Server;

namespace Grimvale.Game.Tests;

/// <summary>
/// A service fails at each moment that needs one: the player is told, can go on, loses nothing and gets nothing twice.
/// With GRIMVALE_THOROUGH set, the outage also begins at every later request of that moment.
/// </summary>
public sealed class OutageTests : ShopTest
{
    /// <summary>
    /// Unlike the level 1 of a new hero, so the download check can tell the linked hero from the
    /// guest's.
    /// </summary>
    private const int Level = 15;
    private const int Diamonds = 7;
    private const int FullTickets = 5;
    private const int LongestWaitFrames = 60 * Time.FramesPerSecond;

    private static readonly Fault[] Faults = [Fault.Down, Fault.Silent, Fault.Rubbish, Fault.LostReply];

    /// <summary>
    /// Try is also the repeat, so it has to cope with the state a failure leaves. The upload, for
    /// instance, taps Logout if that button is there and GoogleLogin if not.
    /// </summary>
    private static readonly Dictionary<string, Moment> Moments = new()
    {
        ["login"] = new(
            Service.BackEnd,
            Prepare: game => ReturnToTitle(game),
            Try: game => game.Tap("TouchPanel"),
            IsDone: game => !game.Has<StartScene>(),
            Check: game => Assert.Single(game.Server.Users.Ids)),
        ["upload"] = new(
            Service.BackEnd,
            Prepare: game => game.Tap("OptionButton"),
            Try: game => game.Tap(game.Has("Logout") ? "Logout" : "GoogleLogin"),
            IsDone: game => game.Shows(TextId.AccountLinked) || !game.Has<OptionUI>(),
            Check: game => Assert.Equal(Level, (int)Assert.Single(game.Server.Objects.All(nameof(UserInfo)))["Lv"]!)),
        ["download"] = new(
            Service.BackEnd,
            Prepare: LinkAndBecomeAGuest,
            Try: game => game.Tap("GoogleLogin"),
            IsDone: game => !game.Has<OptionUI>(),
            Check: _ => Assert.Equal((Level, Diamonds), (Profile.GetCurLevel(), Profile.GetCurCash()))),
        ["arena lobby"] = new(
            Service.BackEnd,
            Prepare: _ => { },
            Try: game => Reopen(game, "PvpButton"),
            IsDone: game => game.Opponents.Count > 0,
            Check: AssertRankedOnce),
        ["arena challenge"] = new(
            Service.BackEnd,
            Prepare: game => game.OpenArena(),
            Try: game => game.TapFight(game.Opponents[0]),
            IsDone: game => game.Has<BattlePvpManager>(),
            Check: _ => Assert.Equal(FullTickets - 1, PvpDataManager.Instance.PvpData.TicketCount)),
        ["arena result"] = new(
            Service.BackEnd,
            Prepare: game =>
            {
                // The duel is begun while the service still works, so that the fault meets only
                // the report of its result.
                game.OpenArena();
                game.Challenge(game.Opponents[0]);
            },
            Try: WinAFight,
            IsDone: _ => Profile.HonorPoint > 0,
            Check: game =>
            {
                // Exactly one win's honour is expected, so a result sent again must not be paid
                // again.
                Assert.Equal(g_Arg.battleHonorWin, Profile.HonorPoint);
                AssertRankedOnce(game);
            }),
        ["purchase"] = new(
            Service.Billing,
            Prepare: game =>
            {
                game.Tap("GoldButton");
                game.TapProduct(HundredDiamonds);
            },
            Try: game =>
            {
                // The first try finds the dialog that Prepare opened. If a failure has closed it,
                // the player does not buy again but restarts, and the purchase has to be completed
                // from there.
                if (game.Has("StoreDialog"))
                {
                    game.Tap("StoreDialog/Buy");
                }
                else
                {
                    game.Restart(crash: true);
                }
            },
            IsDone: _ => Profile.GetCurCash() > Diamonds,
            Check: game => AssertDiamondsAfterRestart(game, Diamonds + 100)),
        ["coupon"] = new(
            Service.Coupons,
            Prepare: game =>
            {
                game.Tap("OptionButton");
                game.Tap("Coupon");
            },
            Try: game =>
            {
                // The repeat enters the same code, and the check for 7 + 100 = 107 diamonds shows
                // that it paid once.
                game.Fill("CouponCode", "WELCOME");
                Input.Submit();
            },
            IsDone: _ => Profile.GetCurCash() > Diamonds,
            Check: game => AssertDiamondsAfterRestart(game, Diamonds + 100)),
    };

    /// <summary>
    /// Only the name goes to the test, which looks up the moment itself. Eight moments with four
    /// faults make 32 cases.
    /// </summary>
    public static IEnumerable<object[]> Outages =>
        Moments.Keys.SelectMany(moment => Faults.Select(fault => new object[] { moment, fault }));

    [Theory]
    [MemberData(nameof(Outages))]
    public void ThePlayerIsToldAndSucceedsOnceTheServiceIsBack(string moment, Fault fault)
    {
        var isThorough = Environment.GetEnvironmentVariable("GRIMVALE_THOROUGH") != null;
        // Without the variable the loop ends after one pass. With it, a moment of three requests
        // is run with 0, 1, 2 and 3 of them spared, and the last pass returns false because the
        // outage never began.
        for (var spared = 0; Endure(Moments[moment], fault, spared) && isThorough; spared++)
        {
        }
    }

    [Theory]
    [InlineData(Fault.Down)]
    [InlineData(Fault.Silent)]
    [InlineData(Fault.Rubbish)]
    public void AStartNeedsOnlyTheFileStoreAndTheBackEnd(Fault fault)
    {
        using var game = AtStage();
        foreach (var service in Enum.GetValues<Service>().Except([Service.FileStore, Service.BackEnd]))
        {
            // Lifts the fault of the service before, so that one alone is failing at each restart.
            game.Server.Faults.Clear();
            game.Server.Faults.Set(service, fault);
            AssertDiamondsAfterRestart(game, Diamonds);
            game.UntilFighting();
        }
    }

    /// <summary>False if the moment was over before the outage began.</summary>
    private static bool Endure(Moment moment, Fault fault, int sparedRequests)
    {
        using var game = AtStage();
        moment.Prepare(game);
        var requests = 0;
        // With two requests spared, the count gives 1 and 2, which pass, and from 3 on each one
        // fails. The increment is atomic because requests may be handled on other threads.
        game.Server.Faults.Set(moment.Service, fault, _ => Interlocked.Increment(ref requests) > sparedRequests);
        moment.Try(game);
        // Questions are answered first, and the outcome is only looked at in a frame in which
        // nothing was asked.
        game.Until(() => AnswerQuestions(game) && (IsTold(game) || moment.IsDone(game)), LongestWaitFrames);

        game.Server.Faults.Clear();
        if (!moment.IsDone(game))
        {
            // The wait indicator and the passing popup must be gone before the player can try
            // again, and a popup with a button has to be tapped away.
            game.Until(() => !PopupManager.Instance.IsLoading && !game.Has<TempPopup>(), LongestWaitFrames);
            if (game.Has<PopupOkUI>())
            {
                game.Tap("PopupOk/Ok");
            }

            moment.Try(game);
            // Being told is no longer enough here: with the service back, the action has to work.
            game.Until(() => AnswerQuestions(game) && moment.IsDone(game));
        }

        moment.Check(game);
        return requests > sparedRequests;
    }

    private static TestGame AtStage() => TestGame.AtStage(profile => (profile.Level, profile.Cash) = (Level, Diamonds));

    private static bool IsTold(TestGame game) => game.Has<TempPopup>() || game.Has<PopupOkUI>();

    /// <summary>Signs in and agrees to a download when asked to; true if nothing was asked.</summary>
    private static bool AnswerQuestions(TestGame game)
    {
        if (game.CanTap("SignInDialog/SignIn"))
        {
            game.SignInAs("Aren");
        }
        else if (game.CanTap("Download"))
        {
            game.Tap("Download");
            game.Tap("Ok");
        }
        else
        {
            return true;
        }

        // Something was tapped in this frame, so the caller's wait goes on and looks again in the
        // next.
        return false;
    }

    private static void ReturnToTitle(TestGame game)
    {
        DBManager.Instance.LogOut();
        SceneLoadManager.Instance.LoadScene(Scene.Main, showLoading: false);
        game.ReachTitle();
        game.CloseFrontAd();
    }

    /// <summary>
    /// Leaves a linked account with the level and diamonds of this class on the server, a guest in
    /// the game and the options open, where the download's Try finds its button.
    /// </summary>
    private static void LinkAndBecomeAGuest(TestGame game)
    {
        game.Tap("OptionButton");
        game.Tap("GoogleLogin");
        game.SignInAs("Aren");
        game.Until(() => game.Shows(TextId.AccountLinked));
        game.Tap("Ok");
        game.LogOutAndReturnAsGuest();
        game.Tap("OptionButton");
    }

    private static void Reopen(TestGame game, string button)
    {
        // Closes what the first try opened, so that the button can be tapped again.
        UIManager.Instance.AllHide();
        game.Tap(button);
    }

    private static void WinAFight(TestGame game)
    {
        // After a failed report the result of the last fight is still on screen, so the repeat has
        // to leave that duel and win a new one.
        if (game.Has<PvpResultUI>())
        {
            game.LeaveDuel();
            game.Challenge(game.Opponents[0]);
        }

        TestGame.Slay(game.Duel.target);
    }

    /// <summary>
    /// Rows of other users are allowed, but each of the two tables must have exactly one for this
    /// player.
    /// </summary>
    private static void AssertRankedOnce(TestGame game) => Assert.All(
        [nameof(DbRanking), nameof(DbPvpUserInfo)],
        table => Assert.Single(game.Server.Objects.All(table), row => (string?)row["UserID"] == DBManager.Instance.GetUserID()));

    private static void AssertDiamondsAfterRestart(TestGame game, int diamonds)
    {
        // A crash skips the orderly quit, so the diamonds must already have been saved and not
        // only be held in memory.
        game.Restart(crash: true);
        Assert.Equal(diamonds, Profile.GetCurCash());
    }

    /// <param name="Service">The one that fails.</param>
    /// <param name="Prepare">From the stage to just before the moment.</param>
    /// <param name="Try">What the player does, and does again after a failure.</param>
    /// <param name="IsDone">Whether it has worked.</param>
    /// <param name="Check">Nothing is lost and nothing is doubled.</param>
    private sealed record Moment(
        Service Service, Action<TestGame> Prepare, Action<TestGame> Try, Func<TestGame, bool> IsDone, Action<TestGame> Check);
}
