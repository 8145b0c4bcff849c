/*
 * Keeps the bottom menu's badges in step with the game data and turns a toggle's change into
 * opening or closing a screen. Start registers the child toggles with UIManager, each with the
 * screen its object name maps to. A press reaches OnClickMainMenu, which reads Toggle.Current and
 * forwards its name and state to StageUIManger, unless the cube screen is still locked.
 */
namespace Grimvale.Game;

/// <summary>The five toggles along the bottom edge, with their badges.</summary>
public sealed partial class MainMenuUI : Component
{
    /// <summary>
    /// ScreenOfMainMenuButton switches on these names, so a toggle under any other name would map
    /// to UIType.None.
    /// </summary>
    public const string HeroToggle = "CharacterInfoButton";
    public const string InventoryToggle = "InventoryButton";
    public const string ShadowCubeToggle = "ShadowCubeButton";
    public const string StoreToggle = "StoreButton";
    public const string MileageToggle = "MileageButton";

    public Toggle inventoryToggle = null!;
    public Toggle shadowcubeToggle = null!;

    private Label invenPercentLabel = null!;
    private Sprite statEnableAlramSprite = null!;
    private Sprite newItemAlramSprite = null!;
    private Sprite shopAlramSprite = null!;
    private Sprite shadowcubeLockSprite = null!;

    public void UpdateInfo()
    {
        var profile = GameDataManager.Instance;
        // The float cast keeps the fraction in the division and the int cast then drops the
        // decimals, so 199 of 200 shows 99%.
        invenPercentLabel.Text = (int)((float)profile.GetCurInvenCount() / profile.GetMaxInvenCount() * 100) + "%";
        // The list is scanned last, after both cheaper tests have passed. The alarm is inserted
        // before the badges below read it, so the badge lights in this same refresh.
        if (!profile.CheckAlram(NewAlarmType.EnableStatLevelUp, null, false) && !StageUIManger.Instance.IsShowUI(UIType.PlayerInfo)
            && TableData.Instance.GetLevelUpList().Any(CanBuy))
        {
            profile.InsertNewAlram(NewAlarmType.EnableStatLevelUp, null);
        }

        statEnableAlramSprite.SetActive(profile.CheckAlram(NewAlarmType.EnableStatLevelUp, null, false));
        newItemAlramSprite.SetActive(profile.CheckAlram(NewAlarmType.Item, null, false));
        shadowcubeLockSprite.SetActive(!TutorialDataManager.Instance.IsComplete(Tutorial.ShadowCube));

        shopAlramSprite.SetActive(ShopDataManager.Instance.isReadyAd);
    }

    protected override void Start()
    {
        foreach (var toggle in Object.GetAllInChildren<Toggle>())
        {
            UIManager.Instance.RegisterMenuToggle(toggle, StageUIManger.ScreenOfMainMenuButton(toggle.Object.Name));
        }
    }

    public void OnClickMainMenu()
    {
        if (Toggle.Current is not { } toggle)
        {
            return;
        }

        var tutorial = TutorialDataManager.Instance;
        if (toggle == shadowcubeToggle && toggle.Value && !tutorial.IsComplete(Tutorial.ShadowCube))
        {
            // The press has already turned the toggle on, so it is set back here; notify: false
            // asks for no second round through this handler.
            toggle.Set(false, notify: false);
            StageUIManger.Instance.ShowTempPopup(Kit.Text(TextId.OpensAtLevel, tutorial.TutoLevel(Tutorial.ShadowCube)));
            return;
        }

        StageUIManger.Instance.OnClickMainUIButton(toggle.Object.Name, toggle.Value);
    }

    /// <summary>Whether the hero screen lists this entry and would sell its next level now.</summary>
    private static bool CanBuy(tbl_LevelUp row) => PlayerInfoUI.IsListed(row) && LevelUpListUI.CanBuy(row);
}
