namespace Grimvale.Game;

/// <summary>The device's store for in-app purchases. Each request is answered by its event, on a later frame.</summary>
public interface IStore
{
    event Action<StoreResult>? SetupFinished;

    event Action<StoreResult>? ProductsRetrieved;

    /// <summary>A successful purchase is in <see cref="Purchases"/> by then.</summary>
    event Action<StoreResult>? PurchaseFinished;

    /// <summary>Carries the purchase also on a failure.</summary>
    event Action<StoreResult>? ConsumeFinished;

    /// <summary>A copy of the list of what is paid for and not yet consumed. The store keeps it across runs.</summary>
    IReadOnlyList<StorePurchase> Purchases { get; }

    void AddProduct(string sku);

    void Connect(string publicKey);

    void RequestProductDetails();

    void Purchase(string sku);

    void Consume(string sku);
}

/// <summary>A paid order; its JSON is the store's signed receipt.</summary>
public sealed record StorePurchase(string Sku, string Json);

public sealed record StoreResult(bool IsSuccess, StorePurchase? Purchase = null);
