/*
 * Keeps the state of the upgrade screen and writes it to the labels, icons and buttons. Init puts
 * a tab into its empty state with the play buttons off; EquipDestItem then fills in the cost for a
 * piece and turns the tab's button on, and it runs again after a try with the changed piece.
 * curTapType decides which altar and button the other methods work on. The piece itself is not
 * stored: destItem holds its serial number, and Destination looks it up at each use.
 */
namespace Grimvale.Game;

/// <summary>
/// The upgrade screen. One owned piece, the destination, is raised a tier, moved to another set or raised a grade.
/// This file holds the tabs and what is displayed; choosing and trying have files of their own.
/// </summary>
public sealed partial class ShadowCubeUI : Component
{
    /// <summary>The shop's tab that sells set stones: beside the grade stones, not among the looks.</summary>
    public const ShopTapType SetStoneTab = ShopTapType.Material;

    /// <summary>
    /// The percent sign multiplies by 100, so 0.125 is shown as 12.50%.
    /// </summary>
    private const string ChanceFormat = "0.00%";

    private readonly Dictionary<TapType, Toggle> toggleDict = [];
    private readonly List<SlotInfo> tierSlotList = [];
    private readonly List<SlotInfo> gradeSlotList = [];
    private InventoryListUI inventoryListUI = null!;
    private UpgradeAltar tierDestSlot = null!;
    private UpgradeAltar setDestSlot = null!;
    private UpgradeAltar gradeDestSlot = null!;
    private SceneObject tierRoot = null!;
    private SceneObject setOptRoot = null!;
    private SceneObject gradeRoot = null!;
    private Sprite fromSprite = null!;
    private Sprite toSprite = null!;
    private Sprite gradePriceIconTexture = null!;
    private Label fromLabel = null!;
    private Label toLabel = null!;
    private Label percentLabel = null!;
    private Label tierPriceLabel = null!;
    private Label setOptPriceLabel = null!;
    private Label gradePriceLabel = null!;
    private ProgressBar percentSlider = null!;
    private Button playTierButton = null!;
    private Button playSetOtpBtn = null!;
    private Button playGradeBtn = null!;

    public enum TapType
    {
        None = 0,
        Tier = 1,
        SetOpt = 2,
        Grade = 3,
    }

    public TapType curTapType { get; private set; } = TapType.Tier;

    /// <summary>The destination's icon; none while nothing is chosen.</summary>
    public ItemButtonUI? destItem { get; private set; }

    /// <summary>The gold that the tier try costs.</summary>
    public int price { get; private set; }

    private static GameDataManager Profile => GameDataManager.Instance;

    private static StageUIManger Hud => StageUIManger.Instance;

    /// <summary>None too when the chosen piece is no longer owned.</summary>
    private EquipmentItem? Destination => destItem == null ? null : Profile.GetEquipmentItemInfo(destItem.SerialNo);

    /// <summary>
    /// Any tab but SetOpt and Grade falls to the tier button, None included; Altar follows the same
    /// rule.
    /// </summary>
    private Button TabPlayButton => curTapType switch
    {
        TapType.SetOpt => playSetOtpBtn,
        TapType.Grade => playGradeBtn,
        _ => playTierButton,
    };

    private UpgradeAltar Altar => curTapType switch
    {
        TapType.SetOpt => setDestSlot,
        TapType.Grade => gradeDestSlot,
        _ => tierDestSlot,
    };

    /// <summary>Resets the screen onto a tab.</summary>
    public void Init(TapType next)
    {
        TutorialDataManager.Instance.ui?.OnClick(Tutorial.ShadowCube);
        // The choice is cleared before the labels are written, because UpdateExpInfo reads
        // destItem and the slots. curTapType changes further down, so whatever reads it during the
        // clearing still sees the tab being left.
        ClearChoice();
        ShowTiers(TierType.Tier_1, TierType.Tier_1);
        UpdateExpInfo();
        inventoryListUI.SetTapEnables(true);
        playTierButton.Interactable = playSetOtpBtn.Interactable = playGradeBtn.Interactable = false;
        tierPriceLabel.Text = gradePriceLabel.Text = "0";
        gradePriceLabel.Color = Color.White;
        gradePriceIconTexture.SetActive(false);
        // Brings back the slots that the last piece's recipe had hidden.
        gradeSlotList.ForEach(slot => slot.slotTrans.SetActive(true));
        UpeqteSetStoneCount();

        curTapType = next;
        // None has no toggle, so for it the roots stay as they are.
        if (toggleDict.TryGetValue(next, out var toggle))
        {
            tierRoot.SetActive(next == TapType.Tier);
            setOptRoot.SetActive(next == TapType.SetOpt);
            gradeRoot.SetActive(next == TapType.Grade);
            // Set without notice, since this runs from OnCubeChangeTap too and the toggle need not
            // report a change already made.
            toggle.Set(true, notify: false);
        }
    }

    public void UpdateInfo()
    {
        inventoryListUI.UpdateInfo();
        if (curTapType == TapType.SetOpt)
        {
            UpeqteSetStoneCount();
        }
        else if (curTapType == TapType.Grade && Destination is { } piece)
        {
            UpdateGradeStoneCount(piece);
        }
    }

    public void OnCubeChangeTap()
    {
        // A report for the tab already open is ignored; acting on it would throw away the player's
        // choice.
        if (Kit.ChosenTab(toggleDict) is { } tab && tab != curTapType)
        {
            Init(tab);
        }
    }

    /// <summary>Materials are always of the destination's kind, so leaving its tab of the list starts afresh.</summary>
    public void OnInvenChangeTap(ItemType tapType)
    {
        if (destItem != null && destItem.itemInfo.Type != tapType)
        {
            Init(curTapType);
        }
    }

    public void OnClickShowGoldShop() => Hud.ShowShop(ShopTapType.DiaGold);

    public void OnClickShowItemShop() => Hud.ShowShop(SetStoneTab);

    public void OnClickClose() => Hud.HideUI(UIType.ShadowCube);

    protected override void OnDisable()
    {
        AbandonSequence();
        ClearChoice();
    }

    private static void Toast(int textId) => Hud.ShowTempPopup(Kit.Text(textId));

    private static tbl_ItemNamingGrade? RecipeOf(EquipmentItem piece) => TableData.Instance.FindItemNamingGradeForDifficulty(piece.Grade);

    /// <summary>
    /// Having exactly the needed number is enough: 5 / 5 stays white, 4 / 5 takes the warning
    /// colour.
    /// </summary>
    private static void ShowStones(Label label, int itemId, int needed)
    {
        var owned = Profile.GetItemCount(itemId);
        label.Text = $"{owned:N0} / {needed:N0}";
        label.Color = owned < needed ? ColorPrefab.Instance.itemCompareMinus : Color.White;
    }

    /// <summary>Shows what a try on the destination would cost and bring.</summary>
    private void EquipDestItem(EquipmentItem piece)
    {
        // ShowResult comes here with the piece as the try left it, so a worn one has to be
        // refreshed on the character as well.
        if (piece.IsEuqipped)
        {
            GameManager.Instance.UpdateCharacterParts();
        }

        switch (curTapType)
        {
            case TapType.Grade:
                playGradeBtn.Interactable = true;
                UpdateGradeStoneCount(piece);
                break;
            case TapType.SetOpt:
                playSetOtpBtn.Interactable = true;
                UpeqteSetStoneCount();
                break;
            case TapType.Tier:
                playTierButton.Interactable = true;
                // Tier_12 is the last, so there both badges show the same tier; a piece of Tier_3
                // shows Tier_3 and Tier_4.
                ShowTiers(piece.Tier, piece.Tier < TierType.Tier_12 ? piece.Tier + 1 : piece.Tier);
                // Kept in a property because OnClickPlay compares it with the player's gold, so it
                // must be renewed whenever the piece changes.
                price = CalculateUtil.ShadowCubeCost(piece.SerialID);
                tierPriceLabel.Text = price.ToString("N0");
                UpdateExpInfo();
                break;
        }
    }

    private void ShowTiers(TierType from, TierType to)
    {
        (fromLabel.Text, fromSprite.Color) = (Client.Util.GetTierString(from), ColorPrefab.Instance.GetTierColor(from));
        (toLabel.Text, toSprite.Color) = (Client.Util.GetTierString(to), ColorPrefab.Instance.GetTierColor(to));
    }

    /// <summary>Shows and returns the chance of the tier try, 0 to 1.</summary>
    private float UpdateExpInfo()
    {
        var materials = GetMatList(tierSlotList);
        // Without a piece or materials the chance is 0 and the calculation is not asked. The same
        // value feeds the bar, the text and the colour, which turns green from 1 upwards.
        var chance = destItem == null || materials.Count == 0 ? 0 : CalculateUtil.ShadowCubeExp(destItem.SerialNo, materials);
        percentSlider.Value = chance;
        percentLabel.Text = chance.ToString(ChanceFormat);
        percentLabel.Color = chance >= 1 ? Theme.Green : Theme.Cream;
        return chance;
    }

    private void UpeqteSetStoneCount() => ShowStones(setOptPriceLabel, ClientConst.ITEM_ID_SET_STONE, g_Arg.cubeSetCost);

    private void UpdateGradeStoneCount(EquipmentItem piece)
    {
        // If the recipe or its stone cannot be found, the price and the slots keep what they
        // showed before.
        if (RecipeOf(piece) is not { } recipe || TableData.Instance.FindItem(recipe.Upgrade_ItemId) is not { } stone)
        {
            return;
        }

        gradePriceIconTexture.SetActive(true);
        gradePriceIconTexture.Picture = GameManager.Instance.GetTexture("Etc/" + stone.itemIconImageName);
        ShowStones(gradePriceLabel, stone.id, recipe.Upgrade_ItemCount);
        for (var i = 0; i < gradeSlotList.Count; i++)
        {
            // A recipe for 2 materials leaves slots 0 and 1 visible and hides the rest. Slots are
            // also switched on again here, so a later recipe can need more than the last.
            gradeSlotList[i].slotTrans.SetActive(i < recipe.Upgrade_EquipmentCount);
        }
    }
}
