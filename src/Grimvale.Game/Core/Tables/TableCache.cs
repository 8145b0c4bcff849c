namespace Grimvale.Game;

/// <summary>The downloaded table files in the data folder. A run without a data folder has none.</summary>
public static class TableCache
{
    /// <summary>Names come from the network and become part of a path and an address.</summary>
    public static bool IsSafeName(string name) =>
        name != "" && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter == '_');

    public static bool Contains(string name) => Runtime.Options.DataFolder is not null && File.Exists(PathOf(name));

    public static string? Read(string name) => Contains(name) ? string.Concat(File.ReadLines(PathOf(name))) : null;

    /// <summary>Replaces the file in one step, so that a crash never leaves half of it.</summary>
    public static void Write(string name, string text)
    {
        var temporary = PathOf(name) + ".new";
        File.WriteAllText(temporary, text + "\n");
        File.Move(temporary, PathOf(name), overwrite: true);
    }

    /// <summary>Removes a damaged file, which makes the next refresh fetch it.</summary>
    public static void Discard(string name)
    {
        try
        {
            File.Delete(PathOf(name));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cached {name} cannot be removed: {failure.Message}");
        }
    }

    private static string PathOf(string name) =>
        Path.Combine(Runtime.Options.DataFolder ?? throw new IOException("There is no data folder."), name + TableFile.Extension);
}
