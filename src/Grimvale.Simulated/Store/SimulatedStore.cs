/*
 * Sells through a dialog and holds every purchase until it is consumed. Connect sets the key that
 * signs receipts and AddProduct names what may be sold, so both come before Purchase. Buying leads
 * to Sell, which stores the purchase and raises PurchaseFinished; Consume then takes it off the
 * list. Results arrive as events on a later frame.
 */
using System.Security.Cryptography;
using System.Text;

namespace Grimvale.Simulated;

/// <summary>A store in which no money moves. It signs its receipts, and keeps unconsumed purchases with the preferences.</summary>
public sealed class SimulatedStore : IStore
{
    // In the preferences, a grant and the consumption that follows it reach the disk together or not at all.
    private const string PurchasesPref = "Simulated.Store.Purchases";

    /// <summary>
    /// Purchase shows its "unavailable" message for a sku that is not in here.
    /// </summary>
    private readonly HashSet<string> products = [];
    /// <summary>
    /// Signs the receipts, and doubles as the connection state: null means not connected.
    /// </summary>
    private string? key;

    public event Action<StoreResult>? SetupFinished;

    public event Action<StoreResult>? ProductsRetrieved;

    public event Action<StoreResult>? PurchaseFinished;

    public event Action<StoreResult>? ConsumeFinished;

    /// <summary>Makes connecting and buying fail.</summary>
    public bool Fails { get; set; }

    /// <summary>So many of the next consumptions fail.</summary>
    public int FailingConsumptions { get; set; }

    /// <summary>
    /// The setter is what saves, so a change has to assign a whole new list; adding to a list
    /// already read would not be kept.
    /// </summary>
    public IReadOnlyList<StorePurchase> Purchases
    {
        get => Client.PlayerPref.LoadOrSetAside(PurchasesPref, Client.PlayerPref.LoadClassPref<List<StorePurchase>>) ?? [];
        set => Client.PlayerPref.SaveClassPref(PurchasesPref, value);
    }

    public void AddProduct(string sku) => products.Add(sku);

    public void Connect(string publicKey)
    {
        // A failing attempt also forgets the key of an earlier connection.
        key = Fails ? null : publicKey;
        Runtime.Post(() => SetupFinished?.Invoke(new(key is not null)));
    }

    public void RequestProductDetails() => Runtime.Post(() => ProductsRetrieved?.Invoke(new(key is not null)));

    public void Purchase(string sku)
    {
        SimulatedDialog dialog = null!;
        void Cancel() => dialog.Close(() => PurchaseFinished?.Invoke(new(IsSuccess: false)));

        // The row is looked up last, so that it is set whenever the other branch, which shows it,
        // is taken.
        SceneObject[] content = Fails || key is null || !products.Contains(sku)
            || TableData.Instance.FindShopForProductID(sku) is not { } row
            ? [Message(TextId.SimulatedStoreUnavailable), Kit.Button("Cancel", TextId.Close, Cancel, ButtonStyle.Violet)]
            :
            [
                ProductCard(row),
                Message(TextId.SimulatedStoreHint),
                Kit.Row(
                    Kit.Button("Cancel", TextId.Cancel, Cancel, ButtonStyle.Violet),
                    Kit.Button("Buy", TextId.SimulatedStoreBuy, () => dialog.Close(() => Sell(sku)), ButtonStyle.Blue)),
            ];
        dialog = SimulatedDialog.Show("StoreDialog", Kit.Text(TextId.SimulatedStoreTitle), content);
        dialog.OnBackKey = Cancel;
    }

    public void Consume(string sku)
    {
        var purchase = Purchases.FirstOrDefault(held => held.Sku == sku);
        var isConsumed = purchase is not null && FailingConsumptions == 0;
        // Counts down even when no such purchase is held. With 2 set, the next two calls fail and
        // the third consumes. A purchase whose consumption failed stays on the list, so it can be
        // tried again.
        FailingConsumptions = Math.Max(0, FailingConsumptions - 1);
        if (isConsumed)
        {
            Purchases = [.. Purchases.Where(held => held != purchase)];
        }

        Runtime.Post(() => ConsumeFinished?.Invoke(new(isConsumed, purchase)));
    }

    private static Label Message(int textId) => Kit.Label(textId, TextStyle.Body, SimulatedDialog.Width, 90);

    private static SceneObject ProductCard(tbl_Shop row)
    {
        var price = ShopPrice.Of(row);
        return Kit.Frame(FrameStyle.Inset, SimulatedDialog.Width, 136,
            Kit.Icon(row.list_type == ShopListUI.TallListType ? "Shop/" + row.icon_name : row.icon_name, 116).At(Anchor.Left, 14),
            Kit.Label(Kit.Text(row.name), TextStyle.Large, 336).Aligned(Anchor.Left).Tinted(Theme.Gold).At(Anchor.TopLeft, 148, 24),
            Kit.Row(Kit.Icon(price.Icon, 40), Kit.Label(price.Text, TextStyle.Large, 200).Aligned(Anchor.Left))
                .At(Anchor.BottomLeft, 148, 24));
    }

    private void Sell(string sku)
    {
        var (orderId, packageName) = ($"SIM.{Guid.NewGuid():N}", GameHost.Settings.PackageName);
        // Whoever checks a receipt must rebuild this very text, with the same order and line
        // breaks, and use the key that was given to Connect. The order id is new for every sale,
        // so two sales of one sku get different signatures.
        var signature = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key!), Encoding.UTF8.GetBytes($"{orderId}\n{packageName}\n{sku}"));
        var receipt = new { orderId, packageName, productId = sku, signature = Convert.ToHexString(signature) };
        var purchase = new StorePurchase(sku, GameJson.Write(receipt));
        // Stored before the event, so a handler that consumes the purchase at once finds it in the
        // list.
        Purchases = [.. Purchases, purchase];
        PurchaseFinished?.Invoke(new(IsSuccess: true, purchase));
    }
}
