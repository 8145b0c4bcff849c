namespace Grimvale.Game;

/// <summary>A product of the shop. Ids are saved.</summary>
public sealed class tbl_Shop : tbl_base
{
    public int name { get; init; }
    public int desc { get; init; }

    /// <summary>Shop tab that lists the product.</summary>
    public int category { get; init; }

    /// <summary>
    /// Products of one group share their purchase count: buying one counts for every product of the group; 0 = no group.
    /// </summary>
    public int group { get; init; }

    public int show { get; init; }

    /// <summary>Listed only when the difficulty of the last cleared chapter is at least this; 0 = no lower bound.</summary>
    public int show_LimitDifficultyMin { get; init; }

    /// <summary>Listed only when that difficulty is at most this; 0 = no upper bound.</summary>
    public int show_LimitDifficultyMax { get; init; }

    /// <summary>1 = small entry showing the sprite icon_name; 2 = large entry showing the template "Shop/" + icon_name.</summary>
    public int list_type { get; init; }

    /// <summary>1 = the product can also be had by watching an advertisement.</summary>
    public int ad_use { get; init; }

    /// <summary>Seconds between two advertisement purchases.</summary>
    public int ad_coolTime { get; init; }

    /// <summary>Advertisement purchases per day.</summary>
    public int ad_dayLimitCount { get; init; }

    /// <summary>Purchases allowed in all; 0 = unlimited; the entry shows purchases + " / " + limit.</summary>
    public int buy_limitCount { get; init; }

    /// <summary>ShopCostType of the price (Gold 1, Dia 2, Hornor 3, Cash 4 = real money, Ad 5, Mileage 11).</summary>
    public int cost_currencyType { get; init; }

    /// <summary>The price; for real money the price in Korean won, shown in Korean and reported to analytics in KRW.</summary>
    public float cost_currencyValue { get; init; }

    /// <summary>Real-money price shown in English.</summary>
    public float cost_currencyValue_us { get; init; }

    /// <summary>Real-money price shown in Japanese.</summary>
    public float cost_currencyValue_jp { get; init; }

    /// <summary>Real-money price shown in Traditional Chinese.</summary>
    public float cost_currencyValue_ta { get; init; }

    /// <summary>
    /// ShopRewardType of the reward when reward_randomItemType is 0; a gold reward is refused when the player's gold plus it
    /// would reach g_Arg.maxGold.
    /// </summary>
    public int reward_currencyType { get; init; }

    public int reward_currencyValue { get; init; }

    /// <summary>Mileage granted with each purchase; 0 = none.</summary>
    public int reward_mileage { get; init; }

    /// <summary>
    /// 0 = currency reward; 1, 2, 3, 4 = a random item from the gamble, summon, battle or diamond id range of the hero
    /// level's tbl_GambleBoxItem row.
    /// </summary>
    public int reward_randomItemType { get; init; }

    /// <summary>Number of random items per purchase; 0 or less gives one.</summary>
    public int reward_randomItemCount { get; init; }

    /// <summary>Lowest tier of a random item (a lower roll is raised to it).</summary>
    public int reward_randdomItemTierMin { get; init; }

    /// <summary>Lowest grade of a random item (a lower roll is raised to it).</summary>
    public int reward_randdomItemNameMin { get; init; }

    /// <summary>
    /// tbl_ItemNamingGrade id whose grade weights roll a random item's grade; 0 = the row of the last cleared chapter's
    /// difficulty.
    /// </summary>
    public int reward_NameGradeRate_Id { get; init; }

    /// <summary>
    /// tbl_ShopPackage whose contents are granted instead of the product's currency or random-item reward (mileage and bonus
    /// still apply); 0 = none.
    /// </summary>
    public int reward_packageId { get; init; }

    /// <summary>
    /// Once the product's purchase count (this purchase included) reaches it, each purchase also grants the bonus; 0 = no
    /// bonus; the entry shows the progress.
    /// </summary>
    public int bonus_requireCount { get; init; }

    /// <summary>ShopRewardType of the bonus.</summary>
    public int bonus_currencyType { get; init; }

    public int bonus_currencyValue { get; init; }

    /// <summary>
    /// 1 = the purchase removes front and banner advertisements, 2 = removes video advertisements, 3 = both; 0 = neither.
    /// </summary>
    public int bonus_adDelete { get; init; }

    public int skinLevelUp_id { get; init; }

    /// <summary>Sprite or template of the entry (see list_type).</summary>
    public string icon_name { get; init; } = "";

    /// <summary>Badge on the entry; empty = no badge.</summary>
    public string icon_badgeName { get; init; } = "";

    /// <summary>
    /// The store's product id on Android: a real-money purchase asks the store for it, and a store result is matched back to
    /// its product by it.
    /// </summary>
    public string productId_AOS { get; init; } = "";

    public string productId_IOS { get; init; } = "";
}
