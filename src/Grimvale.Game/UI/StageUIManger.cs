/*
 * Puts the battle's screen objects under one shared root. Coins and fighter panels are taken from
 * the object pool, other UI is made from templates, and the background is loaded by path and
 * replaced as a whole. Several calls have empty bodies or return null, so a caller must cope with
 * getting no panel back.
 */
namespace Grimvale.Game;

// TODO: the real facade replaces this whole file. It lists what the battle calls.
public sealed partial class StageUIManger : SingletonLocal<StageUIManger>
{
    /// <summary>
    /// Created on first read, then the same root is returned each time.
    /// </summary>
    public SceneObject uiAttachRoot => field ??= Screen.CreateRoot("Attach").Spawn();
    public SceneObject? backGroundObj;
    public Template LevelUpUI = LevelUpEffect.Template;

    public void Init(BattleBase mgr) { }
    public void UpdateInfo() { }
    public void UpdateParts() { }
    public void ShowTempPopup(string text) { }
    public void ShowUI(UIType type) { }
    public void HideUI(UIType type) { }
    public T? GetUI<T>(UIType type) where T : class => null;
    public void InitPlayerSkill(CharacterBase player) { }
    public void UpdateSkillBtn(SkillCoolTimeInfo info) { }
    public void SetSkillBtnEnabled(SkillCoolTimeInfo info, bool isEnable) { }
    public BuffIconUI? ShowBuffInfo(BuffInfo info) => null;
    public void ShowBattlePointUpdate(double prev, double cur) { }
    public void ShowFastEquipUI(ulong serialNo) { }
    public void ShowDropItem(ulong serialNo, Vector2 pos) { }
    public SceneObject CreateUI(Template template) => template.Instantiate(uiAttachRoot);
    /// <summary>
    /// The path is not read: each call gives an object that carries both components.
    /// </summary>
    public SceneObject CreateUI(string path) => new SceneObject().With(new StageNameUI()).With(new FailUI()).Spawn();
    public void RemoveUI(SceneObject obj) => obj.Destroy();

    public void ChangeBackGround(string path)
    {
        backGroundObj?.Destroy();
        // The old background is already gone here, so a path with no template leaves the field
        // null and no background.
        backGroundObj = Resources.LoadTemplate("Prefabs/" + path)?.Instantiate();
    }

    public void ShowCoins(Vector2 pos)
    {
        // The count is drawn once, before the first pass, and then counted down.
        for (var left = Rng.Range(3, 8); left > 0; left--)
        {
            var coin = ObjPoolManager.Instance.PopObj(ObjPoolType.Coin, uiAttachRoot)!.Require<CoinUI>();
            coin.Object.Position = pos;
            coin.Init(uiAttachRoot);
            coin.SetActive(true);
            // X leans to the negative side while y is never below 10, so the coins scatter
            // unevenly.
            coin.Push(new Vector2(Rng.Range(-30f, 10f), Rng.Range(10f, 50f)));
        }
    }

    public QuickInfoUI? AttachInfoUI(CharacterBase target)
    {
        var kind = target.IsHero ? ObjPoolType.PlayerQuickInfoUI : ObjPoolType.MonsterQuickInfoUI;
        var panel = ObjPoolManager.Instance.PopObj(kind, uiAttachRoot)!.Require<QuickInfoUI>();
        // Filled before it is activated, so a reused panel does not appear with an earlier
        // fighter's data.
        panel.Init(target);
        panel.SetActive(true);
        return panel;
    }
}

/// <summary>
/// The timer starts only when Init is called, and onFinish is read when it ends, so a callback set
/// in between still runs.
/// </summary>
public sealed class StageNameUI : Component { public Action? onFinish; public void Init() => After(1, () => onFinish?.Invoke()); }
/// <summary>
/// This timer starts by itself in Start, with no Init call.
/// </summary>
public sealed class FailUI : Component { public Action? onFinish; protected override void Start() => After(1, () => onFinish?.Invoke()); }
public sealed class FuncButtonsUI : Component { public SceneObject pvpBtns = null!, fightBossBtn = null!; }
public sealed class AutoBtnsUI : Component { public bool IsAutoSkill() => false; }
public sealed class MainMenuUI : Component { public Toggle inventoryToggle = null!; }
public sealed class BuffIconUI : Component { public void UpdateRate(float rate) { } }
public sealed class BuffStatusManagerUI : Component { public void UpdateGrid() { } }
