using Newtonsoft.Json.Linq;

namespace Grimvale.Game;

/// <summary>An answer of the coupon service or the event service.</summary>
public sealed record PromotionReply(string? code, string? desc, List<JObject?>? data)
{
    /// <summary>None when the request failed or its answer makes no sense.</summary>
    public static PromotionReply? Of(WebRequest request) =>
        ServiceJson.Read<PromotionReply>(request) is { code: not null } reply ? reply : null;
}
