using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Grimvale.Server.Tests;

/// <summary>
/// Bodies that arrive slowly, as a stranger may send them on purpose: they hold up nobody but their own address, and
/// one that comes slower than the least rate is cut.
/// </summary>
public sealed class SlowBodyTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("grimvale-slow-");
    private readonly GameServer server;
    private readonly ParseWire wire;

    public SlowBodyTests()
    {
        server = GameServer.Start(new ServerOptions { DataFolder = folder.FullName, ContentFolder = folder.FullName });
        wire = new ParseWire(server.Address);
    }

    [Fact]
    public async Task AnotherPlayersUploadIsNotHeldUpByAnAddresssSlowBodies()
    {
        using var strangerHttp = LoopbackClient.From(() => IPAddress.Parse("127.0.5.2"), isPooled: true);
        using var playerHttp = LoopbackClient.From(() => IPAddress.Parse("127.0.5.3"), isPooled: true);
        var stranger = await wire.NewGuest(strangerHttp);
        var strangerSave = await Save(strangerHttp, stranger, 10);

        var slow = new List<Socket>();
        try
        {
            for (var i = 0; i < 4; i++)
            {
                slow.Add(await StartBody(IPAddress.Parse("127.0.5.2"), $"PUT /parse/{wire.ApplicationId}/classes/UserInfo/{strangerSave}", stranger.Token, 500_000));
            }

            await Task.Delay(TimeSpan.FromMilliseconds(500));
            var player = await wire.NewGuest(playerHttp);
            var save = await Save(playerHttp, player, 100_000);
            var (status, reply) = await wire.Send(playerHttp, "PUT", $"classes/UserInfo/{save}", Body(player, 100_000), player.Token);
            Assert.True(status == 200, reply.ToJsonString());

            // The player was answered while every slow body was still coming, neither answered nor cut.
            Assert.All(slow, socket => Assert.False(socket.Poll(0, SelectMode.SelectRead)));
        }
        finally
        {
            slow.ForEach(socket => socket.Dispose());
        }
    }

    /// <summary>A body is cut once, after a few seconds of grace, it comes slower than a slow phone's line sends.</summary>
    [Theory]
    [InlineData(1024, true)]
    [InlineData(48 * 1024, false)]
    public async Task ABodyThatComesTooSlowlyIsCut(int bytesPerSecond, bool isCut)
    {
        using var http = LoopbackClient.From(() => IPAddress.Parse("127.0.5.4"), isPooled: true);
        var player = await wire.NewGuest(http);
        var save = await Save(http, player, 10);
        var body = Encoding.UTF8.GetBytes(Body(player, 330_000));
        using var socket = await StartBody(IPAddress.Parse("127.0.5.4"), $"PUT /parse/{wire.ApplicationId}/classes/UserInfo/{save}", player.Token, body.Length);

        // A quarter of a second's share at a time, for 7 s, more than the grace.
        var sent = 0;
        var watch = Stopwatch.StartNew();
        var wasCut = false;
        while (watch.Elapsed < TimeSpan.FromSeconds(7) && sent < body.Length)
        {
            var share = Math.Min(bytesPerSecond / 4, body.Length - sent);
            try
            {
                await socket.SendAsync(body.AsMemory(sent, share));
            }
            catch (SocketException)
            {
                wasCut = true;
                break;
            }

            sent += share;
            await Task.Delay(TimeSpan.FromMilliseconds(250));
            if (sent < body.Length && socket.Poll(0, SelectMode.SelectRead))
            {
                wasCut = true;
                break;
            }
        }

        Assert.Equal(isCut, wasCut);
    }

    public void Dispose()
    {
        server.Dispose();
        folder.Delete(recursive: true);
    }

    private static string Body(ParseWire.Player player, int bytes) =>
        new JsonObject { ["UserID"] = player.UserId, ["AccData"] = new string('s', bytes) }.ToJsonString();

    private async Task<string> Save(HttpClient http, ParseWire.Player player, int bytes) =>
        (string)ParseWire.Must("a save", await wire.Send(http, "POST", "classes/UserInfo", Body(player, bytes), player.Token))["objectId"]!;

    /// <summary>A request whose headers are sent whole, and none of its body yet.</summary>
    private async Task<Socket> StartBody(IPAddress from, string requestLine, string token, int length)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, new Uri(server.Address).Port));
        var headers = $"{requestLine} HTTP/1.1\r\nHost: x\r\nX-Parse-Application-Id: {wire.ApplicationId}\r\nX-Parse-Session-Token: {token}\r\n"
            + $"Content-Type: application/json\r\nContent-Length: {length}\r\n\r\n";
        await socket.SendAsync(Encoding.ASCII.GetBytes(headers));
        return socket;
    }
}
