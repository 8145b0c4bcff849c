/*
 * Carries three item ids per row, one each for summon, battle and dia.
 */
namespace Grimvale.Game;

/// <summary>Item ids for summoning.</summary>
public sealed class tbl_ShopSummonItem : tbl_base
{
    public int summon_ItemId { get; init; }
    public int battle_ItemId { get; init; }
    public int dia_ItemId { get; init; }
}
