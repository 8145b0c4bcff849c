/*
 * Shows one picture in a framed popup. Create builds the parts without a size and Turn gives them
 * one, so Turn must run again when the orientation changes. Show fills the picture from encoded
 * bytes, as a still texture or through the GIF player on the same object, and then activates the
 * popup. The picture's button stays disabled until the first AddListener.
 */
namespace Grimvale.Game;

/// <summary>A popup that is one large picture, still or animated, with a close button on its corner.</summary>
internal sealed class AdPoster : Component
{
    private const float Rim = 12;
    private static readonly Vector2 PortraitSize = new(620, 1102);

    private readonly AdGifPlayer player = new();
    private Sprite frame = null!;
    private Sprite picture = null!;
    private Button link = null!;
    private SceneObject close = null!;
    private SceneObject badge = null!;
    private ClipPlayer clips = null!;

    public static AdPoster Create(Action onClose)
    {
        var ui = new AdPoster();
        var card = Kit.Box(0, 0,
            ui.frame = Kit.Frame(FrameStyle.Panel, 0, 0),
            ui.picture = Kit.Image("", 0, 0).Named("Picture"),
            ui.badge = AdDecoration.Captioned("ad_popup_reservation", 270, 72).Hidden(),
            ui.close = AdDecoration.Plain("btn_ad_popup_x", 76, 76).Tappable("CloseAd", onClose));
        ui.link = ui.picture.Object.With(ui.player).AddComponent(new Button { PressedScale = 1, Enabled = false });
        ui.clips = new ClipPlayer(new Clip(nameof(AniType.scale), 0.3f).Scale(card, (0, 0.3f), (0.2f, 1.04f), (0.3f, 1))) { UsesRealTime = true };
        ui.Turn(Orientation.Portrait);
        return AdDecoration.Modal(card.FadesIn(), onClose).With(ui.clips).AddComponent(ui);
    }

    public void Turn(Orientation orientation)
    {
        // Landscape swaps the sides, so 620 by 1102 becomes 1102 by 620. The frame adds Rim on
        // both sides of each: 644 by 1126 in portrait.
        var size = orientation == Orientation.Portrait ? PortraitSize : new Vector2(PortraitSize.Y, PortraitSize.X);
        picture.Object.Size = size;
        frame.Object.Size = size + new Vector2(2 * Rim);
        close.At((size.X / 2) - 4, (size.Y / 2) - 4);
        badge.At(((badge.Width - size.X) / 2) - 22, (size.Y / 2) - 52);
    }

    public void Show(byte[] file, bool isGif, AniType aniType)
    {
        // A GIF clears the still picture, and so does a file that yields no texture, so an earlier
        // advertisement is not left standing.
        picture.Picture = !isGif && Texture.FromEncoded(file) is { } texture ? new Picture("Advertisement", texture) : null;
        if (isGif)
        {
            player.Init();
            player.Load(file);
        }

        // Or an earlier GIF would play on unseen, and one that has yet to begin would cover this picture.
        player.Enabled = isGif;
        SetActive(true);
        if (aniType != AniType.none)
        {
            // The clip is found by name, and Create names its clip after AniType.scale; a further
            // AniType needs a clip of its own name there.
            clips.Play(aniType.ToString());
        }
    }

    /// <summary>Makes the picture a link.</summary>
    public void AddListener(bool isReservation, Action onClick)
    {
        badge.SetActive(isReservation);
        (link.Clicked, link.Enabled) = (onClick, true);
    }
}
