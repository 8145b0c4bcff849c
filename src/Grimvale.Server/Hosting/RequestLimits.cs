using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Grimvale.Server;

/// <summary>
/// Keeps one client from wearing the server down: each address gets so many requests in a window and so many answers
/// at a time, and is told to slow down past that. The server's own machine is not counted (nor the operator, whose key
/// game it serves when it is built in (as a real Parse Server leaves out 127.0.0.1).
/// </summary>
internal static class RequestLimits
{
    public static void Add(IServiceCollection services, ServerOptions options) => services.AddRateLimiter(limiter =>
    {
        var limit = options.RateLimit;
        limiter.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            PartitionedRateLimiter.Create<HttpContext, string>(context => IsExempt(context)
                ? RateLimitPartition.GetNoLimiter("")
                : RateLimitPartition.GetFixedWindowLimiter(ClientOf(context), _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = limit.Requests,
                    Window = TimeSpan.FromSeconds(limit.Seconds),
                    QueueLimit = 0,
                })),
            PartitionedRateLimiter.Create<HttpContext, string>(context => IsExempt(context)
                ? RateLimitPartition.GetNoLimiter("")
                : RateLimitPartition.GetConcurrencyLimiter(ClientOf(context), _ => new ConcurrencyLimiterOptions
                {
                    PermitLimit = limit.Concurrent,
                    QueueLimit = limit.Waiting,
                    QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
                })));
        limiter.OnRejected = (rejected, cancellation) =>
        {
            rejected.HttpContext.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            return new ValueTask(rejected.HttpContext.Response.WriteAsJsonAsync(
                new JsonObject { ["code"] = RequestLimitExceeded, ["error"] = "Too many requests." }, cancellation));
        };
    });

    /// <summary>The protocol's code for a client that asks too often.</summary>
    private const int RequestLimitExceeded = 155;

    private static string ClientOf(HttpContext context) => ClientAddress.Of(context)?.ToString() ?? "";

    // The operator's key is taken from the server's own machine alone, which is not counted anyway.
    private static bool IsExempt(HttpContext context) => ClientAddress.IsOwnMachine(context);
}
