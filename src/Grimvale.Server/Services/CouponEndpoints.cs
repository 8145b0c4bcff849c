namespace Grimvale.Server;

/// <summary>
/// Hands out user ids and redeems coupons. A use can be repeated until it is confirmed, as its answer may get lost.
/// An id costs nothing to get, so a stranger could take every use of a limited coupon with fresh ones: an address gets
/// only so many ids a day, and only its share of a limited coupon's uses (the server's own machine is not counted).
/// </summary>
internal sealed class CouponEndpoints(GameServer server)
{
    /// <summary>One address takes at most this share of a limited coupon's uses, and always at least one.</summary>
    private const int UsesPerAddressShare = 10;

    private const string Accepted = "Y";
    private const string Refused = "N";
    private const string Unused = "NUC";
    private const string AwaitsConfirmation = "CTBU";
    private const string UsedByThisUser = "CUBU";
    private const string UsedUp = "CUA";
    private const string Expired = "CEA";
    private const string Invalid = "IC";
    private const string UnknownUser = "NEU";

    private Database Database => server.Database;

    public static void Map(IEndpointRouteBuilder routes, GameServer server)
    {
        server.Database.Execute(
            "CREATE TABLE IF NOT EXISTS coupon_uses (coupon TEXT COLLATE NOCASE, user TEXT, confirmed INTEGER, PRIMARY KEY (coupon, user))");
        if (!server.Database.Query("SELECT name FROM pragma_table_info('coupon_uses')", row => row.GetString(0)).Contains("address"))
        {
            server.Database.Execute("ALTER TABLE coupon_uses ADD COLUMN address TEXT");
        }

        var coupons = new CouponEndpoints(server);
        Get("init/excuteGenerateUser", (_, from) => coupons.GenerateUser(from));
        Get("couponUs/excuteChkCoupon", (query, from) => coupons.Redeem(query, from, coupons.Check));
        Get("couponUs/excuteUseCoupon", (query, from) => query["certFlag"] == "Y" ? coupons.Redeem(query, from, coupons.Use) : Reply(Refused));
        Get("couponUs/excuteUseCouponConf", (query, from) => coupons.Redeem(query, from, coupons.Confirm));

        void Get(string path, Func<IQueryCollection, string?, JsonObject> answer) => routes.MapGet($"/orvaneCoupon/{path}.ctv", context =>
            context.ReplyJson(context.Request.Query["packageNm"] == server.Options.PackageName
                ? answer(context.Request.Query, AddressOf(context))
                : Reply(Refused)));
    }

    /// <summary>A digest of the caller's address, or none for the server's own machine, which is not counted.</summary>
    private static string? AddressOf(HttpContext context) => ClientAddress.IsOwnMachine(context) || ClientAddress.Of(context) is not { } address
        ? null
        : Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(address.GetAddressBytes()));

    private JsonObject GenerateUser(string? address) => Database.InTransaction(() =>
        server.Quotas.TryTake(address, "promotionUser", server.Quotas.Limits.SignUps) ? Reply(Accepted, server.PromotionUsers.Add()) : Reply(Refused));

    // Nothing of the request is echoed: the game unescapes an answer before it parses it.
    private static JsonObject Reply(string code, string description = "") => new() { ["code"] = code, ["desc"] = description };

    /// <summary>Runs a step for a known user and coupon, alone, so that two players cannot both take a last use.</summary>
    private JsonObject Redeem(IQueryCollection query, string? address, Func<Promotion, string, string?, JsonObject> step)
    {
        var (user, code) = (query["userId"].ToString(), query["couponNum"].ToString().Trim());
        if (!server.PromotionUsers.Contains(user))
        {
            return Reply(UnknownUser);
        }

        return server.Promotions.Coupons.FirstOrDefault(known => known.Id.Equals(code, StringComparison.OrdinalIgnoreCase)) is { } coupon
            ? Database.InTransaction(() => step(coupon, user, address))
            : Reply(Invalid);
    }

    private JsonObject Check(Promotion coupon, string user, string? address)
    {
        var state = StateOf(coupon, user, address);
        var reply = Reply(state);
        if (state is Unused or AwaitsConfirmation)
        {
            reply["data"] = coupon.RewardsAsJson();
        }

        return reply;
    }

    private JsonObject Use(Promotion coupon, string user, string? address)
    {
        var state = StateOf(coupon, user, address);
        if (state == Unused)
        {
            Database.Execute("INSERT INTO coupon_uses (coupon, user, confirmed, address) VALUES ($1, $2, 0, $3)", coupon.Id, user, address);
        }

        return Reply(state is Unused or AwaitsConfirmation ? Accepted : state);
    }

    private JsonObject Confirm(Promotion coupon, string user, string? address) =>
        Reply(Database.Execute("UPDATE coupon_uses SET confirmed = 1 WHERE coupon = $1 AND user = $2", coupon.Id, user) > 0 ? Accepted : Refused);

    private bool IsAddressShareTaken(Promotion coupon, string? address) =>
        address is not null && coupon.MaxUses is var most and < int.MaxValue && Database.Query(
            "SELECT count(*) FROM coupon_uses WHERE coupon = $1 AND address = $2", row => row.GetInt32(0), coupon.Id, address)[0]
            >= Math.Max(1, most / UsesPerAddressShare);

    private string StateOf(Promotion coupon, string user, string? address)
    {
        if (Database.Query("SELECT confirmed FROM coupon_uses WHERE coupon = $1 AND user = $2", row => row.GetBoolean(0), coupon.Id, user)
            is [var isConfirmed])
        {
            return isConfirmed ? UsedByThisUser : AwaitsConfirmation;
        }

        var now = server.Options.Clock.GetUtcNow();
        var uses = Database.Query("SELECT count(*) FROM coupon_uses WHERE coupon = $1", row => row.GetInt32(0), coupon.Id)[0];
        return now < coupon.Starts ? Invalid
            : now >= coupon.Ends ? Expired
            : uses >= coupon.MaxUses || IsAddressShareTaken(coupon, address) ? UsedUp
            : Unused;
    }
}
