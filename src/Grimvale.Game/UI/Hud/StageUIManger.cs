/*
 * Routes calls between a battle and the panels of its interface, finding each panel by its UIType
 * in UIManager. Init comes first: it binds the battle, adapts the panels to the scene and sets
 * isInit, without which UpdateInfo returns at once. UpdateInfo then pushes fresh data into the
 * panels, while skill and cool-down calls fan out over skillButtonList. Panel lookups yield null
 * when the registry is gone, so late calls on them do nothing.
 */
namespace Grimvale.Game;

/// <summary>The facade through which the battle and the screens reach a battle scene's interface. It holds no game data.</summary>
public sealed partial class StageUIManger : SingletonLocal<StageUIManger>
{
    public SceneObject uiAttachRoot = null!;
    public SceneObject? blockPanelObj;
    public BattlePointAlarmUI? battlePointAlarmUI;
    public Template LevelUpUI = LevelUpEffect.Template;
    public IReadOnlyList<SkillButtonUI> skillButtonList = [];

    /// <summary>
    /// Holds what CreateUI has made, which is also the limit of what RemoveUI will destroy.
    /// </summary>
    private readonly List<SceneObject> uiList = [];

    public SceneObject? backGroundObj { get; private set; }

    public BattleBase? battleManager { get; private set; }

    public bool isInit { get; private set; }

    // Screens still call in while their scene unloads, when the registry may be gone already.
    private static UIManager? Registry => UIManager.Existing;

    /// <summary>
    /// A player that no longer exists counts as none, so callers need just one null check.
    /// </summary>
    private CharacterBase? Player => battleManager?.player is { } player && player.Exists() ? player : null;

    public void ShowUI(UIType _type) => Registry?.ShowUI(_type);

    public void HideUI(UIType _type)
    {
        if (IsShowUI(_type))
        {
            Registry?.HideUI(_type);
        }
    }

    public bool IsShowUI(UIType _type) => Registry?.IsShow(_type) == true;

    public T? GetUI<T>(UIType _type) where T : class => Registry?.GetUIRoot<T>(_type);

    public SceneObject? GetUIObj(UIType _type) => Registry?.GetUIRoot(_type);

    public void Init(BattleBase _mgr)
    {
        var funcButtons = GetUI<FuncButtonsUI>(UIType.FuncButtons);
        var scene = SceneLoadManager.Instance.curScene;
        // Arena and time-dungeon scenes lose the stage indicator, the gamble panel and both button
        // groups, while a stage battle loses only the arena buttons. Other scenes keep the panels
        // as they are.
        if (scene is Scene.PvpBattle or Scene.PvpTest or Scene.TimeDungeon)
        {
            HideUI(UIType.StageIndicator);
            HideUI(UIType.GamebleInfo);
            funcButtons?.stageBtns.SetActive(false);
            funcButtons?.pvpBtns.SetActive(false);
        }
        else if (scene == Scene.StageBattle)
        {
            funcButtons?.pvpBtns.SetActive(false);
        }

        uiList.Clear();
        // Bound before the panels are initialised, since Player and the calls to the battle go
        // through this property.
        battleManager = _mgr;
        // The scene branch has to run before this: where it hid the indicator, Shown gives null
        // and Init is skipped.
        Shown<StageIndicatorUI>(UIType.StageIndicator)?.Init();
        GetUI<GoodsUI>(UIType.Goods)?.Init();
        blockPanelObj?.SetActive(false);
        GetUI<InventoryUI>(UIType.Inventory)?.Init();
        // Set before the tutorial starts, so that a refresh it might trigger already passes the
        // isInit test in UpdateInfo.
        isInit = true;
        GetUI<TutorialUI>(UIType.Tutorial)?.Init();
    }

    /// <summary>Refreshes the open panels; called after every change of data.</summary>
    public void UpdateInfo()
    {
        if (!isInit || !IsRunning)
        {
            return;
        }

        // Without a player the hero panels and skill buttons keep their last values, while the
        // other panels still refresh.
        if (Player is { } hero)
        {
            Shown<StagePlayerInfoUI>(UIType.StagePlayerInfo)?.UpdateInfo(hero.stat);
            Shown<UIInterface>(UIType.PlayerInfo)?.UpdateInfo(hero.stat);
        }

        Shown<InventoryUI>(UIType.Inventory)?.UpdateInfoAtFrameEnd();
        if (Player is { } player)
        {
            InitPlayerSkill(player);
        }

        Shown<ShadowCubeUI>(UIType.ShadowCube)?.UpdateInfo();
        Shown<AchievementUI>(UIType.Achievement)?.UpdateInfo();
        Shown<GambleInfoUI>(UIType.GamebleInfo)?.UpdateInfo();
        Shown<StageIndicatorUI>(UIType.StageIndicator)?.UpdateInfo();
        Shown<ShopUI>(UIType.Shop)?.UpdateInfo();
        Shown<MileageShopUI>(UIType.MileageShop)?.UpdateInfo();

        Shown<PvpMainUI>(UIType.PvpMain)?.UpdateInfo();
        // These last three are refreshed without asking whether they are on show, unlike the
        // panels above.
        GetUI<GoodsUI>(UIType.Goods)?.UpdateInfo();
        GetUI<FuncButtonsUI>(UIType.FuncButtons)?.UpdateInfo();
        GetUI<MainMenuUI>(UIType.MainMenu)?.UpdateInfo();
    }

    public void InitPlayerSkill(CharacterBase _player)
    {
        foreach (var button in skillButtonList)
        {
            // A slot for which the hero has no skill leaves its button as it was.
            if (_player.SkillDict.TryGetValue(button.slotType, out var skill))
            {
                button.Init(skill);
            }
        }
    }

    public void UpdateSkillBtn(SkillCoolTimeInfo _info)
    {
        for (var i = 0; i < skillButtonList.Count; i++)
        {
            skillButtonList[i].UpdateCoolTimeInfo(_info);
        }
    }

    public void SetSkillBtnEnabled(SkillCoolTimeInfo _info, bool _isEnable)
    {
        foreach (var button in skillButtonList)
        {
            button.SetEnable(_info, _isEnable);
        }
    }

    /// <summary>
    /// Before Init there is no battle, and the tap does nothing.
    /// </summary>
    public void OnClickSkillButton(SkillSlotType _type) => battleManager?.UseSkill(_type);

    public BuffIconUI? ShowBuffInfo(BuffInfo _info) => GetUI<BuffStatusManagerUI>(UIType.BuffStatusManager)?.ShowInfo(_info);

    public void ShowBattlePointUpdate(double _prev, double _cur)
    {
        if (_prev != _cur)
        {
            battlePointAlarmUI?.UpdateInfo(_prev, _cur);
        }
    }

    public SceneObject CreateUI(string _path) =>
        CreateUI(Resources.LoadTemplate(_path) ?? throw new InvalidOperationException($"Missing template \"{_path}\"."));

    public SceneObject CreateUI(Template _obj)
    {
        var created = _obj.Instantiate(uiAttachRoot);
        uiList.Add(created);
        AttachUI(created);
        return created;
    }

    public void AttachUI(SceneObject _trans) => Client.Util.ChangeParent(uiAttachRoot, _trans);

    public void RemoveUI(SceneObject? obj)
    {
        // Remove is both the test and the removal: for an object that CreateUI did not make, or
        // that was already removed, it returns false and nothing is destroyed.
        if (obj != null && uiList.Remove(obj))
        {
            obj.Destroy();
        }
    }

    public void ChangeBackGround(string _path)
    {
        // The backdrop is named after its path, so its name tells whether the requested one is
        // already up and need not be rebuilt.
        if (backGroundObj.Exists() && backGroundObj.Name == _path)
        {
            return;
        }

        // Loaded before the old backdrop is destroyed, so a missing template throws while the
        // current one still stands.
        var template = Resources.LoadTemplate("Prefabs/" + _path) ?? throw new InvalidOperationException($"Missing backdrop \"{_path}\".");
        backGroundObj?.Destroy();
        backGroundObj = template.Instantiate().Named(_path);
    }

    public void SetBlockPanel(bool _isActive)
    {
        blockPanelObj?.SetActive(_isActive);
        // The back key is locked and freed together with the panel, even when no panel is
        // assigned.
        SetBackKeyLock(_isActive);
    }

    public void SetBackKeyLock(bool isLock) => Registry?.isBackKeyLock = isLock;

    public void ShowTempPopup(string _msg) => PopupManager.Instance.ShowToastMsg(_msg);

    public void ShowTempPopup(ErrorMessage _errMsg) => PopupManager.Instance.ShowToastMsg(_errMsg);

    /// <summary>
    /// Adds the visibility test that GetUI lacks, so a ?. call on the result skips a hidden panel.
    /// </summary>
    private T? Shown<T>(UIType type) where T : class => IsShowUI(type) ? GetUI<T>(type) : null;
}
