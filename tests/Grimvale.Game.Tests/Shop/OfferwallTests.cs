/*
 * Plays the simulated offerwalls and checks that points earned there become diamonds exactly once.
 * The first test goes the usual way, from wall to task to reward popup, for four services on two
 * days. The second has no handler for the success event, so the points stay at the services over a
 * crash and are asked for again later. Both start with no diamonds, which makes the balances plain
 * sums.
 */
using Grimvale.Simulated;

namespace Grimvale.Game.Tests;

public sealed class OfferwallTests : ShopTest
{
    [Fact]
    public void EachWallPaysForItsTaskOnceAndHasAnotherTheNextDay()
    {
        using var game = AtShop();
        var analytics = (AnalyticsLog)GameHost.Get<IAnalytics>();
        // Each task pays 120 diamonds on the first day and 20 on the second.
        foreach (var (day, pay) in ((int, int)[])[(1, 120), (2, 20)])
        {
            game.Pause();
            game.Resume(away: TimeSpan.FromDays(1));

            // The gold for the time away.
            game.TakeReward();
            foreach (var service in (string[])["Adpopcorn", "Nas", "Tnk", "Tapjoy"])
            {
                var before = Profile.GetCurCash();
                game.OpenOfferwall(service);
                Assert.Contains(service, TextsOf(game.Find("OfferwallDialog")));
                game.Tap("Task");
                game.CloseOfferwall();
                Assert.True(game.Shows(TextId.RewardOfferwall));
                game.TakeReward();

                // A second visit on the same day finds no task and must add neither a popup nor
                // diamonds.
                game.OpenOfferwall(service);
                Assert.False(game.Has("Task"));
                game.CloseOfferwall();
                Assert.False(game.Has<ShopResultUI>());
                Assert.Equal(before + pay, Profile.GetCurCash());
                // The log runs on over both days, so one event per service and day makes its count
                // equal to the day. Tnk reports under the name TNK.
                Assert.Equal(day, analytics.Events.Count(sent => sent.Name == (service == "Tnk" ? "TNK" : service)));
            }
        }
    }

    [Fact]
    public void PointsWaitAtTheServiceUntilTheyCanBeGrantedAndRepeatedAnswersPayOnce()
    {
        using var game = AtShop();
        // Without a handler nothing can be granted when the wall closes.
        LumoOfferwallAds.Event_OfferwallSuccess = null;
        foreach (var service in (string[])["Tnk", "Adpopcorn"])
        {
            game.OpenOfferwall(service);
            game.Tap("Task");
            game.CloseOfferwall();
        }

        game.Restart(crash: true);
        Assert.Equal(0, Profile.GetCurCash());
        // Asking twice repeats the answers, yet the sum stays at 2 * 120 = 240.
        for (var i = 0; i < 2; i++)
        {
            GameHost.Get<ITnk>().QueryPoint("TnkHandler");
            GameHost.Get<IAdpopcorn>().RequestPendingRewards();
        }

        game.Step(5);
        Assert.Equal(240, Profile.GetCurCash());

        // Their popups have waited for the shop, and share one window.
        Assert.False(game.Has<ShopResultUI>());
        game.Tap("GoldButton");
        game.Step(3);
        // Two rewards of 120 are due, but the amount stands there once, and one take must close
        // the window.
        Assert.Single(TextsOf(game.Find<ShopResultUI>()), "120");
        game.TakeReward();
        Assert.False(game.Has<ShopResultUI>());
        Assert.Equal(240, Profile.GetCurCash());
    }
}
