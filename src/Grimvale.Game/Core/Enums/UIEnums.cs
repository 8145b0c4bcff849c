/*
 * Names the panels that battle code addresses by value, as GameManager does when it passes
 * ItemCompare to StageUIManger.HideUI, and the sides a panel can attach to.
 */
namespace Grimvale.Game;

/// <summary>The screens and panels of a battle scene.</summary>
public enum UIType
{
    /// <summary>
    /// Zero, so a UIType field that was never set reads as no panel.
    /// </summary>
    None = 0,
    StagePlayerInfo = 1,
    Goods = 2,
    StageIndicator = 3,
    GamebleInfo = 4,
    MainMenu = 5,
    MapSelect = 6,
    PlayerInfo = 7,
    PlayerDetailStatInfo = 8,
    Inventory = 9,
    InventoryExtend = 10,
    ItemCompare = 11,
    ShadowCube = 12,
    Gameble = 13,
    MagicEnchant = 14,
    ItemSellInfo = 15,
    SetItemInfo = 16,
    MagicEnchantOptionSelect = 17,
    BuffStatusManager = 18,
    FuncButtons = 19,
    Achievement = 20,
    ItemFastEquip = 21,
    PvpMain = 22,
    PvpUserInfo = 23,
    PvpBattle = 24,
    PvpResult = 25,
    PvpRanking = 26,
    PvpReward = 27,
    Shop = 28,
    Tutorial = 29,
    Option = 30,
    AutoButtons = 31,
    ExpertModeSelect = 32,
    MileageShop = 33,
    DungeonMain = 34,
    TimeDungeonResult = 35,
}

/// <summary>The side at which a panel attaches.</summary>
public enum AttachDir
{
    /// <summary>
    /// Also the value of an unset AttachDir, since this enum has no None.
    /// </summary>
    Top = 0,
    Bottom = 1,
    Right = 2,
    Left = 3,
}
