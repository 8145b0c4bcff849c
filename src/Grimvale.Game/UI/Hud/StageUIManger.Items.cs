namespace Grimvale.Game;

public sealed partial class StageUIManger
{
    /// <summary>The hero's equipment has changed.</summary>
    public void UpdateParts()
    {
        Shown<ItemCompareUI>(UIType.ItemCompare)?.UpdateInfo();

        // An offer made before the change may no longer be an improvement, and taking it would then undress the hero.
        Shown<ItemFastEquipUI>(UIType.ItemFastEquip)?.CloseUnlessImprovement();
    }

    /// <summary>What a tap on an item icon does unless its screen says otherwise.</summary>
    public void OnClickItemButton(ulong _serialNo)
    {
        // Shown first, so that the window can close itself for an item that is no longer owned.
        ShowUI(UIType.ItemCompare);

        // A late reward can bring an icon into the arena, where "Upgrade" would close the result, the only way out.
        var isOnStage = battleManager is BattleStageManager;
        GetUI<ItemCompareUI>(UIType.ItemCompare)?.Init(_serialNo, isOnStage, isOnStage);
    }

    public void OnClickItemDetailInfo() => HideUI(UIType.ItemCompare);

    public void ShowMagicEnchantUI(ulong _serialNo)
    {
        ShowUI(UIType.MagicEnchant);
        GetUI<MagicEnchantUI>(UIType.MagicEnchant)?.Init(_serialNo);
    }

    /// <summary>Offers to wear a new piece if it is an improvement and no other offer is open.</summary>
    public void ShowFastEquipUI(ulong _serialNo)
    {
        if (GameDataManager.Instance.GetEquipmentItemInfo(_serialNo) is { } piece
            && !IsShowUI(UIType.ItemFastEquip)
            && CalculateUtil.IsImprovement(piece))
        {
            ShowUI(UIType.ItemFastEquip);
            GetUI<ItemFastEquipUI>(UIType.ItemFastEquip)?.Init(_serialNo);
        }
    }
}
