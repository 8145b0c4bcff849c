/*
 * Buys one product per call: the first in the order of Wishes that is still offered and can be
 * paid for. Wishes puts scarce potions first, then looks, then bag space and coffers. TryDo then
 * walks from store to tab to product and confirms the purchase. DiamondsSaved tells other chores
 * how much to hold back for a look.
 */
namespace Grimvale.Playtest;

/// <summary>Buys potions, bag space, looks and coffers with what the game itself pays.</summary>
internal sealed class ShopChore(Hands hands) : Chore(hands)
{
    private const int FewPotions = 3;

    /// <summary>Speed is a luxury until gold is plentiful.</summary>
    private const int SpeedPotionLevel = 60;

    private const int HealthPotions = 502;
    private const int SpeedPotions = 503;
    private const int BagSpace = 504;
    private const int ArenaCoffer = 601;
    private const int HellCoffer = 10301;

    /// <summary>
    /// The order is the order of preference, both for buying and for DiamondsSaved.
    /// </summary>
    private static readonly int[] Looks = [403, 407, 404, 410, 605, 405, 411, 408, 412, 406, 409];

    /// <summary>The diamonds that the next look on the wish list costs.</summary>
    public static float DiamondsSaved =>
        Looks.Select(Product).FirstOrDefault(look => IsOffered(look) && Currency(look) == ShopCostType.Dia)?.cost_currencyValue ?? 0;

    public override bool TryDo()
    {
        // A wish that is too dear is passed over, so a later one can still be bought in this call.
        if (Wishes().Select(Product).FirstOrDefault(wish => IsOffered(wish) && CanPay(wish)) is not { } product)
        {
            return false;
        }

        Hands.Tap(Currency(product) == ShopCostType.Mileage ? MainMenuUI.MileageToggle : MainMenuUI.StoreToggle);
        // Two tabs have control names that differ from their enum names; the rest are built from
        // the name.
        Hands.Tap((ShopTapType)product.category switch
        {
            ShopTapType.Honor => "Shop_Hornor_Tap",
            ShopTapType.Mileage_Hell => "Shop_Hell_Tap",
            var tab => $"Shop_{tab}_Tap",
        });
        Hands.Tap($"Product{product.id}/Buy");
        Game.Until(Game.Has<PopupPurchaseConfirmUI>);
        // Tapped through Game because a tap through Hands answers open popups first and could
        // press this one before looking for its own control.
        Game.Tap(Game.Find<PopupPurchaseConfirmUI>().Object.FindDescendant("Ok")!);
        Game.Until(Game.Has<ShopResultUI>);
        return true;
    }

    private static IEnumerable<int> Wishes()
    {
        if (Profile.GetItemCount(HealthPotion) < FewPotions)
        {
            yield return HealthPotions;
        }

        if (Profile.GetItemCount(SpeedPotion) < FewPotions && Profile.GetCurLevel() >= SpeedPotionLevel)
        {
            yield return SpeedPotions;
        }

        // Just the first offered look in each currency is wished for, so a later, cheaper one does
        // not eat up what is being saved for it.
        foreach (var look in Looks.Select(Product).Where(IsOffered).DistinctBy(Currency))
        {
            yield return look.id;
        }

        yield return BagSpace;
        if (!IsBagCrowded)
        {
            yield return HellCoffer;
            // Honor goes to looks first; this coffer waits until no look priced in it is on offer.
            if (!Looks.Select(Product).Any(look => IsOffered(look) && Currency(look) == ShopCostType.Hornor))
            {
                yield return ArenaCoffer;
            }
        }
    }

    private static tbl_Shop Product(int id) => Tables.FindShop(id) ?? throw new PlaytestException($"The shop has no product {id}.");

    private static ShopCostType Currency(tbl_Shop product) => (ShopCostType)product.cost_currencyType;

    /// <summary>
    /// A limit of 0 means no limit; with a limit of 1, one past purchase ends the offer.
    /// </summary>
    private static bool IsOffered(tbl_Shop product) =>
        product.buy_limitCount == 0 || ShopDataManager.Instance.GetHistoryCount(product.id) < product.buy_limitCount;

    /// <summary>
    /// An unlisted currency counts as a purse of 0, so a product with a price in it is never
    /// bought.
    /// </summary>
    private static bool CanPay(tbl_Shop product) => product.cost_currencyValue <= Currency(product) switch
    {
        ShopCostType.Gold => Profile.GetCurGold(),
        ShopCostType.Dia => Profile.GetCurCash(),
        ShopCostType.Hornor => Profile.HonorPoint,
        ShopCostType.Mileage => Profile.Mileage,
        _ => 0,
    };
}
