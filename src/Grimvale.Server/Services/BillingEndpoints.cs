using System.Security.Cryptography;
using System.Text;

namespace Grimvale.Server;

/// <summary>
/// Lists the real-money products, verifies the simulated store's receipts and remembers the verified orders. The game
/// names its player as "account id_nickname", and the account id is also the back end's username and password, so
/// knowing it proves who the player is: an order is kept under that user, and only that user's own log is listed.
/// </summary>
internal sealed class BillingEndpoints(GameServer server)
{
    private const string Success = "10000";
    private const string UnknownUser = "10002";
    internal const string BadRequest = "20000";
    private const string OrderRejected = "40019";

    /// <summary>Far above what the game sends: a receipt of about 200 bytes, an id and a name, a country of a few letters.</summary>
    private const int MaxReceiptLength = 2048;
    private const int MaxUserLength = 256;
    private const int MaxOrderIdLength = 128;
    private const int MaxCountryLength = 8;

    /// <summary>The most orders that one address may have verified in a day; nobody buys that many.</summary>
    private const int MaxOrdersPerAddress = 100;

    private const string UserKey = "u:";
    private const string DigestKey = "d:";

    private readonly Lazy<Catalogue> catalogue = new(
        () => JsonSerializer.Deserialize<Catalogue>(
            File.ReadAllText(Path.Combine(server.Options.ContentFolder, "server", "billing.json")))!,
        LazyThreadSafetyMode.PublicationOnly);

    public static void Map(IEndpointRouteBuilder routes, GameServer server)
    {
        server.Database.Execute(
            "CREATE TABLE IF NOT EXISTS orders (id TEXT PRIMARY KEY, product TEXT, user TEXT, country TEXT, time TEXT)");
        var billing = new BillingEndpoints(server);
        billing.KeyEarlierOrders();
        Post("/ProductList", (form, _) => billing.ListProducts(form));
        Post("/PurchaseVerification", billing.Verify);
        Post("/UserBillLogList", billing.ListOrders);

        void Post(string path, Func<IFormCollection, HttpContext, JsonObject> answer) => routes.MapPost(path, async context =>
            await context.ReplyJson(new JsonObject
            {
                ["Item"] = new JsonArray(await BadRequests.ReadFormAsync(context.Request) is { } form ? answer(form, context) : Reply(BadRequest)),
            }));
    }

    private static Receipt? ReadReceipt(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<Receipt>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static JsonObject Reply(string code) => new() { ["msgcode"] = code };

    private static JsonObject Reply(string listName, JsonNode list) => new() { ["msgcode"] = Success, [listName] = list };

    private JsonObject ListProducts(IFormCollection form) => form["packageName"] == server.Options.PackageName
        ? Reply("productlist", JsonSerializer.SerializeToNode(catalogue.Value.products)!)
        : Reply(BadRequest);

    /// <summary>A valid order succeeds every time it is sent, because the game asks again when it has lost the answer.</summary>
    private JsonObject Verify(IFormCollection form, HttpContext context)
    {
        var (json, country) = (form["json"].ToString(), form["code"].ToString());
        if (json.Length > MaxReceiptLength || country.Length > MaxCountryLength)
        {
            return Reply(BadRequest);
        }

        if (ReadReceipt(json) is not { orderId.Length: > 0 and <= MaxOrderIdLength } receipt || receipt.packageName != server.Options.PackageName
            || !IsSigned(receipt) || !catalogue.Value.Sells(receipt.productId))
        {
            return Reply(OrderRejected);
        }

        if (KeyOf(form["user_id"].ToString(), context) is not { } user)
        {
            return Reply(UnknownUser);
        }

        var address = ClientAddress.IsOwnMachine(context) ? null : ClientAddress.Of(context)?.ToString();
        return server.Database.InTransaction(() =>
        {
            var isKnown = server.Database.Query("SELECT 1 FROM orders WHERE id = $1", _ => true, receipt.orderId).Count > 0;
            if (!isKnown && !server.Quotas.TryTake(address, "orders", MaxOrdersPerAddress))
            {
                return Reply(BadRequest);
            }

            server.Database.Execute("INSERT OR IGNORE INTO orders VALUES ($1, $2, $3, $4, $5)",
                receipt.orderId, receipt.productId, user, country, ClockEndpoints.Now(server.Options.Clock));
            return Reply(Success);
        });
    }

    private JsonObject ListOrders(IFormCollection form, HttpContext context) =>
        form["packageName"] != server.Options.PackageName ? Reply(BadRequest)
        : KeyOf(form["user_id"].ToString(), context) is not { } user ? Reply(UnknownUser)
        : Reply("billLogList", new JsonArray([.. server.Database.Query(
            "SELECT product FROM orders WHERE user = $1 ORDER BY rowid",
            row => new JsonObject { ["product_id"] = row.GetString(0) },
            user)]));

    /// <summary>
    /// The key of the player's orders: their back-end user, whom the account id names. The game on the server's own
    /// machine may keep its accounts on another back end, so there an unknown account is keyed by a digest of the
    /// whole name; from elsewhere it is refused.
    /// </summary>
    private string? KeyOf(string userName, HttpContext context)
    {
        if (userName.Length is 0 or > MaxUserLength)
        {
            return null;
        }

        var account = userName.Split('_', 2)[0];
        return account.Length > 0 && server.Users.IdOfName(account) is { } id ? UserKey + id
            : ClientAddress.IsOwnMachine(context) ? Digest(userName)
            : null;
    }

    private static string Digest(string userName) => DigestKey + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(userName)));

    /// <summary>Orders kept under the name in clear, which holds the account's password, are keyed as the others.</summary>
    private void KeyEarlierOrders() => server.Database.InTransaction(() =>
    {
        var earlier = server.Database.Query(
            "SELECT DISTINCT user FROM orders WHERE user NOT LIKE 'u:%' AND user NOT LIKE 'd:%'", row => row.GetString(0));
        foreach (var name in earlier)
        {
            var account = name.Split('_', 2)[0];
            var key = account.Length > 0 && server.Users.IdOfName(account) is { } id ? UserKey + id : Digest(name);
            server.Database.Execute("UPDATE orders SET user = $1 WHERE user = $2", key, name);
        }

        return true;
    });

    private bool IsSigned(Receipt receipt)
    {
        var expected = HMACSHA256.HashData(
            Encoding.UTF8.GetBytes(catalogue.Value.storeKey),
            Encoding.UTF8.GetBytes($"{receipt.orderId}\n{receipt.packageName}\n{receipt.productId}"));
        return CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(Convert.ToHexString(expected)), Encoding.UTF8.GetBytes(receipt.signature ?? ""));
    }

    private sealed record Catalogue(string storeKey, JsonElement products)
    {
        public bool Sells(string? productId) => products.ValueKind == JsonValueKind.Array && products.EnumerateArray().Any(product =>
            product.TryGetProperty("product_id", out var id) && id.ValueKind == JsonValueKind.String && id.GetString() == productId);
    }

    private sealed record Receipt(string? orderId, string? packageName, string? productId, string? signature);
}
