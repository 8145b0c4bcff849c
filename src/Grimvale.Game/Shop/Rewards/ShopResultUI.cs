/*
 * Turns rewards from several sources into one list of icons under a title. The Init methods choose
 * the title and convert their input to ShopResultInfo lines; Fill then clears the last contents,
 * adds an icon for each line it can picture, and calls Arrange. Widgets made from templates are
 * kept in objList and destroyed, while equipment buttons in itemBtnList are borrowed from a pool
 * and returned. ClearChild does both, before each filling and whenever the popup is disabled.
 */
namespace Grimvale.Game;

/// <summary>Shows what the player has just received. It grants nothing.</summary>
public sealed partial class ShopResultUI : PopupBase
{
    private readonly List<SceneObject> objList = [];
    private readonly List<ItemButtonUI> itemBtnList = [];
    private Label titleLabel = null!;
    private Grid itemsRootGrid = null!;
    private ScrollView scrollView = null!;
    private Action? onClickOk;

    // The popup outlives scenes, and each battle scene has a pool of its own.
    private ObjPoolManager? iconPool;

    /// <param name="_tblID">The shop row that was bought, or 0 for mail.</param>
    public void Init(int _tblID, IEnumerable<ShopResultInfo> _list, Action? _onClickOk)
    {
        // Fill resets onClickOk, so the new callback can only be set after it.
        Fill(TableData.Instance.FindShop(_tblID)?.name ?? TextId.RewardGift, _list);
        onClickOk = _onClickOk;
    }

    public void InitCouponReward(IReadOnlyList<CouponServerData.Reward> _list) => Fill(TextId.RewardCoupon, LinesOf(_list));

    /// <summary>
    /// The title is the text id in the first reward's compDesc. An empty list, or a compDesc that
    /// is not a number, gives the general title. Skins are left out.
    /// </summary>
    public void InitTimeEventReward(IReadOnlyList<CouponServerData.Reward> _list) => Fill(
        _list is [var first, ..] && int.TryParse(first.compDesc, out var titleId) ? titleId : TextId.RewardReceived,
        LinesOf(_list).Where(line => line.Type != ShopRewardType.Skin));

    public void InitAdReward(ShopResultInfo _info) => Fill(TextId.RewardOfferwall, ShopRewardType.Dia, _info.Val);

    public void InitRestReward(int _count) => Fill(TextId.RewardRest, ShopRewardType.Gold, _count);

    public void InitLikeReward(int _count) => Fill(TextId.RewardGift, ShopRewardType.Dia, _count);

    public void ClearChild()
    {
        objList.ForEach(widget => widget.DestroyNow());
        objList.Clear();
        foreach (var icon in itemBtnList)
        {
            // Once the pool that lent the icons is gone, there is nothing to return them to, so
            // they are destroyed.
            if (iconPool.Exists())
            {
                icon.Return();
            }
            else
            {
                icon.Object.DestroyNow();
            }
        }

        itemBtnList.Clear();
    }

    public void OnClickOk()
    {
        // Runs first, while the popup and its icons still exist.
        onClickOk?.Invoke();
        if (isDestroy)
        {
            Object.DestroyNow();
        }
        else
        {
            SetActive(false);
        }
    }

    public override void OnBackKey() => onClickOk?.Invoke();

    protected override void OnDisable() => ClearChild();

    /// <summary>
    /// Item lines are left out: only a type and an amount are copied here, while Fill looks a piece
    /// of equipment up by its SerialNo.
    /// </summary>
    private static IEnumerable<ShopResultInfo> LinesOf(IEnumerable<CouponServerData.Reward> rewards) => rewards
        .Select(reward => new ShopResultInfo { Type = (ShopRewardType)reward.compIdx, Val = reward.compCnt })
        .Where(line => line.Type != ShopRewardType.Item);

    private void Fill(int titleId, ShopRewardType type, int amount) =>
        Fill(titleId, [new ShopResultInfo { Type = type, Val = amount }]);

    private void Fill(int titleId, IEnumerable<ShopResultInfo> lines)
    {
        ClearChild();
        onClickOk = null;
        titleLabel.Text = Kit.Text(titleId);
        foreach (var line in lines)
        {
            // An Item without equipment data falls through to the template for its type. A type
            // that has no template is skipped without an icon.
            if (line.Type == ShopRewardType.Item && GameDataManager.Instance.GetEquipmentItemInfo(line.SerialNo) is { } piece)
            {
                AddEquipment(piece);
            }
            else if (TemplateOf(line.Type)?.Instantiate<ShopRewardItemUI>(itemsRootGrid) is { } widget)
            {
                widget.Init(line);
                objList.Add(widget);
            }
        }

        Arrange();
    }

    private void AddEquipment(EquipmentItem piece)
    {
        // Noted for ClearChild, which has to know whether the pool in use now still exists.
        iconPool = ObjPoolManager.Existing;
        var icon = ItemButtonUI.Take(itemsRootGrid, ShopRewardItemUI.Width);
        icon.Init(piece, null, true);
        itemBtnList.Add(icon);
    }

    /// <summary>
    /// Null means that the type has no picture, and Fill then skips the line.
    /// </summary>
    private Template? TemplateOf(ShopRewardType type) => type switch
    {
        ShopRewardType.Gold => goldIcon,
        ShopRewardType.Dia => diaIcon,
        ShopRewardType.Hornor => honorIcon,
        ShopRewardType.GamblePoint => gamblePoint,
        ShopRewardType.Inventory => inventory,
        ShopRewardType.GambleBoxMaxCount => gambleBoxCount,
        ShopRewardType.Item => consumeItemUI,
        ShopRewardType.Skin => skinIcon,
        ShopRewardType.Mileage => mileageIcon,
        _ => null,
    };
}
