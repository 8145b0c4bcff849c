namespace Grimvale.Playtest;

/// <summary>Feeds spare pieces to a worn one: when that is sure to work, or when they would otherwise be sold.</summary>
internal sealed class TierChore(Hands hands) : UpgradeChore(hands, ShadowCubeUI.TapType.Tier)
{
    private const float LongShot = 0.1f;

    protected override EquipmentItem? ChoosePiece() => Worn
        .Where(piece => piece.Tier < TierType.Tier_12 && CalculateUtil.ShadowCubeCost(piece.SerialID) <= Profile.GetCurGold())
        .OrderByDescending(piece => piece.ItemTbl.itemLevel).ThenBy(piece => piece.Tier)
        .FirstOrDefault(piece => ChanceOf(piece) >= (IsBagCrowded ? LongShot : 1));

    private static float ChanceOf(EquipmentItem piece) => CalculateUtil.ShadowCubeExp(
        piece.SerialID, MaterialsFor(piece).Take(ClientConst.MAX_SHADOW_MAT_SLOT_COUNT).Select(spare => spare.SerialID));
}
