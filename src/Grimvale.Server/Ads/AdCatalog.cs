using System.Text.Json;

namespace Grimvale.Server;

/// <summary>The advertised games, as the content build leaves them in <c>server/ads</c>: a file for each language, and the pictures.</summary>
public sealed class AdCatalog(string folder)
{
    private const string Studio = "Tamaro";
    private static readonly string[] Languages = ["KO", "EN", "JA", "ZH-CHT"];

    /// <summary>Puts the notice in place of the front advertisement, whatever the catalogue says.</summary>
    public bool ForcesNotice { get; set; }

    /// <summary>English for a language that is not known.</summary>
    internal Translation Edition(string language) => JsonSerializer.Deserialize<Translation>(
        File.ReadAllBytes(Path.Combine(folder, $"{(Languages.Contains(language) ? language : "EN")}.json")), JsonSerializerOptions.Web)!;

    /// <summary>The name is matched against what is there, so it cannot lead anywhere else.</summary>
    internal string? FindPicture(string name) =>
        Directory.EnumerateFiles(Path.GetFullPath("pictures", Path.GetFullPath(folder))).FirstOrDefault(file => Path.GetFileName(file) == name);

    /// <param name="language">The game's code for it.</param>
    /// <param name="root">The service's address as the player reaches it, ending in "/".</param>
    internal JsonObject Lists(string language, string root)
    {
        var edition = Edition(language);
        JsonArray List(Func<App, string?> picture) =>
        [
            .. edition.Apps.Where(app => picture(app) != null).Select((app, place) => new JsonObject
            {
                ["orderNo"] = place + 1,
                ["appId"] = app.Id,
                ["appName"] = app.Name,
                ["appBrand"] = Studio,
                ["appPackage"] = $"game.grimvale.{app.Id}",
                ["urlSchemes"] = $"{app.Id}://",
                ["appReservation"] = YesNo(app.Reservation),
                ["appFirstOrder"] = place + 1,
                ["appRepeatCount"] = app.Repeat,
                ["appGraphicImageUrl"] = $"{root}pictures/{app.Banner ?? app.Icon}",
                ["appImageUrl"] = $"{root}pictures/{picture(app)}",
                ["urlLink"] = $"{root}apps/{edition.Language}/{app.Id}",
            }),
        ];

        return new JsonObject
        {
            ["appId"] = "grimvaleward",
            ["appVersion"] = edition.AppVersion,
            ["appNotice"] = YesNo(edition.ShowsNotice || ForcesNotice),
            ["appNoticeImageUrl"] = $"{root}pictures/{edition.Notice}",
            ["frontAd"] = List(app => app.Front),
            ["mainAd"] = List(app => app.Icon),
            ["midAd"] = List(app => app.Mid),
            ["endAd"] = List(app => app.Icon),
        };
    }

    private static string YesNo(bool value) => value ? "Y" : "N";

    internal sealed record Translation(string Language, string AppVersion, bool ShowsNotice, string Notice, string Disclaimer, App[] Apps);

    internal sealed record App(string Id, string Name, string Icon, string? Front, string? Mid, string? Banner, bool Reservation, int Repeat);
}
