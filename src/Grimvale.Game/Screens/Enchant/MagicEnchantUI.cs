/*
 * Lets the player pick one random option of an owned piece and pay for a draw of replacements.
 * Init copies the piece and fills the window, and picking a row stores its index in
 * curSelectIndex. The enchant button then leads to MagicEnchantStart, which looks the piece up
 * again, draws, takes payment and hands the candidates to the option select screen. This class
 * does not write a new option to the piece itself.
 */
namespace Grimvale.Game;

/// <summary>Draws two new candidates for one random option of an owned piece, for a free enchant or for diamonds.</summary>
public sealed partial class MagicEnchantUI : Component
{
    private const int NewCandidates = 2;
    private const int NoSelection = -1;

    private Label itemNameLabel = null!;
    private Label priceLabel = null!;
    private Label freeLabel = null!;
    private Label noOptionsLabel = null!;
    private SceneObject iconUIRootTrans = null!;
    private SceneObject diaBtnObj = null!;
    private SceneObject freeBtnObj = null!;
    private MagicEnchantOptionListUI curOptionListUI = null!;
    private MagicEnchantOptionListUI resultOptionListUI = null!;
    private EquipmentItem? curItem;
    private ItemButtonUI? curItemUI;
    private int curSelectIndex = NoSelection;

    private static GameDataManager Profile => GameDataManager.Instance;

    private static StageUIManger Hud => StageUIManger.Instance;

    /// <summary>A random option as it comes out on a piece of this tier and grade.</summary>
    public static ValMod ScaleFor(EquipmentItem item, ValMod option) =>
        Profile.SetTierGradeValueRatio(option, TableData.Instance.FindItemNamingGradeForDifficulty(item.Grade), item.Tier, isRandom: true);

    /// <summary>
    /// Clears the selection, so after each refresh an option must be picked again. A serial number
    /// that finds no piece closes the window before any label is touched.
    /// </summary>
    public void Init(ulong serialNo)
    {
        curSelectIndex = NoSelection;
        curItem = Profile.GetEquipmentItemInfo(serialNo)?.Clone();
        if (curItem == null)
        {
            OnClickClose();
            return;
        }

        var freeLeft = curItem.FreeEnchantRemainCount;
        freeBtnObj.SetActive(freeLeft > 0);
        diaBtnObj.SetActive(freeLeft <= 0);
        freeLabel.Text = $"{Kit.Text(TextId.FreeEnchantsLeft)} [{freeLeft} / {g_Arg.freeEnchantCount}]";
        priceLabel.Text = $"{CalculateUtil.EnchantCost(curItem):N0}";
        // Taken on the first call and reused afterwards, so a refresh does not stack a second icon
        // in the frame.
        curItemUI ??= ItemButtonUI.Take(iconUIRootTrans, IconWidth);
        curItemUI.Init(curItem, null, false);
        curItemUI.SetEnableCollider(false);
        itemNameLabel.ShowName(curItem);
        noOptionsLabel.SetActive(curItem.SubOptList.Count == 0);
        curOptionListUI.Init(curItem, ChangeOptionCallback);
        resultOptionListUI.InitRandomList(curItem);
    }

    /// <summary>
    /// With no piece loaded this asks for serial 0, and Init closes the window if that finds
    /// nothing.
    /// </summary>
    public void UpdateInfo() => Init(curItem?.SerialID ?? 0);

    /// <summary>
    /// DrawCandidates uses this index as a position in SubOptList, so the list must number its rows
    /// in that order.
    /// </summary>
    public void ChangeOptionCallback(int randomIndex)
    {
        curSelectIndex = randomIndex;
        curOptionListUI.UpdateSelectState(randomIndex);
    }

    public void OnClickEnchant()
    {
        if (curSelectIndex == NoSelection)
        {
            Hud.ShowTempPopup(Kit.Text(TextId.ChooseOptionToEnchant));
        }
        else
        {
            MagicEnchantStart();
        }
    }

    /// <summary>The price is paid and saved before the candidates are seen, so quitting never buys a second draw.</summary>
    public void MagicEnchantStart()
    {
        // The owned piece rather than the copy: it may have been sold since this window opened.
        if (Profile.GetEquipmentItemInfo(curItem?.SerialID ?? 0) is not { } piece || DrawCandidates(piece) is not { } candidates)
        {
            // The lookup and the draw both come before TryPay, so a failure here costs nothing.
            Hud.ShowTempPopup(ErrorMessage.Error);
        }
        else if (!TryPay(piece))
        {
            Hud.ShowTempPopup(ErrorMessage.NotEnoughCash);
        }
        else
        {
            Hud.ShowUI(UIType.MagicEnchantOptionSelect);
            Hud.GetUI<MagicEnchantOptionSelectUI>(UIType.MagicEnchantOptionSelect)?.Init(piece.SerialID, curSelectIndex, candidates);
            AchieveDataManager.Instance.AddCount(AchieveType.MagicEnchant);
            Hud.UpdateInfo();
        }
    }

    public void OnClickClose() => Hud.HideUI(UIType.MagicEnchant);

    /// <summary>
    /// Uses up a free enchant first and takes diamonds only when none is left, saving the change
    /// before it returns true. False means too few diamonds and leaves everything as it was: at a
    /// price of 50, a purse of 50 pays and 49 does not.
    /// </summary>
    private static bool TryPay(EquipmentItem piece)
    {
        if (piece.FreeEnchantRemainCount > 0)
        {
            piece.FreeEnchantRemainCount--;
            Profile.SaveEquipItemData();
            return true;
        }

        var price = CalculateUtil.EnchantCost(piece);
        if (Profile.GetCurCash() < price)
        {
            return false;
        }

        GameManager.Instance.SendLogDiaEnchant(price);
        Profile.AddCash(-price);
        Profile.SaveAccountInfo();
        return true;
    }

    /// <summary>The chosen option followed by the new ones; none when the draw cannot be made.</summary>
    private List<ValMod>? DrawCandidates(EquipmentItem piece)
    {
        // An index outside the list, NoSelection included, gives the default here instead of
        // throwing, and null ends the draw.
        if (piece.SubOptList.ElementAtOrDefault(curSelectIndex) is not { } current)
        {
            return null;
        }

        var drawn = Profile.CreateRandomOption(piece.Tier, piece.ItemTbl.itemLevel, NewCandidates, piece.EquipPartsType);
        // Two drawn options make a list of three. The current one stays at index 0 as it is, and
        // only the new ones go through ScaleFor.
        return drawn.Count < NewCandidates ? null : [current, .. drawn.Select(option => ScaleFor(piece, option))];
    }
}
