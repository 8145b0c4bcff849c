namespace Grimvale.Game;

public sealed partial class GameDataManager
{
    private const int PetSkinType = 3;

    /// <summary>
    /// Grants rewards from outside the battle, saves, and returns the lines to show. With isUpload a signed-in
    /// player's profile also goes to the back end at once.
    /// </summary>
    public List<ShopResultInfo> ApplyShopReward(IEnumerable<ShopRewardItemInfo> list, bool isUpload)
    {
        var results = new List<ShopResultInfo>();

        // A copy, since granting a shop row may refill the list that the shop passed in.
        foreach (var reward in list.ToArray())
        {
            if (reward.Type == ShopRewardType.Shop)
            {
                ShopDataManager.Instance.ApplyPurchased(reward.Val, true);
            }
            else if (Grant(reward) is { } result)
            {
                results.Add(result);
            }
        }

        if (IsSocialUser && isUpload)
        {
            SaveAccountInfoUpload(null);
        }
        else
        {
            SaveAccountInfo();
            SaveConsumeItemData();
            SaveEquipItemData();
        }

        return results;
    }

    private ShopResultInfo? Grant(ShopRewardItemInfo reward)
    {
        var result = new ShopResultInfo { Type = reward.Type, Val = reward.Val, ShopID = reward.ShopID, IsBonus = reward.IsBonus };
        switch (reward.Type)
        {
            case ShopRewardType.Gold:
                AddGold(reward.Val);
                break;
            case ShopRewardType.Dia:
                AddCash(reward.Val);
                break;
            case ShopRewardType.Hornor:
                AddHonorPoint(reward.Val);
                break;
            case ShopRewardType.GamblePoint:
                AddGamblePoint(reward.Val);
                break;
            case ShopRewardType.Inventory:
                accountInfo.InvenExCount += reward.Val;
                break;
            case ShopRewardType.GambleBoxMaxCount:
                AddGamblePointMaxCount(reward.Val);
                break;
            case ShopRewardType.Mileage:
                AddMileage(reward.Val);
                break;
            case ShopRewardType.Skin:
                GrantSkin(reward.Val, result);
                break;
            case ShopRewardType.Item:
                if (GrantItem(reward) is not { } item)
                {
                    Log.Warning($"A reward names item {reward.ItemID}, which does not exist; that line is skipped.");
                    return null;
                }

                result.SerialNo = item.SerialID;
                break;
        }

        return result;
    }

    // Rewards ignore the inventory's capacity, and an equipment line is one piece whatever its amount.
    private ItemInfoBase? GrantItem(ShopRewardItemInfo reward)
    {
        if (Tables.FindItem(reward.ItemID) is { itemType: (int)ItemType.Consumable })
        {
            return CreateNewCosumeItem(reward.ItemID, reward.Val);
        }

        var gradeRow = Tables.FindItemNamingGradeForDifficulty(reward.Grade);
        if (CreateNewEquipItem(reward.ItemID, null, gradeRow, reward.Grade, 1, false, reward.Tier, false) is not { } piece)
        {
            return null;
        }

        if (reward.SetID != 0)
        {
            piece.SetId = reward.SetID;
        }

        SetSerialNo(piece);
        GameManager.Instance.SendLogItem(DataLogType.Item_Shop_Grade, piece);
        return piece;
    }

    private void GrantSkin(int skinId, ShopResultInfo result)
    {
        if (SkinList.Contains(skinId))
        {
            return;
        }

        SkinList.Add(skinId);
        SaveSkin();
        if (Tables.FindSkin(skinId) is not { } skin)
        {
            return;
        }

        statLevelDict[skin.skinLevelUp_id] = 1;
        SaveStatLevel();
        result.IsPet = skin.skinType == PetSkinType;

        // A purchase left over from the last run is delivered in the start scene, where there is no hero.
        if (BattleDataManager.Existing?.playerStat is not null)
        {
            BattleDataManager.Instance.UpdatePlayerStat();
        }
    }
}
