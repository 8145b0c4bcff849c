namespace Grimvale.Server;

/// <summary>
/// Bounds the work that requests cause at once, whatever the number of addresses they come from, and shares it fairly
/// among them. A large body is read while its address holds one of a bounded number of places, one an address, so
/// that a body that arrives slowly holds up only its own address; it is then parsed and handled in a turn of its own,
/// which bounds the memory and the cores that bodies take, given first to the address served least recently. A password's
/// slow hash (a log-in, a sign-up) takes a fair turn of its own, so that wrong log-ins from many addresses neither hold
/// up the writes nor queue an honest player's log-in behind theirs. The other handlers, whose database work is
/// synchronous, run only so many at a time, the rest waiting without a thread, so that the thread pool always has
/// threads for the next request; these turns too go to the address served longest ago, so that a player's query is
/// not queued behind the many of the addresses that ask without pause. Reads and writes have turns of their own, so
/// that a queue of writes, which take turns on the one database connection anyway, never holds up a player's query.
/// </summary>
internal sealed class WorkGates
{
    /// <summary>Bodies above this size, or of a size not told beforehand, wait for a turn; the game's are far smaller but for its cloud save.</summary>
    public const int LargeBody = 64 * 1024;

    /// <summary>
    /// One: a large write holds the database's one write connection for most of its turn anyway, so that a second turn
    /// would only queue a player's upload behind two of them.
    /// </summary>
    private const int LargeBodyTurns = 1;

    /// <summary>How many large bodies may be held at once, read or arriving, at most the largest request each.</summary>
    private const int LargeBodiesHeld = 64;

    private readonly FairGate heldBodies = new(LargeBodiesHeld, perAddress: 1);
    private readonly FairGate largeBodies = new(LargeBodyTurns);
    private readonly FairGate hashes = new(Math.Max(2, Environment.ProcessorCount / 2), perAddress: 1);
    // Half the cores, so that the others are free for the connections and for whoever comes next.
    private readonly FairGate reads = new(Math.Max(2, Environment.ProcessorCount / 2));
    private readonly FairGate writes = new(Math.Max(2, Environment.ProcessorCount / 2));

    /// <summary>Reads the body in its turn, then runs the handler in the turn of its kind.</summary>
    /// <param name="who">The client's address; none for the server's own machine.</param>
    /// <param name="isHashing">Whether the handler hashes a password.</param>
    public async Task<T> Run<T>(HttpRequest request, string? who, bool isHashing, Func<Task<ArraySegment<byte>>> readBody, Func<ArraySegment<byte>, T> handle)
    {
        var cancel = request.HttpContext.RequestAborted;
        var isLarge = request.ContentLength > LargeBody || (request.ContentLength is null && request.Headers.TransferEncoding.Count > 0);
        using var held = isLarge ? await heldBodies.Enter(who, cancel) : null;
        var body = await readBody();
        using var parsing = isLarge ? await largeBodies.Enter(who, cancel) : null;
        if (isHashing)
        {
            using var hashing = await hashes.Enter(who, cancel);
            return handle(body);
        }

        using var turn = await (HttpMethods.IsGet(request.Method) ? reads : writes).Enter(who, cancel);
        return handle(body);
    }
}
