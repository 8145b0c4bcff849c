/*
 * Keeps a grid of icons in step with the items the profile holds for the open tab. The dictionary
 * icons maps serials to icons and is the state that the other methods share. UpdateItemList
 * rebuilds the tab and sorts it, on enabling and on a tab change, while UpdateInfo only refreshes,
 * drops and appends icons. Icons come from ItemButtonUI.Take and go back through Return, so
 * whatever leaves the dictionary must also be returned.
 */
namespace Grimvale.Game;

/// <summary>The tabbed, sortable grid of owned items, in the inventory and on the upgrade screen.</summary>
public sealed partial class InventoryListUI : Component
{
    /// <summary>Given to every icon; none lets them open their details.</summary>
    public Action<ItemButtonUI>? onClick;
    /// <summary>
    /// Runs after the new tab has been built; choosing the tab that is already open does not raise
    /// it.
    /// </summary>
    public Action<ItemType>? onChangeTap;
    /// <summary>
    /// While set, OpenTab changes nothing, whether it is reached by a tap or through ChangeToggle.
    /// </summary>
    public bool isTapLock;

    /// <summary>Suspends <see cref="UpdateInfo"/> while an upgrade is being shown.</summary>
    public bool isUpdateLock;

    /// <summary>
    /// Ordered because UpdateInfo walks it by index and new entries must go to the end. Sorting
    /// moves only the icons' sibling indexes, not these entries.
    /// </summary>
    private readonly OrderedDictionary<ulong, ItemButtonUI> icons = [];
    private readonly Dictionary<ItemType, Toggle> toggleDict = [];
    private readonly Dictionary<ItemType, Sprite> newItemAlramSpriteDict = [];
    private Grid itemsRoot = null!;
    private ScrollView scrollView = null!;
    private Label emptyLabel = null!;

    public ItemType curTapType { get; private set; } = ItemType.Weapon;

    /// <summary>The icons of the open tab by serial, in the order in which their items were obtained.</summary>
    public IReadOnlyDictionary<ulong, ItemButtonUI> itemDict => icons;

    private static GameDataManager Profile => GameDataManager.Instance;

    /// <summary>Builds the open tab afresh and sorts it.</summary>
    public void UpdateItemList()
    {
        // Emptying the dictionary first makes AddMissingIcons take every item of the tab; sorting
        // has to follow, since it arranges only icons already there.
        ReturnIcons();
        AddMissingIcons();
        UpdateTabDots();
        SortingList(sortType);
        scrollView.ResetPosition();
        itemsRoot.Reposition();
    }

    /// <summary>Refreshes without sorting, so that nothing moves under the player's finger. New items come last.</summary>
    public void UpdateInfo()
    {
        // A call made under the lock is dropped, not queued, so another one is needed after
        // unlocking to show what changed meanwhile.
        if (isUpdateLock || !IsRunning)
        {
            return;
        }

        // Runs backwards because RemoveAt shifts later entries down: of three icons, removing
        // index 1 moves index 2 to 1, and that one has already been handled.
        for (var i = icons.Count - 1; i >= 0; i--)
        {
            var (serial, icon) = icons.GetAt(i);
            if (FindOwned(serial) is { } item && TabOf(item) == curTapType)
            {
                Fill(icon, item);
            }
            else
            {
                icon.Return();
                icons.RemoveAt(i);
            }
        }

        AddMissingIcons();
        UpdateTabDots();
        LayOut(slides: false);
    }

    public void OnChangeTap()
    {
        if (Kit.ChosenTab(toggleDict) is { } tab)
        {
            OpenTab(tab);
        }
    }

    public void ChangeToggle(ItemType tapType)
    {
        if (toggleDict.TryGetValue(tapType, out var toggle))
        {
            // Set silently, as OpenTab is called directly and OnChangeTap would only repeat it.
            toggle.Set(true, notify: false);
            OpenTab(tapType);
        }
    }

    public void SetTapEnables(bool isEnable)
    {
        foreach (var toggle in toggleDict.Values)
        {
            toggle.Interactable = isEnable;
        }
    }

    /// <summary>Leaves only one tab enabled.</summary>
    public void SetTapLock(ItemType type)
    {
        // Covers every toggle, so a new lock replaces the previous one, and SetTapEnables(true)
        // lifts it. ChangeToggle can still switch tabs from code.
        foreach (var (tab, toggle) in toggleDict)
        {
            toggle.Interactable = tab == type;
        }
    }

    public ItemButtonUI? GetItemButtonUI(ulong serialNo) => icons.GetValueOrDefault(serialNo);

    public void SetSelectState(ulong serialNo, bool isSelect) => GetItemButtonUI(serialNo)?.SetSelectState(isSelect);

    public void ResetSelectState()
    {
        foreach (var icon in icons.Values)
        {
            icon.SetSelectState(false);
        }
    }

    /// <summary>Drops one icon; the others slide into its place.</summary>
    public void RemoveItem(ulong serialNo)
    {
        // A serial without an icon in the open tab is ignored. The profile is not touched, so an
        // item still owned comes back with the next UpdateInfo.
        if (icons.Remove(serialNo, out var icon))
        {
            icon.Return();
            LayOut(slides: true);
        }
    }

    public void CreateButtonUI(ItemInfoBase item)
    {
        var icon = ItemButtonUI.Take(itemsRoot, ItemButtonUI.FullWidth);
        Fill(icon, item);
        // Add throws on a serial that is already present, so callers must check first, as
        // AddMissingIcons does.
        icons.Add(item.SerialID, icon);
    }

    protected override void OnEnable()
    {
        // Brings the toggle in line with curTapType without notifying, since the list is rebuilt
        // below anyway.
        toggleDict[curTapType].Set(true, notify: false);
        ChangeSortBtnState(false);
        UpdateItemList();
    }

    protected override void OnDisable()
    {
        ReturnIcons();
        // The new-item alarm is removed on closing, so the tab dots can last while the list is
        // open. Existing may be null, in which case the call is skipped.
        GameDataManager.Existing?.RemoveAlram(NewAlarmType.Item);
        StageUIManger.Existing?.UpdateInfo();
    }

    /// <summary>
    /// Null means the item is in neither collection, which makes UpdateInfo drop its icon.
    /// </summary>
    private static ItemInfoBase? FindOwned(ulong serial) => Profile.GetEquipmentItemInfo(serial) ?? Profile.GetItemInfo(serial);

    /// <summary>
    /// Whatever is not equipment falls under the consumables tab.
    /// </summary>
    private static ItemType TabOf(ItemInfoBase item) =>
        item is EquipmentItem piece ? Client.Util.GetEquipmentItemType(piece.EquipPartsType) : ItemType.Consumable;

    private void OpenTab(ItemType tab)
    {
        if (!isTapLock && tab != curTapType)
        {
            curTapType = tab;
            UpdateItemList();
            onChangeTap?.Invoke(tab);
        }
    }

    private void AddMissingIcons()
    {
        foreach (var item in Profile.GetItemDict().Values.Concat(Profile.GetEquipmentItemDict().Values))
        {
            // The check for a known serial lets this serve both a full rebuild, where icons is
            // empty, and a refresh, where only new items are added.
            if (TabOf(item) == curTapType && !icons.ContainsKey(item.SerialID))
            {
                CreateButtonUI(item);
            }
        }
    }

    private void Fill(ItemButtonUI icon, ItemInfoBase item)
    {
        if (item is EquipmentItem piece)
        {
            icon.Init(piece, onClick, true);
        }
        else
        {
            icon.Init(item, onClick, false, 0);
        }
    }

    private void ReturnIcons()
    {
        foreach (var icon in icons.Values)
        {
            icon.Return();
        }

        icons.Clear();
    }

    private void UpdateTabDots()
    {
        // The alarm list may be null and its entries are not typed as serials. The first OfType
        // keeps the ulong values, the second drops serials with no owned equipment, and the set
        // merges the rest: two new pieces of one tab light one dot.
        var marked = (Profile.GetNewAlram(NewAlarmType.Item, false) ?? [])
            .OfType<ulong>().Select(Profile.GetEquipmentItemInfo).OfType<EquipmentItem>().Select(TabOf).ToHashSet();
        foreach (var (tab, dot) in newItemAlramSpriteDict)
        {
            dot.SetActive(marked.Contains(tab));
        }
    }

    private void LayOut(bool slides)
    {
        // Set on each call, so the sliding asked for by RemoveItem does not carry over into a
        // later sort or refresh.
        itemsRoot.AnimatesSmoothly = slides;
        itemsRoot.RepositionNextFrame();
        emptyLabel.SetActive(icons.Count == 0);
    }
}
