namespace Grimvale.Game;

/// <summary>The window with an item's details, below those of the piece it would replace.</summary>
public sealed class ItemCompareUI : Component
{
    private Table panels = null!;

    public ItemDetailInfoUI equippedItemInfo { get; private set; } = null!;

    public ItemDetailInfoUI destItemInfo { get; private set; } = null!;

    public static SceneObject Create()
    {
        var ui = new ItemCompareUI();
        return Kit.Modal(
            ui.panels = Kit.Table(Screen.Width, Screen.Height, 18, Anchor.Centre).Add(
                ui.equippedItemInfo = ItemDetailInfoUI.Create().Named("FirstPanel"),
                ui.destItemInfo = ItemDetailInfoUI.Create().Named("SecondPanel")))
            .With(ui);
    }

    /// <summary>Fills the window for an owned item.</summary>
    public void Init(ulong serialNo, bool isCompare, bool isEnableFuncBtns)
    {
        var profile = GameDataManager.Instance;
        var worn = isCompare && profile.GetEquipmentItemInfo(serialNo) is { IsEuqipped: false } piece
            ? profile.GetCurEquipped(piece.EquipPartsType)
            : null;
        equippedItemInfo.Init(worn?.SerialID ?? serialNo, 0, isCompare || isEnableFuncBtns);
        if (worn != null)
        {
            destItemInfo.Init(serialNo, worn.SerialID, true);
        }

        ShowPanels(both: worn != null);
    }

    /// <summary>Shows a piece that is not the player's, with the set parts that <paramref name="stat"/> wears.</summary>
    public void InitOtherUserItemInfo(StatBase stat, EquipmentItem info)
    {
        equippedItemInfo.Init(stat, info, null, false);
        ShowPanels(both: false);
    }

    public void UpdateInfo()
    {
        equippedItemInfo.UpdateInfo();
        if (destItemInfo.Object.ActiveSelf)
        {
            destItemInfo.UpdateInfo();
        }

        panels.Reposition();
    }

    private void ShowPanels(bool both)
    {
        destItemInfo.SetActive(both);
        panels.Reposition();
    }
}
