using System.Globalization;

namespace Grimvale.Server;

/// <summary>
/// The clock that daily windows, tickets and timers go by: the server's local time, without an offset. Beside it the
/// offset from UTC in minutes, so that the times that the game compares with this server's own stamps, which are in
/// UTC, are in UTC too.
/// </summary>
internal static class ClockEndpoints
{
    public static void Map(IEndpointRouteBuilder routes, GameServer server)
    {
        routes.MapGet("/GetServerTimer", context => context.ReplyJson(new JsonObject
        {
            ["Item"] = new JsonArray(new JsonObject
            {
                ["servertime"] = Now(server.Options.Clock),
                ["utcoffset"] = (int)server.Options.Clock.GetLocalNow().Offset.TotalMinutes,
            }),
        }));
    }

    public static string Now(TimeProvider clock) =>
        clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
