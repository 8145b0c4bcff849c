/*
 * Builds the popup in a portrait or a landscape form and lets its owner fill it. Create lays out
 * the large picture, the icon list and two sets of buttons at the bottom, and returns the popup
 * hidden. The owner then sets the picture through Feature, reaches the list through Icons, and
 * picks one set of buttons with EndAdBtnView.
 */
namespace Grimvale.Game;

/// <summary>Asks whether to leave the game, under one large advertisement and a list of more.</summary>
internal sealed class AdExitPopup : Component
{
    private Sprite graphic = null!;
    private Button link = null!;
    private SceneObject exitButtons = null!;
    private SceneObject closeButton = null!;

    public AdIconList Icons { get; private set; } = null!;

    public static AdExitPopup Create(Orientation orientation, Action onClose, Action onQuit, Action<AdIconList> onEndReached)
    {
        var ui = new AdExitPopup();
        var isPortrait = orientation == Orientation.Portrait;
        var box = isPortrait ? AdDecoration.Captioned("endpopup_box", 660, 1130) : AdDecoration.Captioned("endpopup_box_width", 1102, 640);

        // A full page of icons must overhang the list, or there would be no end to scroll to for the next.
        var (listWidth, listHeight) = isPortrait ? (600, 462) : (430, 320);

        // A gate shows where there is no picture to cover it.
        var feature = Kit.Frame(FrameStyle.Inset, 600, 320,
            Kit.Icon("icon_gate", 150).Tinted(Color.White.Faded(0.5f)),
            ui.graphic = Kit.Image("", 592, 312).Set(sprite => sprite.KeepsAspect = true).Add(
                AdDecoration.Plain("endpopup_new", 96, 96).At(Anchor.TopLeft, -22, -22).Pulses(1.08f)));
        ui.link = ui.graphic.Named("Picture").Object.AddComponent(new Button { PressedScale = 0.99f });
        var list = AdDecoration.Plain("endpopup_box_list", listWidth, listHeight).Add(
            ui.Icons = AdIconList.Create(listWidth - 8, listHeight - 16, isPortrait ? 3 : 0, onEndReached));

        box.Add(
            (isPortrait ? Kit.Column(16, feature, list) : Kit.Row(16, feature, list)).At(Anchor.Top, 0, 116),
            ui.exitButtons = Kit.Column(14,
                Kit.Label(TextId.ExitQuestion, TextStyle.Body, 560, 66),
                Kit.Row(24,
                    AdDecoration.Captioned("btn_endpopup_cancel", 270, 80).Tappable("Cancel", onClose),
                    AdDecoration.Captioned("btn_endpopup_end", 270, 80).Tappable("Quit", onQuit))).At(Anchor.Bottom, 0, 32),
            ui.closeButton = AdDecoration.Captioned("btn_popup_close", 270, 80).At(Anchor.Bottom, 0, 66).Tappable("CloseAd", onClose));
        // The back key does the same as Cancel and CloseAd; onQuit is reached by the Quit button
        // alone.
        return AdDecoration.Modal(box.PopsIn(), onClose).Named("ExitAd").AddComponent(ui);
    }

    /// <summary>
    /// One set of buttons shows at a time: true leaves the single close button, false the question
    /// with Cancel and Quit. Both stand at the bottom and would overlap.
    /// </summary>
    public void EndAdBtnView(bool otherAppFlag)
    {
        exitButtons.SetActive(!otherAppFlag);
        closeButton.SetActive(otherAppFlag);
    }

    public void Feature(Picture? picture, Action onClick)
    {
        (graphic.Picture, link.Clicked) = (picture, onClick);
        // Without a picture the sprite's object is switched off, and with it the link and the
        // badge that hang on it, so the gate behind shows and cannot be tapped as an
        // advertisement.
        graphic.SetActive(picture != null);
    }
}
