using SkiaSharp;

namespace Grimvale.Desktop;

/// <summary>
/// What the graphics card holds. The interface's pages, the glyphs and a white spot lie in one shared texture, so
/// that a screen of labels and icons is a single draw call. Other pages come when first needed and go when long
/// unused. Pages are held at the detail the window can show and at half of that, for pictures drawn small.
/// A page starts decoding on another thread as soon as the game takes one of its pictures, which is before the frame
/// that first shows it; the pages that a frame still lacks are decoded side by side before it is drawn.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int MaxSharedSide = 8192;
    private const int PageSide = 2048;
    private const int WhiteSide = 4;
    private const int KeptFrames = 30 * Time.FramesPerSecond;

    private const int MostTakenPerFrame = 2;

    private readonly Dictionary<(Texture Source, bool IsSmall), Resident> residents = [];

    // Pages being decoded on other threads, at both details, since the game took one of their pictures.
    private readonly Dictionary<Texture, Task<Details>> decoding = [];

    // What the last pass over a frame found not on the graphics card.
    private readonly HashSet<(Texture Source, bool IsSmall)> missing = [];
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

    /// <summary>How many pictures have been decoded, and how many of those while a frame waited for them.</summary>
    public (int All, int InFrames) Decoded { get; private set; }

    /// <summary>Whether the last pass over a frame found pictures or glyphs that are not on the graphics card.</summary>
    public bool HasMissing => missing.Count > 0 || Glyphs.HasMissing;

    /// <summary>None when the texture is not on the graphics card yet; <see cref="LoadMissing"/> then brings it.</summary>
    /// <param name="source">The texture to draw from.</param>
    /// <param name="texelsPerPixel">How much it is shrunk where it is drawn.</param>
    public Resident? Get(Texture source, float texelsPerPixel)
    {
        var isPage = source.FilePath != null;
        var key = (source, isPage && texelsPerPixel > 2.2f * (1 << Halvings));
        if (!residents.TryGetValue(key, out var resident) || resident.Version != source.Version)
        {
            missing.Add(key);
            return null;
        }

        resident.LastUsed = frame;
        return resident;
    }

    /// <summary>Starts decoding the page of a picture that the game has just taken, unless it is here or under way.</summary>
    public void Prepare(Texture page)
    {
        if (page.FilePath != null && !decoding.ContainsKey(page) && !residents.ContainsKey((page, false))
            && !residents.ContainsKey((page, true)))
        {
            decoding[page] = Task.Run(() =>
            {
                var full = Bitmaps.Decode(page, Halvings);
                return new Details(full, Bitmaps.Halve(full));
            });
        }
    }

    /// <summary>Puts a few of the pages that have finished decoding on the graphics card, ready for when they are shown.</summary>
    public void TakeDecoded()
    {
        var taken = 0;
        foreach (var (page, task) in decoding)
        {
            if (task.IsFaulted || task.IsCanceled)
            {
                // Left to be decoded again on the main thread when a frame shows it, where a fault is seen.
                decoding.Remove(page);
            }
            else if (taken < MostTakenPerFrame && task.IsCompletedSuccessfully)
            {
                decoding.Remove(page);
                Put(page, task.Result);
                taken++;
            }
        }
    }

    /// <summary>
    /// Brings what the last pass found missing: the pictures not begun are decoded side by side while those begun
    /// earlier finish, and the glyphs are drawn side by side.
    /// </summary>
    public void LoadMissing()
    {
        var begun = missing.Select(key => key.Source).Distinct().Where(decoding.ContainsKey).ToList();
        var fresh = missing.Where(key => !decoding.ContainsKey(key.Source)).ToList();
        missing.Clear();
        var waited = begun.Count(page => !decoding[page].IsCompleted);
        var bitmaps = fresh.AsParallel().AsOrdered().Select(key => Bitmaps.Decode(key.Source, HalvingsOf(key))).ToList();
        foreach (var (key, bitmap) in fresh.Zip(bitmaps))
        {
            Upload(key, bitmap);
        }

        foreach (var page in begun)
        {
            var task = decoding[page];
            decoding.Remove(page);
            Details details;
            try
            {
                details = task.Result;
            }
            catch (AggregateException)
            {
                // What failed on a worker thread is tried once more here, where its fault is the frame's.
                var full = Bitmaps.Decode(page, Halvings);
                details = new Details(full, Bitmaps.Halve(full));
            }

            Put(page, details);
        }

        Decoded = (Decoded.All + fresh.Count + begun.Count, Decoded.InFrames + fresh.Count + waited);
        Glyphs.LoadMissing();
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
        foreach (var task in decoding.Values)
        {
            task.ContinueWith(static done => done.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        }

        foreach (var texture in residents.Values.Select(resident => resident.Texture).Append(Shared).Distinct())
        {
            texture.Dispose();
        }
    }

    private int HalvingsOf((Texture Source, bool IsSmall) key) => key.Source.FilePath != null ? Halvings + (key.IsSmall ? 1 : 0) : 0;

    private void Put(Texture page, Details details)
    {
        Upload((page, false), details.Full);
        Upload((page, true), details.Small);
    }

    private void Upload((Texture Source, bool IsSmall) key, SKBitmap bitmap)
    {
        residents.TryGetValue(key, out var stale);
        var texture = stale?.Texture ?? new GpuTexture(bitmap.Width, bitmap.Height);
        residents[key] = new Resident(texture, texture.Upload(bitmap), key.Source.Version) { LastUsed = frame };
        bitmap.Dispose();
    }

    /// <summary>A page at the window's detail, and at half of that.</summary>
    private sealed record Details(SKBitmap Full, SKBitmap Small) : IDisposable
    {
        public void Dispose()
        {
            Full.Dispose();
            Small.Dispose();
        }
    }

    /// <summary>Where one of the engine's textures lies on the graphics card.</summary>
    public sealed record Resident(GpuTexture Texture, Rect Area, int Version)
    {
        public long LastUsed { get; set; }

        public Vector2 Map(Vector2 uv) => Area.Min + (uv * Area.Size);
    }
}
