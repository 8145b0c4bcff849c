/*
 * Handles the choice of pieces on the cube screen: one destination, and on the grade and tier tabs
 * the materials to be used up for it. A tap on an icon ends in OnClickItem, which decides from the
 * present choice whether the piece becomes the destination, clears the choice, or is added or
 * removed as a material. SelectItem and OnClickAuto use the same steps, so the same rules hold for
 * them. Slot icons and the marks in the inventory list must change together, which CreateSlotIcon,
 * Release and ClearChoice see to. The public handlers that act on a choice first drop it if it has
 * gone stale.
 */
namespace Grimvale.Game;

public sealed partial class ShadowCubeUI
{
    private const float DestinationWidth = 140;
    private const float MaterialWidth = 88;

    /// <summary>
    /// Tabs other than Grade get the tier slots, SetOpt included.
    /// </summary>
    private List<SlotInfo> Slots => curTapType == TapType.Grade ? gradeSlotList : tierSlotList;

    /// <summary>
    /// True once the tier tab's slider is full; more material is then refused. The grade tab has no
    /// such stop and fills until its slots run out.
    /// </summary>
    private bool IsCertain => curTapType == TapType.Tier && percentSlider.Value >= 1;

    /// <summary>Chooses an owned piece as the destination, as if it had been tapped in the list.</summary>
    public void SelectItem(ulong serialNo)
    {
        if (Profile.GetEquipmentItemInfo(serialNo) is { } piece)
        {
            // The list has to show the piece's type first, since the tap needs the piece's icon in
            // that list.
            inventoryListUI.ChangeToggle(piece.Type);
            StartRoutine(TapWhenListed(serialNo));
        }
    }

    /// <summary>A tap on an icon of the list, on the destination or on a material.</summary>
    public void OnClickItem(ItemButtonUI icon)
    {
        var tapped = Profile.GetEquipmentItemInfo(icon.SerialNo);
        // The stale check comes first, so it runs even when the tapped piece is gone. After a
        // reset the tap is dropped, because it was aimed at a choice that no longer exists.
        if (ResetIfStale() || tapped == null)
        {
            return;
        }

        if (Destination is not { } destination)
        {
            ChooseDestination(tapped);
        }
        else if (tapped.SerialID == destination.SerialID)
        {
            // Tapping the destination again starts the tab afresh, materials included.
            Init(curTapType);
        }
        else if (curTapType == TapType.SetOpt)
        {
            // This tab takes no materials, so a tap on another piece replaces the destination. The
            // old icon has to be returned before the new one is placed.
            ClearChoice();
            PlaceDestination(tapped);
        }
        else if (RefusesAtLimit(destination))
        {
            Init(curTapType);
        }
        else
        {
            ToggleMaterial(tapped, destination);
        }
    }

    /// <summary>Fills the open tab's free slots with the least valuable pieces that will do.</summary>
    public void OnClickAuto()
    {
        if (ResetIfStale())
        {
            return;
        }

        if (Destination is not { } destination)
        {
            Toast(TextId.ChoosePieceFirst);
        }
        else if (!RefusesAtLimit(destination))
        {
            // Leaves out the destination and whatever RefusalOf rejects, then sorts by item level,
            // tier and grade in that order: level 10 tier 3 comes before level 20 tier 1.
            var candidates = inventoryListUI.itemDict.Values.Where(icon => !icon.isSelected)
                .Select(icon => Profile.GetEquipmentItemInfo(icon.SerialNo)).OfType<EquipmentItem>()
                .Where(piece => piece != destination && RefusalOf(piece, destination) == null)
                .OrderBy(piece => piece.ItemTbl.itemLevel).ThenBy(piece => piece.Tier).ThenBy(piece => piece.Grade);
            var before = GetMatList(Slots).Count;
            // The query is run to a list first, because AddMaterial changes the selection marks
            // that it filters on. Pieces beyond the free slots need no cut-off, as AddMaterial
            // ignores them.
            candidates.ToList().ForEach(AddMaterial);

            // Nothing added while there was room: the player is told why, rather than left to guess at a dead button.
            if (GetMatList(Slots).Count == before && !IsCertain && Slots.Exists(slot => !slot.IsFilled && slot.slotTrans.ActiveSelf))
            {
                Toast(curTapType == TapType.Grade ? TextId.NoMaterialOfSameGrade : TextId.NoMaterialToAdd);
            }
        }
    }

    public void OnClickAutoGrade() => OnClickAuto();

    private static List<ulong> GetMatList(List<SlotInfo> slots) => [.. slots.Where(slot => slot.IsFilled).Select(slot => slot.serialNo)];

    private IEnumerator TapWhenListed(ulong serialNo)
    {
        // Waits at least one frame after the type was switched, then until the piece has an icon
        // in the list.
        do
        {
            yield return null;
        }
        while (inventoryListUI.GetItemButtonUI(serialNo) == null);

        OnClickItem(inventoryListUI.itemDict[serialNo]);
    }

    /// <summary>Other windows can sell, wear or lock a piece after it was chosen here; the choice is then void.</summary>
    private bool ResetIfStale()
    {
        // A destination icon whose piece can no longer be found is stale. So is a material that is
        // worn, locked or gone, since the negated pattern also matches null.
        var isStale = (destItem != null && Destination == null)
            || GetMatList(Slots).Exists(serial => Profile.GetEquipmentItemInfo(serial) is not { IsEuqipped: false, IsLock: false });
        if (isStale)
        {
            Init(curTapType);
        }

        return isStale;
    }

    /// <summary>Tells the player when the open tab cannot raise this piece any further.</summary>
    private bool RefusesAtLimit(EquipmentItem piece)
    {
        // The grade tab ends at Immortal, the others at Tier_12. The question itself shows the
        // toast, so it should be asked once per tap.
        var isAtLimit = curTapType == TapType.Grade ? piece.Grade >= GradeType.Immortal : piece.Tier >= TierType.Tier_12;
        if (isAtLimit)
        {
            Toast(TextId.UpgradeAtLimit);
        }

        return isAtLimit;
    }

    /// <summary>The text that says why a piece cannot be a material; none when it can.</summary>
    private int? RefusalOf(EquipmentItem piece, EquipmentItem destination) => piece switch
    {
        { IsLock: true } => TextId.MaterialIsLocked,
        { IsEuqipped: true } => TextId.MaterialIsWorn,
        _ when curTapType == TapType.Grade && piece.Grade != destination.Grade => TextId.MaterialOfOtherGrade,
        _ => null,
    };

    private void ChooseDestination(EquipmentItem piece)
    {
        // The grade tab takes pieces from Hell upwards. The upper limit is checked here for the
        // tier tab; on the grade tab it comes up at the next tap on another piece.
        if (curTapType == TapType.Grade && piece.Grade < GradeType.Hell)
        {
            Toast(TextId.GradeTooLow);
        }
        else if (curTapType != TapType.Tier || !RefusesAtLimit(piece))
        {
            PlaceDestination(piece);
            EquipDestItem(piece);
        }
    }

    private void PlaceDestination(EquipmentItem piece)
    {
        destItem = CreateSlotIcon(piece, Altar.Slot, DestinationWidth);
        Altar.Pulse();
    }

    private void ToggleMaterial(EquipmentItem piece, EquipmentItem destination)
    {
        // A refused piece gets its reason before the slots are searched; one that already lies in
        // a slot is taken out again.
        if (RefusalOf(piece, destination) is { } refusal)
        {
            Toast(refusal);
        }
        else if (Slots.Find(slot => slot.serialNo == piece.SerialID) is { } filled)
        {
            Release(filled);
            UpdateExpInfo();
        }
        else
        {
            AddMaterial(piece);
        }
    }

    private void AddMaterial(EquipmentItem piece)
    {
        // Inactive slots do not count as free. Both conditions are tested anew for each piece, so
        // a series of calls stops adding as soon as the chance is full or the slots are.
        if (!IsCertain && Slots.Find(slot => !slot.IsFilled && slot.slotTrans.ActiveSelf) is { } free)
        {
            free.slotInUI = CreateSlotIcon(piece, free.slotTrans, MaterialWidth);
            UpdateExpInfo();
        }
    }

    private ItemButtonUI CreateSlotIcon(EquipmentItem piece, SceneObject place, float width)
    {
        var icon = ItemButtonUI.Take(place, width);
        // The slot icon reports to OnClickItem as well, which is how a tap on a placed piece
        // removes it.
        icon.Init(piece, OnClickItem, false);
        inventoryListUI.SetSelectState(piece.SerialID, true);
        return icon;
    }

    private void Release(SlotInfo slot)
    {
        // The mark goes first: serialNo is read through slotInUI and would be 0 once that is null.
        inventoryListUI.SetSelectState(slot.serialNo, false);
        slot.slotInUI?.Return();
        slot.slotInUI = null;
    }

    private void ClearChoice()
    {
        destItem?.Return();
        destItem = null;
        // Both tabs' slots are emptied, whichever is open; Release copes with empty ones. The
        // final reset also clears the mark of the destination, which has no slot of its own in
        // these lists.
        tierSlotList.ForEach(Release);
        gradeSlotList.ForEach(Release);
        inventoryListUI.ResetSelectState();
    }

    /// <summary>The place of one material.</summary>
    private sealed class SlotInfo(SceneObject anchor)
    {
        public readonly SceneObject slotTrans = anchor;
        public ItemButtonUI? slotInUI;

        /// <summary>
        /// 0 stands for an empty slot, so a search by a piece's serial number passes over it.
        /// </summary>
        public ulong serialNo => slotInUI?.SerialNo ?? 0;

        public bool IsFilled => slotInUI != null;
    }
}
