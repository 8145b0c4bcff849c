namespace Grimvale.Engine;

/// <summary>Content by path, without extension and ignoring case. What is missing is none.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Picture> Pictures = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Picture> Sprites = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Raised whenever the game takes a picture by its name or path, which is before any frame shows it, so that a host
    /// can make its page ready in time.
    /// </summary>
    public static event Action<Picture>? PictureTaken;

    public static void Register(string path, Func<SceneObject> builder) =>
        Templates[path] = new Template(path[(path.LastIndexOf('/') + 1)..], builder);

    public static Template? LoadTemplate(string? path) => Templates.GetValueOrDefault(path ?? "");

    public static void AddPicture(Picture picture)
    {
        Pictures[picture.Path] = picture;
        if (picture.Path.StartsWith("UI/", StringComparison.Ordinal) || picture.Path.StartsWith("Icons/", StringComparison.Ordinal))
        {
            Sprites[picture.Name] = picture;
        }
    }

    public static Picture? LoadPicture(string? path) => Taken(Pictures.GetValueOrDefault(path ?? ""));

    /// <summary>An interface picture by its base name, or any picture by its path.</summary>
    public static Picture? FindSprite(string name) => Sprites.TryGetValue(name, out var sprite) ? Taken(sprite) : LoadPicture(name);

    /// <summary>The built content's file for a path and an extension such as ".txt".</summary>
    public static string? FindFile(string path, string extension)
    {
        var found = Runtime.Options.ContentFolder;
        foreach (var part in (path + extension).Split('/'))
        {
            if (!Directory.Exists(found))
            {
                return null;
            }

            // Matched against what is there, so a path can never lead out of the content folder.
            found = Directory.EnumerateFileSystemEntries(found)
                .FirstOrDefault(entry => Path.GetFileName(entry).Equals(part, StringComparison.OrdinalIgnoreCase));
        }

        return File.Exists(found) ? found : null;
    }

    public static string? LoadText(string path, string extension = ".txt") =>
        FindFile(path, extension) is { } file ? File.ReadAllText(file) : null;

    private static Picture? Taken(Picture? picture)
    {
        if (picture != null)
        {
            PictureTaken?.Invoke(picture);
        }

        return picture;
    }

    internal static void Reset()
    {
        Templates.Clear();
        Pictures.Clear();
        Sprites.Clear();
    }
}
