namespace Grimvale.Playtest;

/// <summary>What the three tabs of the upgrade screen have in common.</summary>
internal abstract class UpgradeChore(Hands hands, ShadowCubeUI.TapType tab) : Chore(hands)
{
    public override bool TryDo()
    {
        if (!TutorialDataManager.Instance.IsComplete(Tutorial.ShadowCube) || ChoosePiece() is not { } piece)
        {
            return false;
        }

        Hands.Tap(MainMenuUI.ShadowCubeToggle);
        Hands.Tap($"Tap_{tab}");
        Hands.TapPiece(piece);
        if (tab != ShadowCubeUI.TapType.SetOpt)
        {
            Hands.Tap("AutoFill");
        }

        Hands.Tap(UIType.ShadowCube, "Play");
        var screen = Game.Find<ShadowCubeUI>();
        Game.Until(() => !screen.IsBlocking);
        return true;
    }

    /// <summary>The pieces that automatic filling would take for this one, in its order.</summary>
    protected static IEnumerable<EquipmentItem> MaterialsFor(EquipmentItem piece) =>
        Spare.Where(spare => !spare.IsLock && spare.Type == piece.Type)
            .OrderBy(spare => spare.ItemTbl.itemLevel).ThenBy(spare => spare.Tier).ThenBy(spare => spare.Grade);

    protected abstract EquipmentItem? ChoosePiece();
}
