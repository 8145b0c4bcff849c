/*
 * Turns one image block into a finished frame. ReadImage reads the position and colour table, has
 * DecodeImageData fill _pixels, clears the last image's area if that image asked for it, and draws
 * the new indexes into _image. That canvas is kept between images, because an image may cover just
 * a part of it. ResetFrame comes last, saving the disposal settings before the next extension
 * overwrites them.
 */
namespace Grimvale.Game;

// Lays each image over what the earlier ones left on the canvas.
public sealed partial class AdGifDecoder
{
    private const int RestoreToBackground = 2;
    private const int InterlaceFlag = 0x40;

    private static readonly (int First, int Step)[] PlainRows = [(0, 1)];
    /// <summary>
    /// Interlaced rows are stored in four passes: a 10-row image comes as rows 0, 8, 4, 2, 6, 1, 3,
    /// 5, 7, 9.
    /// </summary>
    private static readonly (int First, int Step)[] InterlacedRows = [(0, 8), (4, 8), (2, 4), (1, 2)];

    private uint[] _image = [];
    private byte[] _bimage = [];
    private Area _area;
    private Area _lastArea;
    private int _lastDispose;
    private uint _lastBgColor;

    /// <summary>Makes the current image the previous one.</summary>
    public void ResetFrame() => (_lastDispose, _lastArea, _lastBgColor) = (_dispose, _area, _bgColor);

    private void ReadImage()
    {
        // Past the end of the data ReadShort gives -1, which the size check below rejects.
        _area = new Area(ReadShort(), ReadShort(), ReadShort(), ReadShort());
        var packed = ReadByte();
        var table = HasColorTable(packed) ? ReadColorTable(packed) : _gct;
        if (table == _gct && _bgIndex == _transIndex)
        {
            _bgColor = 0;
        }

        // The size is checked before DecodeImageData multiplies it and allocates for it.
        if (table == null || Error() || !IsUsableSize(_area.Width, _area.Height) || !DecodeImageData())
        {
            Fail();
            return;
        }

        if (_image.Length != _width * _height)
        {
            _image = new uint[_width * _height];
            _bimage = new byte[_image.Length * sizeof(uint)];
        }

        DisposeOfLastImage();
        SetPixels(table, (packed & InterlaceFlag) != 0 ? InterlacedRows : PlainRows);
        Buffer.BlockCopy(_image, 0, _bimage, 0, _bimage.Length);
        _currentFrame = new GifFrame(_bimage, _delay);
        _frameCount++;
        ResetFrame();
    }

    /// <summary>Every other method, "restore to previous" too, leaves the image where it is.</summary>
    private void DisposeOfLastImage()
    {
        if (_lastDispose == RestoreToBackground && _frameCount > 0)
        {
            for (var row = 0; row < _lastArea.Height; row++)
            {
                CanvasRow(_lastArea, row).Fill(_transparency ? 0 : _lastBgColor);
            }
        }
    }

    private void SetPixels(uint[] table, (int First, int Step)[] passes)
    {
        // No byte equals -1, so without transparency no index is skipped as transparent.
        var transparent = _transparency ? _transIndex : -1;
        var source = 0;
        foreach (var (first, step) in passes)
        {
            for (var row = first; row < _area.Height; row += step, source += _area.Width)
            {
                // On a canvas 4 wide and 3 high, row 0 of an area at (1, 0) starts at (3 - 1) * 4
                // + 1 = 9. A clipped row is shorter, yet source moves on by the full image width,
                // since the hidden pixels are stored too.
                var target = CanvasRow(_area, row);
                for (var x = 0; x < target.Length; x++)
                {
                    var index = _pixels[source + x];
                    if (index != transparent && table[index] != 0)
                    {
                        target[x] = table[index];
                    }
                }
            }
        }
    }

    /// <summary>As much of an image's row as lies on the canvas, whose own rows run from the bottom up.</summary>
    private Span<uint> CanvasRow(Area area, int row) => area.Y + row < _height && area.X < _width
        ? _image.AsSpan(((_height - 1 - area.Y - row) * _width) + area.X, Math.Min(area.Width, _width - area.X))
        : [];

    private readonly record struct Area(int X, int Y, int Width, int Height);
}
