/*
 * Probes the order of FairGate through the tasks that Enter returns: a completed task holds a
 * turn, and disposing its result gives the turn back. One test frees a single turn under several
 * waiters, the other checks the share of an address and a cancelled wait.
 */
namespace Grimvale.Server.Tests;

/// <summary>The turns that large bodies and passwords' hashes wait for go to the address served longest ago.</summary>
public sealed class FairGateTests
{
    [Fact]
    public async Task AFreedTurnGoesToTheAddressServedLongestAgo()
    {
        var gate = new FairGate(turns: 1);
        var first = await gate.Enter("127.0.0.2", CancellationToken.None);
        // These two wait before the other address asks, so a gate that went by arrival alone would
        // serve them first.
        var again = gate.Enter("127.0.0.2", CancellationToken.None);
        var more = gate.Enter("127.0.0.2", CancellationToken.None);
        var other = gate.Enter("127.0.0.3", CancellationToken.None);

        first.Dispose();
        var next = await Task.WhenAny(again, more, other);
        Assert.Same(other, next);
        Assert.False(again.IsCompleted || more.IsCompleted);
        (await other).Dispose();
        Assert.Same(again, await Task.WhenAny(again, more));
    }

    [Fact]
    public async Task AnAddressHoldsItsShareAndAWaiterThatGivesUpLeavesNoGap()
    {
        var gate = new FairGate(turns: 3, perAddress: 1);
        var held = await gate.Enter("127.0.0.2", CancellationToken.None);
        using var giveUp = new CancellationTokenSource();
        var second = gate.Enter("127.0.0.2", giveUp.Token);
        var third = gate.Enter("127.0.0.2", CancellationToken.None);
        // Two turns are free, yet second and third wait, as their address already holds its share
        // of one. Another address and a caller without one get in.
        using var other = await gate.Enter("127.0.0.3", CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(1));
        using var own = await gate.Enter(null, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(1));
        Assert.False(second.IsCompleted || third.IsCompleted);

        await giveUp.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => second);
        // The cancelled second stood ahead of third, so the freed turn must pass over it.
        held.Dispose();
        (await third.WaitAsync(TimeSpan.FromSeconds(1))).Dispose();
    }
}
