/*
 * Describes the three skill effects and the gathering of power that goes before them. Each
 * Template is built once, when the class's static members are initialised, from ParticleStyle
 * layers that may start at different delays. The private builders Feint, Cut and Bolt make the
 * layers that repeat with other angles, widths or times. The public Channel picks a ready template
 * by skill slot, while its private namesake builds them.
 */
using static Grimvale.Game.Particles;

namespace Grimvale.Game;

public static partial class BattleEffects
{
    /// <summary>
    /// The feints start 0.21 and 0.31 seconds in. The second has a flip of -1, which turns its spin
    /// from -160 to 160 and mirrors the picture through a negative y scale.
    /// </summary>
    private static readonly Template FrostChannel = Channel(nameof(FrostChannel), Frost, Feint(0.21f, 1), Feint(0.31f, -1));
    private static readonly Template FireChannel = Channel(nameof(FireChannel), Flame);
    /// <summary>
    /// Also what the public Channel returns for any slot other than Skill1 and Skill2.
    /// </summary>
    private static readonly Template StormChannel = Channel(nameof(StormChannel), Gold);

    /// <summary>Two crossed cuts that shatter into ice. Like the other skills, it stands at its victim's feet.</summary>
    public static Template FrostCross { get; } = Effect(
        nameof(FrostCross),
        Glow(Color.Hex(0x3fa2f5), 4, 0.55f) with { Offset = Chest },
        Shockwave(Frost, 2),
        new ParticleStyle("Fx/puff")
        {
            Burst = 7,
            Offset = Chest,
            Color = Color.Hex(0xd6f4ff, 0.55f),
            Life = (0.5f, 0.8f),
            Speed = (220, 420),
            Drag = 4,
            StartScale = new(0.3f),
            Rotation = (-30, 30),
        },
        Cut(Color.Hex(0x3fa2f5), -42, 0, 1.7f),
        Cut(Color.White, -42, 0, 0.9f),
        Cut(Color.Hex(0x3fa2f5), 42, 0.07f, 1.7f),
        Cut(Color.White, 42, 0.07f, 0.9f),
        Impact(Color.White, 1.3f) with { Offset = Chest, Delay = 0.07f },
        Sparks(Frost, 22, 950) with
        {
            PicturePath = "Fx/shard",
            Offset = Chest,
            Delay = 0.07f,
            Life = (0.45f, 0.75f),
            Size = (0.9f, 1.7f),
            EndScale = new(0.7f),
            Gravity = 900,
        },
        Rising("sparkle", Color.White, 16, 0.45f) with { Offset = Chest, Area = new(280, 240), Speed = 15, Size = (0.3f, 0.7f) });

    /// <summary>
    /// The column grows from 0.15 to 1.05 of its height as it narrows slightly. Directions are
    /// degrees with 90 straight up, so the flames keep within 12 degrees of vertical, while the
    /// sparks spread 55 degrees to either side.
    /// </summary>
    public static Template FireEruption { get; } = Effect(
        nameof(FireEruption),
        Glow(Flame, 5, 0.8f) with { Offset = Chest },
        Shockwave(Flame, 2.5f),
        new ParticleStyle("Fx/eruption") { Life = 0.7f, StartScale = new(1.2f, 0.15f), EndScale = new(0.95f, 1.05f), FadeOut = 0.6f },
        new ParticleStyle("Fx/flame")
        {
            Burst = 7,
            Rate = 34,
            Duration = 0.5f,
            Offset = new(0, 26),
            Area = new(260, 24),
            Life = (0.35f, 0.6f),
            Direction = (78, 102),
            Speed = (120, 480),
            Size = (0.7f, 1.35f),
            EndScale = new(0.5f, 0.7f),
            Rotation = (-10, 10),
            FadeOut = 0.35f,
        },
        Sparks(Gold, 20, 1250) with { Offset = new(0, 30), Direction = (35, 145), Life = (0.5f, 0.9f), Drag = 2.5f },
        Rising("mote", Flame, 24, 0.8f) with { Area = new(260, 200), IsAdditive = true });

    /// <summary>
    /// Three bolts start at 0, 0.11 and 0.22 seconds and live 0.2 each, so each overlaps the next
    /// by 0.09 and the sky is never dark between them. The last is gone at 0.42, while small arcs
    /// go on appearing until 0.7.
    /// </summary>
    public static Template Lightning { get; } = Effect(
        nameof(Lightning),
        Glow(Color.Hex(0x8f7bff, 0.8f), 9, 0.45f) with { Offset = new(0, 240), StartScale = Vector2.One },
        Shockwave(Gold, 2.6f),
        Shockwave(Violet, 2) with { Delay = 0.2f },
        Bolt(0, 1.25f, 0),
        Bolt(0.11f, -0.9f, 7),
        Bolt(0.22f, 1, -6),
        Glow(Gold, 3, 0.5f) with { Offset = new(0, 40) },
        Impact(Color.Hex(0xfff6c9), 1.5f) with { Offset = new(0, 30) },
        Sparks(Gold, 24, 1200) with { Offset = new(0, 20), Direction = (10, 170), Life = (0.35f, 0.65f) },
        new ParticleStyle("Fx/arc")
        {
            Rate = 26,
            Duration = 0.7f,
            Offset = Chest,
            Area = new(200, 210),
            Life = 0.13f,
            Size = (0.6f, 1.2f),
            Rotation = (0, 360),
        });

    /// <summary>
    /// A property and not a field, because static initialisers run in the order of the text: a
    /// field down here would still be zero when the effects above read it.
    /// </summary>
    private static Vector2 Chest => new(0, 125);

    /// <summary>The gathering of power under a hero who begins a skill.</summary>
    public static Template Channel(SkillSlotType slot) => slot switch
    {
        SkillSlotType.Skill1 => FrostChannel,
        SkillSlotType.Skill2 => FireChannel,
        _ => StormChannel,
    };

    /// <summary>
    /// The extras come after the common runes and streaks, and may be left out, as for fire and
    /// storm.
    /// </summary>
    private static Template Channel(string name, Color color, params ParticleStyle[] extras) => Effect(name,
    [
        Runes(color, 0.9f, 0.85f),
        Rising("streak", color, 34, 0.4f) with { Speed = (320, 560), Life = 0.35f, Offset = new(0, 50), FacesTravel = true },
        .. extras,
    ]);

    /// <summary>The trail of a cut that leads up to a skill's blow.</summary>
    private static ParticleStyle Feint(float delay, float flip) => new("Fx/slash")
    {
        Offset = new(220, 140),
        Color = Frost,
        Delay = delay,
        Life = 0.2f,
        Spin = -160 * flip,
        StartScale = new(0.6f, 0.7f * flip),
        EndScale = new(0.85f, 0.85f * flip),
    };

    /// <summary>
    /// Lengthens from 0.3 to 1.15 while it thins to half: a thickness of 1.7 goes from 2.38 to
    /// 1.19. FrostCross lays a white cut of 0.9 over a blue one of 1.7 at the same angle and delay,
    /// which leaves a blue rim around a white core.
    /// </summary>
    private static ParticleStyle Cut(Color color, float angle, float delay, float thickness) => new("Fx/cut")
    {
        Offset = Chest,
        Color = color,
        Delay = delay,
        Life = 0.45f,
        Rotation = angle,
        StartScale = new(0.3f, thickness * 1.4f),
        EndScale = new(1.15f, thickness * 0.7f),
    };

    /// <summary>
    /// Narrows from 1.3 times its width to the width itself, at a constant height. A negative width
    /// mirrors the picture, so Lightning's second bolt, at -0.9, does not look like a copy of its
    /// neighbours.
    /// </summary>
    private static ParticleStyle Bolt(float delay, float width, float tilt) => new("Fx/bolt")
    {
        Delay = delay,
        Life = 0.2f,
        Rotation = tilt,
        StartScale = new(width * 1.3f, 1.05f),
        EndScale = new(width, 1.05f),
    };
}
