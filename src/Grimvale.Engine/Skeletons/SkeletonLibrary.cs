namespace Grimvale.Engine;

/// <summary>The built figures by resource path, each read once a run.</summary>
public static class SkeletonLibrary
{
    private static readonly Dictionary<string, SkeletonData?> Loaded = new(StringComparer.OrdinalIgnoreCase);

    static SkeletonLibrary() => Runtime.Restarted += Loaded.Clear;

    /// <summary>None when there is no such figure.</summary>
    public static SkeletonData? Load(string path)
    {
        if (!Loaded.TryGetValue(path, out var data))
        {
            var json = Resources.LoadText(SkeletonFile.PathOf(path), extension: "");
            Loaded[path] = data = json == null ? null : SkeletonData.Parse(json);
        }

        return data;
    }

    /// <summary>The paths of all figures directly in a folder such as "Monster".</summary>
    public static IEnumerable<string> PathsIn(string folder)
    {
        var built = Path.GetDirectoryName(Path.Combine(Runtime.Options.ContentFolder, SkeletonFile.PathOf(folder + "/any")));
        var files = Directory.Exists(built) ? Directory.GetFiles(built) : [];
        return files.Select(file => $"{folder}/{Path.GetFileNameWithoutExtension(file)}").Order(StringComparer.Ordinal);
    }
}
