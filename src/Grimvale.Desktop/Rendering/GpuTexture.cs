/*
 * Owns one texture on the graphics card: the constructor reserves its storage, Upload fills a
 * rectangle of it from a bitmap, and Dispose gives it back. The methods call Rlgl directly, so
 * they need the thread that holds the graphics context.
 */
using Raylib_cs;
using SkiaSharp;

namespace Grimvale.Desktop;

/// <summary>Premultiplied RGBA pixels on the graphics card.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    public GpuTexture(int width, int height)
    {
        Size = new Vector2(width, height);
        // No pixels are given, so the contents are undefined until Upload writes them.
        Id = Rlgl.LoadTexture(null, width, height, Format, 1);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
    }

    public uint Id { get; }

    public Vector2 Size { get; }

    /// <summary>Copies pixels in, and returns the texture coordinates they now have.</summary>
    public Rect Upload(SKBitmap bitmap, SKPointI place = default)
    {
        Rlgl.UpdateTexture(Id, place.X, place.Y, bitmap.Width, bitmap.Height, Format, (void*)bitmap.GetPixels());
        var corner = new Vector2(place.X, place.Y);
        // A 64 by 64 bitmap placed at (128, 0) in a 256 by 256 texture gets (0.5, 0) to (0.75,
        // 0.25).
        return new Rect(corner / Size, (corner + new Vector2(bitmap.Width, bitmap.Height)) / Size);
    }

    public void Dispose() => Rlgl.UnloadTexture(Id);
}
