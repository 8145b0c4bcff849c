using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>Gives the billing service the store's key and its product list, taken from the shop so that the two always agree.</summary>
public sealed class BillingStep(TableStep tables) : IContentStep
{
    public void Run(ContentBuild build)
    {
        if (tables.Tables?.Of<tbl_Shop>() is not { } shop)
        {
            return;
        }

        var products = shop.Rows.Where(row => row.productId_AOS != "").Select(row => new
        {
            product_idx = row.id,
            product_id = row.productId_AOS,
            product_cost = (int)row.cost_currencyValue,
            product_give_cash = (ShopRewardType)row.reward_currencyType == ShopRewardType.Dia ? row.reward_currencyValue : 0,
            product_bonus = row.bonus_currencyValue,
        });
        build.Write("server/billing.json", GameJson.Write(new { storeKey = GameHost.Settings.StorePublicKey, products }));
    }
}
