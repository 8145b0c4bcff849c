/*
 * Builds the scene of the upgrade screen and keeps the handles that the rest of the class writes
 * to. Create makes the component first, then the three tab bodies, the roots for results, the row
 * of tabs and the item list, and attaches the component to the finished root. The helpers fill
 * fields, toggleDict and the slot lists as they go, so Create has to finish before Init can run.
 * CreateResult is called later, when a sequence reaches its end and needs a panel over the bench.
 */
namespace Grimvale.Game;

public sealed partial class ShadowCubeUI
{
    private const int ToggleGroupID = 12;
    private const int ListToggleGroupID = 13;
    private const float BenchHeight = 432;
    private const float SideWidth = 232;
    private const float SlotSize = 88;

    // The distance of the material slots from the altar, along each axis.
    private const float StraightReach = 158;
    /// <summary>
    /// Taken on both axes at once, so a corner slot lies about 170 from the altar's centre (120 ×
    /// √2) and about 126 from its straight neighbour, which leaves room for slots 88 wide.
    /// </summary>
    private const float CornerReach = 120;

    /// <summary>Shorter than the shortest sequence.</summary>
    // Long enough to read after the wait of the try, which may have been looked away from.
    private const float ResultSeconds = 3;

    public static SceneObject Create()
    {
        var ui = new ShadowCubeUI();
        // The tier tab starts visible to match the first value of curTapType. The result roots
        // stand beside the tabs, not inside one, so the three tries can share them.
        var bench = Kit.Image("upgrade_bench", Theme.PageWidth, BenchHeight).Add(
            ui.tierRoot = ui.TierTab(),
            ui.setOptRoot = ui.SetTab().Hidden(),
            ui.gradeRoot = ui.GradeTab().Hidden(),
            ui.resultRoot = Kit.Box(Theme.PageWidth, BenchHeight),
            ui.resultIconRoot = Kit.Space(0).Named("ResultIcon").At(0, -14));
        var tabs = Kit.Row(2,
            ui.Tab(TapType.Tier, TextId.TabTier),
            ui.Tab(TapType.SetOpt, TextId.TabSetChange),
            ui.Tab(TapType.Grade, TextId.TabGrade),
            Kit.Space(Theme.TabHeight).Add(HelpUI.Create(TextId.UpgradeHelp)));
        ui.inventoryListUI = InventoryListUI.Create(Theme.PageHeight - Theme.TabHeight - BenchHeight - Theme.Gap, ListToggleGroupID);
        ui.inventoryListUI.onClick = ui.OnClickItem;
        ui.inventoryListUI.onChangeTap = ui.OnInvenChangeTap;
        return Kit.FullScreen(TextId.MenuUpgrade, ui.OnClickClose, Kit.Column(0, tabs, bench), ui.inventoryListUI).With(ui);
    }

    /// <summary>An altar with what stands round it on the left, and the try's terms on the right.</summary>
    private static SceneObject Body(UpgradeAltar altar, IEnumerable<SceneObject> around, params ReadOnlySpan<SceneObject> terms) =>
        Kit.Box(Theme.PageWidth, BenchHeight,
            Kit.Column(10, terms).At(Anchor.Right, 16),
            Kit.Space(BenchHeight).Add([altar, .. around]).At(Anchor.Left, 4));

    private static SceneObject MaterialSlot(List<SlotInfo> slots, Vector2 place)
    {
        var frame = Kit.Frame(FrameStyle.Slot, SlotSize, SlotSize, Kit.Icon("upgrade_socket", 44)).Named("Material").At(place.X, place.Y);
        // Creation order becomes list order, and other methods rely on it: TierSequence staggers
        // its flights by it, and UpdateGradeStoneCount hides slots by index.
        slots.Add(new SlotInfo(frame));
        return frame;
    }

    private static SceneObject TierBadge(out Sprite sprite, out Label label) =>
        sprite = Kit.Icon("upgrade_shield", 80).Add(label = Kit.Label(TextStyle.Large, 60).At(0, 4));

    private static SceneObject Hint(int textId) => Kit.Label(textId, TextStyle.Small, SideWidth, 160);

    private static Button PlayButton(int textId, Action onClick) => Kit.Button("Play", textId, onClick, ButtonStyle.Green, SideWidth, 80);

    private static Button AutoButton(Action onClick) => Kit.Button("AutoFill", TextId.AutoFill, onClick, ButtonStyle.Blue, SideWidth, 64);

    /// <summary>
    /// The callback does not say which tab was tapped, so the toggle is kept in toggleDict for
    /// OnCubeChangeTap to search.
    /// </summary>
    private SceneObject Tab(TapType tab, int textId) =>
        toggleDict[tab] = Kit.Tab($"Tap_{tab}", textId, ToggleGroupID, OnCubeChangeTap, 204, Theme.TabHeight);

    /// <summary>
    /// Slots come in pairs, a straight one and a corner one, and i / 2 drops the remainder so that
    /// both get the same quarter turn. Slots 4 and 5 are turned by -180 degrees, to (0, -158) and
    /// (-120, -120); an index of 8 would land on slot 0 again.
    /// </summary>
    private SceneObject TierTab() => Body(
        tierDestSlot = UpgradeAltar.Create(Theme.Purple),
        Enumerable.Range(0, ClientConst.MAX_SHADOW_MAT_SLOT_COUNT).Select(i =>
            MaterialSlot(tierSlotList, (i % 2 == 0 ? new Vector2(0, StraightReach) : new Vector2(CornerReach)).Rotated(-90 * (i / 2)))),
        Kit.Row(10, TierBadge(out fromSprite, out fromLabel), Kit.Icon("icon_arrow", 40), TierBadge(out toSprite, out toLabel)),
        Kit.Column(2,
            Kit.Label(TextId.SuccessChance, TextStyle.Small, SideWidth).Tinted(Theme.Muted),
            percentSlider = Kit.Bar(BarStyle.Purple, SideWidth, 42).Add(percentLabel = Kit.Label(TextStyle.Large, SideWidth - 20))),
        AutoButton(OnClickAuto),
        Kit.Amount("icon_gold", SideWidth, out tierPriceLabel),
        playTierButton = PlayButton(TextId.RaiseTier, OnClickPlay));

    private SceneObject SetTab()
    {
        var sets = TableData.Instance.GetSetOptionList();
        return Body(
            setDestSlot = UpgradeAltar.Create(Theme.Blue),
            sets.Select((set, i) =>
            {
                // The float comes first, so the division keeps its fraction: of 7 sets, number 1
                // is turned by about -51.4 degrees. With no sets the lambda does not run, so
                // nothing is divided by zero.
                var place = new Vector2(0, StraightReach).Rotated(-360f * i / sets.Count);
                return Kit.Icon("frame_round", 72).Add(Kit.Icon(set.iconName, 50)).At(place.X, place.Y).Object;
            }),
            Kit.Space(64).Add(Kit.Icon("Etc/icon_stone_set", 96).At(0, -16)),
            Hint(TextId.SetChangeHint),
            Kit.Amount("Etc/icon_stone_set", SideWidth, out setOptPriceLabel),
            playSetOtpBtn = PlayButton(TextId.ChangeSet, OnClickPlaySetOpt));
    }

    /// <summary>
    /// Indexes 0 to 3 give (-120, 120), (120, 120), (-120, -120) and (120, -120). A fifth slot
    /// would cover the third.
    /// </summary>
    private SceneObject GradeTab() => Body(
        gradeDestSlot = UpgradeAltar.Create(Theme.Gold),
        Enumerable.Range(0, ClientConst.MAX_SHADOW_GRADE_UP_MAT_COUNT).Select(i =>
            MaterialSlot(gradeSlotList, new Vector2(i % 2 == 0 ? -CornerReach : CornerReach, i < 2 ? CornerReach : -CornerReach))),
        Hint(TextId.GradeHint),
        AutoButton(OnClickAutoGrade),
        Kit.Amount("", SideWidth, out gradePriceLabel).Add(gradePriceIconTexture = Kit.Icon("", 40).At(Anchor.Left, 8)),
        playGradeBtn = PlayButton(TextId.RaiseGrade, OnClickPlayGrade));

    private SceneObject CreateResult(bool isWin) => CreateResult(isWin, isWin ? TextId.TrySucceeded : TextId.TryFailed);

    /// <summary>Covers the bench for a moment, or until it is tapped.</summary>
    private SceneObject CreateResult(bool isWin, int titleId)
    {
        var light = Kit.Box(Theme.PageWidth - 12, BenchHeight - 12, Verdict.Light(isWin, 760).At(0, -14), Verdict.Burst(isWin));
        light.ClipsChildren = true;
        // A tap and the timer end the same way: the panel is destroyed, and OnDisableCallBack then
        // returns the icon and clears the fields. PressedScale is 1 so that the whole panel does
        // not shrink under the finger.
        return Kit.Frame(FrameStyle.Inset, Theme.PageWidth - 8, BenchHeight - 8,
            light,
            Verdict.Banner(titleId, isWin).At(Anchor.Top, 0, 20).PopsIn(0.4f))
            .Object.Tappable(isWin ? "Success" : "Failure", OnClickResult).Set(button => button.PressedScale = 1)
            .Object.With(new DestroyDelay(ResultSeconds) { UsesRealTime = true, OnDisableCallBack = OnCallBackCloseResult });
    }
}
