namespace Grimvale.Server;

/// <summary>
/// The file store: the client-version file, the tables and the store page, straight from the built content. Beside it
/// lie the terms and the studio's community pages, which the game's settings name relative to the file store, so that
/// they are found on this server whatever its address.
/// </summary>
internal static class FileStoreEndpoints
{
    public const string TermsPath = "/tamaro-provision/provision.php";
    public const string CommunityPath = "/community/";
    private const string StorePath = "/store/";

    public static void Map(IEndpointRouteBuilder routes, GameServer server)
    {
        var content = server.Options.ContentFolder;
        routes.MapGet(StorePath + "{**path}", context => Send(context, FileOf(content, context.Request.Path.Value, context.Request.Query["lang"])));
        routes.MapGet(TermsPath, context => Send(context, FileOf(content, TermsPath, context.Request.Query["lang"])));
        routes.MapGet(CommunityPath + "{page}", context => Send(context, FileOf(content, context.Request.Path.Value, "")));
    }

    /// <summary>
    /// The file that a path of this server (unescaped) sends, found in <paramref name="content"/>; none when no file may
    /// answer it.
    /// It is also how a page is offered as a file where no browser could open its address.
    /// </summary>
    public static string? FileOf(string content, string? path, string? language)
    {
        path ??= "";
        if (path.StartsWith(StorePath, StringComparison.Ordinal))
        {
            var root = Path.GetFullPath(Path.Combine(content, "store")) + Path.DirectorySeparatorChar;
            var file = Path.GetFullPath(Path.Join(root, path[StorePath.Length..]));
            return file.StartsWith(root, StringComparison.Ordinal) ? file : null;
        }

        var pages = Path.Combine(content, "server", "pages");

        // Korean for "lang=ko", English for anything else.
        if (path == TermsPath)
        {
            return Path.Combine(pages, $"terms.{(language == "ko" ? "ko" : "en")}.html");
        }

        // A page's name is a file's, so only lower-case letters and hyphens reach the folder.
        var page = path.StartsWith(CommunityPath, StringComparison.Ordinal) ? path[CommunityPath.Length..] : "";
        return page != "" && page.All(c => char.IsAsciiLetterLower(c) || c == '-') ? Path.Combine(pages, $"community.{page}.html") : null;
    }

    private static async Task Send(HttpContext context, string? file)
    {
        if (file is null || !File.Exists(file))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        context.Response.ContentType = Path.GetExtension(file) == ".html" ? "text/html; charset=utf-8" : "text/plain; charset=utf-8";
        await context.Response.SendFileAsync(file, context.RequestAborted);
    }
}
