/*
 * Builds the root of each screen the stage scene can open and pairs it with the UIType it is found
 * by. StageBattleScene hands the pairs to BattleHud.Create, which makes them part of the
 * interface.
 */
namespace Grimvale.Game;

/// <summary>The screens of the stage scene, beside its HUD.</summary>
public static class StageScreens
{
    /// <summary>
    /// The list is built eagerly, so one call creates all the screens in this order. The type must
    /// match the one a screen uses for itself: AchievementUI, for example, closes with
    /// HideUI(UIType.Achievement). ItemCompare and PvpUserInfo are built separately for the arena
    /// scenes.
    /// </summary>
    public static IEnumerable<(UIType Type, SceneObject Root)> Create() =>
    [
        // Items
        (UIType.Inventory, InventoryUI.Create()),
        (UIType.InventoryExtend, InventoryExtendUI.Create()),
        (UIType.ItemSellInfo, ItemSellInfoUI.Create()),
        (UIType.ItemCompare, ItemCompareUI.Create()),
        (UIType.ItemFastEquip, ItemFastEquipUI.Create()),
        (UIType.MagicEnchant, MagicEnchantUI.Create()),
        (UIType.MagicEnchantOptionSelect, MagicEnchantOptionSelectUI.Create()),

        // The hero, upgrades and gambles
        (UIType.PlayerInfo, PlayerInfoUI.Create()),
        (UIType.PlayerDetailStatInfo, PlayerDetailStatInfoUI.Create()),
        (UIType.SetItemInfo, SetItemInfoUI.Create()),
        (UIType.ShadowCube, ShadowCubeUI.Create()),
        (UIType.Gameble, GambleUI.Create()),

        // The world
        (UIType.MapSelect, MapSelectUI.Create()),
        (UIType.ExpertModeSelect, ExpertModeSelectUI.Create()),
        (UIType.Achievement, AchievementUI.Create()),
        (UIType.DungeonMain, DungeonMainUI.Create()),
        (UIType.Tutorial, TutorialUI.Create()),

        // Shops
        (UIType.Shop, ShopUI.Create()),
        (UIType.MileageShop, MileageShopUI.Create()),

        // Arena
        (UIType.PvpMain, PvpMainUI.Create()),
        (UIType.PvpUserInfo, PvpUserInfoUI.Create()),
        (UIType.PvpRanking, PvpRankingUI.Create()),
        (UIType.PvpReward, PvpRewardUI.Create()),

        // Settings
        (UIType.Option, OptionUI.Create()),
    ];
}
