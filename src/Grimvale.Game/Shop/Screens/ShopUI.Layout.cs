/*
 * Builds the main shop's page: the tabs, a note line, the product list and a foot panel with the
 * free offers. Create makes the ShopUI before the tree, because the tabs, labels and click
 * handlers are bound to it while the tree grows. Texts and visibility that depend on language, tab
 * or balance are left to Start and UpdateHeader.
 */
namespace Grimvale.Game;

public sealed partial class ShopUI
{
    public static SceneObject Create()
    {
        const float tabWidth = 94;
        // Made ahead of the tree because the same object is needed twice: in freeList, through
        // which Start shows or hides it, and in the foot panel.
        var freeBadge = Kit.Icon("icon_gift", 40).At(Anchor.TopLeft, -6, -14);
        var ui = new ShopUI { freeList = [freeBadge] };
        // Package is the first tab made and therefore the one that starts on. The store note and
        // the honor row share one box, and UpdateHeader shows one of them at a time.
        return Kit.FullScreen(TextId.ShopTitle, ui.OnClickClose,
            Kit.Row(5,
                ui.Tab("Shop_Package_Tap", ShopTapType.Package, TextId.ShopTabPackage, "icon_gift", tabWidth),
                ui.Tab("Shop_DiaGold_Tap", ShopTapType.DiaGold, TextId.ShopTabDiaGold, "icon_diamond", tabWidth),
                ui.Tab("Shop_Equipment_Tap", ShopTapType.Equipment, TextId.ShopTabEquipment, "icon_sword", tabWidth),
                ui.Tab("Shop_Skin_Tap", ShopTapType.Skin, TextId.ShopTabSkin, "icon_costume", tabWidth),
                ui.Tab("Shop_Material_Tap", ShopTapType.Material, TextId.ShopTabMaterial, "icon_stone_purgatory", tabWidth),
                ui.Tab("Shop_Hornor_Tap", ShopTapType.Honor, TextId.ShopTabHonor, "icon_p8_badge", tabWidth),
                ui.Tab("Shop_Etc_Tap", ShopTapType.Etc, TextId.ShopTabEtc, "icon_potion_hp", tabWidth)),
            Kit.Box(Theme.PageWidth, 44,
                ui.storeNoteLabel = Kit.Label(TextId.ShopNoRealMoney, TextStyle.Small, Theme.PageWidth).Tinted(Theme.Muted),
                ui.honorPointRoot = Kit.Row(
                    Kit.Label(TextId.ShopHonorHint, TextStyle.Small, 460).Aligned(Anchor.Left).Tinted(Theme.Muted),
                    Kit.Amount("icon_p8_badge", 200, out ui.honorPointLabel))),
            ui.ProductList(672),
            Kit.Frame(FrameStyle.Panel, Theme.PageWidth, 88, freeBadge, Kit.Row(6,
                Kit.Icon("icon_diamond", 38),
                ui.freeLabel = Kit.Label(TextStyle.Small, 104, 56).Tinted(Theme.Blue),
                Offerwall("Adpopcorn", ui.OnClickOfferWall_1, 146),
                Offerwall("Nas", ui.OnClickOfferWall_2, 112),
                Offerwall("Tnk", ui.OnClickOfferWall_3, 112),
                Offerwall("Tapjoy", ui.OnClickOfferWall_4, 112))))
            .Add(ui.adAlramObj = Kit.Icon("icon_video", 52).Add(Kit.Badge().Object.Shown(true)).Object
                .Named("VideoMark").At(Anchor.TopLeft, 24, Theme.TopBarHeight + 20))
            .With(ui);
    }

    /// <summary>
    /// The caption is 20 narrower than the button, so a width of 146 leaves 126 for the text.
    /// </summary>
    private static Button Offerwall(string service, Action open, float width) =>
        Kit.Button(service, open, ButtonStyle.Blue, width, 64, Kit.Label(service, TextStyle.Small, width - 20));
}
