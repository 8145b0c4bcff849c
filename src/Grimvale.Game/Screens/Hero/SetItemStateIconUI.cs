namespace Grimvale.Game;

/// <summary>One equipment slot in a set's block, lit while a piece of the set is worn there.</summary>
public sealed class SetItemStateIconUI : Component
{
    private Sprite bgSprite = null!;
    private Sprite iconSprite = null!;

    public EquipmentType equipmentType { get; private init; }

    public bool IsLit { get; private set; }

    public static SetItemStateIconUI Create(EquipmentType type, float size)
    {
        var ui = new SetItemStateIconUI { equipmentType = type };
        ui.bgSprite = Kit.Icon("disc", size).Add(ui.iconSprite = Kit.Icon(ItemSlotUI.PictureOf(type), size * 0.7f));
        return ui.bgSprite.Object.AddComponent(ui);
    }

    public void SetState(bool isEnable)
    {
        IsLit = isEnable;
        bgSprite.Color = isEnable ? ColorPrefab.Instance.setIconEnableColor : Color.Black;
        iconSprite.Color = isEnable ? Theme.Ink : Theme.Muted.Faded(0.55f);
    }
}
