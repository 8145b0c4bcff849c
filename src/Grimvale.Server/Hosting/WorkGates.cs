namespace Grimvale.Server;

/// <summary>
/// Bounds the work that requests cause at once, whatever the number of addresses they come from: a large body waits for
/// one of a few turns before it is read and parsed, which bounds the memory and the cores that bodies take; and the
/// handlers, whose database work is synchronous, run only so many at a time, the rest waiting without a thread, so that
/// the thread pool always has threads for the next request. Reads and writes have turns of their own, so that a queue
/// of writes, which take turns on the one database connection anyway, never holds up a player's query.
/// </summary>
internal sealed class WorkGates
{
    /// <summary>Bodies above this size, or of a size not told beforehand, wait for a turn; the game's are far smaller but for its cloud save.</summary>
    public const int LargeBody = 64 * 1024;

    private const int LargeBodyTurns = 2;

    private readonly SemaphoreSlim largeBodies = new(LargeBodyTurns);
    private readonly SemaphoreSlim reads = new(Math.Max(2, Environment.ProcessorCount));
    private readonly SemaphoreSlim writes = new(Math.Max(2, Environment.ProcessorCount / 2));

    /// <summary>Reads the body in its turn, then runs the handler in the turn of its kind.</summary>
    public async Task<T> Run<T, TBody>(HttpRequest request, Func<Task<TBody>> readBody, Func<TBody, T> handle)
    {
        var cancel = request.HttpContext.RequestAborted;
        var isLarge = request.ContentLength > LargeBody || (request.ContentLength is null && request.Headers.TransferEncoding.Count > 0);
        if (isLarge)
        {
            await largeBodies.WaitAsync(cancel);
        }

        try
        {
            var body = await readBody();
            var turn = HttpMethods.IsGet(request.Method) ? reads : writes;
            await turn.WaitAsync(cancel);
            try
            {
                return handle(body);
            }
            finally
            {
                turn.Release();
            }
        }
        finally
        {
            if (isLarge)
            {
                largeBodies.Release();
            }
        }
    }
}
