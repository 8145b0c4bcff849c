/*
 * Simulates particles in the emitter's local space and draws them with one picture. OnEnable calls
 * Play, which resets the state; each LateUpdate then moves the living particles through Advance
 * and adds new ones through Emit. Draw only reads the list, turning each particle's age into
 * scale, angle and opacity. Stopping ends emission alone, so Advance keeps ageing what is in
 * flight.
 */
using System.Runtime.InteropServices;

namespace Grimvale.Engine;

/// <summary>Throws and draws particles of one style, starting whenever its object is shown.</summary>
public sealed class ParticleEmitter(ParticleStyle style) : Graphic
{
    /// <summary>
    /// Room for the burst plus what the rate can keep alive at once: Burst 5, Rate 20 and a longest
    /// life of 0.5 give 5 + 10 + 1 = 16.
    /// </summary>
    private readonly List<Particle> particles = new(style.Burst + (int)(style.Rate * style.Life.Max) + 1);
    private Picture? picture;
    private float elapsed;
    /// <summary>
    /// Particles due but not yet thrown; the fraction carries over between frames.
    /// </summary>
    private float owed;
    private bool hasBurst;
    private bool isEmitting;
    private Vector2 lastPosition;

    public int Count => particles.Count;

    public bool UsesRealTime { get; init; }

    /// <summary>Starts afresh, dropping the particles still in flight.</summary>
    public void Play()
    {
        particles.Clear();
        (elapsed, owed, hasBurst, isEmitting) = (0, 0, false, true);
        lastPosition = Object.LocalPosition;
    }

    /// <summary>Throws no more; those in flight live out their time.</summary>
    public void Stop() => isEmitting = false;

    protected internal override void Awake()
    {
        picture = Resources.FindSprite(style.PicturePath);
        if (picture == null)
        {
            Log.Error($"Missing picture \"{style.PicturePath}\".");
        }
    }

    protected internal override void OnEnable() => Play();

    protected internal override void LateUpdate()
    {
        var seconds = UsesRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        // Runs before Emit, so new particles are first drawn at age zero where they were born.
        // With a trail, an emitter that moved 3 to the right shifts its particles by -3, which
        // cancels the move.
        Advance(seconds, style.LeavesTrail ? lastPosition - Object.LocalPosition : Vector2.Zero);
        lastPosition = Object.LocalPosition;
        if (isEmitting)
        {
            Emit(seconds);
        }
    }

    protected internal override void Draw(DrawList list, in Matrix3x2 toScreen, Color tint)
    {
        if (picture == null)
        {
            return;
        }

        var effect = new DrawEffect { IsAdditive = style.IsAdditive };
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            var age = particle.Age / particle.Life;
            var angle = style.FacesTravel
                ? MathF.Atan2(particle.Velocity.Y, particle.Velocity.X)
                : float.DegreesToRadians(particle.Rotation + (particle.Spin * particle.Age));
            // Scale, turn and squash apply in that order. The translation is set afterwards, so
            // squashing flattens the picture without moving the particle.
            var place = Matrix3x2.CreateScale(Vector2.Lerp(style.StartScale, style.EndScale, Ease.Out(Ease.Out(age))) * particle.Size)
                * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateScale(1, style.Squash);
            place.Translation = particle.Position;
            var alpha = Ramp(age, style.FadeIn) * Ramp(1 - age, style.FadeOut);
            list.Add(picture, picture.BoundsAtPivot, place * toScreen, (style.Color * tint).Faded(alpha), effect);
        }
    }

    /// <summary>
    /// A length of zero gives 1 without dividing. With FadeOut 0.5, a particle at age 0.75 gets
    /// 0.25 / 0.5 = 0.5.
    /// </summary>
    private static float Ramp(float value, float length) => value < length ? value / length : 1;

    private void Advance(float seconds, Vector2 shift)
    {
        var all = CollectionsMarshal.AsSpan(particles);
        // Exponential, so the slowing does not depend on how time is cut into frames: Drag 1
        // leaves about 37% of the speed after one second.
        var slowing = MathF.Exp(-style.Drag * seconds);
        var kept = 0;
        foreach (ref var particle in all)
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity * slowing) - new Vector2(0, style.Gravity * seconds);
            particle.Position += (particle.Velocity * seconds) + shift;
            if (particle.Age < particle.Life)
            {
                // Moves survivors forward over the dead in place, keeping their drawing order;
                // SetCount then cuts off the tail.
                all[kept++] = particle;
            }
        }

        CollectionsMarshal.SetCount(particles, kept);
    }

    private void Emit(float seconds)
    {
        elapsed += seconds;
        if (elapsed < style.Delay)
        {
            return;
        }

        // The first pass after the delay owes the burst, later ones the rate. At Rate 30 and 60
        // frames a second each frame adds 0.5, so one particle appears every second frame.
        owed += hasBurst ? style.Rate * seconds : style.Burst;
        hasBurst = true;
        // May end emission here, yet the loop below still throws what is already owed.
        isEmitting = style.Rate > 0 && elapsed < style.Delay + style.Duration;
        for (; owed >= 1; owed--)
        {
            particles.Add(new Particle
            {
                Position = style.Offset + (style.Area * new Vector2(Rng.Range(-0.5f, 0.5f), Rng.Range(-0.5f, 0.5f))),
                Velocity = new Vector2(style.Speed.Draw(), 0).Rotated(style.Direction.Draw()),
                Life = style.Life.Draw(),
                Size = style.Size.Draw(),
                Rotation = style.Rotation.Draw(),
                Spin = style.Spin.Draw(),
            });
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Rotation;
        public float Spin;
    }
}
