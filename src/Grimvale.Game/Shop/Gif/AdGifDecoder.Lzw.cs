/*
 * Decodes the LZW data of one image into _pixels, one colour index per pixel. DecodeImageData
 * resets the bit reader and clears the pixels, then Unpack takes codes from ReadCode, expands them
 * with Unwind and adds a table entry for each string that follows another. Afterwards the stream
 * must stand just behind the image's empty sub-block, where ReadNextFrame expects the next block.
 */
namespace Grimvale.Game;

// Unpacks an image's colour indexes.
public sealed partial class AdGifDecoder
{
    /// <summary>
    /// Codes have at most 12 bits, which gives 4096 entries.
    /// </summary>
    private const int MaxStackSize = 4096;
    /// <summary>
    /// The first code size is one bit more than the minimum, so 11 still fits 12 bits.
    /// </summary>
    private const int MaxMinimumCodeSize = 11;
    private const int NoCode = -1;

    // Entry n of the string table is the string of _prefix[n] followed by _suffix[n].
    private readonly short[] _prefix = new short[MaxStackSize];
    private readonly byte[] _suffix = new byte[MaxStackSize];
    /// <summary>
    /// One byte more than the table has entries, for the byte that Unwind may append.
    /// </summary>
    private readonly byte[] _pixelStack = new byte[MaxStackSize + 1];
    private byte[] _pixels = [];
    private int _bits;
    private int _bitCount;
    private int _blockPosition;
    private bool _hasDataEnded;

    /// <summary>False when the data is nonsense. Data that merely ends early leaves index 0 in the missing pixels.</summary>
    private bool DecodeImageData()
    {
        var minimumCodeSize = Math.Max(0, ReadByte());
        if (minimumCodeSize > MaxMinimumCodeSize)
        {
            return false;
        }

        var count = _area.Width * _area.Height;
        // The buffer only grows, so it can be longer than this image and hold indexes of an
        // earlier one.
        if (_pixels.Length < count)
        {
            _pixels = new byte[count];
        }

        var pixels = _pixels.AsSpan(0, count);
        pixels.Clear();
        (_bits, _bitCount, _blockPosition, _blockSize, _hasDataEnded) = (0, 0, 0, 0, false);
        if (!Unpack(pixels, minimumCodeSize))
        {
            return false;
        }

        // When ReadCode has met the empty sub-block already, skipping again would swallow the
        // blocks after this image.
        if (!_hasDataEnded)
        {
            Skip();
        }

        return true;
    }

    private bool Unpack(Span<byte> pixels, int minimumCodeSize)
    {
        var clear = 1 << minimumCodeSize;
        var end = clear + 1;
        for (var root = 0; root < clear; root++)
        {
            (_prefix[root], _suffix[root]) = (0, (byte)root);
        }

        // A minimum size of 2 gives clear 4, end 5, first free entry 6 and codes of 3 bits.
        var (codeSize, next, previous) = (minimumCodeSize + 1, end + 1, NoCode);
        byte first = 0;
        while (!pixels.IsEmpty && ReadCode(codeSize) is not NoCode and var code && code <= next && code != end)
        {
            if (code == clear)
            {
                (codeSize, next, previous) = (minimumCodeSize + 1, end + 1, NoCode);
                continue;
            }

            if (previous == NoCode)
            {
                pixels[0] = first = _suffix[code];
                pixels = pixels[1..];
                previous = code;
                continue;
            }

            // A code equal to next names the entry about to be made: the previous string plus its
            // own first byte. With a minimum size of 2, the codes 4, 1, 6 give 1 and then 1, 1.
            var text = Unwind(code == next ? previous : code, clear, code == next ? first : null);
            if (text.IsEmpty)
            {
                return false;
            }

            // A full table takes no more entries, but the format lets an encoder go on with it until it sends a clear.
            first = text[0];
            if (next < MaxStackSize)
            {
                (_prefix[next], _suffix[next]) = ((short)previous, first);
                // When next reaches 8, 3 bits no longer hold it, so the following code is read
                // with 4.
                if (++next % (1 << codeSize) == 0 && next < MaxStackSize)
                {
                    codeSize++;
                }
            }

            previous = code;
            // The last string may run past the image; the surplus is dropped.
            var used = Math.Min(text.Length, pixels.Length);
            text[..used].CopyTo(pixels);
            pixels = pixels[used..];
        }

        return true;
    }

    /// <summary>The string of a code, built from its end. Empty when the table leads round in a circle.</summary>
    private ReadOnlySpan<byte> Unwind(int code, int clear, byte? appended)
    {
        var start = _pixelStack.Length;
        if (appended is { } last)
        {
            _pixelStack[--start] = last;
        }

        // Each step moves to a shorter string, so a sound chain reaches a root below clear before
        // the stack is full.
        for (; start > 0; code = _prefix[code])
        {
            _pixelStack[--start] = _suffix[code];
            if (code < clear)
            {
                return _pixelStack.AsSpan(start);
            }
        }

        return [];
    }

    private int ReadCode(int size)
    {
        while (_bitCount < size)
        {
            if (_blockPosition == _blockSize)
            {
                ReadBlock();
                _blockPosition = 0;
                if (_blockSize == 0)
                {
                    _hasDataEnded = true;
                    return NoCode;
                }
            }

            // Codes are packed from the lowest bit up and may span sub-blocks. At size 3, byte
            // 0x8C gives 4, then 1, and leaves two bits for the next code.
            _bits |= _block[_blockPosition++] << _bitCount;
            _bitCount += 8;
        }

        var code = _bits & ((1 << size) - 1);
        _bits >>= size;
        _bitCount -= size;
        return code;
    }
}
