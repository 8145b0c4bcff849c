namespace Grimvale.Playtest;

/// <summary>Wears whatever raises the hero's fight power.</summary>
internal sealed class EquipChore(Hands hands) : Chore(hands)
{
    public override bool TryDo()
    {
        var better = Spare.Where(IsBetter).OrderByDescending(piece => CalculateUtil.HeroItemCompareStat(Hero, piece))
            .DistinctBy(piece => piece.EquipPartsType).ToList();

        // Asked again, because each change may make or break a set.
        foreach (var piece in better.Where(IsBetter))
        {
            Hands.TapPieceButton(piece, "Equip");
        }

        return better.Count > 0;
    }

    private static bool IsBetter(EquipmentItem piece) =>
        piece.ItemTbl.useLevel <= Profile.GetCurLevel() && CalculateUtil.IsImprovement(piece);
}
