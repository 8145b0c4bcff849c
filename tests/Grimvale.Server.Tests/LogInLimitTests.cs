using System.Net;

namespace Grimvale.Server.Tests;

/// <summary>
/// Log-ins and sign-ups each hash a password, the dearest work that anyone may ask for: an address makes only a few
/// of them, far fewer than its other requests, and another address's are not held to its count.
/// </summary>
public sealed class LogInLimitTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("grimvale-login-");

    [Fact]
    public async Task AnAddressLogsInOnlySoOftenAndOthersStillDo()
    {
        using var server = GameServer.Start(new ServerOptions { DataFolder = folder.FullName, ContentFolder = folder.FullName });
        var wire = new ParseWire(server.Address);
        using var own = LoopbackClient.From(() => IPAddress.Loopback, isPooled: true);
        using var stranger = LoopbackClient.From(() => IPAddress.Parse("127.0.6.2"), isPooled: true);
        using var neighbour = LoopbackClient.From(() => IPAddress.Parse("127.0.6.3"), isPooled: true);
        var player = await wire.NewGuest(own);
        var limit = server.Options.RateLimit.LogIns;

        // Wrong log-ins, a log-in sent as a GET and sign-ups all count; the game's own machine is not counted.
        var sends = new Func<int, Task<(int Status, System.Text.Json.Nodes.JsonObject Reply)>>[]
        {
            n => wire.LogIn(stranger, player.AccountId, $"wrong{n}"),
            n => wire.Send(stranger, "GET", $"login?username={player.AccountId}&password=wrong{n}"),
            n => wire.Send(stranger, "POST", "users", ParseWire.SignUpBody($"Stranger{n}", "secret")),
        };
        var statuses = new List<int>();
        for (var i = 0; i < limit + 3; i++)
        {
            statuses.Add((await sends[i % sends.Length](i)).Status);
        }

        Assert.DoesNotContain(429, statuses[..limit]);
        Assert.All(statuses[limit..], status => Assert.Equal(429, status));
        var (code, reply) = await wire.LogIn(stranger, player.AccountId, player.AccountId);
        Assert.Equal((429, 155), (code, (int?)reply["code"]));
        Assert.Equal(200, (await wire.LogIn(neighbour, player.AccountId, player.AccountId)).Status);
        Assert.Equal(200, (await wire.LogIn(own, player.AccountId, player.AccountId)).Status);

        // Other requests of the address are not held to it.
        Assert.Equal(200, (await wire.Send(stranger, "POST", "functions/serverdate", "{}")).Status);
    }

    public void Dispose() => folder.Delete(recursive: true);
}
