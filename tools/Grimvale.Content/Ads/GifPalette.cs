namespace Grimvale.Content;

/// <summary>The colours of a GIF, chosen by halving the most varied group of shades again and again.</summary>
internal sealed class GifPalette
{
    /// <summary>Colours are told apart by this many bits a channel.</summary>
    private const int Bits = 6;
    private const int Dropped = 8 - Bits;

    private readonly byte[] indexes = new byte[1 << (3 * Bits)];

    public GifPalette(IEnumerable<byte[]> rgbaFrames, int size)
    {
        var counts = new int[indexes.Length];
        foreach (var rgba in rgbaFrames)
        {
            for (var at = 0; at < rgba.Length; at += 4)
            {
                counts[Key(rgba, at)]++;
            }
        }

        // The root keeps a large flat area from taking all the colours.
        Shade[] shades = [.. counts.Index().Where(entry => entry.Item > 0).Select(entry => new Shade(entry.Index, MathF.Sqrt(entry.Item)))];
        List<Box> boxes = [new(shades)];
        while (boxes.Count < size && boxes.Where(box => box.Shades.Length > 1).MaxBy(box => box.Spread.Length()) is { } widest)
        {
            boxes.Remove(widest);
            boxes.AddRange(widest.Halves());
        }

        foreach (var (index, box) in boxes.Index())
        {
            Colors.Add(box.Mean);
            foreach (var shade in box.Shades)
            {
                indexes[shade.Key] = (byte)index;
            }
        }
    }

    /// <summary>Red, green and blue, from 0 to 255.</summary>
    public List<Vector3> Colors { get; } = [];

    /// <summary>The colour indexes of one of the frames that the palette was made from.</summary>
    public byte[] Map(byte[] rgba)
    {
        var mapped = new byte[rgba.Length / 4];
        for (var pixel = 0; pixel < mapped.Length; pixel++)
        {
            mapped[pixel] = indexes[Key(rgba, 4 * pixel)];
        }

        return mapped;
    }

    private static int Key(byte[] rgba, int at) =>
        (rgba[at] >> Dropped << (2 * Bits)) | (rgba[at + 1] >> Dropped << Bits) | (rgba[at + 2] >> Dropped);

    private sealed record Shade(int Key, float Weight)
    {
        private const int Mask = (1 << Bits) - 1;

        public Vector3 Color { get; } = new Vector3(Key >> (2 * Bits), (Key >> Bits) & Mask, Key & Mask) * (255f / Mask);
    }

    private sealed class Box
    {
        public Box(Shade[] shades)
        {
            Shades = shades;
            Mean = shades.Aggregate(Vector3.Zero, (sum, shade) => sum + (shade.Color * shade.Weight)) / shades.Sum(shade => shade.Weight);
            Spread = shades.Aggregate(Vector3.Zero, (sum, shade) => sum + ((shade.Color - Mean) * (shade.Color - Mean) * shade.Weight));
        }

        public Shade[] Shades { get; }

        public Vector3 Mean { get; }

        public Vector3 Spread { get; }

        public Box[] Halves()
        {
            var channel = Enumerable.Range(0, 3).MaxBy(axis => Spread[axis]);
            Shade[] sorted = [.. Shades.OrderBy(shade => shade.Color[channel])];
            var cut = Math.Clamp(sorted.Count(shade => shade.Color[channel] < Mean[channel]), 1, sorted.Length - 1);
            return [new(sorted[..cut]), new(sorted[cut..])];
        }
    }
}
