/*
 * Describes the effects of ordinary blows, critical hits, potions and deaths, and builds the two
 * lasting emitters, the aura and the spark. The templates are built once and shared, whereas
 * CreateAura and CreateSpark make a new scene object on each call. Offsets count from the victim's
 * feet with y up, and directions are degrees with 0 to the right, the way a blow from the left
 * travels. SwordHit and PetBolt hold what several layers or effects have in common.
 */
using static Grimvale.Game.Particles;

namespace Grimvale.Game;

/// <summary>The effects of blows, potions and deaths, drawn for a blow that comes from the left.</summary>
public static partial class BattleEffects
{
    /// <summary>
    /// Both the bolt's flight time and the delay of its impact, so the flash and sparks of PetHit
    /// begin just as the bolt arrives.
    /// </summary>
    private const float PetBoltSeconds = 0.12f;

    /// <summary>From a victim's feet to where a blow seems to land.</summary>
    private static readonly Vector2 Wound = new(-45, 135);
    /// <summary>
    /// This and the other offsets must stay above the effects: static initialisers run in the order
    /// of the text, and a field further down would still be zero when they read it.
    /// </summary>
    private static readonly Vector2 PetWound = new(-20, 150);

    /// <summary>From the pet to the wound it deals.</summary>
    private static readonly Vector2 PetReach = new(380, -180);

    public static Template Slash { get; } = SwordHit(nameof(Slash), tilt: 8, flip: 1);

    /// <summary>
    /// The mirror image of Slash: a flip of -1 gives a rotation of -14 - 16 = -30 where Slash has 8
    /// + 16 = 24, and reverses the spin.
    /// </summary>
    public static Template RisingSlash { get; } = SwordHit(nameof(RisingSlash), tilt: -14, flip: -1);

    /// <summary>
    /// The sparks' range of -50 to 80 degrees keeps them flying to the right, away from the
    /// attacker.
    /// </summary>
    public static Template Claw { get; } = Effect(
        nameof(Claw),
        Glow(Blood, 1.5f, 0.25f) with { Offset = Wound },
        Flash("claw", Color.White, 0.85f, 0.28f) with { Offset = Wound, Rotation = (60, 85) },
        Sparks(Color.Hex(0xffb09a), 7, 620) with { Offset = Wound, Direction = (-50, 80) });

    public static Template Smash { get; } = Effect(
        nameof(Smash),
        Glow(Blood, 2.4f, 0.3f) with { Offset = Wound },
        Flash("ring", Color.Hex(0xffb09a), 1.4f, 0.35f) with { Offset = Wound },
        Impact(Color.Hex(0xffe0c9), 1.25f) with { Offset = Wound },
        Sparks(Blood, 12, 820) with { Offset = Wound });

    /// <summary>
    /// A narrow white bolt over a wide pink one makes a bright core with a coloured edge.
    /// </summary>
    public static Template PetHit { get; } = Effect(
        nameof(PetHit),
        PetBolt(Color.Hex(0xff9fd0), 3.4f),
        PetBolt(Color.White, 1.9f),
        Flash("sparkle", Color.Hex(0xffd3ec), 1.5f, 0.28f) with { Offset = PetWound, Spin = 200, Delay = PetBoltSeconds },
        Sparks(Color.Hex(0xff9fd0), 5, 420) with { Offset = PetWound, Delay = PetBoltSeconds });

    /// <summary>
    /// Sets no wound offset, unlike the blows above, so whoever places it decides where it bursts.
    /// </summary>
    public static Template Critical { get; } = Effect(
        nameof(Critical),
        Glow(Gold, 3, 0.3f),
        Flash("ring", Gold, 1.7f, 0.3f),
        Impact(Color.Hex(0xfff6c9), 1.6f),
        Sparks(Gold, 14, 1100));

    /// <summary>
    /// The pillar keeps its width of 1.6 and grows only in height, from 0.2 to 1.
    /// </summary>
    public static Template Heal { get; } = Effect(
        nameof(Heal),
        Shockwave(Leaf, 1.6f),
        Flash("pillar", Leaf.Faded(0.55f), 1, 0.8f) with { IsAdditive = true, StartScale = new(1.6f, 0.2f), EndScale = new(1.6f, 1) },
        Rising("cross", Leaf, 14, 0.55f),
        Rising("bubble", Color.Hex(0xffb3c0), 9, 0.55f) with { Size = (0.3f, 0.7f) });

    /// <summary>
    /// Streaks are faster but live shorter than chevrons: 700 * 0.3 = 210 against 380 * 0.55 = 209,
    /// so at top speed both climb about equally far.
    /// </summary>
    public static Template Haste { get; } = Effect(
        nameof(Haste),
        Shockwave(Gold, 1.6f),
        Rising("chevron", Color.Hex(0xd6ff7a), 14, 0.55f) with { Speed = (260, 380), Life = (0.4f, 0.55f) },
        Rising("streak", Color.White, 30, 0.55f) with { Speed = (450, 700), Life = 0.3f, FacesTravel = true });

    public static Template Dissolve { get; } = Effect(
        nameof(Dissolve),
        Rising("mote", Gold, 26, 1) with { Offset = new(20, 60), Area = new(230, 110), IsAdditive = true });

    /// <summary>What marks out an elite or a boss for as long as it stands.</summary>
    public static SceneObject CreateAura(Color color) => Emitters(
        Glow(color.Faded(0.5f), 2.9f, 1.6f)
            with
        { Rate = 1.25f, Squash = 0.28f, FadeIn = 0.5f, FadeOut = 0.5f, StartScale = Vector2.One },
        Rising("mote", color, 9, float.PositiveInfinity) with { Area = new(300, 160), Life = (0.9f, 1.5f), Speed = (40, 110) });

    /// <summary>A spark with a trail, for a <see cref="GuidedMove"/> to carry.</summary>
    public static SceneObject CreateSpark() => Emitters(new ParticleStyle("Fx/mote")
    {
        Rate = 70,
        Color = Violet,
        Life = (0.3f, 0.55f),
        Speed = (5, 35),
        Size = (0.6f, 1.1f),
        EndScale = new(0.3f),
        IsAdditive = true,
        LeavesTrail = true,
    }).Add(new SceneObject("Head")
        .With(new SpriteRenderer { Picture = Resources.LoadPicture("Fx/orb") })
        .With(new TweenRotation { To = 360, Duration = 1.2f, Loop = TweenLoop.Repeat }));

    /// <summary>
    /// Works back from the wound, so that the bolt ends on it whatever the reach. It starts at (-20
    /// - 380, 150 + 180) = (-400, 330) and heads about 25 degrees below the horizontal; the
    /// distance of about 420 in 0.12 seconds makes a speed of about 3504.
    /// </summary>
    private static ParticleStyle PetBolt(Color color, float size) => new("Fx/streak")
    {
        Offset = PetWound - PetReach,
        Direction = float.RadiansToDegrees(MathF.Atan2(PetReach.Y, PetReach.X)),
        Speed = PetReach.Length() / PetBoltSeconds,
        Life = PetBoltSeconds,
        Color = color,
        Size = size,
        FacesTravel = true,
        FadeOut = 0.1f,
    };

    /// <summary>
    /// Here flip is 1 or -1: it turns the lean and the spin round and mirrors the arc through the y
    /// scale, while tilt is added unmirrored.
    /// </summary>
    private static Template SwordHit(string name, float tilt, float flip) => Effect(
        name,
        Glow(Frost.Faded(0.8f), 1.9f, 0.25f) with { Offset = Wound },
        new ParticleStyle("Fx/slash")
        {
            Offset = Wound + new Vector2(-14, 0),
            Life = 0.26f,
            Rotation = tilt + (16 * flip),
            Spin = -130 * flip,
            StartScale = new(0.7f, 0.8f * flip),
            EndScale = new(1, flip),
            FadeOut = 0.6f,
        },
        Impact(Color.White, 0.8f) with { Offset = Wound },
        Sparks(Color.Hex(0xfff0a8), 9, 760) with { Offset = Wound, Direction = (-60, 80) });
}
