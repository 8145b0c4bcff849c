/*
 * Holds the tabs, the product list and the purchase steps that a shop screen builds on. A derived
 * screen calls Tab and ProductList while making its layout, and this must come before
 * UpdateItemList, which needs the grid and the scroll view. A tab's click rebuilds the rows
 * through UpdateItemList, whereas UpdateInfo only refills the existing ones. A confirmed purchase
 * runs from OnClickPurchasedItem through the popup to PoupOk, which hands the remembered product
 * to the shop's data manager.
 */
namespace Grimvale.Game;

/// <summary>What the two shops share: a row of tabs over the list of the chosen tab's products.</summary>
public abstract class ShopScreenUI(UIType screen, int toggleGroupID) : BaseUI
{
    private const float TabHeight = 88;

    private readonly Template shopItemListUIRsc = new("Product", ShopListUI.CreateCompact);
    private readonly Template shopItemListUIRsc2 = new("Product", ShopListUI.CreateTall);
    private readonly List<ShopListUI> itemObjList = [];
    private readonly Dictionary<ShopTapType, Toggle> toggleDict = [];
    private ScrollView scrollView = null!;
    private Grid itemsRootGrid = null!;
    /// <summary>
    /// The product that the confirmation popup asks about; it is null until the first such popup,
    /// and each later one replaces it.
    /// </summary>
    private tbl_Shop? targetTbl;

    public ShopTapType curShopType { get; private set; }

    protected static ShopDataManager Shop => ShopDataManager.Instance;

    protected static PopupManager Popups => PopupManager.Instance;

    /// <summary>Called at each opening.</summary>
    public virtual void Init()
    {
        // Closing a screen switches all toggles off, while the list stays.
        toggleDict.GetValueOrDefault(curShopType)?.Set(true, notify: false);
        UpdateInfo();
        // This is an assignment, not a subscription, so it replaces the handler that was there
        // before.
        Shop._onComplete = OnCallbackPurchase;
    }

    public void UpdateInfo()
    {
        itemObjList.ForEach(row => row.UpdateInfo());
        UpdateHeader();
    }

    public void UpdateItemList(ShopTapType type, bool _isUpdate)
    {
        // A repeated request for the same tab is dropped unless _isUpdate forces a rebuild, so the
        // rows are not made twice.
        if (type == curShopType && !_isUpdate)
        {
            return;
        }

        curShopType = type;
        // The list is emptied together with its row objects; otherwise UpdateInfo would go on to
        // refill destroyed rows.
        itemObjList.ForEach(row => row.Object.DestroyNow());
        itemObjList.Clear();
        foreach (var product in TableData.Instance.GetShopForCategory(type).Where(product => product.show != 0 && Lists(product)))
        {
            var isTall = product.list_type == ShopListUI.TallListType;
            // The grid has one cell height for all its rows, so the last listed product decides it
            // for the whole tab.
            itemsRootGrid.CellHeight = isTall ? ShopListUI.TallHeight : ShopListUI.CompactHeight;
            var row = (isTall ? shopItemListUIRsc2 : shopItemListUIRsc).Instantiate<ShopListUI>(itemsRootGrid);
            row.Init(product);
            itemObjList.Add(row);
        }

        itemsRootGrid.Reposition();
        scrollView.ResetPosition();
        UpdateHeader();
    }

    public virtual void OnClickPurchasedItem(tbl_Shop _tbl)
    {
        targetTbl = _tbl;
        Popups.ShowPurchaseConfirlPopup(_tbl, PoupOk);
    }

    public void PoupOk()
    {
        if (targetTbl is not null)
        {
            Shop.StartPurchase(targetTbl);
        }
    }

    public void OnClickShowAd(tbl_Shop _tbl) => Shop.StartPurchase(_tbl);

    public void OnClickClose() => StageUIManger.Instance.HideUI(screen);

    public abstract void OnCallbackPurchase(ErrorMessage _result, int _tblID, List<ShopResultInfo>? _list);

    /// <summary>Refreshes the balance and whatever else stands outside the list.</summary>
    protected abstract void UpdateHeader();

    /// <summary>
    /// Decides, after the check of the show column, whether a product gets a row. The base accepts
    /// all, and ShopUI narrows this by difficulty.
    /// </summary>
    protected virtual bool Lists(tbl_Shop product) => true;

    protected override void Start() => Shop._onComplete = Popups.OnCallbackPurchase;

    protected void SelectTab(ShopTapType tab)
    {
        toggleDict.GetValueOrDefault(tab)?.Set(true);
        // If setting the toggle has already run OnClickTap, this call returns at once. It does the
        // work when the toggle reports no change or the tab has none.
        UpdateItemList(tab, _isUpdate: false);
    }

    /// <summary>A tab with a picture over its caption. A screen starts on the first that it makes.</summary>
    protected Toggle Tab(string name, ShopTapType tab, int captionId, string picture, float width)
    {
        var toggle = Kit.Tab(name, captionId, toggleGroupID, () => OnClickTap(tab), width, TabHeight);
        var caption = toggle.Object.GetInChildren<Label>(includeInactive: true)!;
        caption.FontSize = (int)TextStyle.Small;
        caption.Object.Size = new Vector2(width - 10, 26);
        caption.At(0, -25);
        // Must be read before the toggle is stored below: the dictionary is empty only for the
        // first tab.
        toggle.StartsOn = toggleDict.Count == 0;
        return toggleDict[tab] = toggle.Add(Kit.Icon(picture, 48).At(0, 13));
    }

    protected SceneObject ProductList(float height) =>
        Kit.ScrollGrid(Theme.PageWidth, height, 1, Theme.PageWidth, ShopListUI.CompactHeight, out scrollView, out itemsRootGrid);

    private void OnClickTap(ShopTapType tab)
    {
        // Only a toggle that is now on changes the list, so one being switched off leaves the rows
        // alone.
        if (toggleDict[tab].Value)
        {
            UpdateItemList(tab, _isUpdate: false);
        }
    }
}
