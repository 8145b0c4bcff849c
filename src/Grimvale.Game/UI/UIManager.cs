namespace Grimvale.Game;

/// <summary>A battle scene's registry of panels, the stack of open screens, and the only listener of the back key.</summary>
public sealed class UIManager : SingletonLocal<UIManager>
{
    public readonly List<ManagedObject> managedObjList = [];
    public bool isBackKeyLock;

    // Oldest first. A screen that is shown twice stands in it twice.
    private readonly List<UIType> uiActiveStack = [];
    private readonly OrderedDictionary<UIType, SceneObject> _uiDict = [];

    // The main menu's buttons with the screen that each opens.
    private readonly Dictionary<Toggle, UIType> menuToggles = [];

    public UIType curShowUI { get; private set; }

    /// <summary>The screen that the back key would close. An explanation covers the screen it explains, whichever opened first.</summary>
    public UIType TopScreen => uiActiveStack.Contains(UIType.Tutorial) ? UIType.Tutorial : uiActiveStack.LastOrDefault();

    public int UiObjectListSize
    {
        get => managedObjList.Count;
        set
        {
            while (value >= 0 && managedObjList.Count > value)
            {
                managedObjList.RemoveAt(value);
            }

            while (managedObjList.Count < value)
            {
                managedObjList.Add(new ManagedObject(UIType.None, null));
            }
        }
    }

    public ManagedObject? GetUIObjectItem(int index) => managedObjList.ElementAtOrDefault(index);

    public void SetUIObjectItem(int index, ManagedObject obj)
    {
        if (index >= 0 && index < managedObjList.Count)
        {
            managedObjList[index] = obj with { };
        }
    }

    public void CheckUIObjectList() => managedObjList.RemoveAll(entry => !entry.obj.Exists());

    public bool ExistUI(UIType type) => _uiDict.ContainsKey(type);

    public bool IsShow(UIType type) => GetUIRoot(type) is { ActiveSelf: true };

    public SceneObject? GetUIRoot(UIType type) => _uiDict.TryGetValue(type, out var root) && root.Exists() ? root : null;

    public T? GetUIRoot<T>(UIType type) where T : class => GetUIRoot(type)?.Get<T>();

    public T? GetUI<T>() where T : class => _uiDict.Values.Select(root => root.Get<T>()).FirstOrDefault(found => found != null);

    public bool ShowUI(UIType type)
    {
        if (GetUIRoot(type) is not { } root)
        {
            return false;
        }

        root.Get<Panel>()?.BringToFront();
        root.SetActive(true);
        curShowUI = type;

        // The quick-equip offer comes unasked, so it waits under whatever the player has open.
        uiActiveStack.Insert(type == UIType.ItemFastEquip ? 0 : uiActiveStack.Count, type);
        return true;
    }

    public void HideUI(UIType type, bool _isBackKey = false)
    {
        if (GetUIRoot(type) is { } root)
        {
            uiActiveStack.RemoveAll(open => open == type);
            ResetToggle(closing: type);
            root.SetActive(false);
            curShowUI = UIType.None;
        }
    }

    public void AllHide()
    {
        while (uiActiveStack.Count > 0)
        {
            var top = uiActiveStack[^1];
            uiActiveStack.RemoveAt(uiActiveStack.Count - 1);
            HideUI(top);
        }
    }

    /// <summary>Names the screen that a main-menu button opens, so that the button is released when that screen closes.</summary>
    public void RegisterMenuToggle(Toggle toggle, UIType screen) => menuToggles[toggle] = screen;

    /// <summary>Releases the pressed main-menu button once no screen is open.</summary>
    public void ResetToggle() => ResetToggle(closing: UIType.None);

    private void ResetToggle(UIType closing)
    {
        if (uiActiveStack.Count == 0)
        {
            foreach (var toggle in Toggle.All)
            {
                toggle.Value = false;
            }

            Toggle.Current = null;
            return;
        }

        // Another screen is still open, such as the quick-equip offer that waits beneath: a lit button whose own
        // screen is closed would otherwise stay lit and take a second tap to open it again.
        foreach (var (toggle, screen) in menuToggles)
        {
            if (toggle.Value && (screen == closing || !IsShow(screen)))
            {
                toggle.Set(false, notify: false);
            }
        }
    }

    protected override void Awake()
    {
        _uiDict.Clear();
        foreach (var entry in managedObjList)
        {
            if (entry.obj != null)
            {
                _uiDict.TryAdd(entry.type, entry.obj);
            }
        }
    }

    protected override void Update()
    {
        if (Input.BackPressed && !isBackKeyLock)
        {
            OnBackKey();
        }
    }

    private void OnBackKey()
    {
        var top = TopScreen;

        // Something was paid for on these two, so only their own buttons leave them.
        if (top is UIType.Gameble or UIType.MagicEnchantOptionSelect || PopupManager.Instance.OnBackBtn())
        {
            return;
        }

        switch (top)
        {
            case UIType.None when SceneLoadManager.Instance.curScene == Scene.StageBattle:
                GameManager.Instance.ShowExitAD();
                break;

            case UIType.PvpResult:
                GetUIRoot<PvpResultUI>(top)?.OnClickExit();
                break;

            // The result holds the only way out of its scene, and the arena's HUD would never come back.
            case UIType.None or UIType.TimeDungeonResult or UIType.PvpBattle:
                break;
            default:
                HideUI(top, _isBackKey: true);
                ResetToggle();
                break;
        }
    }

    public record UIObject(SceneObject? obj, string key = "");

    public sealed record ManagedObject(UIType type, SceneObject? obj, string key = "") : UIObject(obj, key);
}
