/*
 * Follows purchases from the simulated store through the billing server to the player's diamonds.
 * A purchase is verified, granted and then consumed at the store, and the tests break this chain
 * at different points by server faults, failing consumptions, crashes or a change of scene. The
 * balance and the number of purchases left at the store are compared together, because a purchase
 * must be neither lost nor granted twice.
 */
using Grimvale.Server;
using Grimvale.Simulated;

namespace Grimvale.Game.Tests;

public sealed class BillingTests : ShopTest
{
    private static SimulatedStore Store => (SimulatedStore)GameHost.Get<IStore>();

    [Fact]
    public void EachPurchaseIsGrantedOnceAlsoAfterALogOutAndTheThirdBringsItsBonus()
    {
        using var game = TestGame.AtStage();
        game.Tap("OptionButton");
        game.Tap("GoogleLogin");
        game.SignInAs("Aren");
        game.Until(() => game.Shows(TextId.AccountLinked));
        game.Tap("Ok");
        game.LogOutAndReturnAsGuest();
        game.Tap("GoldButton");
        // The first consumptions fail, so the loop also shows that repeated attempts do not grant
        // a purchase again.
        Store.FailingConsumptions = 2;

        // Each purchase brings 100. The third adds a bonus of 50, so the balance goes 100, 200,
        // 350 and the counter returns to 0 of 3.
        foreach (var (diamonds, progress) in ((int, string)[])[(100, "1 / 3"), (200, "2 / 3"), (350, "0 / 3")])
        {
            PayAtStore(game, HundredDiamonds);
            game.Until(() => game.Has<ShopResultUI>() && Store.Purchases.Count == 0);
            Assert.Equal(diamonds == 350, TextsOf(game.Find<ShopResultUI>()).Contains("[F9BE5DFF]50[-]"));
            game.TakeReward();
            Assert.False(game.Has<ShopResultUI>());
            Assert.Equal(diamonds, Profile.GetCurCash());
            Assert.Contains(progress, TextsOf(game.Find($"Product{HundredDiamonds}")));
        }

        string[]? log = null;
        var billing = LumoInappManager.Instance!;
        billing.GetPurchasesListSuccess = ids => log = ids;
        billing.StartRoutine(billing.GetPurchasesList());
        game.Until(() => log != null);
        // Three rows for three purchases: the failed consumptions have left no extra entries.
        Assert.Equal(Enumerable.Repeat(Row(HundredDiamonds).productId_AOS, 3), log);
    }

    [Theory]
    [InlineData(Fault.LostReply)]
    [InlineData(Fault.Rubbish)]
    public void AnUnverifiedPurchaseWaitsAtTheStoreUntilItCanBeGranted(Fault fault)
    {
        using var game = AtShop();
        game.Server.Faults.Set(Service.Billing, fault);
        PayAtStore(game, HundredDiamonds);
        game.Run(4);
        game.TapProduct(HundredDiamonds);
        // While a purchase is still waiting, the same product may not be bought again.
        Assert.False(game.Has("StoreDialog"));

        // Verified, but with no product list there is nothing to grant it by.
        game.Server.Faults.Set(Service.Billing, Fault.Down, only: request => request.Path == "/ProductList");
        game.Restart(crash: true);
        game.Run(4);
        Assert.Equal((0, 1), (Profile.GetCurCash(), Store.Purchases.Count));

        game.Server.Faults.Clear();
        game.Restart();
        // The second start must grant nothing more, so the balance stays at 100.
        game.Restart(crash: true);
        Assert.Equal((100, 0), (Profile.GetCurCash(), Store.Purchases.Count));
    }

    [Fact]
    public void APurchaseThatCannotBeConsumedIsNotGrantedAgainAtTheNextStart()
    {
        using var game = AtShop();
        // Enough failures to outlast this run: the diamonds are granted while the purchase still
        // lies at the store.
        Store.FailingConsumptions = 4;
        PayAtStore(game, HundredDiamonds);
        game.Run(6);
        Assert.Equal((100, 1), (Profile.GetCurCash(), Store.Purchases.Count));

        game.Restart(crash: true);
        // The next start consumes the purchase left over and leaves the balance alone. A new
        // purchase below is then granted as usual.
        Assert.Equal((100, 0), (Profile.GetCurCash(), Store.Purchases.Count));

        game.Tap("GoldButton");
        PayAtStore(game, HundredDiamonds);
        game.TakeReward();
        Assert.Equal(200, Profile.GetCurCash());
    }

    [Fact]
    public void AnAlteredReceiptIsConsumedWithoutAGrant()
    {
        using var game = AtShop();
        game.Server.Faults.Set(Service.Billing, Fault.Down);
        PayAtStore(game, HundredDiamonds);
        var (cheap, dear) = (Store.Purchases[0], Row(205).productId_AOS);
        // The first receipt is a real one for the cheap product with its id exchanged for the dear
        // one. The other two hold no usable receipt. All three must leave the store without a
        // grant.
        Store.Purchases = [new(dear, cheap.Json.Replace(cheap.Sku, dear)), new(dear, "null"), new(dear, "{")];

        game.Server.Faults.Clear();
        game.Restart();
        Assert.Equal((0, 0), (Profile.GetCurCash(), Store.Purchases.Count));
    }

    [Fact]
    public void APurchaseThatEndsAfterItsScreenIsGoneIsStillGranted()
    {
        using var game = AtShop();
        game.Tap("Close");
        game.Tap("GoldButton");
        game.TapProduct(HundredDiamonds);
        Scenes.Register("Elsewhere", () => []);
        // The shop's scene goes away while the store dialog is open, so the purchase ends with no
        // shop to report to. It is granted and consumed, but no result window appears.
        game.Load("Elsewhere");
        game.Tap("StoreDialog/Buy");
        game.Until(() => Profile.GetCurCash() == 100 && Store.Purchases.Count == 0);
        Assert.False(game.Has<ShopResultUI>());
    }
}
