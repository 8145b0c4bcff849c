/*
 * Builds a hidden panel around a one-row AdIconList, with two captions on its upper corners, the
 * right one of which closes it. The owner fills the list through Icons and decides what closing
 * and reaching the end do.
 */
namespace Grimvale.Game;

/// <summary>A strip of advertised applications across the game, which stays in use around it.</summary>
internal sealed class AdIconPanel : Component
{
    public AdIconList Icons { get; private set; } = null!;

    public static AdIconPanel Create(Action onClose, Action<AdIconList> onEndReached)
    {
        var ui = new AdIconPanel();
        return AdDecoration.Plain("main_box", 700, 230).Add(
                ui.Icons = AdIconList.Create(660, 160, columns: 0, onEndReached).At(0, -12),
                AdDecoration.Captioned("main_box2", 340, 64).At(Anchor.TopLeft, 20, -28),
                AdDecoration.Captioned("main_btn", 150, 64).At(Anchor.TopRight, 20, -28).Tappable("CloseAd", onClose))
            .Named("IconAd").With(new PointerTarget()).PopsIn().Hidden().AddComponent(ui);
    }
}
