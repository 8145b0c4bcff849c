using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>An answer of the billing service: its code, and the list that the request asked for.</summary>
public sealed record BillingReply(
    int? msgcode, List<LumoInappManager.Product?>? productlist, List<LumoInappManager.Product?>? billLogList)
{
    /// <summary>None when the request failed or its answer makes no sense.</summary>
    public static BillingReply? Of(WebRequest request)
    {
        try
        {
            return request.Error is null ? GameJson.Read<Envelope>(Regex.Unescape(request.Text))?.Item?.FirstOrDefault() : null;
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException)
        {
            Log.Warning($"The billing service's answer cannot be read: {failure.Message}");
            return null;
        }
    }

    private sealed record Envelope(List<BillingReply?>? Item);
}
