using SkiaSharp;

namespace Grimvale.Desktop;

/// <summary>Turns the engine's textures into premultiplied pixels.</summary>
internal static class Bitmaps
{
    public static SKBitmap Blank(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>The texture's pixels, halved a number of times. What cannot be decoded comes out clear.</summary>
    public static SKBitmap Decode(Texture texture, int halvings = 0)
    {
        var bitmap = Blank(texture.Width, texture.Height);
        bitmap.Erase(SKColors.Empty);
        if (texture.Pixels is { } pixels)
        {
            CopyBottomUp(pixels, bitmap);
        }
        else
        {
            using var codec = texture.FilePath is { } file
                ? SKCodec.Create(file)
                : SKCodec.Create(new MemoryStream(texture.Encoded!));
            if (codec?.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            {
                // Pages are decoded on worker threads, and the log's listeners live on the main one.
                var name = texture.FilePath ?? "downloaded data";
                Runtime.Post(() => Log.Warning($"A picture could not be read: {name}"));
            }
        }

        for (var i = 0; i < halvings; i++)
        {
            using var larger = bitmap;
            bitmap = Halve(larger);
        }

        return bitmap;
    }

    /// <summary>Whether a PNG or JPEG decodes whole; its header is read first, so that no claimed size is allocated blindly.</summary>
    public static bool Decodes(byte[] encoded)
    {
        if (Texture.FromEncoded(encoded) is not { } texture)
        {
            return false;
        }

        using var codec = SKCodec.Create(new MemoryStream(encoded));
        using var bitmap = Blank(texture.Width, texture.Height);
        return codec?.GetPixels(bitmap.Info, bitmap.GetPixels()) == SKCodecResult.Success;
    }

    public static SKBitmap Halve(SKBitmap bitmap)
    {
        var half = Blank(Halved(bitmap.Width, 1), Halved(bitmap.Height, 1));
        bitmap.ScalePixels(half, new SKSamplingOptions(SKFilterMode.Linear));
        return half;
    }

    public static int Halved(int length, int times) => (length + (1 << times) - 1) >> times;

    private static void CopyBottomUp(byte[] straight, SKBitmap bitmap)
    {
        var target = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        for (var y = 0; y < bitmap.Height; y++)
        {
            var from = straight.AsSpan((bitmap.Height - 1 - y) * stride, stride);
            var to = target.Slice(y * stride, stride);
            for (var i = 0; i < stride; i++)
            {
                var alpha = i | 3;
                to[i] = i == alpha ? from[i] : (byte)(from[i] * from[alpha] / byte.MaxValue);
            }
        }
    }
}
