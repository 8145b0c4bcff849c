/*
 * Checks that rewarded videos pay for the right row, only when watched to the end, and within
 * their limits of time and number. The simulated service shows a dialog that a test can skip or
 * watch through. Most tests go by the shop's row for free diamonds, which pays 15 and then makes
 * the player wait. The last one asks the video manager directly and records which callbacks ran.
 */
using Grimvale.Simulated;

namespace Grimvale.Game.Tests;

public sealed class VideoTests : ShopTest
{
    [Fact]
    public void OnlyAWholeVideoPaysAndOnlyForItsOwnRow()
    {
        using var game = AtShop();
        game.TapProduct(FreeDiamonds, "Watch");
        game.Tap("VideoDialog/Skip");
        game.Run(2);
        Assert.Equal(0, Profile.GetCurCash());

        game.TapProduct(FreeDiamonds, "Watch");
        game.WatchVideo();
        // Another row is tapped after the video has ended but before its reward has come. The
        // reward must still be the 15 of the video's row.
        game.TapProduct(HundredDiamonds);
        game.Tap("StoreDialog/Cancel");
        Assert.Equal(0, Profile.GetCurCash());
        game.Until(game.Has<ShopResultUI>);
        Assert.Equal(15, Profile.GetCurCash());
        Assert.False(game.Has($"Product{FreeDiamonds}/Watch"));
        game.TakeReward();

        game.Run(5);
        // The wait is ten minutes. After some five seconds it reads 00:09:5x, so the last digit is
        // left open.
        Assert.True(game.Shows($"{Kit.Text(TextId.ShopNextVideo)} 00:09:5"));
        game.TapProduct(FreeDiamonds);
        Assert.True(game.Shows(Client.Util.GetErrorMessage(ErrorMessage.Shop_BuyCountLimit)));
        Assert.Equal(15, Profile.GetCurCash());
    }

    [Fact]
    public void AnOutdatedVideoButtonTakesNoPrice()
    {
        using var game = AtShop(diamonds: 100);
        // Gives the row on screen a price of 40 beside its video, so that a wrong turn into an
        // ordinary purchase would show in the purse.
        game.Find($"Product{FreeDiamonds}").Require<ShopListUI>().Init(new tbl_Shop
        {
            id = FreeDiamonds,
            name = Row(FreeDiamonds).name,
            desc = Row(FreeDiamonds).desc,
            ad_use = 1,
            ad_dayLimitCount = 5,
            cost_currencyType = (int)ShopCostType.Dia,
            cost_currencyValue = 40,
        });
        Shop.UpdateAdTimer();
        // The timer is switched off behind the button, which is still on screen and can be tapped.
        Shop.GetAdTimer(FreeDiamonds).IsEnable = false;

        game.TapProduct(FreeDiamonds, "Watch");

        Assert.Equal(100, Profile.GetCurCash());
        Assert.False(game.Has("VideoDialog") || game.Has($"Product{FreeDiamonds}/Watch"));
    }

    [Fact]
    public void WithoutVideosTheViewsStillCountUpToTheDailyLimit()
    {
        using var game = AtShop();
        game.Tap("Shop_Package_Tap");
        // After this purchase a view counts without a dialog, so the loop below never watches
        // anything.
        PayAtStore(game, QuietRoad);
        game.TakeReward();
        var diamonds = Profile.GetCurCash();
        // Seven rounds are more than the five views a day allows. Each asks twice, and the 11
        // minutes away outlast the wait of ten.
        for (var attempt = 0; attempt < 7; attempt++)
        {
            Shop.StartPurchase(Row(FreeDiamonds));
            Shop.StartPurchase(Row(FreeDiamonds));
            game.Pause();
            game.Step(2);
            game.Resume(away: TimeSpan.FromMinutes(11));
            game.Run(1.5);
        }

        // Five views at 15 diamonds each are paid, 75 in all.
        Assert.Equal(diamonds + (5 * 15), Profile.GetCurCash());
        game.Restart();
        Assert.False(Shop.CanWatchVideo(Row(FreeDiamonds)));
        // With the daily limit reached, the timer shows ten hours and some forty minutes, so the
        // 11 hours below pass its end.
        Assert.StartsWith("10:4", Shop.GetAdTimer(FreeDiamonds).CoolTimeStr);

        game.Restart(away: TimeSpan.FromHours(11));
        Assert.True(Shop.CanWatchVideo(Row(FreeDiamonds)));
    }

    [Fact]
    public void AFailedLoadIsRepeatedAndEachRequestGetsItsOwnReward()
    {
        using var game = new TestGame();
        var service = (SimulatedVideo)GameHost.Get<IRewardedVideo>();
        TableData.Instance.InitLanguageDict();
        var paid = new List<string>();
        void Ask(string name) => LumoVideoAdManager.Instance!.ShowVideoAd(() => paid.Add(name));

        // The first request meets a service that can't load. Its callback must not run later, when
        // another request's video is watched.
        service.Fails = true;
        Ask("unavailable");
        game.Run(1);
        Assert.False(game.Has("VideoDialog"));

        service.Fails = false;
        Ask("watched");
        game.WatchVideo();
        Ask("skipped");
        game.Tap("VideoDialog/Skip");
        game.Run(2);
        // Each callback adds its own name, so a reward given to the wrong request would show here.
        Assert.Equal(["watched"], paid);
    }
}
