using System.Collections.Concurrent;

namespace Grimvale.Server;

/// <summary>Makes single services misbehave, to see how the game copes. Reachable only from inside the process.</summary>
public sealed class FaultSwitches
{
    private readonly ConcurrentDictionary<Service, (Fault Fault, Func<HttpRequest, bool>? Only)> faults = new();
    private readonly ConcurrentDictionary<Service, int> requests = new();
    private int silenced;

    /// <summary>How many requests have met with silence so far.</summary>
    public int SilencedCount => Volatile.Read(ref silenced);

    /// <summary>Sets a service's fault, for all its requests or <paramref name="only"/> some. None mends it.</summary>
    public void Set(Service service, Fault fault, Func<HttpRequest, bool>? only = null) => faults[service] = (fault, only);

    public void Clear() => faults.Clear();

    /// <summary>How many requests have reached a service, whatever became of them.</summary>
    public int RequestCount(Service service) => requests.GetValueOrDefault(service);

    internal async Task Apply(HttpContext context, RequestDelegate next, CancellationToken stopping)
    {
        switch (Admit(context))
        {
            case Fault.Down:
                context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                break;
            case Fault.Silent:
                Interlocked.Increment(ref silenced);
                using (var ended = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping))
                {
                    await Task.Delay(Timeout.Infinite, ended.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                }

                context.Abort();
                break;
            case Fault.Rubbish:
                await context.Response.WriteAsync("<html>{\"Item\":[ \\q Welcome to the inn's network!");
                break;
            case Fault.LostReply:
                context.Response.Body = Stream.Null;
                await next(context);
                context.Response.Headers.Clear();
                context.Response.StatusCode = StatusCodes.Status502BadGateway;
                break;
            default:
                await next(context);
                break;
        }
    }

    private Fault Admit(HttpContext context)
    {
        if (context.GetEndpoint()?.Metadata.FirstOrDefault(item => item is Service) is not Service service)
        {
            return Fault.None;
        }

        requests.AddOrUpdate(service, 1, (_, count) => count + 1);
        var (fault, only) = faults.GetValueOrDefault(service);
        return only is null || only(context.Request) ? fault : Fault.None;
    }
}
