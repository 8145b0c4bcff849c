using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Grimvale.Game;

/// <summary>An answer of the coupon service or the event service.</summary>
public sealed record PromotionReply(string? code, string? desc, List<JObject?>? data)
{
    /// <summary>None when the request failed or its answer makes no sense.</summary>
    public static PromotionReply? Of(WebRequest request)
    {
        try
        {
            var reply = request.Error is null ? GameJson.Read<PromotionReply>(Regex.Unescape(request.Text)) : null;
            return reply?.code is null ? null : reply;
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException)
        {
            Log.Warning($"An answer about coupons or events cannot be read: {failure.Message}");
            return null;
        }
    }

    /// <summary>A member as text; empty when it is missing.</summary>
    public static string TextOf(JObject json, string key) => (json[key] as JValue)?.ToString(CultureInfo.InvariantCulture) ?? "";

    /// <summary>A member as a number without its fraction; 0 when it is missing.</summary>
    public static int NumberOf(JObject json, string key) =>
        double.TryParse(TextOf(json, key), CultureInfo.InvariantCulture, out var number) ? (int)number : 0;
}
