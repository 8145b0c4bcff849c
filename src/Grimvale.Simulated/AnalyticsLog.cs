/*
 * Keeps events in a bounded queue in memory. The other recording methods fold their arguments into
 * a name and a value, so that Buy of "gem" becomes "Buy gem", and pass them to Retention, which
 * alone stores.
 */
using Grimvale.Game;

namespace Grimvale.Simulated;

/// <summary>Stands in for the analytics service: it remembers the latest events, and nothing leaves the machine.</summary>
public sealed class AnalyticsLog : IAnalytics
{
    private const int Capacity = 1000;

    private readonly Queue<(string Name, string? Value)> events = [];

    public IReadOnlyCollection<(string Name, string? Value)> Events => events;

    public void FirstTimeExperience(string name, string? value) => Retention($"{nameof(FirstTimeExperience)} {name}", value);

    public void Buy(string name, string? value) => Retention($"{nameof(Buy)} {name}", value);

    public void Purchase(
        string orderId, string productId, string productName, double price, int quantity, string currency, string userId) =>
        Retention(nameof(Purchase), $"{quantity} x {productId}, {price} {currency}");

    public void Retention(string name, string? value)
    {
        // Makes room before adding, so the count never passes the capacity: event 1001 pushes out
        // event 1.
        if (events.Count == Capacity)
        {
            events.Dequeue();
        }

        events.Enqueue((name, value));
    }
}
