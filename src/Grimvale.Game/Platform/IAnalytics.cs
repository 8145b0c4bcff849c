namespace Grimvale.Game;

/// <summary>The analytics service.</summary>
public interface IAnalytics
{
    void Retention(string name, string? value);

    void Purchase(string orderId, string productId, string productName, double price, int quantity, string currency, string userId);
}
