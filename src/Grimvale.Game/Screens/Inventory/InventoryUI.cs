/*
 * Keeps the inventory page in step with the profile and the hero. UpdateInfo redraws the list, the
 * worn slots, the bag count and the hero at once, while UpdateInfoAtFrameEnd only raises a flag
 * that LateUpdate turns into one such call. The stats and set panels share detailInfoRoot, so
 * opening one closes the other, and both close when the page is disabled.
 */
namespace Grimvale.Game;

/// <summary>The hero with what he wears, above the grid of everything he owns.</summary>
public sealed partial class InventoryUI : Component
{
    private List<ItemSlotUI> slotUiArr = [];
    private SceneObject detailInfoRoot = null!;
    private Label invenCurCountLabel = null!;
    private Label invenMaxCountLabel = null!;
    private Label battlePointLabel = null!;
    private CharacterPreviewer characterViewr = null!;
    private bool isRefreshDue;

    public InventoryListUI inventoryListUI { get; private set; } = null!;

    private static StageUIManger Hud => StageUIManger.Instance;

    public void Init() => UpdateInfo();

    /// <summary>
    /// Refreshes at the end of this frame: a kill asks for a refresh several times in one frame, and going through a
    /// full bag once is enough.
    /// </summary>
    public void UpdateInfoAtFrameEnd() => isRefreshDue = true;

    public void UpdateInfo()
    {
        // Cleared on a direct call too, so that LateUpdate does not repeat a refresh that has just
        // been done.
        isRefreshDue = false;
        var profile = GameDataManager.Instance;
        inventoryListUI.UpdateInfo();
        slotUiArr.ForEach(slot => slot.UpdateInfo());
        invenCurCountLabel.Text = $"{profile.GetCurInvenCount()} /";
        invenCurCountLabel.Color = profile.GetInventoryCountCheck(0) ? Theme.Cream : Theme.Red;
        invenMaxCountLabel.Text = $"{profile.GetMaxInvenCount()}";
        UpdateHero();
    }

    public void OnClickSell() => Hud.ShowUI(UIType.ItemSellInfo);

    public void OnClickInventoryExtend()
    {
        Hud.ShowUI(UIType.InventoryExtend);
        Hud.GetUI<InventoryExtendUI>(UIType.InventoryExtend)?.Init();
    }

    public void OnClickCloseButton() => Hud.HideUI(UIType.Inventory);

    public void OnClickDetailButton()
    {
        // Must be read before HideSidePanels, which would make the answer false and leave the
        // button able to open the panel but not to close it. With the stats open, a tap hides them
        // and stops; with the sets open, it swaps them for the stats.
        var wasShown = Hud.IsShowUI(UIType.PlayerDetailStatInfo);
        HideSidePanels();
        if (!wasShown)
        {
            Hud.ShowDetailUI(detailInfoRoot, UIType.Inventory);
        }
    }

    public void OnClickSetItemInfoButton()
    {
        var wasShown = Hud.IsShowUI(UIType.SetItemInfo);
        HideSidePanels();
        if (!wasShown)
        {
            Hud.ShowSetItemInfoUI(detailInfoRoot);
        }
    }

    /// <summary>
    /// Covers the hero only; the list, the slots and the count wait for Init or another UpdateInfo.
    /// </summary>
    protected override void OnEnable() => UpdateHero();

    protected override void LateUpdate()
    {
        if (isRefreshDue)
        {
            UpdateInfo();
        }
    }

    protected override void OnDisable() => HideSidePanels();

    /// <summary>
    /// Goes through Existing, so that a page disabled when there is no manager has nothing to hide
    /// and does not fail.
    /// </summary>
    private static void HideSidePanels()
    {
        StageUIManger.Existing?.HideUI(UIType.SetItemInfo);
        StageUIManger.Existing?.HideUI(UIType.PlayerDetailStatInfo);
    }

    /// <summary>
    /// Without a hero the previewer and the battle points keep what they last showed.
    /// </summary>
    private void UpdateHero()
    {
        if (BattleDataManager.Existing?.playerStat is { } hero)
        {
            characterViewr.UpdateParts(hero.EquippedItemList, GameDataManager.Instance.SkinID, GameDataManager.Instance.WingID);
            battlePointLabel.Text = Kit.Whole(hero.FightPowerAll);
        }
    }
}
