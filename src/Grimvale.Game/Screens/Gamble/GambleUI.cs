/*
 * Shows the piece from a gamble box and runs the tries at raising its tier. Init loads the pending
 * GambleInfo or opens a box, then fills the cards, prices and buttons. A paid click goes through
 * CanStartTry to Try, which settles the outcome, sets isBlock and starts the bar. When the bar is
 * full, ShowResult calls Init again for the new state and opens the matching panel. Item, tbl and
 * goldCost all read gambleInfo, so Init must have found a piece before they are used.
 */
namespace Grimvale.Game;

/// <summary>
/// The piece from a gamble box, and the tries at raising its tier. The piece is stored as pending from the moment its
/// box is opened until it is received, so nothing that closes this screen can lose it.
/// </summary>
public sealed partial class GambleUI : Component
{
    /// <summary>
    /// The per cent sign multiplies by 100, so rates are fractions: 0.35 is shown as 35.0%.
    /// </summary>
    private const string RateFormat = "0.0%";

    private GambleItemInfoUI curItemInfoUI = null!;
    private GambleItemInfoUI nextItemInfoUI = null!;
    private SceneObject arrow = null!;
    private SceneObject percentRoot = null!;
    private Button goldButton = null!;
    private Button cashButton = null!;
    private Button adButton = null!;
    private Label goldCostLabel = null!;
    private Label cashCostLabel = null!;
    private Label adLabel = null!;
    private Label rateLabel = null!;
    private Label noteLabel = null!;
    private Sprite fillSprite = null!;
    private Tween fillTween = null!;
    private Suspense suspense = null!;
    private ResultPanel SuccessObj = null!;
    private ResultPanel FailObj = null!;
    private GambleInfo gambleInfo = null!;
    /// <summary>
    /// Set by Try and read by ShowResult; EndTry resets it.
    /// </summary>
    private bool isSuccess;

    /// <summary>A try is being shown, and the buttons wait for its result.</summary>
    public bool isBlock { get; private set; }

    private static GameDataManager Profile => GameDataManager.Instance;

    private static StageUIManger Hud => StageUIManger.Instance;

    private EquipmentItem Item => gambleInfo.ItemInfo;

    /// <summary>
    /// Looked up from the piece on each use, so rates and costs follow its present tier.
    /// </summary>
    private tbl_ItemTierGrade tbl => CalculateUtil.TierRowOf(Item);

    private int goldCost => CalculateUtil.GambleGoldCost(Item);

    /// <summary>Shows the pending piece, opening a box if there is none.</summary>
    public void Init()
    {
        EndTry();
        // A stored piece comes first, and a box is opened only when nothing is pending. If neither
        // gives a piece, the screen closes.
        if ((Profile.LoadGambleInfo() ?? OpenBox()) is not { } pending)
        {
            Hud.HideUI(UIType.Gameble);
            return;
        }

        gambleInfo = pending;
        // At the top tier there is no next piece to preview. The prices are then left alone, as
        // ShowTries hides the whole block they stand in.
        var canRise = Item.Tier < TierType.Tier_12;
        curItemInfoUI.Init(Item, OnClickItemBtn, true);
        ShowPreview(canRise);
        if (canRise)
        {
            nextItemInfoUI.Init(Profile.NextTierItemInfo(Item), null, false);
            goldCostLabel.Text = goldCost.ToString("N0");
            cashCostLabel.Text = tbl.gamble_cashCost.ToString("N0");
            // The gold rate stands here until a try starts, when Try puts in the rate of the
            // currency chosen.
            rateLabel.Text = tbl.gameble_goldRate.ToString(RateFormat);
            adLabel.Text = Kit.Text(Profile.GetAccountInfo().IsRemoveMovieAd ? TextId.GambleFreeTry : TextId.GambleVideoTry);
        }

        ShowTries();
    }

    public void OnClickGoldGamble()
    {
        if (CanStartTry(Profile.GetCurGold() >= goldCost, isGold: true))
        {
            Try(ShopCostType.Gold, tbl.gameble_goldRate);
        }
    }

    public void OnClickCashGamble()
    {
        if (CanStartTry(Profile.GetCurCash() >= tbl.gamble_cashCost, isGold: false))
        {
            Try(ShopCostType.Dia, tbl.gameble_cashRate);
        }
    }

    public void OnClickShopGold() => Hud.ShowShop(ShopTapType.DiaGold);

    public void OnClickShopDia() => OnClickShopGold();

    public void OnClickShowAd()
    {
        if (isBlock)
        {
            return;
        }

        // These accounts get the try at once, by the same path that follows a watched video.
        if (Profile.GetAccountInfo().IsRemoveMovieAd)
        {
            OnVideoWatched();
        }
        else
        {
            LumoVideoAdManager.Instance?.ShowVideoAd(OnVideoWatched);
        }
    }

    /// <summary>The reward comes a moment after the video, by when the piece may have been received or put aside.</summary>
    public void OnVideoWatched()
    {
        if (IsDestroyed || Profile.LoadGambleInfo() is not { IsAdEnable: true })
        {
            return;
        }

        if (!Hud.IsShowUI(UIType.Gameble))
        {
            Hud.ShowUI(UIType.Gameble);
        }

        // Reloads the stored piece, so that Try and the rate work on what is pending now and not
        // on an older gambleInfo. Init also lifts the block, so it has to come before Try sets it.
        Init();
        Try(ShopCostType.Ad, tbl.gameble_goldRate);
    }

    public void OnClickSave()
    {
        if (!isBlock)
        {
            Profile.SaveGambleData(gambleInfo);
            Hud.HideUI(UIType.Gameble);
        }
    }

    public void OnClickClose()
    {
        if (!isBlock)
        {
            Hud.HideUI(UIType.Gameble);
        }
    }

    public void OnClickReceive()
    {
        if (isBlock)
        {
            return;
        }

        // The piece is stored as owned before the pending record is cleared, so a stop in between
        // does not lose it. Item stays readable afterwards, because gambleInfo keeps its
        // reference.
        Profile.SaveNewEquipmentItem(Item, true);
        Hud.ShowFastEquipUI(Item.SerialID);
        Profile.SaveGambleData(null);
        Hud.HideUI(UIType.Gameble);
        GameManager.Instance.SendLogItem(DataLogType.Item_Gamble_Grade, Item);
        Hud.UpdateInfo();
    }

    public void OnClickItemBtn(ItemButtonUI icon)
    {
        if (!isBlock)
        {
            Hud.GetUI<ItemCompareUI>(UIType.ItemCompare)?.InitOtherUserItemInfo(BattleDataManager.Instance.playerStat, Item);
            Hud.ShowUI(UIType.ItemCompare);
        }
    }

    public void OnClickResultItemBtn(ItemButtonUI icon) => OnClickItemBtn(icon);

    public void OnClickCloseResult(SceneObject panel) => panel.SetActive(false);

    public void OnFillTweenFinish() => ShowResult();

    /// <summary>
    /// Hides both results, so that an old one is not still up when the screen opens again.
    /// </summary>
    protected override void OnDisable()
    {
        SuccessObj.Root.SetActive(false);
        FailObj.Root.SetActive(false);
    }

    private static GambleInfo? OpenBox()
    {
        if (Profile.DropItemGamble() is not { } item)
        {
            return null;
        }

        // Only the gold and diamond tries are switched on for a new piece.
        var opened = new GambleInfo { ItemInfo = item, IsGoldEnable = true, IsDiaEnable = true };
        Profile.SaveGambleData(opened);
        return opened;
    }

    /// <summary>
    /// True only if no try is running and the player can pay. A click during a try is simply
    /// dropped, while one with too little money brings up the shop offer for that currency.
    /// </summary>
    private bool CanStartTry(bool canPay, bool isGold)
    {
        if (!isBlock && !canPay)
        {
            Hud.OfferCurrencyShop(isGold, isGold ? OnClickShopGold : OnClickShopDia);
        }

        return !isBlock && canPay;
    }

    /// <summary>The outcome is rolled and stored at once; the filling bar only keeps the player waiting for it.</summary>
    private void Try(ShopCostType costType, float rate)
    {
        // Blocks first, so that further clicks are ignored until ShowResult has run Init.
        isBlock = true;
        SuccessObj.Root.SetActive(false);
        FailObj.Root.SetActive(false);
        rateLabel.Text = rate.ToString(RateFormat);
        isSuccess = Profile.UpgradeTier(gambleInfo, costType);
        fillSprite.SetActive(true);
        fillTween.Restart();
        suspense.Build(fillTween.Duration);
    }

    private void ShowResult()
    {
        // Must be chosen before Init, whose EndTry sets isSuccess to false. Chosen afterwards, it
        // would be the failure panel even for a win.
        var panel = isSuccess ? SuccessObj : FailObj;
        Init();
        panel.Root.SetActive(true);
        panel.Card.Init(Item, null, true);
        panel.Card.InitItemButtonCallBack(OnClickResultItemBtn);
    }

    private void EndTry()
    {
        fillSprite.SetActive(false);
        suspense.Calm();
        isSuccess = isBlock = false;
    }

    private void ShowTries()
    {
        var canRise = Item.Tier < TierType.Tier_12;
        // The top tier counts as having no tries even if a flag is still set, and the note then
        // names the tier as the reason.
        var hasTry = canRise && (gambleInfo.IsGoldEnable || gambleInfo.IsDiaEnable || gambleInfo.IsAdEnable);
        percentRoot.SetActive(hasTry);
        goldButton.SetActive(gambleInfo.IsGoldEnable);
        cashButton.SetActive(gambleInfo.IsDiaEnable);
        adButton.SetActive(gambleInfo.IsAdEnable);
        noteLabel.Text = hasTry ? "" : Kit.Text(canRise ? TextId.GambleNoTries : TextId.GambleTopTier);
    }

    private sealed record ResultPanel(SceneObject Root, GambleItemInfoUI Card);
}
