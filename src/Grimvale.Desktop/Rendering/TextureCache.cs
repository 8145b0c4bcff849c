using SkiaSharp;

namespace Grimvale.Desktop;

/// <summary>
/// What the graphics card holds. The interface's pages, the glyphs and a white spot lie in one shared texture, so
/// that a screen of labels and icons is a single draw call. Other pages come when drawn and go when long unused.
/// Pages are held at the detail the window can show and at half of that, for pictures drawn small.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int MaxSharedSide = 8192;
    private const int PageSide = 2048;
    private const int WhiteSide = 4;
    private const int KeptFrames = 30 * Time.FramesPerSecond;

    private readonly Dictionary<(Texture Source, bool IsSmall), Resident> residents = [];
    private long frame;

    /// <param name="sharedPages">The interface's pages.</param>
    /// <param name="halvings">How many times pages are halved for a small window.</param>
    public TextureCache(IReadOnlyList<Texture> sharedPages, int halvings)
    {
        Halvings = halvings;
        var side = PageSide >> halvings;
        var room = MaxSharedSide - side;
        var pages = sharedPages.TakeWhile(page => (room -= Bitmaps.Halved(page.Height, halvings)) >= 0).ToList();
        var bitmaps = pages.AsParallel().AsOrdered().Select(page => Bitmaps.Decode(page, halvings)).ToList();
        var width = side * 3 / 2;
        Shared = new GpuTexture(width, side + bitmaps.Sum(bitmap => bitmap.Height));
        Glyphs = new GlyphCache(SystemFonts.Shared, Shared, new SKRectI(0, WhiteSide, width, side));

        using var white = Bitmaps.Blank(WhiteSide, WhiteSide);
        white.Erase(SKColors.White);
        WhiteUv = Shared.Upload(white).Centre;

        var top = side;
        foreach (var (page, bitmap) in pages.Zip(bitmaps))
        {
            using var small = Bitmaps.Halve(bitmap);
            residents[(page, false)] = new Resident(Shared, Shared.Upload(bitmap, new SKPointI(0, top)), page.Version);
            residents[(page, true)] = new Resident(Shared, Shared.Upload(small, new SKPointI(side, top)), page.Version);
            top += bitmap.Height;
            bitmap.Dispose();
        }
    }

    public int Halvings { get; }

    public GpuTexture Shared { get; }

    public GlyphCache Glyphs { get; }

    public Vector2 WhiteUv { get; }

    /// <param name="source">The texture to draw from.</param>
    /// <param name="texelsPerPixel">How much it is shrunk where it is drawn.</param>
    public Resident Get(Texture source, float texelsPerPixel)
    {
        var isPage = source.FilePath != null;
        var isSmall = isPage && texelsPerPixel > 2.2f * (1 << Halvings);
        if (!residents.TryGetValue((source, isSmall), out var resident) || resident.Version != source.Version)
        {
            using var bitmap = Bitmaps.Decode(source, isPage ? Halvings + (isSmall ? 1 : 0) : 0);
            var texture = resident?.Texture ?? new GpuTexture(bitmap.Width, bitmap.Height);
            residents[(source, isSmall)] = resident = new Resident(texture, texture.Upload(bitmap), source.Version);
        }

        resident.LastUsed = frame;
        return resident;
    }

    public void EndFrame()
    {
        if (++frame % Time.FramesPerSecond != 0)
        {
            return;
        }

        foreach (var (key, resident) in residents)
        {
            if (resident.Texture != Shared && frame - resident.LastUsed > KeptFrames)
            {
                resident.Texture.Dispose();
                residents.Remove(key);
            }
        }
    }

    public void Dispose()
    {
        foreach (var texture in residents.Values.Select(resident => resident.Texture).Append(Shared).Distinct())
        {
            texture.Dispose();
        }
    }

    /// <summary>Where one of the engine's textures lies on the graphics card.</summary>
    public sealed record Resident(GpuTexture Texture, Rect Area, int Version)
    {
        public long LastUsed { get; set; }

        public Vector2 Map(Vector2 uv) => Area.Min + (uv * Area.Size);
    }
}
