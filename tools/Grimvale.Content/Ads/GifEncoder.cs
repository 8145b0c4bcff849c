/*
 * Encodes frames of equal size into one animated GIF with a single colour table. Encode has
 * GifPalette choose the colours and map each frame to indexes, reduces later frames to their
 * differences from the one before, and has WriteImage trim and store each, packed by Compress. At
 * least one frame is needed, as the first gives the height.
 */
namespace Grimvale.Content;

/// <summary>Writes a looping GIF of opaque frames. After the first, each frame holds only the rows and pixels that changed.</summary>
public static class GifEncoder
{
    private const int TableSize = 256;
    /// <summary>
    /// The palette is asked for at most 255 colours, indexes 0 to 254, so this one is free to mean
    /// transparent.
    /// </summary>
    private const byte Unchanged = TableSize - 1;
    private const int MinimumCodeSize = 8;
    private const int ClearCode = 1 << MinimumCodeSize;
    private const int EndCode = ClearCode + 1;
    private const int CodeLimit = 4096;

    /// <param name="rgbaFrames">Rows from the top down.</param>
    /// <param name="width">In pixels.</param>
    /// <param name="delay">Hundredths of a second a frame.</param>
    public static byte[] Encode(IReadOnlyList<byte[]> rgbaFrames, int width, int delay)
    {
        var palette = new GifPalette(rgbaFrames, Unchanged);
        const byte hasFullColorTable = 0xF7;
        List<byte> file = [.. "GIF89a"u8, .. Short(width), .. Short(rgbaFrames[0].Length / 4 / width), hasFullColorTable, 0, 0];
        foreach (var color in Enumerable.Range(0, TableSize).Select(index => Vector3.Round(palette.Colors.ElementAtOrDefault(index))))
        {
            file.AddRange((byte)color.X, (byte)color.Y, (byte)color.Z);
        }

        file.AddRange([0x21, 0xFF, 11, .. "NETSCAPE2.0"u8, 3, 1, 0, 0, 0]);
        byte[]? shown = null;
        foreach (var frame in rgbaFrames.Select(palette.Map))
        {
            WriteImage(file, shown == null ? frame : Difference(shown, frame), width, delay);
            shown = frame;
        }

        return [.. file, 0x3B];
    }

    private static byte[] Short(int value) => [(byte)value, (byte)(value >> 8)];

    private static byte[] Difference(byte[] shown, byte[] frame)
    {
        var changes = new byte[frame.Length];
        for (var i = 0; i < frame.Length; i++)
        {
            changes[i] = frame[i] == shown[i] ? Unchanged : frame[i];
        }

        return changes;
    }

    private static void WriteImage(List<byte> file, byte[] pixels, int width, int delay)
    {
        // With a width of 100 and changes from pixel 250 to 730, top is 2 and rows is 7 + 1 - 2 =
        // 6. If nothing changed, both searches give -1, and one transparent row is written, which
        // keeps the frame's delay.
        var top = Math.Max(0, pixels.AsSpan().IndexOfAnyExcept(Unchanged)) / width;
        var rows = (Math.Max(0, pixels.AsSpan().LastIndexOfAnyExcept(Unchanged)) / width) + 1 - top;
        const byte staysAndHasTransparency = 0b101;
        file.AddRange([0x21, 0xF9, 4, staysAndHasTransparency, .. Short(delay), Unchanged, 0]);
        file.AddRange([0x2C, .. Short(0), .. Short(top), .. Short(width), .. Short(rows), 0, MinimumCodeSize]);
        foreach (var block in Compress(pixels.AsSpan(top * width, rows * width)).Chunk(byte.MaxValue))
        {
            file.AddRange([(byte)block.Length, .. block]);
        }

        file.Add(0);
    }

    /// <summary>
    /// This is LZW: longer maps a run's code and the next pixel to the code of the longer run. The
    /// pixels 7 7 7 7 give the codes 256, 7, 258, 7, 257. There must be at least one pixel.
    /// </summary>
    private static List<byte> Compress(ReadOnlySpan<byte> pixels)
    {
        List<byte> packed = [];
        Dictionary<int, int> longer = [];
        var (bits, bitCount, next) = (0, 0, EndCode + 1);

        // A code is as wide as the highest one given out so far.
        void Put(int code)
        {
            bits |= code << bitCount;
            // Codes are 9 bits wide until 512 has been given out, then 10.
            for (bitCount += int.Log2(next - 1) + 1; bitCount >= 8; bitCount -= 8, bits >>= 8)
            {
                packed.Add((byte)bits);
            }
        }

        Put(ClearCode);
        int current = pixels[0];
        foreach (var pixel in pixels[1..])
        {
            var key = (current << 8) | pixel;
            if (longer.TryGetValue(key, out var known))
            {
                current = known;
                continue;
            }

            Put(current);
            longer[key] = next++;
            current = pixel;

            // Starts afresh before the table is full, which the game's decoder takes for the end of the image.
            if (next == CodeLimit - 1)
            {
                // The clear code must still go out at the old width, so next is reset after it.
                // The run in current carries over, so no pixel is lost.
                Put(ClearCode);
                longer.Clear();
                next = EndCode + 1;
            }
        }

        Put(current);
        // The decoder adds an entry after the last code as well; without this step the end code
        // could be a bit too narrow.
        next++;
        Put(EndCode);
        packed.Add((byte)bits);
        return packed;
    }
}
