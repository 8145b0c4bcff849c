using static Grimvale.Game.CreateDummyScene;

namespace Grimvale.Content;

/// <summary>The arena's stock opponents: one for each rank, the same in every build.</summary>
internal static class DummyTable
{
    public const int Count = 2000;

    private const int Seed = 2000;
    private const int LowestLevel = 1;

    /// <summary>The levels that are spread evenly over the ranks. The rest crowd towards the top.</summary>
    private const int EvenLevels = 12;

    /// <summary>Steep enough that a newcomer, who is offered the lower half of the ranks, meets heroes of about his own level.</summary>
    private const double Crowding = 5;

    /// <summary>The chance that a piece is still one of the previous family, so that no two neighbours dress alike.</summary>
    private const double OlderPieceChance = 0.3;

    /// <summary>The first slots are those drawn on the figure; the accessories follow.</summary>
    private const int DrawnSlots = 6;

    private const int LastSlot = 9;

    public static List<tbl_BattleDummy> Rows()
    {
        var random = new Random(Seed);
        var names = DummyNames.Invent(random, Count);
        return [.. names.Select((name, index) => Row(index + 1, name, random))];
    }

    private static int LevelAt(int rank)
    {
        var height = (Count - rank) / (Count - 1.0);
        var crowded = (HeroCurve.MaxLevel - LowestLevel - EvenLevels) * Math.Pow(height, Crowding);
        return LowestLevel + (int)Math.Round((EvenLevels * height) + crowded);
    }

    private static tbl_BattleDummy Row(int rank, string name, Random random)
    {
        var level = LevelAt(rank);
        var family = EquipmentCurve.FamilyAt(level);
        var isVeteran = family >= EquipmentCurve.FirstTemperedFamily;

        // Tempered pieces differ so much in worth that chance would upset the order of the ranks. A veteran changes into a
        // new family slot by slot, and always wears the stronger accessory of each pair.
        bool IsOlder(int slot) => isVeteran ? slot > EquipmentCurve.ProgressAt(level) * LastSlot : random.NextDouble() < OlderPieceChance;
        int Piece(int slot) => EquipmentCurve.FirstTemperedIdOf(family > 1 && IsOlder(slot) ? family - 1 : family) + slot;
        int Accessory(int pair) => Piece(DrawnSlots + (2 * pair) + (isVeteran ? 1 : random.Next(2)));

        return new tbl_BattleDummy
        {
            id = rank,
            rank = rank,
            name = name,
            level = level,
            equip1_id = Piece(0),
            equip2_id = Piece(1),
            equip3_id = Piece(2),
            equip4_id = Piece(3),
            equip5_id = Piece(4),
            equip6_id = Piece(5),
            equip7_id = Accessory(0),
            equip8_id = Accessory(1),
        };
    }
}
