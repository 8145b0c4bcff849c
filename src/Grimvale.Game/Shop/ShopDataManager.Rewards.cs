/*
 * Turns a shop row or a package row into the rewards that a purchase will grant; it takes no price
 * and changes no saved state. ApplyPurchased chooses the path: a row with a package id goes
 * through GetPackageRewardList, while another calls GetRewardItem once for each draw. A random
 * piece rolls both its tier and its grade, a package just one grade for several of its items. The
 * rolls read the hero's level, stats and cleared difficulty at that moment, so the same row can
 * give different results later.
 */
namespace Grimvale.Game;

// What a row gives.
public sealed partial class ShopDataManager
{
    /// <summary>One draw of a row's reward: its plain amount, or a random piece for the hero's level.</summary>
    public static ShopRewardItemInfo GetRewardItem(tbl_Shop _tbl)
    {
        if (_tbl.reward_randomItemType == 0)
        {
            return new() { Type = (ShopRewardType)_tbl.reward_currencyType, Val = _tbl.reward_currencyValue };
        }

        var box = Tables.FindGambleBoxItemForPlayerLevel(Profile.GetCurLevel())!;
        var (firstId, lastId) = _tbl.reward_randomItemType switch
        {
            1 => (box.gambleItemId_min, box.gambleItemId_max),
            2 => (box.summonItemId_min, box.summonItemId_max),
            3 => (box.battleItemId_min, box.battleItemId_max),
            4 => (box.diaItemId_min, box.diaItemId_max),
            _ => (0, 0),
        };
        // The + 1 lets the last id of the band be drawn too. The row's minimums are floors under
        // the rolls: a tier roll of 2 against a minimum of 3 gives 3.
        return new()
        {
            Type = ShopRewardType.Item,
            ItemID = Rng.Range(firstId, lastId + 1),
            Tier = (TierType)Math.Max(RollTier(), _tbl.reward_randdomItemTierMin),
            Grade = (GradeType)Math.Max(RollGrade(_tbl.reward_NameGradeRate_Id), _tbl.reward_randdomItemNameMin),
        };
    }

    /// <summary>
    /// Currencies come before items in the list. A slot whose type or id is 0 adds nothing, and an
    /// item's count travels in Val.
    /// </summary>
    public static List<ShopRewardItemInfo> GetPackageRewardList(tbl_ShopPackage _tbl)
    {
        var rewards = new List<ShopRewardItemInfo>();
        AddCurrency(_tbl.currency1_type, _tbl.currency1_value);
        AddCurrency(_tbl.currency2_type, _tbl.currency2_value);
        AddCurrency(_tbl.currency3_type, _tbl.currency3_value);

        // One roll may raise the grade of every item but the second.
        var rolled = RollGrade(0);
        // With a table grade of 2, a roll of 4 gives 4 and a roll of 1 leaves 2.
        AddItem(_tbl.item1_id, _tbl.item1_count, _tbl.item1_tierGrade, Math.Max(_tbl.item1_nameGrade, rolled));
        AddItem(_tbl.item2_id, _tbl.item2_count, _tbl.item2_tierGrade, _tbl.item2_nameGrade);
        AddItem(_tbl.item3_id, _tbl.item3_count, _tbl.item3_tierGrade, Math.Max(_tbl.item3_nameGrade, rolled));
        AddItem(_tbl.item4_id, _tbl.item4_count, _tbl.item4_tierGrade, Math.Max(_tbl.item4_nameGrade, rolled));
        AddItem(_tbl.item5_id, _tbl.item5_count, _tbl.item5_tierGrade, Math.Max(_tbl.item5_nameGrade, rolled));
        return rewards;

        void AddCurrency(int type, int amount)
        {
            if (type != 0)
            {
                rewards.Add(new() { Type = (ShopRewardType)type, Val = amount });
            }
        }

        void AddItem(int id, int count, int tier, int grade)
        {
            if (id != 0)
            {
                rewards.Add(
                    new() { Type = ShopRewardType.Item, ItemID = id, Val = count, Tier = (TierType)tier, Grade = (GradeType)grade });
            }
        }
    }

    private static int RollTier()
    {
        // Any drop-rate entry at all, even one of 0, doubles the chances before its value is added.
        var luck = BattleDataManager.Existing?.playerStat?.FinalDict?.GetValueOrDefault(ModType.dropRate) is { } dropRate
            ? 1 + (decimal)dropRate._val
            : 0;
        // A drop-rate value of 0.5 makes luck 1.5, so a rate of 10 becomes 25; with no entry luck
        // is 0 and it stays 10.
        return Profile.RandomDecimalList([.. Tables.GetShopTierList().Select(rate => rate + (rate * luck))]) + 1;
    }

    /// <param name="chancesId">The row of grade chances; 0 takes that of the cleared difficulty.</param>
    private static int RollGrade(int chancesId) => (int)Profile.CalculateGradeType(
        chancesId != 0 ? Tables.FindItemNamingGrade(chancesId) : Tables.FindItemNamingGradeForDifficulty(ClearedDifficulty));
}
