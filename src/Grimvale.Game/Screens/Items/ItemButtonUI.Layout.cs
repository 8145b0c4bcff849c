/*
 * Builds the bare icon that ItemButtonUI.Take falls back on when the pool has none to give. It is
 * laid out on a square of 150, and Take then sets the wanted width through the scaler. The
 * pictures and texts are filled in by Init, which also chooses between the level icon of equipment
 * and the count of a stack, since both sit at nearly the same place.
 */
namespace Grimvale.Game;

public sealed partial class ItemButtonUI
{
    /// <summary>The width at which an icon is drawn unscaled.</summary>
    public const float FullWidth = 150;

    public static SceneObject Create()
    {
        var ui = new ItemButtonUI { scaler = new UIScaler(FullWidth, FullWidth) };
        var root = Kit.Box(FullWidth, FullWidth,
            ui.backSprite = Kit.Image("frame_tier_1_2", FullWidth, FullWidth),
            ui.bgWhite = Kit.Icon("glow", 160).At(0, 8).Hidden(),
            ui.itemTexture = Kit.Icon("", 96).At(0, 11),
            // The selection mark dims the picture only: the grade, the worn tag and the other marks stay legible above it.
            ui.selectedObj = Kit.Image("item_selected", FullWidth, FullWidth).Hidden(),
            ui.levelIconSprite = Kit.Image("", 104, 24).At(Anchor.Bottom, 0, 29),
            ui.gradeSprite = Kit.Image("", 142, 32).Add(ui.gradeLabel = Kit.Label(TextStyle.Body, 112, 26).At(0, 1)).At(Anchor.Bottom),
            ui.countLabel = Kit.Label(TextStyle.Large, 122).Aligned(Anchor.Right).At(Anchor.Bottom, 0, 31),
            ui.equippedStateObj = Kit.Image("item_worn", 68, 28)
                .Add(ui.equippedLabel = Kit.Label(TextStyle.Caption, 58).At(0, 1)).At(Anchor.Top, 3, 0),
            ui.tierIcon = Kit.Image("", 46, 52).At(Anchor.TopLeft, -2, -2),
            ui.setIconSprite = Kit.Icon("icon_sets", 38).At(Anchor.TopRight, 1, 8),
            ui.lockStateObj = Kit.Icon("icon_lock", 38).At(Anchor.Left, 2, -2),
            ui.compareIconTexture = Kit.Icon("item_better", 38).At(Anchor.Right, 2, -2),
            ui.newAlramSprite = Kit.Badge());
        // The tap handler is set once and looks up onClick at each tap, so a reused icon needs no
        // new one. The button is kept so that SetEnableCollider can switch taps off.
        ui.boxCollider = root.Tappable(nameof(ItemButtonUI), ui.OnClickItem);
        return root.With(ui.scaler).With(ui);
    }
}
