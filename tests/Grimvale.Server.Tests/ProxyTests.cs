/*
 * Starts a real server and sends it requests over loopback, where an X-Forwarded-For header plays
 * the part of a client behind a proxy. One test reads the statuses to see which address each
 * request was counted against, the other whether the operator's key is honoured. Both go through
 * Start, which sets the limits and the trusted proxies, and Request, which writes the header. Each
 * test has a server of its own, so counts never carry over from one case to the next.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Grimvale.Server.Tests;

/// <summary>Behind a proxy on the server's machine, each client is still counted by the address that the proxy forwards.</summary>
public sealed class ProxyTests : IDisposable
{
    private const string MasterKey = "operator";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("grimvale-proxy-");
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>
    /// With the proxy trusted, one address spends its three requests and gets 429 for the fourth,
    /// while four addresses with one request each are all answered. In the third case the header
    /// also names other addresses, yet the fourth request is still refused: the last entry is the
    /// one counted, so entries put before it win no fresh count.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "10.1.1.1", "10.1.1.1", "10.1.1.1", "10.1.1.1" }, new[] { 200, 200, 200, 429 })]
    [InlineData(true, new[] { "10.1.1.1", "10.1.1.2", "10.1.1.3", "10.1.1.4" }, new[] { 200, 200, 200, 200 })]
    [InlineData(true, new[] { "10.1.1.1", "10.9.9.9, 10.1.1.1", "127.0.0.1, 10.1.1.1", "10.1.1.1" }, new[] { 200, 200, 200, 429 })]
    [InlineData(false, new[] { "10.1.1.1", "10.1.1.2", "10.1.1.3", "10.1.1.4" }, new[] { 200, 200, 200, 200 })]
    public async Task AForwardedAddressIsCountedOnlyFromATrustedProxy(bool isTrusted, string[] forwarded, int[] expected)
    {
        using var server = Start(isTrusted);
        var statuses = new List<int>();
        foreach (var client in forwarded)
        {
            using var request = Request(server, "classes/ServerInfo?limit=1", client);
            using var response = await http.SendAsync(request);
            statuses.Add((int)response.StatusCode);
        }

        // Untrusted, the header is ignored and the proxy is the server's own machine, which is not counted.
        Assert.Equal(expected, statuses);
    }

    [Fact]
    public async Task TheOperatorsKeyIsTakenFromTheServersMachineAloneAndNotThroughTheProxy()
    {
        using var server = Start(isTrusted: true);
        async Task<int> SendMail(string? forwardedFor)
        {
            using var request = Request(server, "classes/MailBox", forwardedFor, HttpMethod.Post);
            request.Headers.Add("X-Parse-Master-Key", MasterKey);
            request.Content = new StringContent("""{"UserID": "someone", "Val": 1}""");
            using var response = await http.SendAsync(request);
            return (int)response.StatusCode;
        }

        Assert.Equal(201, await SendMail(null));
        // Any client error will do as the refusal, but a server error fails the test. The count of
        // rows below then shows that the refused mail was not stored.
        Assert.InRange(await SendMail("203.0.113.7"), 400, 499);
        Assert.Single(server.Objects.All("MailBox"));
    }

    public void Dispose()
    {
        http.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// Three requests a minute is the number that the expected statuses rest on: change it and the
    /// theory's cases must change too.
    /// </summary>
    private GameServer Start(bool isTrusted) => GameServer.Start(new ServerOptions
    {
        DataFolder = folder.FullName,
        ContentFolder = folder.FullName,
        MasterKey = MasterKey,
        RateLimit = new RateLimit(Requests: 3, Seconds: 60, Concurrent: 4, Waiting: 4),
        TrustedProxies = isTrusted ? [IPAddress.Loopback] : [],
    });

    /// <summary>
    /// A null address leaves the header out, so the request comes as one made on the server's
    /// machine itself. The caller disposes the request.
    /// </summary>
    private static HttpRequestMessage Request(GameServer server, string path, string? forwardedFor, HttpMethod? method = null)
    {
        var request = new HttpRequestMessage(method ?? HttpMethod.Get, $"{server.Address}parse/{server.Options.PackageName}/{path}");
        request.Headers.Add("X-Parse-Application-Id", server.Options.PackageName);
        if (forwardedFor is not null)
        {
            request.Headers.Add("X-Forwarded-For", forwardedFor);
        }

        return request;
    }
}
