/*
 * Turns the advertising service's JSON reply into four sorted lists and the facts about this game,
 * or into nothing at all. Parse reads the data object and has ReadAd build each entry through Text
 * and Number, which throw when a field is missing or of the wrong kind. Parse catches that, so one
 * malformed entry rejects the whole reply.
 */
using System.Text.Json;

namespace Grimvale.Game;

/// <summary>The advertising service's reply: four lists in showing order, without the applications that are installed.</summary>
public sealed record AdLists(AppInfo App, IReadOnlyList<ADInfo> Front, IReadOnlyList<ADInfo> Main, IReadOnlyList<ADInfo> Mid, IReadOnlyList<ADInfo> End)
{
    public IReadOnlyList<ADInfo> this[ADType type] => type switch
    {
        ADType.front => Front,
        ADType.main => Main,
        ADType.mid => Mid,
        _ => End,
    };

    /// <summary>None unless the reply is complete.</summary>
    public static AdLists? Parse(string reply, Func<string, bool> isInstalled)
    {
        try
        {
            using var document = JsonDocument.Parse(reply);
            var data = document.RootElement.GetProperty("data");
            if (data.GetProperty("appId").GetString() is not { } appId)
            {
                return null;
            }

            // The collection expression runs the query here, inside the try and before the
            // document is disposed. A lower appFirstOrder comes first and ties go to the higher
            // orderNo: the pairs (1, 5), (0, 2), (1, 9) come out as (0, 2), (1, 9), (1, 5).
            List<ADInfo> CheckAdInfoPackage(string key) =>
            [
                .. data.GetProperty(key).EnumerateArray().Select(ReadAd)
                    .Where(ad => !isInstalled(ad.appPackage))
                    .OrderBy(ad => ad.appFirstOrder).ThenByDescending(ad => ad.orderNo),
            ];

            var app = new AppInfo(appId, Text(data, "appVersion"), Text(data, "appNotice") == "Y", Text(data, "appNoticeImageUrl"));
            return new AdLists(
                app, CheckAdInfoPackage("frontAd"), CheckAdInfoPackage("mainAd"), CheckAdInfoPackage("midAd"), CheckAdInfoPackage("endAd"));
        }
        catch (Exception failure) when (failure is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static ADInfo ReadAd(JsonElement ad) => new(
        Number(ad, "orderNo"),
        Text(ad, "appId"),
        Text(ad, "appName"),
        Text(ad, "appBrand"),
        Text(ad, "appPackage"),
        Text(ad, "urlSchemes"),
        Text(ad, "appReservation") == "Y",
        Number(ad, "appFirstOrder"),
        Number(ad, "appRepeatCount"),
        Text(ad, "appGraphicImageUrl"),
        Text(ad, "appImageUrl"),
        Text(ad, "urlLink"));

    private static string Text(JsonElement owner, string key) => owner.GetProperty(key).GetString() ?? "";

    /// <summary>
    /// Read as a double, so that 3.0 is accepted as well as 3; a fraction is cut off, and 2.9 gives
    /// 2.
    /// </summary>
    private static int Number(JsonElement owner, string key) => (int)owner.GetProperty(key).GetDouble();
}
