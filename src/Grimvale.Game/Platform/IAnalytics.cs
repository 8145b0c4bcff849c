/*
 * Takes named events and purchase details for reporting; every method returns void, so callers get
 * no result to act on.
 */
namespace Grimvale.Game;

/// <summary>The analytics service.</summary>
public interface IAnalytics
{
    void FirstTimeExperience(string name, string? value);

    void Buy(string name, string? value);

    void Retention(string name, string? value);

    void Purchase(string orderId, string productId, string productName, double price, int quantity, string currency, string userId);
}
