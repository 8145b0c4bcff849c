using System.Buffers.Binary;

namespace Grimvale.Game;

public sealed partial class GameDataManager
{
    private const float ReseedSeconds = 5;
    private const float TicketsPerWholeChance = 100;

    private Routine? reseeding;

    /// <summary>The generator behind the chances of items, drops, gambles and upgrades.</summary>
    public Random Rand { get; set; } = new(Rng.NextSeed());

    public bool RandomFloat(float p) => Rand.NextDouble() <= p;

    public bool RandomDecimal(decimal p) => ShareOf(p) >= LongRandom(0, ClientConst.DECIMAL_TO_LONG);

    /// <summary>Uniform in [min, max).</summary>
    public long LongRandom(long min, long max)
    {
        // Draws from the incomplete last multiple of the range are thrown away, or low results would be favoured.
        var range = (ulong)(max - min);
        var limit = ulong.MaxValue - (((ulong.MaxValue % range) + 1) % range);
        Span<byte> bytes = stackalloc byte[sizeof(ulong)];
        ulong draw;
        do
        {
            Rand.NextBytes(bytes);
            draw = BinaryPrimitives.ReadUInt64LittleEndian(bytes);
        }
        while (draw > limit);

        return min + (long)(draw % range);
    }

    /// <summary>
    /// Picks an index. The weights are absolute chances, never normalised: they are tried from the last one down, and
    /// index 0 takes whatever is left.
    /// </summary>
    public int RandomDecimalList(IReadOnlyList<decimal> weights)
    {
        var draw = LongRandom(0, ClientConst.DECIMAL_TO_LONG);
        for (var index = weights.Count - 1; index > 0; index--)
        {
            var share = ShareOf(weights[index]);
            if (draw <= share)
            {
                return index;
            }

            draw -= share;
        }

        return 0;
    }

    /// <summary>Picks an index from a bag that holds one ticket for each whole percent of a rate; an empty bag gives 0.</summary>
    public int RandomFloatList(IReadOnlyList<float> rates) =>
        PickOne([.. rates.SelectMany((rate, index) => Enumerable.Repeat(index, Math.Max(0, (int)(rate * TicketsPerWholeChance))))]);

    private static long ShareOf(decimal weight) => (long)(weight * ClientConst.DECIMAL_TO_LONG);

    private static T? PickOne<T>(IReadOnlyList<T> choices) => choices.Count == 0 ? default : choices[Rng.Range(0, choices.Count)];

    private IEnumerator RandomTick()
    {
        while (true)
        {
            Rand = new Random(Rng.NextSeed());
            yield return Wait.Seconds(ReseedSeconds);
        }
    }
}
