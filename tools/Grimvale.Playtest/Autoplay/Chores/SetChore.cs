namespace Grimvale.Playtest;

/// <summary>Spends set stones on a worn piece that is not of the set worn most.</summary>
internal sealed class SetChore(Hands hands) : UpgradeChore(hands, ShadowCubeUI.TapType.SetOpt)
{
    protected override EquipmentItem? ChoosePiece()
    {
        if (Profile.GetItemCount(ClientConst.ITEM_ID_SET_STONE) < g_Arg.cubeSetCost)
        {
            return null;
        }

        var favourite = Worn.Where(piece => piece.SetId != 0).GroupBy(piece => piece.SetId).MaxBy(set => set.Count())?.Key;
        return Worn.Where(piece => piece.SetId != favourite).MaxBy(piece => (piece.ItemTbl.itemLevel, piece.Tier));
    }
}
