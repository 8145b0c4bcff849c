using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Grimvale.Game;

/// <summary>Reads the answers of the billing, coupon and event services, which are unescaped before they are parsed.</summary>
internal static class ServiceJson
{
    /// <summary>None when the request failed or its answer makes no sense.</summary>
    public static T? Read<T>(WebRequest request)
        where T : class
    {
        try
        {
            return request.Error is null ? GameJson.Read<T>(Regex.Unescape(request.Text)) : null;
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException or InvalidCastException)
        {
            Log.Warning($"A service's answer cannot be read: {failure.Message}");
            return null;
        }
    }

    /// <summary>A member as text; empty when it is missing.</summary>
    public static string TextOf(JObject json, string key) => (json[key] as JValue)?.ToString(CultureInfo.InvariantCulture) ?? "";

    /// <summary>A member as a number without its fraction; 0 when it is missing.</summary>
    public static int NumberOf(JObject json, string key) =>
        double.TryParse(TextOf(json, key), CultureInfo.InvariantCulture, out var number) ? (int)number : 0;
}
