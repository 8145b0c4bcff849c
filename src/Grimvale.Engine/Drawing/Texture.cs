namespace Grimvale.Engine;

/// <summary>Pixels for the host to upload: a file of the content, encoded bytes, or raw RGBA. The engine never decodes.</summary>
public sealed class Texture
{
    private Texture(int width, int height) => (Width, Height) = (width, height);

    public int Width { get; }

    public int Height { get; }

    public string? FilePath { get; private init; }

    /// <summary>A PNG or JPEG file's bytes.</summary>
    public byte[]? Encoded { get; private init; }

    /// <summary>Straight RGBA with rows from the bottom up.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>Rises whenever <see cref="Pixels"/> must be uploaded again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Whether encoded bytes decode whole. The engine never decodes, so the host that does puts its own check here;
    /// until then only the header is read.
    /// </summary>
    public static Func<byte[], bool> Decodes { get; set; } = bytes => ImageHeader.TryReadSize(bytes, out _, out _);

    public static Texture FromFile(string path, int width, int height) => new(width, height) { FilePath = path };

    /// <summary>None when the bytes are neither PNG nor JPEG.</summary>
    public static Texture? FromEncoded(byte[] bytes) =>
        ImageHeader.TryReadSize(bytes, out var width, out var height) ? new Texture(width, height) { Encoded = bytes } : null;

    public static Texture Blank(int width, int height) => new(width, height) { Pixels = new byte[width * height * 4] };

    public void Upload(ReadOnlySpan<byte> bottomUpRgba)
    {
        bottomUpRgba.CopyTo(Pixels ??= new byte[Width * Height * 4]);
        Version++;
    }
}
