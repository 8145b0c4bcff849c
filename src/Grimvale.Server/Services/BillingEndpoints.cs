using System.Security.Cryptography;
using System.Text;

namespace Grimvale.Server;

/// <summary>Lists the real-money products, verifies the simulated store's receipts and remembers the verified orders.</summary>
internal sealed class BillingEndpoints(GameServer server)
{
    private const string Success = "10000";
    internal const string BadRequest = "20000";
    private const string OrderRejected = "40019";

    private readonly Lazy<Catalogue> catalogue = new(
        () => JsonSerializer.Deserialize<Catalogue>(
            File.ReadAllText(Path.Combine(server.Options.ContentFolder, "server", "billing.json")))!,
        LazyThreadSafetyMode.PublicationOnly);

    public static void Map(IEndpointRouteBuilder routes, GameServer server)
    {
        server.Database.Execute(
            "CREATE TABLE IF NOT EXISTS orders (id TEXT PRIMARY KEY, product TEXT, user TEXT, country TEXT, time TEXT)");
        var billing = new BillingEndpoints(server);
        Post("/ProductList", billing.ListProducts);
        Post("/PurchaseVerification", billing.Verify);
        Post("/UserBillLogList", billing.ListOrders);

        void Post(string path, Func<IFormCollection, JsonObject> answer) => routes.MapPost(path, async context =>
            await context.ReplyJson(new JsonObject
            {
                ["Item"] = new JsonArray(await BadRequests.ReadFormAsync(context.Request) is { } form ? answer(form) : Reply(BadRequest)),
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
    private JsonObject Verify(IFormCollection form)
    {
        if (ReadReceipt(form["json"].ToString()) is not { } receipt || receipt.packageName != server.Options.PackageName
            || !IsSigned(receipt))
        {
            return Reply(OrderRejected);
        }

        server.Database.Execute("INSERT OR IGNORE INTO orders VALUES ($1, $2, $3, $4, $5)",
            receipt.orderId, receipt.productId, form["user_id"].ToString(), form["code"].ToString(),
            ClockEndpoints.Now(server.Options.Clock));
        return Reply(Success);
    }

    private JsonObject ListOrders(IFormCollection form) => form["packageName"] == server.Options.PackageName
        ? Reply("billLogList", new JsonArray([.. server.Database.Query(
            "SELECT product FROM orders WHERE user = $1 ORDER BY rowid",
            row => new JsonObject { ["product_id"] = row.GetString(0) },
            form["user_id"].ToString())]))
        : Reply(BadRequest);

    private bool IsSigned(Receipt receipt)
    {
        var expected = HMACSHA256.HashData(
            Encoding.UTF8.GetBytes(catalogue.Value.storeKey),
            Encoding.UTF8.GetBytes($"{receipt.orderId}\n{receipt.packageName}\n{receipt.productId}"));
        return CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(Convert.ToHexString(expected)), Encoding.UTF8.GetBytes(receipt.signature ?? ""));
    }

    private sealed record Catalogue(string storeKey, JsonElement products);

    private sealed record Receipt(string? orderId, string? packageName, string? productId, string? signature);
}
