/*
 * Builds the level-up display as a template: its factory puts particle emitters and a crest into
 * one box and attaches a player for a two-second clip. The clip scales, lifts and fades only the
 * crest, while the emitters run by their own settings.
 */
using static Grimvale.Game.Particles;

namespace Grimvale.Game;

/// <summary>The pillar of light and the winged crest of a new level.</summary>
public static class LevelUpEffect
{
    public const float Seconds = 2;

    /// <summary>How far above the hero's feet the effect is placed, in world units.</summary>
    public const float Rise = 0.5f;

    public static Template Template { get; } = new("LevelUpUI", Create);

    private static SceneObject Create()
    {
        var light = Emitters(
            Runes(Gold, 1.05f, 1.8f),
            Shockwave(Color.White, 2.4f),
            Shockwave(Gold, 2) with { Delay = 0.25f },
            Flash("pillar", Gold.Faded(0.6f), 1, 1.7f)
                with
            { IsAdditive = true, StartScale = new(0.6f, 0.4f), EndScale = new(2, 1.7f) },
            Rising("sparkle", Color.Hex(0xfff6c9), 22, 1.1f) with { Area = new(240, 220), Size = (0.35f, 0.85f) },
            Rising("streak", Gold, 36, 1.1f) with { Speed = (450, 800), Life = 0.4f, FacesTravel = true });
        var crest = Kit.Box(0, 0,
            Kit.Rays(400, Gold.Faded(0.8f)),
            Kit.Image("level_up_crest", 420, 130).Add(
                Kit.Label(TextId.LevelUpCrest, TextStyle.Title, 220, 44).Tinted(Theme.Gold).At(0, 1)));
        // Swells to 0.98 and settles at 0.82. A changed Seconds moves the fade, which now starts
        // at 1.7 s, but not this opening.
        var show = new Clip("show", Seconds)
            .Scale(crest, (0, 0.1f), (0.18f, 0.98f), (0.32f, 0.82f))
            .Y(crest, (0, 20), (0.25f, 128), (Seconds, 146))
            .Alpha(crest, (0, 0), (0.1f, 1), (Seconds - 0.3f, 1), (Seconds, 0));
        // The light is lowered by Rise, in pixels, so it stands at the feet although the effect is
        // placed above them.
        return Kit.Box(0, 0, light.At(0, -Rise * Screen.PixelsPerUnit), crest.At(40, 0))
            .AtDepth(Depth.OverHud).With(new ClipPlayer(show) { PlaysWhenShown = true });
    }
}
