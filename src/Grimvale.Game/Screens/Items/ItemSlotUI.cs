namespace Grimvale.Game;

/// <summary>The place of one worn piece.</summary>
public sealed class ItemSlotUI : Component
{
    public const float Size = 86;

    private const float IconWidth = 80;

    /// <summary>Off for a slot that shows somebody else's equipment through <see cref="CreateItem"/>.</summary>
    public bool isAutoUpdate = true;

    public EquipmentType type { get; private init; }

    public ItemButtonUI? curItem { get; private set; }

    /// <summary>A white silhouette of the part, to be tinted.</summary>
    public static string PictureOf(EquipmentType type) => "part_" + type.ToString().ToLowerInvariant();

    public static ItemSlotUI Create(EquipmentType type, bool isAutoUpdate = true) =>
        Kit.Frame(FrameStyle.Slot, Size, Size, Kit.Icon(PictureOf(type), 52).Tinted(Theme.Muted.Faded(0.3f)))
            .Object.Named($"Slot_{type}").AddComponent(new ItemSlotUI { type = type, isAutoUpdate = isAutoUpdate });

    public void CreateItem(EquipmentItem? item, Action<ItemButtonUI>? onClick)
    {
        ReturnObj();
        if (item != null)
        {
            curItem = ItemButtonUI.Take(Object, IconWidth);
            curItem.Init(item, onClick, false);
        }
    }

    public void ReturnObj()
    {
        curItem?.Return();
        curItem = null;
    }

    /// <summary>Shows what the hero wears in this part.</summary>
    public void UpdateInfo()
    {
        if (!isAutoUpdate)
        {
            return;
        }

        var worn = GameDataManager.Instance.GetEquipedItemOfType(type);
        if (worn != null && curItem != null)
        {
            curItem.Init(worn, null, false);
        }
        else
        {
            CreateItem(worn, null);
        }
    }

    protected override void OnEnable() => UpdateInfo();
}
