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

    public static void Map(IEndpointRouteBuilder routes, GameServer server)
    {
        var root = Path.GetFullPath(Path.Combine(server.Options.ContentFolder, "store")) + Path.DirectorySeparatorChar;
        routes.MapGet("/store/{**path}", async context =>
        {
            var file = Path.GetFullPath(Path.Join(root, (string?)context.GetRouteValue("path")));
            if (file.StartsWith(root, StringComparison.Ordinal))
            {
                await Send(context, file);
            }
            else
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
            }
        });

        // Korean for "lang=ko", English for anything else.
        var pages = Path.Combine(server.Options.ContentFolder, "server", "pages");
        routes.MapGet(TermsPath, context =>
        {
            var language = context.Request.Query["lang"] == "ko" ? "ko" : "en";
            return Send(context, Path.Combine(pages, $"terms.{language}.html"));
        });

        // A page's name is a file's, so only lower-case letters and hyphens reach the folder.
        routes.MapGet(CommunityPath + "{page}", context =>
        {
            var page = (string?)context.GetRouteValue("page") ?? "";
            if (page == "" || !page.All(c => char.IsAsciiLetterLower(c) || c == '-'))
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return Task.CompletedTask;
            }

            return Send(context, Path.Combine(pages, $"community.{page}.html"));
        });
    }

    private static async Task Send(HttpContext context, string file)
    {
        if (!File.Exists(file))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        context.Response.ContentType = Path.GetExtension(file) == ".html" ? "text/html; charset=utf-8" : "text/plain; charset=utf-8";
        await context.Response.SendFileAsync(file, context.RequestAborted);
    }
}
