namespace Grimvale.Server;

/// <summary>The file store: the client-version file and the tables, straight from the built content.</summary>
internal static class FileStoreEndpoints
{
    public static void Map(IEndpointRouteBuilder routes, GameServer server)
    {
        var root = Path.GetFullPath(Path.Combine(server.Options.ContentFolder, "store")) + Path.DirectorySeparatorChar;
        routes.MapGet("/store/{**path}", async context =>
        {
            var file = Path.GetFullPath(Path.Join(root, (string?)context.GetRouteValue("path")));
            if (!file.StartsWith(root, StringComparison.Ordinal) || !File.Exists(file))
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return;
            }

            context.Response.ContentType = "text/plain; charset=utf-8";
            await context.Response.SendFileAsync(file, context.RequestAborted);
        });
    }
}
