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
        routes.MapGet("/GetServerTimer", context =>
        {
            // One reading for both, so that a change of summer time between two cannot set them an hour apart.
            var now = server.Options.Clock.GetLocalNow();
            return context.ReplyJson(new JsonObject
            {
                ["Item"] = new JsonArray(new JsonObject { ["servertime"] = Text(now), ["utcoffset"] = (int)now.Offset.TotalMinutes }),
            });
        });
    }

    public static string Now(TimeProvider clock) => Text(clock.GetLocalNow());

    private static string Text(DateTimeOffset now) => now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
