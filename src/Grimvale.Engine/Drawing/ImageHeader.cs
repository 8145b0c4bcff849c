/*
 * Finds an image's width and height from its first bytes, taking the format from the signature. A
 * PNG keeps both at fixed offsets, while a JPEG's segments are walked until a frame header turns
 * up.
 */
using System.Buffers.Binary;

namespace Grimvale.Engine;

/// <summary>Reads the size of a PNG or JPEG file without decoding it.</summary>
internal static class ImageHeader
{
    private const int MaxSide = 8192;

    public static bool TryReadSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        (width, height) = file switch
        {
            [0x89, (byte)'P', (byte)'N', (byte)'G', ..] when file.Length >= 24 =>
                (BinaryPrimitives.ReadInt32BigEndian(file[16..]), BinaryPrimitives.ReadInt32BigEndian(file[20..])),
            [0xFF, 0xD8, ..] => ReadJpegSize(file),
            _ => (0, 0),
        };
        // A PNG side of 2^31 or more reads as negative and fails here too, as does the (0, 0) of
        // an unknown format.
        return width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;
    }

    private static (int Width, int Height) ReadJpegSize(ReadOnlySpan<byte> file)
    {
        // A segment's length counts its own two bytes but not the marker's: length 16 at offset 2
        // leads to 20.
        for (var at = 2; at + 9 <= file.Length && file[at] == 0xFF; at += 2 + BinaryPrimitives.ReadUInt16BigEndian(file[(at + 2)..]))
        {
            var isFrameHeader = file[at + 1] is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
            if (isFrameHeader)
            {
                return (BinaryPrimitives.ReadUInt16BigEndian(file[(at + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(file[(at + 5)..]));
            }
        }

        return (0, 0);
    }
}
