/*
 * Lists the analytics events, whose member names are themselves what is sent, so renaming one,
 * even in its capitals or underscores, changes the reported event. The numbers run from 0 to 23
 * without a gap.
 */
namespace Grimvale.Game;

/// <summary>Analytics events, sent under these names.</summary>
public enum DataLogType
{
    CharLevel = 0,
    StatLevel = 1,
    PvpGrade = 2,
    Purchased = 3,
    Dia_Gamble = 4,
    Dia_Enchant = 5,
    Item_Gamble_Tier = 6,
    Item_Gamble_Grade = 7,
    Item_Monster_Tier = 8,
    Item_Monster_Grade = 9,
    Item_Shop_Tier = 10,
    Item_Shop_Grade = 11,
    Item_Cube_Tier = 12,
    Item_Cube_Grade = 13,
    Try_Gamble_Gold = 14,
    Try_Gamble_Dia = 15,
    Try_Gamble_Ad = 16,
    Try_Pvp = 17,
    Try_Enchant = 18,
    Try_Cube = 19,
    Ad_Gamble = 20,
    Ad_Shop = 21,
    Show_MiddleAd = 22,
    Show_GoldGoblin = 23,
}
