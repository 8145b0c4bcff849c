namespace Grimvale.Game;

/// <summary>The Tapjoy offerwall, which is shown as the content of a named placement.</summary>
public interface ITapjoy
{
    event Action? Connected;

    event Action<ITapjoyPlacement>? RequestSucceeded;

    event Action<ITapjoyPlacement>? ContentDismissed;

    /// <summary>The currency's name and the balance.</summary>
    event Action<string, int>? BalanceReceived;

    ITapjoyPlacement CreatePlacement(string name);

    void GetCurrencyBalance();

    void SpendCurrency(int amount);
}
