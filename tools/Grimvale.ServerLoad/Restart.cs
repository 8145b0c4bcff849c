using System.Diagnostics;
using System.Net;
using Grimvale;
using static Measure;

/// <summary>
/// The quotas of an address over a restart: from 127.0.0.2, sign-ups and anonymous log rows as fast as its limits let
/// them through, for 12 s; then the server is killed and started again on the same data, and the same goes on for 24 s
/// more. It counts what the address got in all, which its day's quota (20 sign-ups, 500 anonymous rows) must bound
/// however often the server starts.
///   restart                                   the built-in server, which it starts as a program of its own
///   restart URL MASTER-KEY PID COMMAND        a running server, such as a real Parse Server: the process PID and every
///                                             process under it (its workers) are killed, then COMMAND, run by sh, must
///                                             start it again on the same URL and database; the address's quota is
///                                             counted from a fresh address, so the server should be new that day
/// </summary>
internal static class Restart
{
    public static async Task<int> Run(string[] args)
    {
        var data = args.Length == 0 ? Directory.CreateTempSubdirectory("grimvale-restart-") : null;
        var target = data is null ? OwnProcessOrGiven(args, "restart") : StartOwn(data);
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
                if (length == TimeSpan.FromSeconds(24))
                {
                    break;
                }

                Console.WriteLine($"so far, from one address: {users} users signed up, {rows} log rows stored; the server killed and started again");
                target.Process.Kill(entireProcessTree: true);
                target.Process.WaitForExit();
                if (data is not null)
                {
                    target = StartOwn(data);
                }
                else
                {
                    await StartAgain(args[3], target.Url);
                }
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

    /// <summary>Runs the operator's command that starts the server again, then waits until it answers, at most a minute.</summary>
    private static async Task StartAgain(string command, string url)
    {
        using var starting = Process.Start(new ProcessStartInfo("sh") { ArgumentList = { "-c", command } })
            ?? throw new InvalidOperationException("The command to start the server again did not run.");
        await starting.WaitForExitAsync();
        var wire = new ParseWire(url);
        using var http = Client(IPAddress.Loopback, 1);
        var patience = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                if ((await wire.Send(http, "GET", "classes/ServerInfo")).Status == 200)
                {
                    return;
                }
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
            {
            }

            if (patience.Elapsed > TimeSpan.FromMinutes(1))
            {
                throw new InvalidOperationException($"The server did not answer at {url} within a minute of its start.");
            }

            await Task.Delay(500);
        }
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
