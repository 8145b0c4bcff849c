namespace Grimvale.Playtest;

/// <summary>Rare pieces arrive locked. One that is not worn is only of use as material or gold.</summary>
internal sealed class UnlockChore(Hands hands) : Chore(hands)
{
    public override bool TryDo()
    {
        if (Spare.FirstOrDefault(piece => piece.IsLock && piece.ItemTbl.useLevel <= Profile.GetCurLevel()
            && !CalculateUtil.IsImprovement(piece)) is not { } locked)
        {
            return false;
        }

        Hands.TapPieceButton(locked, "Lock");
        return true;
    }
}
