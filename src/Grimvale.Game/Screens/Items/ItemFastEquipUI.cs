namespace Grimvale.Game;

/// <summary>The small offer to wear a piece that has just been found. The game goes on round it.</summary>
public sealed class ItemFastEquipUI : Component
{
    private const float Width = 182;

    private SceneObject itemRoot = null!;
    private ItemButtonUI? itemBtn;

    public static SceneObject Create()
    {
        var ui = new ItemFastEquipUI();
        var card = Kit.Frame(FrameStyle.Lit, Width, 286,
            Kit.Label(TextId.BetterGear, TextStyle.Small, Width - 44).Tinted(Theme.Gold).At(Anchor.Top, -4, 16),
            ui.itemRoot = Kit.Box(ItemButtonUI.FullWidth, ItemButtonUI.FullWidth).At(Anchor.Top, 0, 48),
            Kit.Button("Equip", TextId.WearItem, ui.OnClickEquip, ButtonStyle.Green, ItemButtonUI.FullWidth, 64).At(Anchor.Bottom, 0, 16),
            Kit.RoundButton("Close", "icon_close", ui.OnClickClose, 44).At(Anchor.TopRight, -10, -20));

        // Between the HUD's side buttons and the fighters' heads.
        return Kit.Layer(Depth.Screen, card.Object.With(new PointerTarget()).PopsIn(0.5f).At(Anchor.TopRight, 108, 226)).Hidden().With(ui);
    }

    public void Init(ulong serialNo)
    {
        ReturnIcon();
        if (GameDataManager.Instance.GetEquipmentItemInfo(serialNo) is { } piece)
        {
            itemBtn = ItemButtonUI.Take(itemRoot, ItemButtonUI.FullWidth);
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
        if (itemBtn != null && GameDataManager.Instance.GetEquipmentItemInfo(itemBtn.SerialNo) is { IsEuqipped: false })
        {
            GameManager.Instance.EquippedChange(itemBtn.SerialNo);
        }

        OnClickClose();
    }

    public void OnClickClose() => StageUIManger.Instance.HideUI(UIType.ItemFastEquip);

    protected override void OnDisable() => ReturnIcon();

    private void ReturnIcon()
    {
        itemBtn?.Return();
        itemBtn = null;
    }
}
