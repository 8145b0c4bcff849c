using System.Threading.RateLimiting;

namespace Grimvale.Server;

/// <summary>
/// Keeps one client from wearing the server down: each address gets so many requests in a window and so many answers
/// at a time, and is told to slow down past that. The server's own machine is not counted: it is the game that the
/// server serves when it is built in (as a real Parse Server leaves out 127.0.0.1), and the only place from which the
/// operator's key is taken.
/// </summary>
/// <remarks>
/// The limiters are made when another client first asks: a partitioned limiter wakes ten times a second for as long as
/// it exists, which would keep a minimised game, whose built-in server only it uses, from sleeping. For the same
/// reason the requests are counted here and not by the web framework's own middleware, which keeps such a limiter
/// from the start.
/// </remarks>
internal sealed class RequestLimits(ServerOptions options) : IDisposable
{
    /// <summary>The protocol's code for a client that asks too often.</summary>
    private const int RequestLimitExceeded = 155;

    private readonly Lazy<PartitionedRateLimiter<HttpContext>> limiter = new(() => Make(options.RateLimit));
    private readonly Lazy<PartitionedRateLimiter<HttpContext>> logIns = new(() => MakeLogIns(options.RateLimit));

    public async Task Apply(HttpContext context, RequestDelegate next)
    {
        if (IsExempt(context))
        {
            await next(context);
            return;
        }

        var limits = limiter.Value;
        var lease = limits.AttemptAcquire(context);
        try
        {
            if (!lease.IsAcquired)
            {
                lease.Dispose();
                lease = await limits.AcquireAsync(context, cancellationToken: context.RequestAborted);
            }
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client has gone while it waited for its turn.
            return;
        }

        using (lease)
        {
            if (lease.IsAcquired && !IsPasswordWork(context.Request))
            {
                await next(context);
                return;
            }

            if (lease.IsAcquired)
            {
                // A password's hash is the dearest work a stranger can ask for, and the game asks for it once a start.
                using var logIn = logIns.Value.AttemptAcquire(context);
                if (logIn.IsAcquired)
                {
                    await next(context);
                    return;
                }
            }

            context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            await context.Response.WriteAsJsonAsync(
                new JsonObject { ["code"] = RequestLimitExceeded, ["error"] = "Too many requests." }, context.RequestAborted);
        }
    }

    public void Dispose()
    {
        if (limiter.IsValueCreated)
        {
            limiter.Value.Dispose();
        }

        if (logIns.IsValueCreated)
        {
            logIns.Value.Dispose();
        }
    }

    /// <summary>A log-in, however it is sent, or a sign-up: the requests that hash a password.</summary>
    private static bool IsPasswordWork(HttpRequest request)
    {
        var path = request.Path.Value ?? "";
        return path.StartsWith("/parse/", StringComparison.OrdinalIgnoreCase)
            && (path.EndsWith("/login", StringComparison.OrdinalIgnoreCase)
                || (HttpMethods.IsPost(request.Method) && path.EndsWith("/users", StringComparison.OrdinalIgnoreCase)));
    }

    private static PartitionedRateLimiter<HttpContext> MakeLogIns(RateLimit limit) => PartitionedRateLimiter.Create<HttpContext, string>(context =>
        RateLimitPartition.GetTokenBucketLimiter(ClientOf(context), _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = limit.LogIns,
            TokensPerPeriod = 1,
            ReplenishmentPeriod = TimeSpan.FromSeconds((double)limit.LogInSeconds / limit.LogIns),
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    private static PartitionedRateLimiter<HttpContext> Make(RateLimit limit) => PartitionedRateLimiter.CreateChained(
        PartitionedRateLimiter.Create<HttpContext, string>(context =>
            RateLimitPartition.GetFixedWindowLimiter(ClientOf(context), _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = limit.Requests,
                Window = TimeSpan.FromSeconds(limit.Seconds),
                QueueLimit = 0,
            })),
        PartitionedRateLimiter.Create<HttpContext, string>(context =>
            RateLimitPartition.GetConcurrencyLimiter(ClientOf(context), _ => new ConcurrencyLimiterOptions
            {
                PermitLimit = limit.Concurrent,
                QueueLimit = limit.Waiting,
                QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
            })));

    private static string ClientOf(HttpContext context) => ClientAddress.Of(context)?.ToString() ?? "";

    // The operator's key is taken from the server's own machine alone, which is not counted anyway.
    private static bool IsExempt(HttpContext context) => ClientAddress.IsOwnMachine(context);
}
