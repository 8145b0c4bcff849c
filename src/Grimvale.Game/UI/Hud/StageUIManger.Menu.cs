/*
 * Opens and closes screens for the main menu, and carries the player's choice of chapter or expert
 * mode to the battle. A toggle's object name is mapped to a screen, which is shown first and then
 * prepared through its own Init or UpdateInfo.
 */
namespace Grimvale.Game;

public sealed partial class StageUIManger
{
    /// <summary>The screen that a main-menu button opens.</summary>
    public static UIType ScreenOfMainMenuButton(string? _toggle) => _toggle switch
    {
        MainMenuUI.HeroToggle => UIType.PlayerInfo,
        MainMenuUI.InventoryToggle => UIType.Inventory,
        MainMenuUI.ShadowCubeToggle => UIType.ShadowCube,
        MainMenuUI.StoreToggle => UIType.Shop,
        MainMenuUI.MileageToggle => UIType.MileageShop,
        _ => UIType.None,
    };

    public void OnClickMainUIButton(string? _toggle, bool _isEnable)
    {
        var screen = ScreenOfMainMenuButton(_toggle);

        if (!_isEnable)
        {
            HideUI(screen);
            return;
        }

        ShowUI(screen);
        switch (screen)
        {
            case UIType.PlayerInfo:
                // The hero screen is not filled here, as the facade's UpdateInfo does that; the
                // press is only reported to the tutorial.
                GetUI<TutorialUI>(UIType.Tutorial)?.OnClick(Tutorial.HeroLevelUp);
                break;
            case UIType.Inventory:
                GetUI<InventoryUI>(screen)?.UpdateInfo();
                break;
            case UIType.ShadowCube:
                GetUI<ShadowCubeUI>(screen)?.Init(ShadowCubeUI.TapType.Tier);
                break;
            case UIType.Shop:
                GetUI<ShopUI>(screen)?.Init();
                break;
            case UIType.MileageShop:
                GetUI<MileageShopUI>(screen)?.Init();
                break;
        }
    }

    /// <summary>Opens the shop on one of its tabs.</summary>
    public void ShowShop(ShopTapType tab)
    {
        // The tab is stored before the shop is shown and initialised, so it is in place for both
        // steps.
        ShopDataManager.Instance.openTapType = tab;
        ShowUI(UIType.Shop);
        GetUI<ShopUI>(UIType.Shop)?.Init();
    }

    /// <summary>
    /// Only a BattleStageManager can change chapter; under any other battle the cast gives null and
    /// the map merely closes.
    /// </summary>
    public void OnClickChangeChapter(int _id)
    {
        HideUI(UIType.MapSelect);
        (battleManager as BattleStageManager)?.ChangeChapter(_id);
    }

    public void OnClickSelectExpertMod(int _id)
    {
        HideUI(UIType.ExpertModeSelect);
        (battleManager as BattleStageManager)?.ChangeExpert(_id);
    }
}
