namespace Grimvale.Game;

/// <summary>The advertisements' pictures on disk. Each is known by its file name alone and is fetched only once.</summary>
public static class AdImageCache
{
    /// <summary>Scheme, nothing, host, a folder and the file.</summary>
    private const int LeastAddressParts = 5;

    // Those of the strictest system, so that a name means the same everywhere.
    private const string IllegalInNames = "\\:*?\"<>|";

    // The files found whole this run, by full path: the cache does not change behind a running game.
    private static readonly HashSet<string> SoundFiles = [];

    static AdImageCache() => Runtime.Restarted += SoundFiles.Clear;

    public static string cachePath => Path.Combine(Runtime.DataFolder, "cache");

    public static string GetImageFileName(string imageUrl) => imageUrl[(imageUrl.LastIndexOf('/') + 1)..];

    public static bool IsCacheable(string imageUrl) => imageUrl.Split('/').Length >= LeastAddressParts;

    public static bool IsGif(string imageUrl) =>
        GetImageFileName(imageUrl).Split('.') is [_, var type, ..] && type.Equals("gif", StringComparison.OrdinalIgnoreCase);

    /// <summary>None when the picture is not cached.</summary>
    public static byte[]? Read(string imageUrl) => FileOf(imageUrl) is { } file ? TryRead(file) : null;

    /// <summary>None unless the picture is cached and is a PNG or a JPEG.</summary>
    public static Picture? GetTexture(string imageUrl) => Read(imageUrl) is { } bytes && Texture.FromEncoded(bytes) is { } texture
        ? new Picture(GetImageFileName(imageUrl), texture)
        : null;

    public static IEnumerator _CachingImg(string imageUrl)
    {
        if (FileOf(imageUrl) is not { } file || IsSoundInCache(file))
        {
            yield break;
        }

        var request = WebRequest.Get(imageUrl);
        yield return request;
        if (request.StatusCode != (int)System.Net.HttpStatusCode.OK)
        {
            Log.Info($"STATUS={request.StatusCode}");
        }
        else if (IsPicture(request.Bytes))
        {
            Store(file, request.Bytes);
            SoundFiles.Add(file);
        }
    }

    /// <summary>
    /// A GIF that decodes to its end, or a PNG or JPEG that decodes whole. The player forgives a GIF whose images end
    /// early, so only reading on to the end finds one that was cut short, whose missing rows would show at every start.
    /// </summary>
    public static bool IsPicture(byte[] bytes)
    {
        if (!bytes.AsSpan().StartsWith("GIF"u8))
        {
            return Texture.Decodes(bytes);
        }

        var decoder = new AdGifDecoder();
        using var stream = new MemoryStream(bytes, writable: false);
        if (decoder.Read(stream) == AdGifDecoder.Status.StatusOk)
        {
            // Each pass reads on through the file, so this ends at its end at the latest.
            do
            {
                decoder.ReadNextFrame(loop: false);
            }
            while (!decoder.Error() && !decoder.AllFramesRead);
        }

        return !decoder.Error() && decoder.GetFrameCount() > 0;
    }

    /// <summary>
    /// Whether a cached file is there and makes a picture. One that does not, damaged on disk or cut short, is deleted so
    /// that it is fetched again; each file is looked at once a run.
    /// </summary>
    private static bool IsSoundInCache(string file)
    {
        if (SoundFiles.Contains(file) || !File.Exists(file))
        {
            return SoundFiles.Contains(file);
        }

        if (TryRead(file) is { } bytes && IsPicture(bytes))
        {
            SoundFiles.Add(file);
            return true;
        }

        Log.Warning($"The cached picture {Path.GetFileName(file)} does not decode, and is fetched again.");
        try
        {
            File.Delete(file);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The damaged picture could not be deleted: {failure.Message}");
        }

        return false;
    }

    internal static byte[]? TryRead(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The server chooses the name, so one that could lead out of the folder has no file.</summary>
    private static string? FileOf(string imageUrl) =>
        GetImageFileName(imageUrl) is not ("" or "." or "..") and var name && !name.Any(c => char.IsControl(c) || IllegalInNames.Contains(c))
            ? Path.Join(cachePath, name)
            : null;

    /// <summary>Whole or not at all: half a file would never be fetched again.</summary>
    private static void Store(string file, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(cachePath);
            File.WriteAllBytes(file + ".part", bytes);
            File.Move(file + ".part", file, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An advertisement's picture could not be cached: {failure.Message}");
        }
    }
}
