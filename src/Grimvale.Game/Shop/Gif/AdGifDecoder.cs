namespace Grimvale.Game;

/// <summary>
/// Reads a GIF file one image at a time into RGBA rows, bottom row first. Files come from the network, so anything
/// wrong with one ends in an error status, which stays. The caller keeps calls from overlapping.
/// </summary>
public sealed partial class AdGifDecoder
{
    private const int MaxSide = 4096;
    private const int MaxPixels = 2048 * 2048;
    private const int TableEntries = 256;

    private const int Padding = 0x00;
    private const int ExtensionBlock = 0x21;
    private const int ImageBlock = 0x2C;
    private const int Trailer = 0x3B;
    private const int GraphicControlLabel = 0xF9;
    private const int ApplicationLabel = 0xFF;

    private readonly byte[] _block = new byte[256];
    private int _blockSize;
    private Stream? _inStream;
    private Status _status;
    private int _width;
    private int _height;
    private int _loopCount = 1;
    private uint[]? _gct;
    private int _bgIndex;
    private uint _bgColor;
    private long _imageDataOffset;
    private GifFrame? _currentFrame;
    private int _frameCount;

    // From the latest graphic control extension: an image without one of its own inherits them.
    private int _dispose;
    private bool _transparency;
    private float _delay;
    private int _transIndex;

    public enum Status
    {
        StatusOk,
        StatusFormatError,
        StatusOpenError,
    }

    /// <summary>The images of one pass; 0 until the end of the file has been reached.</summary>
    public int NumberOfFrames { get; private set; }

    public bool AllFramesRead { get; private set; }

    public GifFrame? GetCurrentFrame() => _currentFrame;

    public float GetDelayCurrentFrame() => _currentFrame?.Delay ?? 0;

    /// <summary>The images decoded so far in this pass.</summary>
    public int GetFrameCount() => _frameCount;

    /// <summary>What the file asks for. Looping is left to the caller all the same.</summary>
    public int GetLoopCount() => _loopCount;

    public int GetFrameWidth() => _width;

    public int GetFrameHeight() => _height;

    public bool Error() => _status != Status.StatusOk;

    public void Init()
    {
        _status = Status.StatusOk;
        _currentFrame = null;
        _frameCount = 0;
        AllFramesRead = false;
        _gct = null;
    }

    /// <summary>Takes a seekable stream and reads its header.</summary>
    public Status Read(Stream? inStream)
    {
        Init();
        _inStream = inStream;
        if (inStream == null)
        {
            return _status = Status.StatusOpenError;
        }

        ReadHeader();
        _imageDataOffset = Error() ? 0 : inStream.Position;
        return _status;
    }

    public void ReadNextFrame(bool loop)
    {
        while (!Error())
        {
            switch (ReadByte())
            {
                case Padding:
                    break;
                case ExtensionBlock:
                    ReadExtension();
                    break;
                case ImageBlock:
                    ReadImage();
                    return;
                case Trailer when !loop:
                    NumberOfFrames = _frameCount;
                    AllFramesRead = true;
                    return;

                // A file without an image would go round for ever.
                case Trailer when _frameCount > 0:
                    NumberOfFrames = _frameCount;
                    RewindReader();
                    break;
                default:
                    Fail();
                    break;
            }
        }
    }

    public void RewindReader()
    {
        _frameCount = 0;
        AllFramesRead = false;
        _inStream?.Position = _imageDataOffset;
    }

    public void Reset()
    {
        _inStream?.Position = 0;
        Read(_inStream);
    }

    public void Close() => _inStream?.Dispose();

    /// <summary>Reads past sub-blocks, up to and including the empty one.</summary>
    public void Skip()
    {
        do
        {
            ReadBlock();
        }
        while (_blockSize > 0 && !Error());
    }

    public int ReadShort() => ReadByte() | (ReadByte() << 8);

    private static bool IsUsableSize(int width, int height) =>
        width is >= 0 and <= MaxSide && height is >= 0 and <= MaxSide && width * height <= MaxPixels;

    private static bool HasColorTable(int packed) => (packed & 0x80) != 0;

    private void Fail() => _status = Status.StatusFormatError;

    private void ReadHeader()
    {
        Span<byte> signature = stackalloc byte[6];
        if (Fill(signature) < signature.Length || !signature.StartsWith("GIF"u8))
        {
            Fail();
            return;
        }

        var (width, height, packed) = (ReadShort(), ReadShort(), ReadByte());
        _bgIndex = ReadByte();
        var aspectRatio = ReadByte();
        if (aspectRatio < 0 || !IsUsableSize(width, height))
        {
            Fail();
            return;
        }

        (_width, _height) = (width, height);
        if (HasColorTable(packed) && !Error())
        {
            _gct = ReadColorTable(packed);
            _bgColor = _gct[_bgIndex];
        }
    }

    /// <summary>Entries are R, G, B, A in memory order. Those past the announced size stay 0, which is never drawn.</summary>
    private uint[] ReadColorTable(int packed)
    {
        var count = 2 << (packed & 7);
        Span<byte> rgb = stackalloc byte[3 * count];
        if (Fill(rgb) < rgb.Length)
        {
            Fail();
        }

        var table = new uint[TableEntries];
        for (var i = 0; i < count; i++)
        {
            table[i] = 0xFF000000 | (uint)(rgb[3 * i] | (rgb[(3 * i) + 1] << 8) | (rgb[(3 * i) + 2] << 16));
        }

        return table;
    }

    private void ReadExtension()
    {
        switch (ReadByte())
        {
            case GraphicControlLabel:
                ReadGraphicControl();
                break;
            case ApplicationLabel:
                ReadApplicationExtension();
                break;
            default:
                Skip();
                break;
        }
    }

    private void ReadGraphicControl()
    {
        ReadByte();
        var packed = ReadByte();
        _dispose = Math.Max(1, (packed >> 2) & 7);
        _transparency = (packed & 1) != 0;
        _delay = ReadShort() / 100f;
        _transIndex = (byte)ReadByte();
        ReadByte();
    }

    private void ReadApplicationExtension()
    {
        ReadBlock();
        var isLooping = _block.AsSpan(0, _blockSize).StartsWith("NETSCAPE2.0"u8);
        while (_blockSize > 0 && !Error())
        {
            ReadBlock();
            if (isLooping && _block.AsSpan(0, _blockSize) is [1, var low, var high, ..])
            {
                _loopCount = low | (high << 8);
            }
        }
    }

    /// <summary>The end of the data reads as an empty sub-block.</summary>
    private void ReadBlock()
    {
        var announced = Math.Max(0, ReadByte());
        _blockSize = Fill(_block.AsSpan(0, announced));
        if (_blockSize < announced)
        {
            Fail();
        }
    }

    /// <summary>-1 at the end of the data.</summary>
    private int ReadByte()
    {
        Span<byte> one = stackalloc byte[1];
        return Fill(one) == 1 ? one[0] : -1;
    }

    private int Fill(Span<byte> buffer)
    {
        try
        {
            return _inStream?.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) ?? 0;
        }
        catch (Exception failure) when (failure is IOException or ObjectDisposedException)
        {
            Fail();
            return 0;
        }
    }

    /// <summary>One image. Its bytes are the decoder's only buffer, which the next image overwrites: copy them to keep them.</summary>
    public sealed class GifFrame(byte[] image, float delay)
    {
        public byte[] Image { get; set; } = image;

        /// <summary>In seconds.</summary>
        public float Delay => delay;
    }
}
