namespace Grimvale.Server;

/// <summary>
/// A few turns shared fairly by addresses: when a turn frees, it goes to the waiting address served least recently, so
/// that a player who asks now and then is not queued behind the many requests of an address that asks without pause;
/// and one address holds at most so many turns at once. Requests of no address (the server's own machine) are served
/// alike, as one address, but without that bound: they are the game's own.
/// </summary>
internal sealed class FairGate(int turns, int perAddress = int.MaxValue)
{
    /// <summary>Past this many addresses, those that neither hold nor wait for a turn are forgotten.</summary>
    private const int RememberedAddresses = 4096;

    private readonly Lock sync = new();
    private readonly Dictionary<string, Address> addresses = [];
    private readonly List<Waiter> waiting = [];
    private int free = turns;
    private long served;

    /// <summary>Waits for a turn, which the returned object gives back.</summary>
    public async Task<IDisposable> Enter(string? who, CancellationToken cancel)
    {
        var waiter = new Waiter(who ?? "", IsBounded: who is not null);
        lock (sync)
        {
            waiting.Add(waiter);
            Dispatch();
        }

        if (!waiter.Turn.Task.IsCompleted)
        {
            using var giveUp = cancel.Register(() =>
            {
                lock (sync)
                {
                    if (waiting.Remove(waiter))
                    {
                        waiter.Turn.TrySetCanceled(cancel);
                    }
                }
            });
            await waiter.Turn.Task;
        }

        return new Held(this, waiter.Who);
    }

    private void Leave(string who)
    {
        lock (sync)
        {
            free++;
            addresses[who].Holding--;
            Dispatch();
        }
    }

    /// <summary>Gives free turns to waiters, those whose address was served longest ago first, in order of arrival.</summary>
    private void Dispatch()
    {
        while (free > 0)
        {
            Waiter? next = null;
            var nextServed = long.MaxValue;
            foreach (var waiter in waiting)
            {
                var address = AddressOf(waiter.Who);
                if ((address.Holding < perAddress || !waiter.IsBounded) && address.LastServed < nextServed)
                {
                    (next, nextServed) = (waiter, address.LastServed);
                }
            }

            if (next is null)
            {
                return;
            }

            waiting.Remove(next);
            var chosen = AddressOf(next.Who);
            chosen.Holding++;
            chosen.LastServed = ++served;
            free--;
            next.Turn.TrySetResult();
        }
    }

    private Address AddressOf(string who)
    {
        if (addresses.TryGetValue(who, out var found))
        {
            return found;
        }

        if (addresses.Count >= RememberedAddresses)
        {
            var busy = waiting.Select(waiter => waiter.Who).ToHashSet();
            foreach (var (name, address) in addresses.Where(entry => entry.Value.Holding == 0 && !busy.Contains(entry.Key)).ToList())
            {
                addresses.Remove(name);
            }
        }

        return addresses[who] = new Address();
    }

    private sealed class Address
    {
        public int Holding { get; set; }

        public long LastServed { get; set; }
    }

    private sealed record Waiter(string Who, bool IsBounded)
    {
        public TaskCompletionSource Turn { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    private sealed class Held(FairGate gate, string who) : IDisposable
    {
        private int isLeft;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref isLeft, 1) == 0)
            {
                gate.Leave(who);
            }
        }
    }
}
