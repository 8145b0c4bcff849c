/*
 * Lists the places a fight can be set in, with the moving weather and painted lights of each.
 * Backdrops.Register goes through both lists: it pairs each region with each difficulty's mood,
 * and gives the other places the calm one only. Clouds keep the strength set here, while mist and
 * weather are made heavier again by the mood.
 */
namespace Grimvale.Game;

/// <summary>What moves in a place, over its painted layers.</summary>
/// <param name="Name">The folder of its layers, under "Backdrops/".</param>
/// <param name="Clouds">None under a roof.</param>
internal sealed record Scenery(string Name, Drift? Clouds, Drift Mist, Drift Weather, Lamp[] Lamps)
{
    /// <summary>
    /// Name is both the picture folder and part of the prefab key, so a rename must reach both.
    /// Lamps are x, y, radius and colour in screen pixels from the top left, and must match the
    /// painting. Heavier cuts counts to whole copies: stormspire's 3 clouds times 1.7 give 5, and
    /// fenmire's 3 mists times 1.4 give 4, which a severity of 2.6 turns into 10.
    /// </summary>
    public static IReadOnlyList<Scenery> Regions { get; } =
    [
        new("gloomwood", Drift.Clouds(0x8fb0d0, 0.35f), Drift.Mist(0xc8f8e4), Drift.Fireflies(0xfff2a0),
            [new(128, 348, 56, 0xffd47a), new(92, 890, 50, 0x7dffe0), new(636, 894, 46, 0x7dffe0)]),
        new("fenmire", Drift.Clouds(0x4a6a58, 0.45f), Drift.Mist(0xeaf4c0).Heavier(1.4f), Drift.Fireflies(0xc8ff7a),
            [new(612, 366, 56, 0xc8ff7a), new(402, 546, 40, 0xeaff9c)]),
        new("cinderpeak", Drift.Clouds(0x5a2038, 0.45f), Drift.Mist(0xffa860), Drift.Embers(0xffb03a),
            [new(398, 366, 110, 0xffc85a), new(84, 880, 50, 0xff9a2e), new(668, 874, 44, 0xff9a2e)]),
        new("frostfell", Drift.Clouds(0xd8ecff, 0.22f), Drift.Mist(0xffffff),
            new("flake", Color.Hex(0xffffff, 0.9f), 44, 80, 950, new(-22, 52)) { Wander = 14 },
            [new(362, 680, 36, 0xffc46a)]),
        new("sunscar", Drift.Clouds(0xffffff, 0.45f), Drift.Mist(0xffe8b8),
            new("streak", Color.Hex(0xfff4d0, 0.6f), 16, 520, 930, new(-170, 8)) { Wander = 10, Facing = DriftFacing.AlongPath },
            [new(250, 300, 120, 0xfffbe0)]),
        new("brinehollow", null, Drift.Mist(0xa8fff0),
            new("bubble", Color.Hex(0xc8fff8, 0.6f), 18, 200, 930, new(0, -30)) { Wander = 12 },
            [new(402, 228, 110, 0xb8fff4), new(110, 892, 50, 0x7dfff0), new(620, 902, 44, 0x7dfff0)]),
        new("stormspire", Drift.Clouds(0x9ca0dc, 0.5f).Heavier(1.7f), Drift.Mist(0xffffff).Heavier(1.4f),
            new("streak", Color.Hex(0xdce4ff, 0.45f), 28, 80, 950, new(-300, 560)) { Facing = DriftFacing.AlongPath },
            [new(380, 246, 70, 0x9af0ff), new(704, 376, 64, 0x7de8ff), new(196, 360, 110, 0xd8e8ff)]),
        new("citadel", Drift.Clouds(0x2c1450, 0.7f), Drift.Mist(0xe8a0d8), Drift.Fireflies(0x7dfff0),
            [new(74, 676, 66, 0x7dfff0), new(652, 676, 66, 0x7dfff0), new(360, 500, 46, 0x9afff0)]),
    ];

    /// <summary>
    /// Registered without a difficulty number, as in "Prefabs/bg_arena", the backdrop that DuelBase
    /// names.
    /// </summary>
    public static IReadOnlyList<Scenery> OtherPlaces { get; } =
    [
        new("arena", Drift.Clouds(0xffc8b0, 0.45f), Drift.Mist(0xe8c090),
            new("leaf", Color.Hex(0xffb8c8), 20, 110, 930, new(-18, 40)) { Wander = 22, Facing = DriftFacing.Tumbling },
            [new(24, 400, 80, 0xffc46a), new(696, 400, 80, 0xffc46a)]),
        new("dungeon", null, Drift.Mist(0xa8a0f0), Drift.Fireflies(0xd8b0ff),
            [new(134, 426, 84, 0xffb45a), new(586, 426, 84, 0xffb45a), new(360, 530, 130, 0xf0d8ff)]),
    ];
}
