/*
 * Fills a product row from its tbl_Shop record and passes its clicks on. Init sets every widget,
 * and UpdateInfo runs it again with the same record, so Init must come before any other call.
 * During a video's cool-down, Update has UpdateTimer rewrite the remaining time about once a
 * second. Clicks go to the main shop's screen and have no effect while that screen cannot be
 * found.
 */
namespace Grimvale.Game;

/// <summary>One product, in either shop or in the sale popup. Wherever it stands, it buys through the main shop screen.</summary>
public sealed partial class ShopListUI : Component
{
    public const int TallListType = 2;

    private Sprite iconSprite = null!;
    private Label titleLabel = null!;
    private Label descLabel = null!;
    private Sprite badgeIconSprite = null!;
    private Button purchaseBtn = null!;
    private Sprite costIconSprite = null!;
    private Label costLabel = null!;
    private Button showAdBtn = null!;
    private Label adLabel = null!;
    private Label timerLabel = null!;
    private Label progressLabel = null!;
    private ProgressBar progressBar = null!;
    private AdTimer? adTimer;
    /// <summary>
    /// Unscaled seconds since the cool-down text was last rewritten by Update.
    /// </summary>
    private float coolTimeElaps;
    private bool isTimerUpdate;

    public tbl_Shop tblData { get; private set; } = null!;

    private static ShopDataManager Shop => ShopDataManager.Instance;

    private static ShopUI? ShopScreen => StageUIManger.Existing?.GetUI<ShopUI>(UIType.Shop);

    public void Init(tbl_Shop _tbl)
    {
        tblData = _tbl;
        Object.Name = $"Product{_tbl.id}";
        titleLabel.Text = Kit.Text(_tbl.name);
        descLabel.Text = Kit.Text(_tbl.desc);
        // Tall rows load a separate picture from the Shop folder, while compact ones name a
        // sprite.
        if (_tbl.list_type == TallListType)
        {
            iconSprite.Picture = Resources.LoadPicture("Shop/" + _tbl.icon_name);
        }
        else
        {
            iconSprite.SpriteName = _tbl.icon_name;
        }

        badgeIconSprite.SpriteName = _tbl.icon_badgeName;
        (costIconSprite.SpriteName, costLabel.Text) = ShopPrice.Of(_tbl);

        // Without ad_use the timer is null, which makes UpdateTimer return at once.
        adTimer = _tbl.ad_use == 1 ? Shop.GetAdTimer(_tbl.id) : null;
        var offersVideo = Shop.CanWatchVideo(_tbl);
        showAdBtn.SetActive(offersVideo);
        purchaseBtn.SetActive(!offersVideo);
        // UpdateTimer switches the cool-down flag and label on but not off, so both are cleared
        // before it runs. Otherwise a row that is filled again would keep its earlier state.
        isTimerUpdate = false;
        timerLabel.SetActive(false);
        UpdateTimer();
        ShowCounts(Shop.GetHistoryCount(_tbl.id));
    }

    public void UpdateInfo() => Init(tblData);

    public void UpdateTimer()
    {
        if (adTimer is null)
        {
            return;
        }

        adLabel.Text = $"[{adTimer.ShowCount}/{adTimer.MaxCount}]";
        if (!adTimer.IsEnable || adTimer.IsCoolTime)
        {
            timerLabel.Text = $"{Kit.Text(TextId.ShopNextVideo)} {adTimer.CoolTimeStr}";
            timerLabel.SetActive(true);
            isTimerUpdate = true;
        }
    }

    public void OnClickPurchase()
    {
        // The sum is made in 64 bits so that it does not overflow an int. Reaching the maximum
        // exactly is refused too: with a maximum of 1000, holding 900 and buying 100 shows the
        // message.
        if ((ShopRewardType)tblData.reward_currencyType == ShopRewardType.Gold
            && (long)GameDataManager.Instance.GetCurGold() + tblData.reward_currencyValue >= g_Arg.maxGold)
        {
            PopupManager.Instance.ShowToastMsg(ErrorMessage.Shop_BuyCountLimit);
        }
        else
        {
            ShopScreen?.OnClickPurchasedItem(tblData);
        }
    }

    public void OnClickShowAd()
    {
        // An outdated video button must not fall through to the price, which nobody has confirmed.
        if (Shop.CanWatchVideo(tblData))
        {
            ShopScreen?.OnClickShowAd(tblData);
        }
        else
        {
            UpdateInfo();
        }
    }

    protected override void Update()
    {
        // Time is added up only while the flag is set, since the && stops before the addition
        // otherwise.
        if (isTimerUpdate && (coolTimeElaps += Time.UnscaledDeltaTime) >= 1)
        {
            coolTimeElaps = 0;
            UpdateTimer();
        }
    }

    private void ShowCounts(int bought)
    {
        var isLimited = tblData.buy_limitCount > 0;
        if (isLimited)
        {
            timerLabel.Text = $"{bought} / {tblData.buy_limitCount}";
            timerLabel.SetActive(true);
        }

        // A limit of 0 means no limit. With a limit of 3, the button is green at 2 bought and
        // violet at 3; a row priced in videos is violet at any count.
        var isOnSale = (ShopCostType)tblData.cost_currencyType != ShopCostType.Ad && !(isLimited && bought >= tblData.buy_limitCount);
        purchaseBtn.Object.Require<Sprite>().SpriteName = isOnSale ? "button_green" : "button_violet";

        progressBar.SetActive(tblData.bonus_requireCount != 0);
        if (tblData.bonus_requireCount != 0)
        {
            progressLabel.Text = $"{bought} / {tblData.bonus_requireCount}";
            // The cast comes before the division, so 3 of 5 gives 0.6 and not 0, and the check
            // above keeps a zero divisor out.
            progressBar.Value = (float)bought / tblData.bonus_requireCount;
        }
    }
}
