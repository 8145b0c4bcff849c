/*
 * Answers two GET routes: one lists the running events that a user has not confirmed, the other
 * records a confirmation. Map creates the table before it adds the routes, and the local Get
 * checks the package and the user ahead of either handler. The two handlers meet only in the
 * confirmed_events rows: what Confirm stores, ListPending leaves out from then on.
 */
using System.Globalization;

namespace Grimvale.Server;

/// <summary>Lists each running event to a user until that user has confirmed it.</summary>
internal sealed class EventEndpoints(GameServer server)
{
    private const string Success = "310000";
    private const string Refused = "310001";

    public static void Map(IEndpointRouteBuilder routes, GameServer server)
    {
        server.Database.Execute("CREATE TABLE IF NOT EXISTS confirmed_events (user TEXT, event TEXT, PRIMARY KEY (user, event))");
        var events = new EventEndpoints(server);
        Get("excuteGetEvt", (user, _) => events.ListPending(user));
        Get("excuteConfEvtOne", events.Confirm);

        void Get(string path, Func<string, IQueryCollection, JsonObject> answer) => routes.MapGet($"/orvaneEventNew/evt/{path}.ctv", context =>
        {
            var query = context.Request.Query;
            var user = query["userId"].ToString();
            var isKnown = query["appPackage"] == server.Options.PackageName && server.PromotionUsers.Contains(user);
            return context.ReplyJson(isKnown ? answer(user, query) : Reply(Refused));
        });
    }

    private static JsonObject Reply(string code) => new() { ["code"] = code };

    private static string Format(DateTimeOffset time) => time.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private JsonObject ListPending(string user)
    {
        var now = server.Options.Clock.GetUtcNow();
        var confirmed = server.Database.Query("SELECT event FROM confirmed_events WHERE user = $1", row => row.GetString(0), user);
        // The start counts as running and the end does not: an event from 10:00 to 12:00 is listed
        // at 10:00:00 but no longer at 12:00:00.
        var pending = server.Promotions.Events.Where(gift => gift.Starts <= now && now < gift.Ends && !confirmed.Contains(gift.Id));
        var reply = Reply(Success);
        reply["data"] = new JsonArray([.. pending.Select(gift => new JsonObject
        {
            ["evtId"] = gift.Id,
            ["evtName"] = gift.Id,
            ["evtStartTime"] = Format(gift.Starts),
            ["evtEndTime"] = Format(gift.Ends),
            ["appId"] = server.Options.PackageName,
            ["compList"] = gift.RewardsAsJson(),
        })]);
        return reply;
    }

    private JsonObject Confirm(string user, IQueryCollection query)
    {
        var id = query["evtId"].ToString();
        // The event must exist but need not be running, so one listed just before its end can
        // still be confirmed afterwards.
        if (query["appId"] != server.Options.PackageName || !server.Promotions.Events.Any(gift => gift.Id == id))
        {
            return Reply(Refused);
        }

        // The key is the pair of user and event, so a repeated confirmation adds no row and still
        // succeeds.
        server.Database.Execute("INSERT OR IGNORE INTO confirmed_events VALUES ($1, $2)", user, id);
        return Reply(Success);
    }
}
