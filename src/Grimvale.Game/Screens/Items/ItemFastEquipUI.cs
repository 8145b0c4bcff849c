namespace Grimvale.Game;

/// <summary>The small offer to wear a piece that has just been found. The game goes on round it.</summary>
public sealed class ItemFastEquipUI : Component
{
    private const float IconWidth = 94;

    private SceneObject itemRoot = null!;
    private ItemButtonUI? itemBtn;

    public static SceneObject Create()
    {
        var ui = new ItemFastEquipUI();
        var card = Kit.Frame(FrameStyle.Lit, 330, IconWidth + 20,
            ui.itemRoot = Kit.Box(IconWidth, IconWidth).At(Anchor.Left, 12),
            Kit.Label(TextId.BetterGear, TextStyle.Small, 170).Tinted(Theme.Gold).At(Anchor.TopRight, 30, 9),
            Kit.Button("Equip", TextId.WearItem, ui.OnClickEquip, ButtonStyle.Green, 196, 64).At(Anchor.BottomRight, 14, 10),
            Kit.RoundButton("Close", "icon_close", ui.OnClickClose, 44).At(Anchor.TopRight, -8, -16));

        // It may stay up for hours, so it lies on the road's edge, clear of the fighters, their numbers and the banners.
        return Kit.Layer(Depth.OverHud + 1,
            card.Object.With(new PointerTarget()).PopsIn(0.5f).At(Anchor.BottomRight, 14, BattleHud.ConsoleHeight - 18)).Hidden().With(ui);
    }

    public void Init(ulong serialNo)
    {
        ReturnIcon();
        if (GameDataManager.Instance.GetEquipmentItemInfo(serialNo) is { } piece)
        {
            itemBtn = ItemButtonUI.Take(itemRoot, IconWidth);
            itemBtn.Init(piece, OnClickItem, true);
        }
    }

    public void OnClickItem(ItemButtonUI ui)
    {
        // The offer outlasts a sale of its piece.
        if (GameDataManager.Instance.GetEquipmentItemInfo(ui.SerialNo) == null)
        {
            OnClickClose();
            return;
        }

        StageUIManger.Instance.ShowUI(UIType.ItemCompare);
        StageUIManger.Instance.GetUI<ItemCompareUI>(UIType.ItemCompare)?.Init(ui.SerialNo, false, true);
    }

    public void OnClickEquip()
    {
        // The offer is taken only on the terms it was made on: the part still empty or the piece still raising the fight power.
        if (OfferedPiece() is { IsEuqipped: false } piece && CalculateUtil.IsImprovement(piece))
        {
            GameManager.Instance.EquippedChange(piece.SerialID);
        }

        OnClickClose();
    }

    /// <summary>Closes the offer once its piece is gone or no longer better than what the hero wears.</summary>
    public void CloseUnlessImprovement()
    {
        if (OfferedPiece() is not { } piece || !CalculateUtil.IsImprovement(piece))
        {
            OnClickClose();
        }
    }

    private EquipmentItem? OfferedPiece() => itemBtn == null ? null : GameDataManager.Instance.GetEquipmentItemInfo(itemBtn.SerialNo);

    public void OnClickClose() => StageUIManger.Instance.HideUI(UIType.ItemFastEquip);

    protected override void OnDisable() => ReturnIcon();

    private void ReturnIcon()
    {
        itemBtn?.Return();
        itemBtn = null;
    }
}
