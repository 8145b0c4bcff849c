/*
 * Answers the game's requests for advertisements from the catalogue in server.Ads. The game posts
 * a form to get its lists, then fetches pictures by name, and a tap opens an HTML page made here
 * for one app in one language. The handlers keep no state between requests, and an unknown picture
 * or app gets a bare 404.
 */
using System.Net;

namespace Grimvale.Server;

/// <summary>The advertising service: the lists, their pictures, and the page that a tap on an advertisement opens.</summary>
internal static class AdEndpoints
{
    /// <summary>
    /// Keys are compared with their case, so a file ending in .PNG finds no entry and is sent
    /// without a content type.
    /// </summary>
    private static readonly Dictionary<string, string> PictureTypes = new()
    {
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
        [".gif"] = "image/gif",
    };

    public static void Map(IEndpointRouteBuilder routes, GameServer server)
    {
        routes.MapPost("/lumoAd/excuteGetADList", async context =>
        {
            // A form that comes back as null is treated as an empty one: its appPackage then
            // matches no package, and the reply is an empty data list instead of an error.
            var form = await BadRequests.ReadFormAsync(context.Request) ?? FormCollection.Empty;
            var root = $"{context.Request.Scheme}://{context.Request.Host}/lumoAd/";
            var isOurGame = form["appPackage"] == server.Options.PackageName;
            await context.ReplyJson(new JsonObject { ["data"] = isOurGame ? server.Ads.Lists(form["appLanguag"].ToString(), root) : [] });
        });

        // Nobody is billed for views, so they are not counted.
        routes.MapPost("/lumoAd/statistics", context => context.ReplyJson(new JsonObject()));

        routes.MapGet("/lumoAd/pictures/{name}", context =>
        {
            if (server.Ads.FindPicture(Route(context, "name")) is not { } file)
            {
                return NotFound(context);
            }

            context.Response.ContentType = PictureTypes.GetValueOrDefault(Path.GetExtension(file));
            return context.Response.SendFileAsync(file, context.RequestAborted);
        });

        routes.MapGet("/lumoAd/apps/{language}/{id}", context =>
        {
            var edition = server.Ads.Edition(Route(context, "language"));
            // The id is looked up within the edition of the requested language, which also
            // supplies the page's disclaimer.
            if (edition.Apps.FirstOrDefault(app => app.Id == Route(context, "id")) is not { } app)
            {
                return NotFound(context);
            }

            context.Response.ContentType = "text/html; charset=utf-8";
            return context.Response.WriteAsync(LandingPage(app, edition.Disclaimer), context.RequestAborted);
        });
    }

    private static string Route(HttpContext context, string name) => (string)context.GetRouteValue(name)!;

    private static Task NotFound(HttpContext context)
    {
        context.Response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Names and the disclaimer are encoded as HTML text, the icon as one path segment: "a b.png"
    /// becomes a%20b.png, which the pictures route decodes again.
    /// </summary>
    private static string LandingPage(AdCatalog.App app, string disclaimer) => $"""
        <!doctype html>
        <meta charset="utf-8">
        <title>{WebUtility.HtmlEncode(app.Name)}</title>
        <body style="margin: 15vh 2em; background: #221a3c; color: #f6ecd9; font: 20px sans-serif; text-align: center">
        <img src="/lumoAd/pictures/{Uri.EscapeDataString(app.Icon)}" alt="">
        <h1 style="color: #ffd45e">{WebUtility.HtmlEncode(app.Name)}</h1>
        <p>{WebUtility.HtmlEncode(disclaimer)}</p>
        """;
}
