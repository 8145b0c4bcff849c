using System.Globalization;

namespace Grimvale.Server;

/// <summary>The clock that daily windows, tickets and timers go by: the server's local time, without an offset.</summary>
internal static class ClockEndpoints
{
    public static void Map(IEndpointRouteBuilder routes, GameServer server)
    {
        routes.MapGet("/GetServerTimer", context => context.ReplyJson(new JsonObject
        {
            ["Item"] = new JsonArray(new JsonObject { ["servertime"] = Now(server.Options.Clock) }),
        }));
    }

    public static string Now(TimeProvider clock) =>
        clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
