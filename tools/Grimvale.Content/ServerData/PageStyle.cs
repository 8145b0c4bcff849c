namespace Grimvale.Content;

/// <summary>
/// The look of every page that the server serves (the terms, the community pages, the store page): one stylesheet,
/// content/server/pages.css, which the build writes into each page where it says so.
/// </summary>
public static class PageStyle
{
    public const string Mark = "<!-- the pages' style -->";

    /// <summary>The page with the stylesheet in its place; a page without the mark is reported.</summary>
    public static byte[] Apply(ContentBuild build, string page)
    {
        var text = File.ReadAllText(page);
        if (!text.Contains(Mark, StringComparison.Ordinal))
        {
            build.Problems.Add(page, $"The page has no {Mark} in its head, where the shared stylesheet goes.");
        }

        var style = File.ReadAllText(build.Sources("server", "pages.css").Single());
        return System.Text.Encoding.UTF8.GetBytes(text.Replace(Mark, $"<style>\n{style}</style>", StringComparison.Ordinal));
    }
}
