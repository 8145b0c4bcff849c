namespace Grimvale.Game;

/// <summary>The result of a game, login, arena or shop operation; <see cref="None"/> is success.</summary>
public enum ErrorMessage
{
    None = 0,
    Error = 1,
    EquippedJob = 2,
    EquippedLevel = 3,
    EquippedNone = 4,
    NotEnoughCash = 5,
    InvenExtendLimit = 6,
    InvenIsMax = 7,
    NickNameEmpty = 8,
    Login_CreateGuestErr = 9,
    Login_ParseLoginErr = 10,
    Login_GetUserIdErr = 11,
    Login_SetPermission = 12,
    Login_FacebookLinkErr = 13,
    Login_NoneData = 14,
    Login_GoogleErr = 15,
    Login_GameCenterErr = 16,
    Login_Cancel = 17,
    Login_Count = 18,
    Pvp_SaveNewInfo = 19,
    Pvp_SaveUserInfoFail = 20,
    Pvp_ReceiveUserRankFail = 21,
    Pvp_ReceiveUserListFail = 22,
    Pvp_ReceiveTargetDataFail = 23,
    Pvp_SaveRankingFail = 24,
    Pvp_EnoughTicket = 25,
    Pvp_RewadyReward = 26,
    Shop_Enough_Gold = 27,
    Shop_Enough_Dia = 28,
    Shop_Enough_Honor = 29,
    Shop_Enough_Mileage = 30,
    Shop_Table = 31,
    Shop_AdCoolTime = 32,
    Shop_BuyCountLimit = 33,
    NetworkConnectError = 34,

    /// <summary>A shared back end does not know the stored account.</summary>
    Login_UnknownAccount = 35,
}
