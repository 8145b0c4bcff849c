/*
 * Draws the altar that the upgrade tabs share in design, with a slot for the piece in front of a
 * glow and turning runes. Create builds the slot, wraps it in Suspense and attaches the bump to
 * that wrapper, so the slot moves with both effects. Sequences call Absorb when a material lands,
 * and use Suspense directly to build up to the result.
 */
namespace Grimvale.Game;

/// <summary>The turning circle on which the piece to be upgraded lies.</summary>
public sealed class UpgradeAltar : Component
{
    private const float SlotSize = 144;

    private Tween bump = null!;
    private Color color;

    /// <summary>Where the piece's icon goes.</summary>
    public SceneObject Slot { get; private set; } = null!;

    public Suspense Suspense { get; private set; } = null!;

    public static UpgradeAltar Create(Color color)
    {
        var altar = new UpgradeAltar { color = color };
        altar.Slot = Kit.Frame(FrameStyle.Lit, SlotSize - 8, SlotSize - 8,
            Kit.Icon("icon_cube", 52).Object.Pulses(1.1f).At(Anchor.Top, 0, 14),
            Kit.Label(TextId.PickBelow, TextStyle.Small, SlotSize - 24, 54).At(Anchor.Bottom, 0, 12)).Named("Destination");
        altar.Suspense = Suspense.Around(altar.Slot, color, swell: 1.3f);
        altar.bump = altar.Suspense.Object.AddBump(1.15f);
        return Kit.Space(SlotSize).Add(
            Kit.Icon("glow", 420).Tinted(color.Faded(0.4f)).Object.Pulses(1.1f, 1.6f),
            Kit.Icon("Fx/runes", 390).Tinted(color.Faded(0.55f)).Object.Spins(40),
            ScreenEffects.Create(ScreenEffects.Twinkles(color, 360, 320, 5)),
            altar.Suspense).AddComponent(altar);
    }

    public void Pulse() => bump.Restart();

    /// <summary>A material has arrived.</summary>
    public void Absorb()
    {
        Pulse();
        var splash = ScreenEffects.Create(
            Particles.Glow(color, 3, 0.4f), ScreenEffects.Wave(color, 2.1f), ScreenEffects.Sparkles(Theme.Cream, 12, 520));
        Object.Add(splash);
        // Each splash removes itself after 1.2 seconds, so arrivals in quick succession can
        // overlap without piling up on the altar. Real time matches the tweens that bring the
        // materials.
        splash.With(new DestroyDelay(1.2f) { UsesRealTime = true, OnDisableCallBack = splash.Destroy });
    }
}
