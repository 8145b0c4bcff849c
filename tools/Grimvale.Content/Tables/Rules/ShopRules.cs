/*
 * Checks what the shop sells, what it costs and what it grants, and the offers made after a death.
 * Check runs products, prices and packages, then tests the offers and makes sure that set stones
 * are on sale. CheckReward serves products and packages alike, since both hold pairs of a reward
 * type and a value. GrantedProducts follows the same pairs to find products that grant other
 * products.
 */
using Grimvale.Game;
using static Grimvale.Content.SharedRules;

namespace Grimvale.Content;

/// <summary>The rules of products, packages and the offers made after a death.</summary>
public static class ShopRules
{
    private const int RandomItemRanges = 4;
    /// <summary>
    /// Raising this makes CheckPackages look for more columns, and GrantedProducts, which lists the
    /// slots by hand, must be extended with it.
    /// </summary>
    private const int CurrencySlots = 3;
    private const int ItemSlots = 5;

    public static void Check(TableSet tables)
    {
        CheckProducts(tables);
        CheckPrices(tables);
        CheckPackages(tables);
        // An unknown shop_id passes the list_type demand, as Names already covers it.
        tables.Of<tbl_ShopSale>().AtLeast(1, "dead_count").Unique("dead_count").Names<tbl_Shop>("shop_id")
            .Require("shop_id", row => tables.Find<tbl_Shop>(row.shop_id) is null or { list_type: ShopListUI.TallListType },
                $"the offer shows only products of list_type {ShopListUI.TallListType}");

        // Hidden products do not count: one that is shown must hold the stones in its own package.
        var sellers = tables.Of<tbl_Shop>().Where(row => row.category == (int)ShadowCubeUI.SetStoneTab && row.show != 0);
        sellers.Whole(sellers.Rows.Any(row => Packs(tables, row, ClientConst.ITEM_ID_SET_STONE)),
            $"tab {(int)ShadowCubeUI.SetStoneTab} must sell set stones, since the upgrade screen sends players there for them");
    }

    /// <summary>
    /// Looks only into the product's own package, not into products that it grants in turn. A
    /// product without a package gives false.
    /// </summary>
    private static bool Packs(TableSet tables, tbl_Shop product, int itemId) =>
        tables.Find<tbl_ShopPackage>(product.reward_packageId) is { } package
        && Span(1, ItemSlots).Any(slot => (int)TableSet.Cell(package, $"item{slot}_id")! == itemId);

    private static void CheckProducts(TableSet tables)
    {
        // Two products that grant each other, or one that grants itself, would never finish paying
        // out, so the links from GrantedProducts must not form a circle.
        var products = tables.Of<tbl_Shop>().Positive("id").Between(1, 2, "list_type").Filled("icon_name")
            .Require("category", row => row.category != 0 && Enum.IsDefined((ShopTapType)row.category), "is no tab of the shop")
            .Between(0, RandomItemRanges, "reward_randomItemType").Between(0, HighestTier, "reward_randdomItemTierMin")
            .Between(0, HighestGrade, "reward_randdomItemNameMin")
            .NoCycle("id", row => GrantedProducts(tables, row));
        // The first product of a tab sets the layout for the whole tab, so row order decides which
        // row is reported. First cannot fail, since it finds at least the row itself.
        products.Require("list_type",
            row => row.list_type == products.Rows.First(other => other.category == row.category).list_type,
            "differs from the first product of its tab");
        products.WhereSet("reward_packageId").Names<tbl_ShopPackage>("reward_packageId");
        products.WhereSet("reward_NameGradeRate_Id").Names<tbl_ItemNamingGrade>("reward_NameGradeRate_Id");
        products.WhereSet("bonus_requireCount")
            .Require("buy_limitCount", row => row.buy_limitCount == 0, "must be 0 with a bonus, which resets the count");
        CheckReward(tables, products, "reward_currencyType", "reward_currencyValue");
        CheckReward(tables, products, "bonus_currencyType", "bonus_currencyValue");
    }

    private static void CheckPrices(TableSet tables)
    {
        // The demands differ by currency: Cash needs a store id of its own and all four price
        // columns, Ad needs ad_use to be 1.
        var products = tables.Of<tbl_Shop>().Require("cost_currencyType",
            row => row.cost_currencyType != 0 && Enum.IsDefined((ShopCostType)row.cost_currencyType), "is no currency");
        products.Where(row => row.cost_currencyType == (int)ShopCostType.Cash).Filled("productId_AOS").Unique("productId_AOS")
            .Positive("cost_currencyValue", "cost_currencyValue_us", "cost_currencyValue_jp", "cost_currencyValue_ta");
        products.Where(row => row.cost_currencyType == (int)ShopCostType.Ad).Exactly(1, "ad_use");
        // Applies to every product that uses ads, whatever its currency: it is limited per day and
        // may not have a buy limit as well.
        products.WhereSet("ad_use").AtLeast(1, "ad_dayLimitCount").Exactly(0, "buy_limitCount");
    }

    private static void CheckPackages(TableSet tables)
    {
        var packages = tables.Of<tbl_ShopPackage>();
        foreach (var slot in Span(1, CurrencySlots))
        {
            CheckReward(tables, packages, $"currency{slot}_type", $"currency{slot}_value");
        }

        // Each Where narrows the rows for what follows it: a filled slot needs a known item and a
        // positive count, and only equipment must also have a count of 1 and a grade. Its tier may
        // be 0, its grade may not.
        foreach (var item in Span(1, ItemSlots).Select(slot => $"item{slot}"))
        {
            packages.WhereSet($"{item}_id").Names<tbl_Item>($"{item}_id").Positive($"{item}_count")
                .Where(row => tables.IsEquipment((int)TableSet.Cell(row, $"{item}_id")!))
                .Exactly(1, $"{item}_count").Between(1, HighestGrade, $"{item}_nameGrade")
                .Between(0, HighestTier, $"{item}_tierGrade");
        }
    }

    /// <summary>
    /// The type column decides what the value means: a skin id, a product id or an amount of gamble
    /// points. Values of other kinds are not tested here. The columns come as names, so one method
    /// can serve two tables and all their slots.
    /// </summary>
    private static void CheckReward<T>(TableSet tables, TableCheck<T> rows, string type, string value)
        where T : tbl_base
    {
        TableCheck<T> OfKind(ShopRewardType kind) => rows.Where(row => (int)TableSet.Cell(row, type)! == (int)kind);

        rows.Cells<int>(kind => Enum.IsDefined((ShopRewardType)kind) && kind != (int)ShopRewardType.Item,
            "must be a kind of reward other than an item, which goes into a package's item slots", type);
        OfKind(ShopRewardType.Skin).Names<tbl_Skin>(value);
        OfKind(ShopRewardType.Shop).Names<tbl_Shop>(value);
        OfKind(ShopRewardType.GamblePoint).Between(1, tables.Arg(nameof(g_Arg.maxGamblePoint)), value);
    }

    private static IEnumerable<int> GrantedProducts(TableSet tables, tbl_Shop row)
    {
        // A product without a package gets a blank one, so the list below needs no null checks.
        var package = tables.Find<tbl_ShopPackage>(row.reward_packageId) ?? new tbl_ShopPackage();
        (int Type, int Value)[] rewards =
        [
            (row.reward_currencyType, row.reward_currencyValue), (row.bonus_currencyType, row.bonus_currencyValue),
            (package.currency1_type, package.currency1_value), (package.currency2_type, package.currency2_value),
            (package.currency3_type, package.currency3_value),
        ];
        // If the bonus grants product 12 and currency slot 2 grants product 15, this gives 12 and
        // 15, the links that NoCycle follows.
        return rewards.Where(reward => reward.Type == (int)ShopRewardType.Shop).Select(reward => reward.Value);
    }
}
