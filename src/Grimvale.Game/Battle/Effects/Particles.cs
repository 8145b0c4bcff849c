/*
 * Builds particle styles and bundles them into effects. The style methods return plain settings,
 * and several refine Flash by overriding some of its values. Emitters turns each style into an
 * emitter on one shared object, and Effect wraps that in a template with a DestroyDelay as long as
 * its longest layer.
 */
namespace Grimvale.Game;

/// <summary>The ingredients from which effects are mixed. Lengths are pixels.</summary>
public static class Particles
{
    public static readonly Color Frost = Color.Hex(0x8fe6ff);
    public static readonly Color Gold = Color.Hex(0xffd86b);
    public static readonly Color Flame = Color.Hex(0xff8a2e);
    public static readonly Color Blood = Color.Hex(0xff5a5a);
    public static readonly Color Leaf = Color.Hex(0x9cf06a);
    public static readonly Color Violet = Color.Hex(0xc88bff);

    /// <summary>
    /// Shared by Shockwave and Runes, so that both lie equally flat when layered in one effect.
    /// </summary>
    private const float GroundSquash = 0.26f;

    /// <summary>An effect that removes itself once its last particle is gone.</summary>
    public static Template Effect(string name, params ParticleStyle[] layers)
    {
        // Worked out once, when the effect is defined. At least one layer is needed, because Max
        // throws on an empty sequence.
        var length = layers.Max(layer => layer.Length);
        // The lambda builds new emitters and a new delay for every object made. It holds on to the
        // layers, which is why Effect takes an array: a lambda cannot capture a span such as
        // Emitters accepts.
        return new Template(name, () => Emitters(layers).With(new DestroyDelay(length)));
    }

    /// <summary>
    /// Adds no lifetime of its own, so whoever calls this directly decides when the object goes.
    /// Without layers it returns an object with no emitter.
    /// </summary>
    public static SceneObject Emitters(params ReadOnlySpan<ParticleStyle> layers)
    {
        var effect = new SceneObject("Particles");
        foreach (var layer in layers)
        {
            effect.AddComponent(new ParticleEmitter(layer));
        }

        return effect;
    }

    /// <summary>One picture that swells and fades.</summary>
    public static ParticleStyle Flash(string picture, Color color, float size, float life) =>
        new("Fx/" + picture) { Color = color, Size = size, Life = life, StartScale = new(0.45f) };

    public static ParticleStyle Glow(Color color, float size, float life) =>
        Flash("glow", color, size, life) with { IsAdditive = true, FadeOut = 0.8f };

    /// <summary>
    /// The full range of starting angles keeps repeated hits from looking alike.
    /// </summary>
    public static ParticleStyle Impact(Color color, float size) =>
        Flash("burst", color, size, 0.2f) with { Rotation = (0, 360), Spin = 120 };

    /// <summary>A wave that runs out over the ground.</summary>
    public static ParticleStyle Shockwave(Color color, float size) =>
        Flash("ring", color, size, 0.55f) with { StartScale = new(0.1f), Squash = GroundSquash };

    /// <summary>A turning circle of runes on the ground.</summary>
    public static ParticleStyle Runes(Color color, float size, float life) => Flash("runes", color, size, life)
        with
    { Squash = GroundSquash, Spin = 90, FadeIn = 0.12f, FadeOut = 0.35f, IsAdditive = true };

    /// <summary>
    /// The given speed is the upper bound: 400 yields a range of 180 to 400.
    /// </summary>
    public static ParticleStyle Sparks(Color color, int count, float speed) => new("Fx/streak")
    {
        Burst = count,
        Color = color,
        Life = (0.22f, 0.42f),
        Speed = (speed * 0.45f, speed),
        Drag = 4,
        Gravity = 500,
        Size = (0.5f, 0.95f),
        EndScale = new(0.35f),
        FacesTravel = true,
    };

    /// <summary>Small things that float up round a fighter standing on the effect.</summary>
    public static ParticleStyle Rising(string picture, Color color, float rate, float duration) => new("Fx/" + picture)
    {
        Burst = 2,
        Rate = rate,
        Duration = duration,
        Color = color,
        Life = (0.55f, 0.9f),
        Offset = new(0, 90),
        Area = new(190, 150),
        Direction = 90,
        Speed = (90, 200),
        Size = (0.5f, 1),
        FadeIn = 0.15f,
    };
}
