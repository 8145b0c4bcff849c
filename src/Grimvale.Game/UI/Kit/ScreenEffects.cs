namespace Grimvale.Game;

/// <summary>Particles for screens. Unlike the battle's, they run on real time.</summary>
public static class ScreenEffects
{
    public static ParticleEmitter Emitter(ParticleStyle style) => new(style) { UsesRealTime = true };

    /// <summary>Plays its layers whenever it is shown.</summary>
    public static SceneObject Create(params ReadOnlySpan<ParticleStyle> layers)
    {
        var effect = new SceneObject("Particles");
        foreach (var layer in layers)
        {
            effect.AddComponent(Emitter(layer));
        }

        return effect;
    }

    /// <summary>Stars thrown out in all directions at once.</summary>
    public static ParticleStyle Sparkles(Color color, int count, float speed) => new("Fx/sparkle")
    {
        Burst = count,
        Color = color,
        Life = (0.5f, 1.1f),
        Speed = (speed * 0.35f, speed),
        Drag = 2.5f,
        Size = (0.3f, 0.8f),
        Spin = (-160, 160),
        EndScale = new(0.4f),
    };

    /// <summary>Stars that keep drifting up through an area.</summary>
    public static ParticleStyle Twinkles(Color color, float width, float height, float rate) => new("Fx/sparkle")
    {
        Rate = rate,
        Color = color,
        Area = new(width, height),
        Life = (0.8f, 1.6f),
        Direction = 90,
        Speed = (8, 34),
        Size = (0.2f, 0.45f),
        FadeIn = 0.3f,
    };

    /// <summary>A ring that runs outward.</summary>
    public static ParticleStyle Wave(Color color, float size) => Particles.Flash("ring", color, size, 0.55f) with { StartScale = new(0.15f) };
}
