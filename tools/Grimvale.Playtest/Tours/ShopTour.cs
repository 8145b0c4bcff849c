/*
 * Tours both shops and their payment popups in one game that starts with set balances. It shoots
 * each tab, then pays with currency, with a video and through the store dialog, and takes each
 * reward before going on. The sale and the last result are opened straight through PopupManager,
 * without the game having to offer them.
 */
namespace Grimvale.Playtest;

/// <summary>Both shops tab by tab, each way of paying, and the popups that follow.</summary>
public sealed class ShopTour : ITour
{
    public void Run(Photographer photographer)
    {
        using var game = TestGame.AtStage(profile =>
            (profile.Cash, profile.Gold, profile.HonorPoint, profile.Mileage) = (2400, 52310, 135, 1280));
        game.Tap(MainMenuUI.StoreToggle);
        // The tab name makes both the button and the shot: "DiaGold" taps Shop_DiaGold_Tap and is
        // saved as Shop-diagold. The order counts, because Equipment comes last and the purchase
        // of product 303 starts from that tab.
        foreach (var tab in (string[])["Package", "Skin", "Material", "Hornor", "Etc", "DiaGold", "Equipment"])
        {
            game.Tap($"Shop_{tab}_Tap");
            photographer.Shoot(game, $"Shop-{tab.ToLowerInvariant()}");
        }

        game.TapProduct(303);
        photographer.Shoot(game, "confirmation");
        game.Tap("Ok");
        photographer.Shoot(game, "result-equipment");
        game.TakeReward();

        game.Tap("Shop_DiaGold_Tap");
        game.TapProduct(201, "Watch");
        photographer.Shoot(game, "video", afterSeconds: 2);
        game.WatchVideo();
        game.TakeReward();
        game.TapProduct(202);
        photographer.Shoot(game, "store");
        game.Tap("StoreDialog/Buy");
        game.TakeReward();
        photographer.Shoot(game, "Shop-cooling");

        game.Tap(MainMenuUI.MileageToggle);
        foreach (var tab in (string[])["Hell", "Purgatory", "Heaven", "Material"])
        {
            game.Tap($"Shop_{tab}_Tap");
            photographer.Shoot(game, $"MileageShop-{tab.ToLowerInvariant()}");
        }

        game.Back();
        PopupManager.Instance.ShowShopSale(101, null);
        photographer.Shoot(game, "sale");
        game.TapProduct(101);
        game.Tap("StoreDialog/Buy");
        photographer.Shoot(game, "result-package");
        game.TakeReward();
        PopupManager.Instance.HideShopSale();

        // A made-up reward list, so that many kinds appear in one window without buying anything.
        // Skin is there three times with different values, and the first entry is marked as a
        // bonus.
        PopupManager.Instance.ShowShopReward(0,
        [
            new() { Type = ShopRewardType.Gold, Val = 5_400_000, IsBonus = true },
            new() { Type = ShopRewardType.Hornor, Val = 40 },
            new() { Type = ShopRewardType.GamblePoint, Val = 1000 },
            new() { Type = ShopRewardType.Inventory, Val = 10 },
            new() { Type = ShopRewardType.GambleBoxMaxCount, Val = 1 },
            new() { Type = ShopRewardType.Skin, Val = 1 },
            new() { Type = ShopRewardType.Skin, Val = 101 },
            new() { Type = ShopRewardType.Skin, Val = 202 },
        ], null);
        photographer.Shoot(game, "result-kinds");
    }
}
