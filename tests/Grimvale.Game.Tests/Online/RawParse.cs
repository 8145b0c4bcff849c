using System.Text.Json.Nodes;
using Grimvale.Server;

namespace Grimvale.Game.Tests;

/// <summary>
/// Talks to a back end as any program could, without the game's client: the requests of a stranger. They come from
/// loopback addresses other than the servers' own, so that the servers count them as any client's: from one address, or
/// each from another, so that a long table of requests is not slowed down. The operator's come from 127.0.0.1, the one
/// address from which a real Parse Server takes the master key.
/// </summary>
internal sealed class RawParse : IDisposable
{
    public const string AppId = ServerOptions.DefaultPackageName;

    private readonly HttpClient http;
    private readonly HttpClient operatorHttp = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(30) };
    private readonly ParseWire wire;
    private readonly string masterKey;

    /// <param name="server">The base address of the server, without the back end's path, on 127.0.0.1.</param>
    public RawParse(string server, string masterKey, bool fromOneAddress = false)
    {
        wire = new ParseWire(server, AppId);
        this.masterKey = masterKey;
        var one = LoopbackClient.AnyAddress();
        http = LoopbackClient.From(() => fromOneAddress ? one : LoopbackClient.AnyAddress(), isPooled: fromOneAddress);
    }

    /// <summary>A signed-in player: the account id is both name and password, as the game has it.</summary>
    public sealed record Player(string AccountId, string UserId, string Token);

    /// <summary>The operator's master key, or a player's session token.</summary>
    public sealed record As(string? Token = null, bool IsOperator = false, bool IsElsewhere = false)
    {
        public static readonly As Anonymous = new();

        public static readonly As Operator = new(IsOperator: true);

        /// <summary>The operator's key, sent from a stranger's address.</summary>
        public static readonly As OperatorKeyElsewhere = new(IsOperator: true, IsElsewhere: true);

        public static As Of(Player player) => new(player.Token);
    }

    public (int Status, JsonObject Reply) Send(As who, string method, string path, JsonNode? body = null) =>
        SendText(who, method, path, body?.ToJsonString());

    /// <summary>Sends a body as it stands, such as one nested deeper than a JSON writer goes.</summary>
    /// <param name="path">Below the back end's path, or from the server's root when it starts with a slash.</param>
    public (int Status, JsonObject Reply) SendText(As who, string method, string path, string? body)
    {
        using var request = wire.Request(method, path, body is null ? null : ParseWire.Json(body),
            who.IsOperator ? null : who.Token, who.IsOperator ? masterKey : null);
        using var response = (who.IsOperator && !who.IsElsewhere ? operatorHttp : http).Send(request);
        return ParseWire.Read(response.StatusCode, response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    /// <summary>Sends and insists on success.</summary>
    public JsonObject Must(As who, string method, string path, JsonNode? body = null)
    {
        var (status, reply) = Send(who, method, path, body);
        Assert.True(status is >= 200 and < 300, $"{method} {path}: {status} {reply.ToJsonString()}");
        return reply;
    }

    /// <summary>Makes a guest account the way the game does, with the account row kept to its user.</summary>
    public Player NewGuest(bool isPrivate = true)
    {
        var accountId = (string)Must(As.Anonymous, "POST", "classes/UserId", new JsonObject())["objectId"]!;
        var user = Must(As.Anonymous, "POST", "users", new JsonObject
        {
            ["username"] = accountId,
            ["password"] = accountId,
            ["ACL"] = new JsonObject(),
        });
        var player = new Player(accountId, (string)user["objectId"]!, (string)user["sessionToken"]!);
        if (isPrivate)
        {
            Must(As.Of(player), "PUT", $"classes/UserId/{accountId}", new JsonObject { ["ACL"] = ReadableBy(player) });
        }

        return player;
    }

    public static JsonObject ReadableBy(Player player) => new() { [player.UserId] = new JsonObject { ["read"] = true } };

    public static JsonObject Date(DateTime time) => new() { ["__type"] = "Date", ["iso"] = time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'") };

    public static string Where(JsonObject conditions) => ParseWire.Where(conditions);

    public void Dispose()
    {
        http.Dispose();
        operatorHttp.Dispose();
    }
}
