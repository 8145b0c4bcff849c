namespace Grimvale.Game;

public sealed partial class ShopDataManager
{
    private const int RemovesAds = 1;
    private const int RemovesVideos = 2;

    /// <summary>Hears how each purchase ends; the last one to set it wins. The lines are none on an error.</summary>
    public Action<ErrorMessage, int, List<ShopResultInfo>?>? _onComplete;

    /// <summary>The latest purchase.</summary>
    public PurchasedInfo? purchaseInfo { get; private set; }

    // On the manager, because the rows of other screens buy through the shop screen while that is inactive.
    public void StartPurchase(tbl_Shop _tbl) => StartRoutine(StartPurchaseCoroutine(_tbl));

    /// <summary>Grants the row whose video was watched.</summary>
    public void ShowAdComplete(int _shopID)
    {
        GameManager.Instance.SendLog(DataLogType.Ad_Shop, "");

        // First, so that the rows that the grant refreshes already show the cool-down.
        CountView(_shopID);
        ApplyPurchased(_shopID, _isAd: true);
    }

    public void OnShowAdComplete(tbl_Shop _tbl) => ShowAdComplete(_tbl.id);

    public void InAppCallback(LumoInappManager.Product _product)
    {
        if (Tables.FindShopForProductID(_product.product_id) is not { } row)
        {
            return;
        }

        if ((ShopCostType)row.cost_currencyType == ShopCostType.Cash)
        {
            GameHost.Find<IAnalytics>()?.Purchase(
                "", _product.product_id, Kit.Text(row.name), row.cost_currencyValue, 1, "KRW", DBManager.Instance.GetUserID());
        }

        GameManager.Instance.SendLogPurchased(row.id);
        ApplyPurchased(row.id, _isAd: false);
    }

    /// <summary>Takes the price, unless <paramref name="_isAd"/>, and grants the row. It repeats no check.</summary>
    public void ApplyPurchased(int _shopID, bool _isAd)
    {
        if (Tables.FindShop(_shopID) is not { } row)
        {
            Log.Warning($"A reward names shop row {_shopID}, which does not exist; it is skipped.");
            return;
        }

        // Kept in a local, since a reward that is itself a shop row starts a purchase of its own.
        var purchase = purchaseInfo = Describe(row);
        if (!_isAd)
        {
            Pay(purchase);
            var account = Profile.GetAccountInfo();
            account.IsRemoveAd |= (row.bonus_adDelete & RemovesAds) != 0;
            account.IsRemoveMovieAd |= (row.bonus_adDelete & RemovesVideos) != 0;
        }

        var rewards = purchase.RewardList;
        rewards.AddRange(row.reward_packageId != 0
            ? GetPackageRewardList(Tables.FindShopPackage(row.reward_packageId)!)
            : Enumerable.Range(0, Math.Max(1, row.reward_randomItemCount)).Select(_ => GetRewardItem(row)));

        (row.group != 0 ? Tables.FindGroupList(row.group) : [row.id]).ForEach(IncreaseHistory);
        SaveHistory();

        if (row.reward_mileage != 0)
        {
            rewards.Add(new() { Type = ShopRewardType.Mileage, Val = row.reward_mileage });
        }

        if (row.bonus_requireCount != 0 && GetHistoryCount(row.id) >= row.bonus_requireCount)
        {
            rewards.Add(new() { Type = (ShopRewardType)row.bonus_currencyType, Val = row.bonus_currencyValue, IsBonus = true });
            InitHistory(row.id);
        }

        Report(ErrorMessage.None, row.id, Profile.ApplyShopReward(rewards, isUpload: purchase.CostType == ShopCostType.Cash));
    }

    private static PurchasedInfo Describe(tbl_Shop row) => new()
    {
        ProductID = row.productId_AOS,
        CostType = (ShopCostType)row.cost_currencyType,
        CostCount = (int)row.cost_currencyValue,
        ShopTblID = row.id,
    };

    private static ErrorMessage CheckPrice(PurchasedInfo purchase) => purchase.CostType switch
    {
        ShopCostType.Gold when Profile.GetCurGold() < purchase.CostCount => ErrorMessage.Shop_Enough_Gold,
        ShopCostType.Dia when Profile.GetCurCash() < purchase.CostCount => ErrorMessage.Shop_Enough_Dia,
        ShopCostType.Hornor when Profile.HonorPoint < purchase.CostCount => ErrorMessage.Shop_Enough_Honor,
        ShopCostType.Mileage when Profile.Mileage < purchase.CostCount => ErrorMessage.Shop_Enough_Mileage,

        // Only a video pays for such a row; its price of nothing must not.
        ShopCostType.Ad => ErrorMessage.Shop_BuyCountLimit,
        _ => ErrorMessage.None,
    };

    private static void Pay(PurchasedInfo purchase)
    {
        switch (purchase.CostType)
        {
            case ShopCostType.Gold:
                Profile.AddGold(-purchase.CostCount);
                break;
            case ShopCostType.Dia:
                Profile.AddCash(-purchase.CostCount);
                break;
            case ShopCostType.Hornor:
                Profile.HonorPoint -= purchase.CostCount;
                break;
            case ShopCostType.Mileage:
                Profile.Mileage -= purchase.CostCount;
                break;
        }
    }

    private IEnumerator StartPurchaseCoroutine(tbl_Shop _tbl)
    {
        yield return null;
        var purchase = purchaseInfo = Describe(_tbl);
        var isAd = CanWatchVideo(_tbl);
        var resultMsg = isAd ? ErrorMessage.None : CheckPrice(purchase);
        if (IsSoldOut(_tbl))
        {
            resultMsg = ErrorMessage.Shop_BuyCountLimit;
        }

        if (resultMsg != ErrorMessage.None)
        {
            Report(resultMsg, _tbl.id, null);
        }
        else if (isAd && Profile.GetAccountInfo().IsRemoveMovieAd)
        {
            ShowAdComplete(_tbl.id);
        }
        else if (isAd)
        {
            LumoVideoAdManager.Instance?.ShowVideoAd(() => ShowAdComplete(_tbl.id));
        }
        else if (purchase.CostType == ShopCostType.Cash)
        {
            LumoInappManager.Instance?.InappPurchase(purchase.ProductID);
        }
        else
        {
            ApplyPurchased(_tbl.id, _isAd: false);
            GameManager.Instance.SendLogPurchased(_tbl.id);
        }
    }

    private void Report(ErrorMessage result, int shopId, List<ShopResultInfo>? lines)
    {
        // A store purchase or a video can end after its screen has gone with the scene.
        if (_onComplete?.Target is not Component { IsDestroyed: true })
        {
            _onComplete?.Invoke(result, shopId, lines);
        }
    }
}
