namespace Grimvale.Playtest;

/// <summary>Raises the grade of a worn piece whose tier, which starts again, is still low enough to lose.</summary>
internal sealed class GradeChore(Hands hands) : UpgradeChore(hands, ShadowCubeUI.TapType.Grade)
{
    private const TierType HighestTierGivenUp = TierType.Tier_5;

    protected override EquipmentItem? ChoosePiece() => Worn.Where(CanRise).MinBy(piece => piece.Tier);

    private static bool CanRise(EquipmentItem piece) =>
        piece is { Grade: >= GradeType.Hell and < GradeType.Immortal, Tier: <= HighestTierGivenUp }
        && piece.ItemTbl.itemLevel == Worn.Max(worn => worn.ItemTbl.itemLevel)
        && Tables.FindItemNamingGradeForDifficulty(piece.Grade) is { } recipe
        && Profile.GetItemCount(recipe.Upgrade_ItemId) >= recipe.Upgrade_ItemCount
        && MaterialsFor(piece).Count(spare => spare.Grade == piece.Grade) >= recipe.Upgrade_EquipmentCount;
}
