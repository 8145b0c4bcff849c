/*
 * Checks AdGifDecoder against files from another encoder, hand-written broken files, a generated
 * file that fills the code table, and random mutations. Open hands the bytes to a new decoder, and
 * the tests then pull frames one by one with ReadNextFrame. With looping off, reading past the end
 * sets AllFramesRead, while with looping on it starts over. Damage must end in Error or in a frame
 * of full size, never in an exception or a huge allocation.
 */
using static Grimvale.Game.Tests.GifFiles;

namespace Grimvale.Game.Tests;

public sealed class GifDecoderTests
{
    public static TheoryData<string> Fixtures => [.. Names];

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void DecodesWhatAnotherEncoderWrote(string name)
    {
        var decoder = Open(Gif(name));
        List<byte> frames = [];
        // The end shows only when a read finds no further frame, so the read comes last in each
        // round and the final frame is still added. Joining the frames into one list makes a
        // missing or extra frame fail as well.
        for (decoder.ReadNextFrame(loop: false); !decoder.AllFramesRead; decoder.ReadNextFrame(loop: false))
        {
            Assert.False(decoder.Error());
            frames.AddRange(decoder.GetCurrentFrame()!.Image);
        }

        Assert.Equal(Pixels(name), frames);
    }

    [Fact]
    public void ALoopingReadStartsOverAndLearnsTheLength()
    {
        var decoder = Open(Gif("partial"));
        var seen = Enumerable.Range(0, 5).Select(_ =>
        {
            decoder.ReadNextFrame(loop: true);
            return (decoder.GetFrameCount(), decoder.NumberOfFrames);
        }).ToList();

        // The file has three frames. NumberOfFrames stays 0 until the fourth read meets the end,
        // goes back to frame 1 and so learns the length.
        Assert.Equal([(1, 0), (2, 0), (3, 0), (1, 3), (2, 3)], seen);

        // Five plays are stored as four repetitions.
        Assert.Equal((4, 0.1f), (decoder.GetLoopCount(), decoder.GetDelayCurrentFrame()));
    }

    /// <summary>
    /// The giant cases claim 65,535 by 65,535 pixels, about 17 GB at four bytes each, with hardly
    /// any data behind them, so they must be refused by the claimed size.
    /// </summary>
    [Theory]
    [InlineData("not a GIF", "89504E470D0A1A0A 0000000000")]
    [InlineData("no image to loop", $"{Header} 3B")]
    [InlineData("code size 12", $"{Header} 2C 0000 0000 0200 0100 00 0C 02 0000 00 3B")]
    [InlineData("a string that contains itself", $"{Header} 2C 0000 0000 0800 0100 00 02 02 B40D 00 3B")]
    [InlineData("transparency without colours", "474946383961 0200 0100 000000 21F904 01 0000 00 00 2C 0000 0000 0200 0100 00 02 01 0C 00")]
    [InlineData("a giant screen", "474946383961 FFFF FFFF 800000 000000FFFFFF 2C 0000 0000 0200 0100 00 02 01 0C 00")]
    [InlineData("a giant image", $"{Header} 2C 0000 0000 FFFF FFFF 00 02 01 0C 00")]
    public void RefusesNonsense(string fault, string hex)
    {
        var decoder = Open(FromHex(hex));
        decoder.ReadNextFrame(loop: true);

        Assert.True(decoder.Error(), fault);
        Assert.Null(decoder.GetCurrentFrame());
    }

    [Theory]
    [InlineData($"{Header} 2C 0000 0000 0200 0100 00 02 01 0C", "FFFFFFFF 000000FF")] // Ends after one pixel.
    [InlineData($"{Header} 2C 0100 0000 0200 0100 00 02 02 4C0A 00", "00000000 FFFFFFFF")] // Overhangs the right edge.
    public void DeliversWhatThereIsOfADamagedImage(string hex, string pixels)
    {
        var decoder = Open(FromHex(hex));
        decoder.ReadNextFrame(loop: true);
        // In the first case the missing second pixel comes out opaque black. In the second, the
        // image is two wide but starts at column 1 of a two-wide screen, so one pixel shows and
        // column 0 stays transparent.
        Assert.Equal(FromHex(pixels), decoder.GetCurrentFrame()!.Image);

        // Neither file has the closing 3B byte, so the next read runs out of data.
        decoder.ReadNextFrame(loop: true);
        Assert.True(decoder.Error());
    }

    [Fact]
    public void AFullTableKeepsDecodingUntilTheEncoderClearsIt()
    {
        // Every pixel is written as its own colour's code, so the table fills after 4,090 pixels and the encoder,
        // sending no clear code, goes on with 12-bit codes: the deferred clear that the format allows.
        const int width = 80, height = 60;
        // The sum is taken before the &, so this is a chequerboard: row 0 goes 0, 1, 0 and row 1
        // goes 1, 0, 1. A shifted or flipped row would show.
        var indexes = Enumerable.Range(0, width * height).Select(i => (byte)((i / width) + (i % width) & 1)).ToArray();
        var decoder = Open(UncompressedGif(width, height, indexes));
        decoder.ReadNextFrame(loop: false);

        Assert.False(decoder.Error());
        var image = decoder.GetCurrentFrame()!.Image;
        // The decoder stores the bottom row first, so the rows are reversed before the comparison.
        var rowsFromTheTop = Enumerable.Range(0, height).Reverse().SelectMany(row => image.AsSpan(row * width * 4, width * 4).ToArray());
        Assert.Equal(indexes.SelectMany(index => index == 0 ? new byte[] { 0, 0, 0, 255 } : [255, 255, 255, 255]), rowsFromTheTop);
    }

    [Fact]
    public void MutatedFilesEndInFramesOrAnError()
    {
        const long allocationLimit = 64 << 20;
        // The fixed seed repeats the same mutations on each run, so a failure can be reproduced.
        var random = new Random(1);
        var files = Names.Select(Gif).ToArray();
        var (failed, finished) = (0, 0);
        for (var round = 0; round < 10_000; round++)
        {
            var original = files[round % files.Length];
            // A range on an array makes a copy, so the mutations leave the originals intact. About
            // one file in eight is also cut short.
            var file = original[..(random.Next(8) == 0 ? random.Next(1, original.Length) : original.Length)];
            for (var changes = random.Next(1, 5); changes > 0; changes--)
            {
                file[random.Next(file.Length)] = (byte)random.Next(256);
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var decoder = Open(file);
            for (var frame = 0; frame < 5; frame++)
            {
                decoder.ReadNextFrame(loop: true);
            }

            Assert.True(decoder.Error() || decoder.GetCurrentFrame()!.Image.Length == 4 * decoder.GetFrameWidth() * decoder.GetFrameHeight());
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, allocationLimit);
            (failed, finished) = decoder.Error() ? (failed + 1, finished) : (failed, finished + 1);
        }

        // Without this the test could pass with files that all fail at the header and never reach
        // the frame decoding.
        Assert.True(failed > 0 && finished > 0, "The mutations should reach both outcomes.");
    }

    /// <summary>A one-image picture, black and white, whose codes stand each for one pixel and never clear the table.</summary>
    private static byte[] UncompressedGif(int width, int height, byte[] indexes)
    {
        // Codes 0 to 3 are colours, 4 clears and 5 ends, so the first free entry is 6 and codes
        // start at 3 bits.
        const int minimumCodeSize = 2, clear = 1 << minimumCodeSize, tableSize = 4096;
        var (bits, bitCount, data) = (0L, 0, new List<byte>());
        var (codeSize, next) = (minimumCodeSize + 1, clear + 2);
        Write(clear);
        foreach (var (i, index) in indexes.Index())
        {
            Write(index);

            // The decoder adds an entry for every code after the first, and widens its codes when the table needs it.
            if (i > 0 && next < tableSize && ++next == 1 << codeSize && next < tableSize)
            {
                // Example: next starts at 6 and reaches 8 after the third pixel, so the fourth is
                // written with 4 bits. At 4,096 the table is full and the width stays at 12.
                codeSize++;
            }
        }

        Write(clear + 1);
        if (bitCount > 0)
        {
            data.Add((byte)bits);
        }

        // Sizes are 16-bit with the low byte first, so two hex digits and 00 are right only up to
        // 255. A width of 80 gives 5000.
        var file = new List<byte>(FromHex($"474946383961 {width:X2}00 {height:X2}00 800000 000000FFFFFF"));
        file.AddRange(FromHex($"2C 0000 0000 {width:X2}00 {height:X2}00 00 {minimumCodeSize:X2}"));
        // A block's length is stored in one byte, which limits it to 255 bytes.
        foreach (var block in data.Chunk(255))
        {
            file.Add((byte)block.Length);
            file.AddRange(block);
        }

        file.AddRange(FromHex("00 3B"));
        return [.. file];

        void Write(int code)
        {
            // GIF packs codes from the lowest bit up, so a new code goes above the bits still
            // waiting, which are fewer than 8.
            bits |= (long)code << bitCount;
            for (bitCount += codeSize; bitCount >= 8; bitCount -= 8, bits >>= 8)
            {
                data.Add((byte)bits);
            }
        }
    }

    private static AdGifDecoder Open(byte[] file)
    {
        var decoder = new AdGifDecoder();
        decoder.Read(new MemoryStream(file));
        return decoder;
    }
}
