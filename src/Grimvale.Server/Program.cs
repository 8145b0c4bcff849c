/*
 * Builds a ServerOptions from environment variables and the command line, then does one of two
 * jobs: with seed as the first argument it hands the content folder to Seeder, otherwise it runs a
 * GameServer until a signal stops it. Main checks the content folder before either job, and Serve
 * then blocks its thread until SIGINT or SIGTERM arrives. The exit code is 0 after an ordinary
 * stop, 1 for missing content or an expected failure, and what Seeder.Run returns after a seed.
 */
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Grimvale.Server;

/// <summary>Runs the server by itself, for several players to share. See docs/server.md.</summary>
internal static class Program
{
    private const string DefaultAddress = "http://127.0.0.1:8620";

    private static int Main(string[] args)
    {
        try
        {
            // The command line is added last, so --listen wins over GRIMVALE_SERVER_listen. The
            // word seed is a command, not a setting, and is cut off first.
            var settings = new ConfigurationBuilder().AddEnvironmentVariables("GRIMVALE_SERVER_").AddCommandLine(args is ["seed", ..] ? args[1..] : args).Build();
            var options = new ServerOptions
            {
                DataFolder = settings["data"] ?? "server-data",
                ContentFolder = settings["content"] ?? ContentFolder.Find(),
                Listen = settings["listen"] ?? DefaultAddress,
                PackageName = settings["package"] ?? ServerOptions.DefaultPackageName,
                MasterKey = settings["masterKey"],
                TrustedProxies = [.. (settings["trustedProxies"] ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                    .Select(System.Net.IPAddress.Parse)],
                LogError = Console.Error.WriteLine,
                LogWarning = Console.Error.WriteLine,
            };
            if (!Directory.Exists(options.ContentFolder))
            {
                Console.Error.WriteLine($"There is no content in '{options.ContentFolder}'. Build the game first.");
                return 1;
            }

            if (args is ["seed", ..])
            {
                // GetResult rethrows the task's own exception instead of an AggregateException,
                // which the filter of the catch below would not match.
                return settings["to"] is { } backEnd && options.MasterKey is { Length: > 0 } key
                    ? Seeder.Run(backEnd, options.PackageName, key, options.ContentFolder).GetAwaiter().GetResult()
                    : throw new InvalidOperationException("seed needs --to <the back end's address> and its master key (GRIMVALE_SERVER_masterKey).");
            }

            Serve(options);
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException
            or InvalidOperationException or SqliteException or HttpRequestException or TaskCanceledException)
        {
            Console.Error.WriteLine($"The server could not start: {error.Message}");
            return 1;
        }
    }

    private static void Serve(ServerOptions options)
    {
        // Disposal runs in reverse order: the server goes first, while the signal handlers and
        // this event still exist. The handlers are registered before the server starts, so a
        // signal during the start is remembered and Wait returns at once.
        using var stopping = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var server = GameServer.Start(options);
        if (server.DamagedDatabase is { } aside)
        {
            // Every player's account is in the file set aside: the operator must hear of it, to restore it from a copy.
            var what = server.DamagedDatabaseIsForeign ? "not this server's" : "damaged";
            Console.Error.WriteLine($"The database was {what} ({server.DamagedDatabaseFault}); it is kept as {aside}, and a new one was begun.");
        }

        Console.WriteLine($"Grimvale Ward server listening on {server.Address} (Ctrl+C stops it)");
        stopping.Wait();

        void Stop(PosixSignalContext signal)
        {
            // Without this the signal's default action would end the process before the server is
            // disposed.
            signal.Cancel = true;
            stopping.Set();
        }
    }
}
