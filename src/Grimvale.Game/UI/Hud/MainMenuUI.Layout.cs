namespace Grimvale.Game;

public sealed partial class MainMenuUI
{
    private const int ToggleGroup = 1;
    private const float HintInset = 56;

    public static SceneObject Create()
    {
        var ui = new MainMenuUI();
        return Kit.Row(1,
            ui.Entry(HeroToggle, "icon_helmet", TextId.MenuHero, ui.statEnableAlramSprite = Kit.Badge().At(Anchor.TopRight),
                Hint(Tutorial.HeroLevelUp)),
            ui.inventoryToggle = ui.Entry(InventoryToggle, "icon_bag", TextId.MenuInventory,
                ui.invenPercentLabel = Kit.Label(TextStyle.Small, 64).Aligned(Anchor.Right).Tinted(Theme.Gold).At(Anchor.Right, 10, -10),
                ui.newItemAlramSprite = Kit.Badge().At(Anchor.TopRight)),
            ui.shadowcubeToggle = ui.Entry(ShadowCubeToggle, "icon_cube", TextId.MenuUpgrade,
                ui.shadowcubeLockSprite = Kit.Lock().At(Anchor.TopRight, 8, 8), Hint(Tutorial.ShadowCube)),
            ui.Entry(StoreToggle, "icon_shop", TextId.MenuShop, ui.shopAlramSprite = Kit.Badge().At(Anchor.TopRight)),
            ui.Entry(MileageToggle, "icon_mileage", TextId.MenuMileage))
            .With(ui);
    }

    /// <summary>
    /// What a step's arrow stands on: a flat mark a little below the button's top edge, so that the arrow dips into the
    /// button instead of covering the gamble gauge's count and the automatic switches in the narrow gap above the bar.
    /// </summary>
    private static SceneObject Hint(Tutorial step) => Kit.Box(74, 0).At(Anchor.Top, 0, HintInset).With(new TutorialTarget(step));

    private Toggle Entry(string name, string icon, int captionId, params ReadOnlySpan<SceneObject> marks)
    {
        var caption = Kit.Label(captionId, TextStyle.Body, 124);
        var face = Kit.Frame(FrameStyle.Panel, 141, 132, Kit.Icon(icon, 74).At(Anchor.Top, 0, 13), caption.At(Anchor.Bottom, 0, 13))
            .Add(marks).Named(name);
        return face.Object.AddComponent(new Toggle
        {
            Group = ToggleGroup,
            CanBeNone = true,
            Changed = OnClickMainMenu,
            Look = on => (face.SpriteName, caption.Color) = on ? ("frame_lit", Theme.Gold) : ("frame_panel", Theme.Cream),
        });
    }
}
