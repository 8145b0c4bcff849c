namespace Grimvale.Server;

/// <summary>Hands out user ids and redeems coupons. A use can be repeated until it is confirmed, as its answer may get lost.</summary>
internal sealed class CouponEndpoints(GameServer server)
{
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
        var coupons = new CouponEndpoints(server);
        Get("init/excuteGenerateUser", _ => Reply(Accepted, server.PromotionUsers.Add()));
        Get("couponUs/excuteChkCoupon", query => coupons.Redeem(query, coupons.Check));
        Get("couponUs/excuteUseCoupon", query => query["certFlag"] == "Y" ? coupons.Redeem(query, coupons.Use) : Reply(Refused));
        Get("couponUs/excuteUseCouponConf", query => coupons.Redeem(query, coupons.Confirm));

        void Get(string path, Func<IQueryCollection, JsonObject> answer) => routes.MapGet($"/orvaneCoupon/{path}.ctv", context =>
            context.ReplyJson(context.Request.Query["packageNm"] == server.Options.PackageName ? answer(context.Request.Query) : Reply(Refused)));
    }

    // Nothing of the request is echoed: the game unescapes an answer before it parses it.
    private static JsonObject Reply(string code, string description = "") => new() { ["code"] = code, ["desc"] = description };

    /// <summary>Runs a step for a known user and coupon, alone, so that two players cannot both take a last use.</summary>
    private JsonObject Redeem(IQueryCollection query, Func<Promotion, string, JsonObject> step)
    {
        var (user, code) = (query["userId"].ToString(), query["couponNum"].ToString().Trim());
        if (!server.PromotionUsers.Contains(user))
        {
            return Reply(UnknownUser);
        }

        return server.Promotions.Coupons.FirstOrDefault(known => known.Id.Equals(code, StringComparison.OrdinalIgnoreCase)) is { } coupon
            ? Database.InTransaction(() => step(coupon, user))
            : Reply(Invalid);
    }

    private JsonObject Check(Promotion coupon, string user)
    {
        var state = StateOf(coupon, user);
        var reply = Reply(state);
        if (state is Unused or AwaitsConfirmation)
        {
            reply["data"] = coupon.RewardsAsJson();
        }

        return reply;
    }

    private JsonObject Use(Promotion coupon, string user)
    {
        var state = StateOf(coupon, user);
        if (state == Unused)
        {
            Database.Execute("INSERT INTO coupon_uses VALUES ($1, $2, 0)", coupon.Id, user);
        }

        return Reply(state is Unused or AwaitsConfirmation ? Accepted : state);
    }

    private JsonObject Confirm(Promotion coupon, string user) =>
        Reply(Database.Execute("UPDATE coupon_uses SET confirmed = 1 WHERE coupon = $1 AND user = $2", coupon.Id, user) > 0 ? Accepted : Refused);

    private string StateOf(Promotion coupon, string user)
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
            : uses >= coupon.MaxUses ? UsedUp
            : Unused;
    }
}
