/*
 * Shoots what a player is given outside normal play, in two games. The first covers the gift on
 * entering as a newcomer. The second enters coupons with the service up and down, then opens each
 * offerwall and completes a task in one.
 */
using Grimvale.Server;

namespace Grimvale.Playtest;

/// <summary>A new player's welcome gift, a coupon and the offerwalls.</summary>
public sealed class PromotionsTour : ITour
{
    public void Run(Photographer photographer)
    {
        // A block instead of a using declaration, so this game is disposed before the next one
        // starts.
        using (var newcomer = TestGame.AtTitle())
        {
            newcomer.OfferEvents();
            newcomer.EnterGame();
            newcomer.Until(newcomer.Has<ShopResultUI>);
            newcomer.Run(4);
            photographer.Shoot(newcomer, "welcome-gift");
            newcomer.TakeReward();
        }

        using var game = TestGame.AtStage();
        game.Tap("OptionButton");
        game.Tap("Coupon");
        photographer.Shoot(game, "coupon");
        game.EnterCoupon("WELCOME-BACK");
        photographer.Shoot(game, "coupon-refused");
        game.Run(1);
        // The same code is entered during the outage and again after it, so the reward shot also
        // shows that the failed try did not use the coupon up.
        game.Server.Faults.Set(Service.Coupons, Fault.Down);
        game.EnterCoupon("WELCOME");
        photographer.Shoot(game, "coupon-offline");
        game.Server.Faults.Clear();
        // Waits for the offline message to go, so that it is not in the reward shot.
        game.Until(() => !game.Has<TempPopup>());
        game.EnterCoupon("WELCOME");
        photographer.Shoot(game, "coupon-reward");
        game.TakeReward();
        game.Back();

        game.Tap("GoldButton");
        foreach (var service in (string[])["Adpopcorn", "Nas", "Tnk", "Tapjoy"])
        {
            game.OpenOfferwall(service);
            photographer.Shoot(game, $"offerwall-{service}");
            game.CloseOfferwall();
        }

        game.OpenOfferwall("Tnk");
        game.Tap("Task");
        photographer.Shoot(game, "offerwall-done");
        game.CloseOfferwall();
        photographer.Shoot(game, "offerwall-reward");
        game.TakeReward();
        game.OpenOfferwall("Tnk");
        photographer.Shoot(game, "offerwall-tomorrow");
    }
}
