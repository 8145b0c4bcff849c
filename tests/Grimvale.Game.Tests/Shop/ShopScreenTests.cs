/*
 * Buys rows of the shop through its screens and checks price, reward, limits and the popups around
 * them. Most tests start at the stage with a chosen purse, tap a product, confirm with Ok and take
 * the reward. The order matters, because a result popup has to be taken before the next step. Two
 * tests put the shop's state in place directly, by ApplyPurchased and IncreaseHistory, where the
 * way through the screen isn't the point. The defeat sales are reached by setting DeadCount just
 * below a threshold and slaying the hero.
 */
namespace Grimvale.Game.Tests;

public sealed class ShopScreenTests : ShopTest
{
    private const int NotEnoughDiamonds = 696;

    [Fact]
    public void APriceIsConfirmedAndTakenOnlyFromAFullPurse()
    {
        // 260 diamonds lie between the two prices: too few for 300, enough for 50.
        using var game = AtShop(diamonds: 260);
        Assert.Equal(ShopTapType.DiaGold, game.Find<ShopUI>().curShopType);
        Assert.False(game.Has("Product210"), "a row for a later difficulty is listed");

        game.TapProduct(GoldFor300Diamonds);
        game.Tap("Ok");
        game.Until(() => game.Shows(NotEnoughDiamonds));
        // The refused purchase takes no diamonds and gives no mileage.
        Assert.Equal((260, 0), (Profile.GetCurCash(), Profile.Mileage));

        game.TapProduct(GoldFor50Diamonds);
        Assert.True(game.Shows("-50"));
        game.Tap("Ok");
        game.Until(game.Has<ShopResultUI>);
        Assert.Contains(Kit.Text(Row(GoldFor50Diamonds).name), TextsOf(game.Find<ShopResultUI>()));
        // 260 - 50 = 210 diamonds, and the purchase gives 5 mileage.
        Assert.Equal((210, 5), (Profile.GetCurCash(), Profile.Mileage));
        Assert.True(Profile.GetCurGold() >= 50_000);
        game.TakeReward();

        game.Tap("Shop_Equipment_Tap");
        game.TapProduct(EightPieces);
        game.Tap("Ok");
        game.Until(game.Has<ShopResultUI>);
        var icons = game.Find<ShopResultUI>().Object.GetAllInChildren<ItemButtonUI>();
        Assert.Equal(8, icons.Count);
        Assert.All(icons, icon => Assert.True(icon.itemInfo.Tier >= TierType.Tier_4));
        game.TakeReward();
        Assert.All(icons, icon => Assert.True(icon.Exists(), "a pooled icon went with the popup"));

        game.Back();
        game.Tap(MainMenuUI.StoreToggle);
        // The shop must open again on the tab it was left on.
        Assert.True(game.Find("Shop_Equipment_Tap").Require<Toggle>().Value);
    }

    [Fact]
    public void APieceIsRolledEvenBeforeTheStageHasMadeItsHero()
    {
        using var game = AtShop(diamonds: 1000);
        // Rolling the pieces must not depend on the hero's stats, which are missing here.
        BattleDataManager.Instance.playerStat = null!;
        var pieces = Profile.GetCurInvenCount();

        Shop.ApplyPurchased(EightPieces, _isAd: false);

        Assert.Equal(pieces + 8, Profile.GetCurInvenCount());
    }

    [Fact]
    public void AGroupSharesItsLimitAlsoAfterARestart()
    {
        using var game = AtShop();
        game.Tap("Shop_Package_Tap");
        PayAtStore(game, BladeOath);
        game.TakeReward();

        game.Restart();
        game.Tap(MainMenuUI.StoreToggle);
        // Only the first oath was bought, but both rows must show the limit as reached, and the
        // refusal must come before the store's dialog.
        foreach (var oath in (int[])[BladeOath, ShieldOath])
        {
            game.Run(1.1);
            game.TapProduct(oath);
            Assert.Contains("1 / 1", TextsOf(game.Find($"Product{oath}")));
            Assert.True(game.Shows(Client.Util.GetErrorMessage(ErrorMessage.Shop_BuyCountLimit)));
            Assert.False(game.Has("StoreDialog"));
        }
    }

    [Fact]
    public void TheMileageShopSellsWithoutTheMainShopAndAPetOpensTheHeroScreen()
    {
        using var game = TestGame.AtStage(profile => (profile.Mileage, profile.Cash) = (1100, 300));
        game.Tap(MainMenuUI.MileageToggle);
        game.TapProduct(HellCoffer);
        game.Tap("Ok");
        game.TakeReward();
        // 1100 mileage less the coffer's price of 60. The main shop hasn't been opened yet in this
        // session.
        Assert.Contains("1,040", TextsOf(game.Find<MileageShopUI>()));

        game.Tap(MainMenuUI.StoreToggle);
        game.Tap("Shop_Skin_Tap");
        game.TapProduct(Owlet);
        game.Tap("Ok");
        game.TakeReward();
        Assert.False(game.Has<ShopUI>());
        Assert.Contains(TextsOf(game.Find<PlayerInfoUI>()), text => text.Contains(Kit.Text(Row(Owlet).name)));
    }

    [Fact]
    public void EachDefeatSaleShowsItsOwnOfferAndGivesWayToTheReward()
    {
        using var game = TestGame.AtStage(profile => profile.Cash = 120);
        foreach (var (deaths, offer) in ((int, int)[])[(5, StarterPack), (25, SupplyPack)])
        {
            // The sale of the round before may still be up, and the wait below would take it for
            // the new one.
            PopupManager.Instance.HideShopSale();
            // One defeat short, so that the slaying below reaches exactly 5 or 25.
            Profile.DeadCount = deaths - 1;
            game.UntilFighting();
            TestGame.Slay(game.Stage.player);
            game.Until(game.Has<PopupShopSaleUI>);
            var pictures = game.Find($"Product{offer}").GetAllInChildren<Sprite>().Select(sprite => sprite.SpriteName);
            // Exactly one pack picture may appear, that of the row on offer.
            Assert.Equal([Row(offer).icon_name], pictures.Where(name => name.StartsWith("pack_")));
        }

        game.TapProduct(SupplyPack);
        game.Tap("Ok");
        game.TakeReward();
        Assert.False(game.Has<PopupShopSaleUI>());
        // The supply pack costs the whole purse of 120.
        Assert.Equal(0, Profile.GetCurCash());
        game.UntilFighting();
    }

    [Fact]
    public void ADefeatSaleThatIsSoldOutIsNotOffered()
    {
        using var game = TestGame.AtStage();
        // Counts the starter pack as bought without going through a payment.
        ShopDataManager.Instance.IncreaseHistory(StarterPack);
        Profile.DeadCount = 4;
        game.UntilFighting();
        TestGame.Slay(game.Stage.player);
        game.Until(() => Profile.DeadCount == 5);
        // An absent popup proves something only after it had time to appear, so the test runs on
        // once the defeat is counted.
        game.Run(2);
        Assert.False(game.Has<PopupShopSaleUI>(), "the bought-out starter pack was offered again");
        game.UntilFighting();
    }
}
