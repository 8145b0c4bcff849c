/*
 * Holds the state and the actions of the five buttons beneath a piece's details. ShowPiece calls
 * UpdateButtons at each fill, which sets the captions and marks and ends in UpdateLockState and
 * UpdateSellState. The actions pass serialNo on to the managers, because itemInfo is only a copy
 * when the piece is owned. A stack skips all this, as its button row is hidden.
 */
namespace Grimvale.Game;

public sealed partial class ItemDetailInfoUI
{
    private Button[] btnList = [];
    private Button sellButton = null!;
    private Label lockButtonLabel = null!;
    private Label equipButtonLabel = null!;
    private Label enchantButtonLabel = null!;
    private Sprite freeSprite = null!;
    private Sprite shadowLockIconSprite = null!;

    /// <summary>Carries the tutorial's arrow, which must not point at a button that is out of use.</summary>
    private SceneObject enchantHint = null!;

    private static bool IsUpgradeOpen => TutorialDataManager.Instance.IsComplete(Tutorial.ShadowCube);

    public void UpdateLockState()
    {
        // A stack has no itemInfo and counts as unlocked.
        var isLock = itemInfo is { IsLock: true };
        Icon.SetLockState(isLock);
        lockButtonLabel.Text = Kit.Text(isLock ? TextId.UnlockItem : TextId.LockItem);
        UpdateSellState();
    }

    public void UpdateSellState() => sellButton.Interactable = isEnableFunc && itemInfo != null && GameDataManager.IsSellable(itemInfo);

    public void OnClickLock()
    {
        if (itemInfo != null && Profile.SetItemLock(serialNo, !itemInfo.IsLock))
        {
            // The profile has changed its own piece, not this copy, so the copy is flipped by
            // hand, and only when the profile accepted. After a refusal the old state is simply
            // drawn again.
            itemInfo.IsLock = !itemInfo.IsLock;
            StageUIManger.Instance.UpdateInfo();
        }

        UpdateLockState();
    }

    public void OnClickMagicEnchant()
    {
        // In this order the explanation lies over the window that it explains.
        StageUIManger.Instance.ShowMagicEnchantUI(serialNo);
        StageUIManger.Instance.GetUI<TutorialUI>(UIType.Tutorial)?.OnClick(Tutorial.Enchant);
    }

    public void OnClickShadowCube()
    {
        if (IsUpgradeOpen)
        {
            StageUIManger.Instance.ShowShadowCubeUI(serialNo);
        }
        else
        {
            StageUIManger.Instance.ShowTempPopup(Kit.Text(TextId.OpensAtLevel, TutorialDataManager.Instance.TutoLevel(Tutorial.ShadowCube)));
        }
    }

    public void OnClickSell()
    {
        // The panel closes only if the sale went through.
        if (GameManager.Instance.SellItem(serialNo))
        {
            OnClickClose();
        }
    }

    public void OnClickEquip() => GameManager.Instance.EquippedChange(serialNo);

    public void OnClickClose() => StageUIManger.Instance.OnClickItemDetailInfo();

    private void UpdateButtons(EquipmentItem item)
    {
        // Must come before UpdateLockState below, which narrows the sell button to pieces that may
        // be sold; run later, this loop would enable it again.
        foreach (var button in btnList)
        {
            button.Interactable = isEnableFunc;
        }

        // A piece that was handed in has serialNo 0: it gets the read-only captions and neither
        // the gift nor the lock mark.
        var isOwned = serialNo != 0;
        var hasFreeEnchant = isOwned && item.FreeEnchantRemainCount > 0;
        enchantHint.SetActive(isEnableFunc);
        freeSprite.SetActive(hasFreeEnchant);
        enchantButtonLabel.Text = Kit.Text(hasFreeEnchant ? TextId.FreeEnchant : TextId.Enchant);
        equipButtonLabel.Text = Kit.Text(item.IsEuqipped
            ? isOwned ? TextId.TakeOffItem : TextId.TakeOffReadOnly
            : isOwned ? TextId.WearItem : TextId.WearReadOnly);
        // The lock mark also appears on an owned piece whose buttons are disabled, even when
        // upgrading is open.
        shadowLockIconSprite.SetActive(isOwned && !(IsUpgradeOpen && isEnableFunc));
        UpdateLockState();
    }
}
