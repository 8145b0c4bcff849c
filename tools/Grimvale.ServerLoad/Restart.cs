using System.Net;
using Grimvale;
using static Measure;

/// <summary>
/// The quotas of an address over a restart: from 127.0.0.2, sign-ups and anonymous log rows as fast as its limits let
/// them through, for 12 s; then the built-in server, which it started as a program of its own, is killed and started
/// again on the same data, and the same goes on for 24 s more. It counts what the address got in all, which its day's
/// quota (20 sign-ups, 500 anonymous rows) must bound however often the server starts.
///   restart
/// </summary>
internal static class Restart
{
    public static async Task<int> Run()
    {
        var data = Directory.CreateTempSubdirectory("grimvale-restart-");
        var target = StartOwn(data);
        var (users, rows) = (0, 0);
        try
        {
            foreach (var length in new[] { TimeSpan.FromSeconds(12), TimeSpan.FromSeconds(24) })
            {
                var wire = new ParseWire(target.Url);
                using var http = Client(IPAddress.Parse("127.0.0.2"), 4);
                using var stop = new CancellationTokenSource(length);
                var signUps = Task.Run(async () =>
                {
                    for (var i = 0; !stop.IsCancellationRequested; i++)
                    {
                        users += await Status(wire.SendForStatus(http, "POST", "users", ParseWire.SignUpBody($"Restart{Environment.TickCount64}x{i}", "secret"))) == 201 ? 1 : 0;
                        await Task.Delay(100);
                    }
                });
                for (var i = 0; !stop.IsCancellationRequested; i++)
                {
                    rows += await Status(wire.SendForStatus(http, "POST", "classes/CheckLog", $$"""{"LogType":"restart {{i}}"}""")) == 201 ? 1 : 0;
                    await Task.Delay(40);
                }

                await signUps;
                Console.WriteLine($"so far, from one address: {users} users signed up, {rows} log rows stored; the server killed and started again");
                target.Process.Kill();
                target.Process.WaitForExit();
                target = StartOwn(data);
            }
        }
        finally
        {
            target.Dispose();
        }

        var quota = Grimvale.Server.ServerOptions.UsualAddressQuota;
        Console.WriteLine($"in all: {users} of {quota.SignUps} sign-ups, {rows} of {quota.AnonymousRows} anonymous rows");
        return users <= quota.SignUps && rows <= quota.AnonymousRows ? 0 : 1;
    }

    private static async Task<int> Status(Task<int> sending)
    {
        try
        {
            return await sending;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return 0;
        }
    }
}
