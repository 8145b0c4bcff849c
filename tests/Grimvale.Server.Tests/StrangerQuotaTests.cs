/*
 * Plays two clients on different loopback addresses against the billing, coupon and back-end
 * services, and checks that what one address uses up is not taken from the other. The constructor
 * writes the product list and starts the server that the order and coupon tests use, while the
 * test of anonymous rows starts a second one with a smaller quota. Receipt signs orders as the
 * store would; Form, Coupon and Parse each speak to one service and hand back its JSON, from which
 * the tests read the reply codes.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Grimvale.Server.Tests;

/// <summary>
/// What a stranger from another machine can add to billing and coupons, and read of them: the services beside the back
/// end, which the game's own harness reaches only from the server's machine.
/// </summary>
public sealed class StrangerQuotaTests : IDisposable
{
    /// <summary>
    /// Written into billing.json and used again by Receipt to sign, so that the server finds the
    /// signatures right. Both must use the same key, or orders would fail for their signature and
    /// not for what the case is about.
    /// </summary>
    private const string StoreKey = "store-key";
    private const string Product = "grimvale.pack.starter";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("grimvale-quota-");
    private readonly GameServer server;
    private readonly HttpClient stranger = Grimvale.LoopbackClient.From(() => IPAddress.Parse("127.0.4.7"), isPooled: true);
    private readonly HttpClient neighbour = Grimvale.LoopbackClient.From(() => IPAddress.Parse("127.0.4.8"), isPooled: true);

    /// <summary>
    /// The product list has to be in the content folder before the server starts. The request rate
    /// is raised far above what the tests send, so that a refusal comes from a quota and not from
    /// the rate limit.
    /// </summary>
    public StrangerQuotaTests()
    {
        var content = Directory.CreateDirectory(Path.Combine(folder.FullName, "content", "server"));
        File.WriteAllText(Path.Combine(content.FullName, "billing.json"),
            $$"""{"storeKey": "{{StoreKey}}", "products": [{"product_idx": 101, "product_id": "{{Product}}", "product_cost": 1200, "product_give_cash": 0, "product_bonus": 0}]}""");
        server = GameServer.Start(new ServerOptions
        {
            DataFolder = folder.FullName,
            ContentFolder = Path.Combine(folder.FullName, "content"),
            RateLimit = ServerOptions.UsualRateLimit with { Requests = 10_000 },
        });
    }

    [Fact]
    public async Task OrdersAreHeldToTheirSizeAndOpenOnlyToTheirPlayer()
    {
        // The new object's id serves as both user name and password, and the player's name in
        // billing is that id with a suffix.
        var account = (string)(await Parse(stranger, "classes/UserId", "{}"))["objectId"]!;
        await Parse(stranger, "users", $$"""{"username": "{{account}}", "password": "{{account}}"}""");
        var player = $"{account}_Aren";

        // Each case spoils one thing and leaves the rest valid, so its code can only come from
        // that. The last two send the same order id: both are answered as a success, which the row
        // count after the loop relies on.
        foreach (var (what, userId, receipt, expected) in new[]
        {
            ("a name of 4 MB", new string('u', 4_000_000), Receipt("SIM.1"), "10002"),
            ("an account that nobody has", "Nobody1234_Aren", Receipt("SIM.2"), "10002"),
            ("no name", "", Receipt("SIM.3"), "10002"),
            ("an order id of 100 kB", player, Receipt(new string('o', 100_000)), "20000"),
            ("a product that is not sold", player, Receipt("SIM.4", "grimvale.pack.free"), "40019"),
            ("the player's own order", player, Receipt("SIM.5"), "10000"),
            ("the same order again", player, Receipt("SIM.5"), "10000"),
        })
        {
            var reply = await Form(stranger, "PurchaseVerification", new() { ["json"] = receipt, ["user_id"] = userId, ["code"] = "EN" });
            Assert.True(Code(reply) == expected, $"{what}: {reply.ToJsonString()}");
        }

        // Seven sends leave one row: the five refused ones store nothing, and the repeated order
        // adds no second.
        Assert.Equal(1, OrderRows());
        // The account id is the player's password: no order keeps it, whether in the database's file or still in its log.
        Assert.Empty(server.Database.Query("SELECT user FROM orders WHERE instr(user, $1) > 0", row => row.GetString(0), account));

        // The neighbour is given the list for the player's full name, so it is the name asked for,
        // not the address asking, that opens it.
        Assert.Equal([Product], await Log(neighbour, player));
        Assert.Equal("10002", Code(await Form(neighbour, "UserBillLogList", new() { ["packageName"] = server.Options.PackageName, ["user_id"] = "Nobody1234_Aren" })));
        Assert.Equal("10002", Code(await Form(neighbour, "UserBillLogList", new() { ["packageName"] = server.Options.PackageName, ["user_id"] = "" })));

        // Fresh order ids from one address fill only that address's share of a day.
        var verified = 0;
        // 120 ids are more than the 100 that may pass, so some must be refused. The order already
        // stored comes on top, which is why the rows below may reach 101 when the verified ones
        // reach 100.
        for (var i = 0; i < 120; i++)
        {
            verified += Code(await Form(stranger, "PurchaseVerification", new() { ["json"] = Receipt($"SIM.many{i}"), ["user_id"] = player, ["code"] = "EN" })) == "10000" ? 1 : 0;
        }

        Assert.InRange(verified, 1, 100);
        Assert.InRange(OrderRows(), 2, 101);
    }

    [Fact]
    public async Task StrangersWithFreshIdsCannotUseUpALimitedCoupon()
    {
        // Five uses and five fresh ids from one address would empty the coupon if each id counted
        // as a new player. Only one confirmation may succeed, which leaves uses for the neighbour.
        server.Promotions.Coupons = [new Promotion("SPRING", [new Promotion.Reward(2, 100)]) { MaxUses = 5 }];
        var codes = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            var id = (string)(await Coupon(stranger, "init/excuteGenerateUser", ""))["desc"]!;
            await Coupon(stranger, "couponUs/excuteUseCoupon", $"&userId={id}&couponNum=SPRING&certFlag=Y");
            codes.Add((string)(await Coupon(stranger, "couponUs/excuteUseCouponConf", $"&userId={id}&couponNum=SPRING"))["code"]!);
        }

        Assert.Equal(1, codes.Count(code => code == "Y"));
        var player = (string)(await Coupon(neighbour, "init/excuteGenerateUser", ""))["desc"]!;
        Assert.Equal("Y", (string?)(await Coupon(neighbour, "couponUs/excuteUseCoupon", $"&userId={player}&couponNum=SPRING&certFlag=Y"))["code"]);

        // Ids themselves come only so many a day to one address.
        var ids = 5;
        // Starts from the five ids made above and adds one for each further success, so the
        // refused call that ends the loop is not counted. The bound of 1000 ends the loop if no
        // refusal ever comes.
        while ((string?)(await Coupon(stranger, "init/excuteGenerateUser", ""))["code"] == "Y" && ids < 1000)
        {
            ids++;
        }

        Assert.Equal(server.Quotas.Limits.SignUps, ids);
    }

    /// <summary>Rows that no player's bound holds count against their address, by number and by size.</summary>
    [Theory]
    [InlineData(10, 5)]
    [InlineData(3000, 3)]
    public async Task AnonymousRowsAreHeldToTheQuotaOfTheirAddress(int logBytes, int expected)
    {
        // A folder apart from the shared server's, since two servers run at once here.
        var quotaFolder = Directory.CreateTempSubdirectory("grimvale-rows-");
        try
        {
            using var small = GameServer.Start(new ServerOptions
            {
                DataFolder = quotaFolder.FullName,
                ContentFolder = quotaFolder.FullName,
                AddressQuota = ServerOptions.UsualAddressQuota with { AnonymousRows = 5, AnonymousBytes = 10_000 },
            });
            // With 10 characters the limit of five rows is met first. With 3000 each body is 3,014
            // bytes: three make 9,042, within the 10,000 allowed, and a fourth would make 12,056.
            var log = new JsonObject { ["LogType"] = new string('x', logBytes) }.ToJsonString();
            async Task<int> Post(HttpClient http, string path)
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, $"{small.Address}parse/{small.Options.PackageName}/{path}") { Content = new StringContent(log) };
                request.Headers.Add("X-Parse-Application-Id", small.Options.PackageName);
                using var response = await http.SendAsync(request);
                return (int)response.StatusCode;
            }

            var statuses = new List<int>();
            for (var i = 0; i < 8; i++)
            {
                statuses.Add(await Post(stranger, "classes/CheckLog"));
            }

            Assert.Equal([.. Enumerable.Repeat(201, expected), .. Enumerable.Repeat(429, 8 - expected)], statuses);
            Assert.Equal(201, await Post(neighbour, "classes/CheckLog"));
            // The one more is the neighbour's row; the refused posts left none.
            Assert.Equal(expected + 1, small.Objects.All("CheckLog").Count);
        }
        finally
        {
            // The server declared inside the try is disposed before this runs, so its files are
            // closed by the time the folder goes.
            quotaFolder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The server stops before its folder is deleted, as it keeps its database there.
    /// </summary>
    public void Dispose()
    {
        stranger.Dispose();
        neighbour.Dispose();
        server.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// The signature is an HMAC-SHA256 in hex over the order id, package name and product, joined
    /// by line feeds in that order. It is made for whatever product is passed, so an unsold product
    /// still carries a matching signature and is refused for itself.
    /// </summary>
    private static string Receipt(string orderId, string product = Product)
    {
        var signature = HMACSHA256.HashData(Encoding.UTF8.GetBytes(StoreKey), Encoding.UTF8.GetBytes($"{orderId}\n{ServerOptions.DefaultPackageName}\n{product}"));
        return new JsonObject
        {
            ["orderId"] = orderId,
            ["packageName"] = ServerOptions.DefaultPackageName,
            ["productId"] = product,
            ["signature"] = Convert.ToHexString(signature),
        }.ToJsonString();
    }

    /// <summary>
    /// Billing replies hold a list under Item whose first entry carries the code. A reply without
    /// that list throws here, which fails the test.
    /// </summary>
    private static string? Code(JsonNode reply) => (string?)reply["Item"]![0]!["msgcode"];

    private long OrderRows() => server.Database.Query("SELECT count(*) FROM orders", row => row.GetInt64(0))[0];

    private async Task<string[]> Log(HttpClient http, string userId)
    {
        var reply = await Form(http, "UserBillLogList", new() { ["packageName"] = server.Options.PackageName, ["user_id"] = userId });
        return [.. reply["Item"]![0]!["billLogList"]!.AsArray().Select(entry => (string)entry!["product_id"]!)];
    }

    /// <summary>
    /// The HTTP status is not looked at: billing's answer is read from the body, which must be JSON
    /// even for a refusal.
    /// </summary>
    private async Task<JsonNode> Form(HttpClient http, string path, Dictionary<string, string> fields)
    {
        using var response = await http.PostAsync(server.Address + path, new FormUrlEncodedContent(fields));
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>
    /// Unlike Form, this throws on an error status, so a refused coupon has to come as a success
    /// status with another code. The query is appended after the package name and must be empty or
    /// begin with an ampersand.
    /// </summary>
    private async Task<JsonNode> Coupon(HttpClient http, string path, string query) =>
        JsonNode.Parse(await http.GetStringAsync($"{server.Address}orvaneCoupon/{path}.ctv?packageNm={server.Options.PackageName}{query}"))!;

    private async Task<JsonObject> Parse(HttpClient http, string path, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{server.Address}parse/{server.Options.PackageName}/{path}") { Content = new StringContent(body) };
        request.Headers.Add("X-Parse-Application-Id", server.Options.PackageName);
        using var response = await http.SendAsync(request);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
    }
}
