/*
 * Runs the main shop on top of the shared shop screen. Init can open it on a tab requested through
 * Shop.openTapType, Lists filters products by the cleared difficulty, and OnClickPurchasedItem
 * decides whether a popup comes before the purchase. Update takes video rewards from a queue and
 * shows them. The offerwall buttons call LumoOfferwallAds, whose close event leads back to
 * OnClosedOfferWall to end the loading display.
 */
namespace Grimvale.Game;

/// <summary>The main shop, with the four offerwalls along its foot.</summary>
public sealed partial class ShopUI() : ShopScreenUI(UIType.Shop, toggleGroupID: 30)
{
    /// <summary>What is shown only in Korean.</summary>
    private SceneObject[] freeList = null!;
    private SceneObject adAlramObj = null!;
    private Label freeLabel = null!;
    private Label storeNoteLabel = null!;
    private SceneObject honorPointRoot = null!;
    private Label honorPointLabel = null!;

    public override void Init()
    {
        // The request counts for one opening, so it is reset to None and the next opening keeps
        // the current tab. The tab is selected before base.Init, which switches on the toggle of
        // curShopType.
        if (Shop.openTapType != ShopTapType.None)
        {
            SelectTab(Shop.openTapType);
            Shop.openTapType = ShopTapType.None;
        }

        base.Init();
    }

    public void UpdateAlram() => adAlramObj.SetActive(Shop.isReadyAd);

    /// <summary>The game's own currencies are confirmed here; the store asks for itself.</summary>
    public override void OnClickPurchasedItem(tbl_Shop _tbl)
    {
        // Mileage belongs here because rows in the mileage shop send their clicks to this screen
        // as well.
        if ((ShopCostType)_tbl.cost_currencyType
            is ShopCostType.Dia or ShopCostType.Gold or ShopCostType.Hornor or ShopCostType.Mileage)
        {
            base.OnClickPurchasedItem(_tbl);
        }
        else
        {
            Shop.StartPurchase(_tbl);
        }
    }

    public override void OnCallbackPurchase(ErrorMessage _result, int _tblID, List<ShopResultInfo>? _list)
    {
        Popups.ShowPurchaseOutcome(_result, _tblID, _list, petsOpenTheirOwnTab: true);
        if (curShopType != ShopTapType.Skin)
        {
            StageUIManger.Instance.UpdateInfo();
        }
    }

    /// <summary>
    /// Without an instance the click does nothing; the same holds for the three methods below.
    /// </summary>
    public void OnClickOfferWall_1() => LumoOfferwallAds.Instance?.ShowOfferwallAdpopcorn();

    public void OnClickOfferWall_2() => LumoOfferwallAds.Instance?.ShowOfferwallNas();

    public void OnClickOfferWall_3() => LumoOfferwallAds.Instance?.ShowOfferwallTnk();

    public void OnClickOfferWall_4() => LumoOfferwallAds.Instance?.ShowOfferwallTapjoy();

    public void OnClosedOfferWall() => Popups.ShowLoading(false);

    protected override void Start()
    {
        base.Start();
        LumoOfferwallAds.Event_OfferwallClose = OnClosedOfferWall;
        var isKorean = LanguageManager.Instance.currentLanguage == LanguageManager.LanguageType.Kor;
        freeLabel.Text = Kit.Text(isKorean ? TextId.ShopFreeOffersKorean : TextId.ShopFreeOffers);
        Array.ForEach(freeList, widget => widget.SetActive(isKorean));
    }

    protected override void Update() => CheckAdReward();

    protected override bool Lists(tbl_Shop product)
    {
        var difficulty = (int)ShopDataManager.ClearedDifficulty;
        // Both ends are included, and a maximum of 0 means no upper end: 2 to 4 lists the product
        // at difficulties 2, 3 and 4, while 2 to 0 lists it from 2 upwards.
        return difficulty >= product.show_LimitDifficultyMin
            && (product.show_LimitDifficultyMax == 0 || difficulty <= product.show_LimitDifficultyMax);
    }

    protected override void UpdateHeader()
    {
        // The base calls this after each rebuild or refresh of the list, so the video mark, the
        // note and the honor balance follow the current tab and data.
        UpdateAlram();
        storeNoteLabel.SetActive(curShopType != ShopTapType.Honor);
        honorPointRoot.SetActive(curShopType == ShopTapType.Honor);
        honorPointLabel.Text = $"{GameDataManager.Instance.HonorPoint:N0}";
    }

    private void CheckAdReward()
    {
        // Takes at most one reward per frame, so two waiting rewards are shown in separate frames.
        if (Shop.adRewardQ.TryDequeue(out var reward))
        {
            Popups.ShowAdRewardPopup(reward);
            StageUIManger.Instance.UpdateInfo();
        }
    }
}
