namespace Grimvale;

/// <summary>Finds the built content: beside a published program, or in <c>artifacts/</c> above a freshly built one.</summary>
internal static class ContentFolder
{
    /// <summary>The content build writes this file last, so a folder that has it is complete.</summary>
    public const string StampFile = "build.stamp";

    public static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(candidate, StampFile)))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException($"The game's content folder is missing from {AppContext.BaseDirectory}");
    }
}
