namespace Grimvale.Game;

/// <summary>Sells the real-money products: a purchase is verified by the billing service, then granted, then consumed.</summary>
public sealed partial class LumoInappManager : LumoSDK.Singleton<LumoInappManager>
{
    private const int ConsumeRetries = 3;
    private const string GrantedPref = "GrantedPurchases";

    private readonly HashSet<StorePurchase> verifying = [];
    private readonly Dictionary<StorePurchase, int> consumeRetriesLeft = [];
    private bool isSubscribed;

    /// <summary>Raised once for each verified purchase.</summary>
    public static Action<Product>? PurchaseSucceedEvent { get; set; }

    public string UserId { get; set; } = "";

    public string PackageName { get; set; } = "";

    public List<Product> ProductList { get; private set; } = [];

    /// <summary>The connection to the store has been asked for.</summary>
    public bool IsInited { get; private set; }

    private static IStore Store => GameHost.Get<IStore>();

    /// <summary>Saved together with the goods, since a purchase that could not be consumed comes back at the next start.</summary>
    private static List<StorePurchase> Granted
    {
        get => Client.PlayerPref.LoadOrSetAside(GrantedPref, Client.PlayerPref.LoadClassPref<List<StorePurchase>>) ?? [];
        set => Client.PlayerPref.SaveClassPref(GrantedPref, value);
    }

    /// <summary>Runs each time the title loads the game, so also after a log-out.</summary>
    public void Init()
    {
        if (!isSubscribed)
        {
            isSubscribed = true;
            Store.SetupFinished += OnBillingConnected;
            Store.ProductsRetrieved += OnRetrieveProductsFinised;
            Store.PurchaseFinished += OnProductPurchased;
            Store.ConsumeFinished += OnProductConsumed;
        }

        StartRoutine(InitProcess());
    }

    /// <summary>Does nothing while the store still holds an earlier purchase.</summary>
    public void InappPurchase(string sku)
    {
        if (Store.Purchases.Count == 0)
        {
            Store.Purchase(sku);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PurchaseSucceedEvent = null;
    }

    private static void OnBillingConnected(StoreResult result)
    {
        if (result.IsSuccess)
        {
            Store.RequestProductDetails();
        }
    }

    private IEnumerator InitProcess()
    {
        yield return StartRoutine(InitProductList());
        ProductList.ForEach(product => Store.AddProduct(product.product_id));
        Store.Connect(GameHost.Settings.StorePublicKey);
        IsInited = true;
    }

    // Purchases that an earlier run left at the store are delivered here.
    private void OnRetrieveProductsFinised(StoreResult result) => OnProductPurchased(result);

    private void OnProductPurchased(StoreResult result)
    {
        if (result.IsSuccess)
        {
            StartRoutine(InventoryPurchaseVerification());
        }
    }

    private IEnumerator InventoryPurchaseVerification()
    {
        foreach (var purchase in Store.Purchases)
        {
            if (Granted.Contains(purchase))
            {
                Consume(purchase);
            }
            else if (verifying.Add(purchase))
            {
                yield return StartRoutine(PurchaseVerification(purchase));
                verifying.Remove(purchase);
            }
        }
    }

    /// <summary>What cannot be granted, as when the product list failed to load, is not consumed either: it is paid for.</summary>
    private void Deliver(StorePurchase purchase)
    {
        if (PurchaseSucceedEvent is { } grant && ProductList.Find(product => product.product_id == purchase.Sku) is { } bought)
        {
            grant(bought);
            Granted = [.. Granted.Intersect(Store.Purchases), purchase];
            Consume(purchase);
        }
    }

    private void Consume(StorePurchase purchase)
    {
        consumeRetriesLeft[purchase] = ConsumeRetries;
        Store.Consume(purchase.Sku);
    }

    private void OnProductConsumed(StoreResult result)
    {
        if (result.Purchase is { } purchase && consumeRetriesLeft.Remove(purchase, out var left) && !result.IsSuccess && left > 0)
        {
            consumeRetriesLeft[purchase] = left - 1;
            After(RetrySeconds, () => Store.Consume(purchase.Sku));
        }
    }
}
