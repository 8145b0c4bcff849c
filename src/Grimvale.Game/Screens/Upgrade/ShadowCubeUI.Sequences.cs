/*
 * Carries a try from the press of its button to the result panel. A click handler checks the piece
 * and what the try needs, then gives an iterator to Play, which stops older routines and runs the
 * new one inside Blocked. The sequence animates the altar and any materials, asks Profile for the
 * outcome and passes it to ShowResult, which refreshes the bench and puts up the panel. Blocked
 * holds the block panel and the list's update lock meanwhile; AbandonSequence releases both if the
 * screen closes first.
 */
namespace Grimvale.Game;

// The three tries. Each plays on real time behind the block panel, and changes the profile only at its climax.
public sealed partial class ShadowCubeUI
{
    private const float TierFlightSeconds = 0.7f;
    private const float TierFlightLead = 0.2f;
    private const float TierStagger = 0.21f;
    private const float GradeFlightSeconds = 1;
    private const float TailSeconds = 0.5f;
    private const float ArrivalScale = 0.8f;
    private const float ArrivalAlpha = 0.8f;

    private SceneObject resultRoot = null!;
    private SceneObject resultIconRoot = null!;
    /// <summary>
    /// Set together with resultIconObj by ShowResult and cleared together by OnCallBackCloseResult;
    /// null means that no result is showing.
    /// </summary>
    private SceneObject? resultObj;
    private ItemButtonUI? resultIconObj;

    /// <summary>A sequence has not yet reached its result.</summary>
    public bool IsBlocking { get; private set; }

    public void OnClickPlay()
    {
        if (PieceToTry() is not { } piece || RefusesAtLimit(piece))
        {
            return;
        }

        if (Profile.GetCurGold() < price)
        {
            Hud.OfferCurrencyShop(isGold: true, OnClickShowGoldShop);
        }
        else if (GetMatList(tierSlotList).Count == 0)
        {
            Toast(TextId.NoMaterials);
        }
        else
        {
            Play(TierSequence(piece, IsCertain));
        }
    }

    public void OnClickPlaySetOpt()
    {
        if (PieceToTry() is not { } piece)
        {
            return;
        }

        if (Profile.UsetItem(ClientConst.ITEM_ID_SET_STONE, g_Arg.cubeSetCost))
        {
            Play(SetSequence(piece));
        }
        else
        {
            PopupManager.Instance.ShowOkCancelPopup(
                Kit.Text(TextId.NotEnoughItems), Kit.Text(TextId.GoToShopQuestion), OnClickShowItemShop);
        }
    }

    public void OnClickPlayGrade()
    {
        if (PieceToTry() is not { } piece || RefusesAtLimit(piece) || RecipeOf(piece) is not { } recipe)
        {
            return;
        }

        if (GetMatList(gradeSlotList).Count < recipe.Upgrade_EquipmentCount)
        {
            Toast(TextId.TooFewMaterials);
        }
        else if (Profile.GetItemCount(recipe.Upgrade_ItemId) < recipe.Upgrade_ItemCount)
        {
            Toast(TextId.NotEnoughItems);
        }
        else
        {
            Play(GradeSequence(piece));
        }
    }

    public void OnClickResult() => resultObj?.DestroyNow();

    /// <summary>The result's icon only shows the piece; the result closes by a tap beside it or by itself.</summary>
    public void OnClickResultIcon(ItemButtonUI icon) { }

    public void OnCallBackCloseResult()
    {
        // This can run twice for one panel, since AbandonSequence calls it directly besides the
        // panel's own callback. The second run finds null and returns nothing.
        resultIconObj?.Return();
        (resultObj, resultIconObj) = (null, null);
    }

    /// <summary>Draws back before it sets off.</summary>
    private static Func<float, float> BackIn(float overshoot) => t => t * t * (((overshoot + 1) * t) - overshoot);

    private EquipmentItem? PieceToTry()
    {
        if (destItem == null)
        {
            Toast(TextId.NoPieceChosen);
        }

        // With nothing chosen, the toast does not end the method; Destination is null then too, so
        // callers still get null and stop.
        return ResetIfStale() ? null : Destination;
    }

    private void Play(IEnumerator sequence)
    {
        // The tail of the last sequence would unlock the list under this one.
        StopAllRoutines();
        StartRoutine(Blocked(sequence));
    }

    private IEnumerator Blocked(IEnumerator sequence)
    {
        SetBlocking(true);
        inventoryListUI.isUpdateLock = true;
        // The sequence is stepped by hand, not started as a routine of its own, so that the
        // finally block lifts the blocking whether the sequence ends or throws.
        try
        {
            while (sequence.MoveNext())
            {
                yield return sequence.Current;
            }
        }
        finally
        {
            SetBlocking(false);
        }

        // The player can already act during this tail while the list stays locked. A new try may
        // cut it short, and its own Blocked then takes the lock over.
        yield return Wait.RealSeconds(TailSeconds);
        inventoryListUI.isUpdateLock = false;
        Hud.UpdateInfo();
    }

    private void SetBlocking(bool isBlocking)
    {
        // Acting on a change alone lets AbandonSequence call this when no try is running without
        // touching the panel or the button.
        if (IsBlocking != isBlocking)
        {
            IsBlocking = isBlocking;
            StageUIManger.Existing?.SetBlockPanel(isBlocking);

            // A lit button would say that the try has not begun; the result lights it again for the next.
            TabPlayButton.Interactable = !isBlocking && Destination != null;
        }
    }

    /// <summary>Closing the screen ends its routines and the result's timer, so what they would have undone is undone here.</summary>
    private void AbandonSequence()
    {
        SetBlocking(false);
        inventoryListUI.isUpdateLock = false;
        resultObj?.Destroy();
        OnCallBackCloseResult();
    }

    private IEnumerator TierSequence(EquipmentItem piece, bool isSure)
    {
        // The first material leaves at once, then the others from last to second.
        var filled = tierSlotList.FindAll(slot => slot.IsFilled);
        // With 4 materials the delays are 0, 0.63, 0.42 and 0.21 seconds.
        for (var k = 0; k < filled.Count; k++)
        {
            var delay = k == 0 ? 0 : TierStagger * (filled.Count - k);
            Fly(filled[k], new Flight(delay, TierFlightLead, TierFlightSeconds, 1.3f, 1.7f), tierDestSlot.Absorb);
        }

        // Lasts until the latest arrival and one second more: 0.63 + 0.2 + 0.7 + 1 = 2.53 seconds
        // for 4 materials. OnClickPlay has refused an empty bench, so Count - 1 is not negative.
        yield return Wait.RealSeconds((TierStagger * (filled.Count - 1)) + TierFlightLead + TierFlightSeconds + 1);
        // A sure try takes 1.4 seconds longer. The flag sets the pace alone; the outcome comes
        // from Profile.ShadowCube.
        if (isSure)
        {
            tierDestSlot.Suspense.Build(1.4f);
            yield return Wait.RealSeconds(1.4f);
            tierDestSlot.Suspense.Release(1);
        }
        else
        {
            tierDestSlot.Suspense.Build(1);
        }

        yield return Wait.RealSeconds(1);
        // Both values are read before the call, because the piece held here may itself be changed
        // by it, and a comparison afterwards would then miss the rise.
        var (tierBefore, powerBefore) = (piece.Tier, GameManager.Instance.FightPower);
        var result = Profile.ShadowCube(piece.SerialID, GetMatList(tierSlotList));
        ShowResult(result, CreateResult(isWin: result.Tier != tierBefore));
        GameManager.Instance.AnnounceFightPower(powerBefore);
    }

    private IEnumerator SetSequence(EquipmentItem piece)
    {
        yield return Wait.RealSeconds(0.3f);
        setDestSlot.Absorb();
        setDestSlot.Suspense.Build(1.5f);
        yield return Wait.RealSeconds(1.5f);
        var powerBefore = GameManager.Instance.FightPower;
        if (Profile.ShadowSetOpt(piece.SerialID) is { } result)
        {
            var plate = ShadowCubeSetResultUI.Create();
            plate.Init(result.SetId);
            ShowResult(result, CreateResult(isWin: true, TextId.NewSet).Add(plate.At(Anchor.Bottom, 0, 30)));
            GameManager.Instance.AnnounceFightPower(powerBefore);
        }
    }

    private IEnumerator GradeSequence(EquipmentItem piece)
    {
        yield return Wait.RealSeconds(0.5f);
        // The materials land together, so the callback goes to the first flight and is then set to
        // null; otherwise the altar would absorb and build once per material.
        Action? onFirstArrival = () =>
        {
            gradeDestSlot.Absorb();
            gradeDestSlot.Suspense.Build(0.7f);
        };
        foreach (var slot in gradeSlotList.FindAll(slot => slot.IsFilled))
        {
            Fly(slot, new Flight(0, 0, GradeFlightSeconds, 2.6f, 2.7f), onFirstArrival);
            onFirstArrival = null;
        }

        // One second of flight and the 0.7 seconds of Suspense.Build that the first arrival
        // starts.
        yield return Wait.RealSeconds(1.7f);
        if (Profile.ShadowGrade(piece.SerialID, GetMatList(gradeSlotList)) is { } result)
        {
            ShowResult(result, CreateResult(isWin: true));
            resultIconObj?.SetBGWhite(true);
        }
    }

    private void Fly(SlotInfo slot, Flight flight, Action? onArrival)
    {
        var (serial, icon) = (slot.serialNo, slot.slotInUI!.Object);
        // The tween moves the icon within its slot, so the altar's position has to be turned into
        // the slot's own space.
        var altar = slot.slotTrans.ToLocal(Altar.Object.Position);
        Launch(new TweenScale { From = icon.LocalScale, To = new Vector2(ArrivalScale), Easing = BackIn(flight.ScaleOvershoot) }, 0);
        Launch(new TweenAlpha { From = 1, To = ArrivalAlpha }, 0);
        // BackIn gives negative values at first, so the icon retreats. With an overshoot of 2.6,
        // half-way through the time it is at 0.25 × (3.6 × 0.5 - 2.6) = -0.2, a fifth of the path
        // behind its start.
        Launch(new TweenPosition { To = altar, Easing = BackIn(flight.MoveOvershoot), Finished = Arrive }, flight.Lead);

        void Launch(Tween tween, float lead)
        {
            (tween.Delay, tween.Duration, tween.UsesRealTime) = (flight.Delay + lead, flight.Seconds, true);
            icon.AddComponent(tween);
        }

        void Arrive()
        {
            inventoryListUI.RemoveItem(serial);
            icon.SetActive(false);
            onArrival?.Invoke();
        }
    }

    private void ShowResult(EquipmentItem piece, SceneObject panel)
    {
        Altar.Suspense.Calm();
        // The slots are released before EquipDestItem, since on the tier tab that works out the
        // chance from what they hold.
        Slots.ForEach(Release);
        destItem?.Init(piece, OnClickItem, false);
        EquipDestItem(piece);

        // The old panel must go at once and before the new one is stored: its closing callback
        // clears resultObj and resultIconObj, and run later it would clear the new ones.
        OnClickResult();
        resultRoot.Add(resultObj = panel);
        resultIconObj = ItemButtonUI.Take(resultIconRoot, ItemButtonUI.FullWidth);
        resultIconObj.Init(piece, OnClickResultIcon, false);
    }

    /// <summary>The icon swells after <paramref name="Delay"/>, and starts to move <paramref name="Lead"/> later.</summary>
    private readonly record struct Flight(float Delay, float Lead, float Seconds, float MoveOvershoot, float ScaleOvershoot);
}
