using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;

namespace Grimvale;

/// <summary>
/// The back end's REST protocol as any program speaks it, without the game's client: the paths, the headers of an
/// application, a session and the operator's key, sign-up and log-in as the game makes them, and the replies read as
/// JSON whatever comes back. The load tool's strangers and the tests' both talk through it, from whichever loopback
/// address their client leaves (see <see cref="LoopbackClient"/>).
/// </summary>
internal sealed class ParseWire
{
    public const string AppId = "game.grimvale.ward";

    private readonly string root;

    /// <param name="server">The base address of the server, without the back end's path.</param>
    public ParseWire(string server, string appId = AppId)
    {
        ApplicationId = appId;
        root = $"{server.TrimEnd('/')}/parse/{appId}/";
    }

    public string ApplicationId { get; }

    /// <summary>A signed-in player: the account id is both name and password, as the game has it.</summary>
    public sealed record Player(string AccountId, string UserId, string Token);

    /// <summary>The address of a path below the back end's, or from the server's root when it starts with a slash.</summary>
    public string Address(string path) => path.StartsWith('/') ? new Uri(new Uri(root), path).AbsoluteUri : root + path;

    /// <param name="token">A player's session token, if any.</param>
    /// <param name="masterKey">The operator's key, if any, right or not.</param>
    public HttpRequestMessage Request(string method, string path, HttpContent? content = null, string? token = null, string? masterKey = null)
    {
        var request = new HttpRequestMessage(new HttpMethod(method), Address(path)) { Content = content };
        request.Headers.Add("X-Parse-Application-Id", ApplicationId);
        if (masterKey is not null)
        {
            request.Headers.Add("X-Parse-Master-Key", masterKey);
        }

        if (token is not null)
        {
            request.Headers.Add("X-Parse-Session-Token", token);
        }

        return request;
    }

    /// <summary>
    /// The same request as the bytes that go on the wire, for a socket of the caller's own, such as one taken up
    /// beforehand so that many requests arrive together. The server closes the connection after its answer.
    /// </summary>
    public byte[] OnTheWire(string method, string path, string? body = null, string? token = null, string? masterKey = null)
    {
        using var request = Request(method, path, token: token, masterKey: masterKey);
        var address = request.RequestUri!;
        var text = new StringBuilder($"{method} {address.PathAndQuery} HTTP/1.1\r\nHost: {address.Authority}\r\n");
        foreach (var (name, values) in request.Headers)
        {
            text.Append(CultureInfo.InvariantCulture, $"{name}: {string.Join(", ", values)}\r\n");
        }

        var content = Encoding.UTF8.GetBytes(body ?? "");
        if (body is not null)
        {
            text.Append(CultureInfo.InvariantCulture, $"Content-Type: application/json\r\nContent-Length: {content.Length}\r\n");
        }

        text.Append("Connection: close\r\n\r\n");
        return [.. Encoding.ASCII.GetBytes(text.ToString()), .. content];
    }

    public static HttpContent Json(string body) => new StringContent(body, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));

    public static HttpContent Json(byte[] body)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return content;
    }

    /// <summary>The status and the reply as an object; a reply that is no JSON object comes as its text.</summary>
    public static (int Status, JsonObject Reply) Read(HttpStatusCode status, string text)
    {
        JsonNode? reply = null;
        try
        {
            reply = text.Length > 0 ? JsonNode.Parse(text) : null;
        }
        catch (System.Text.Json.JsonException)
        {
        }

        return ((int)status, reply as JsonObject ?? new JsonObject { ["text"] = text });
    }

    public async Task<(int Status, JsonObject Reply)> Send(HttpClient http, string method, string path, string? body = null,
        string? token = null, string? masterKey = null, CancellationToken cancel = default)
    {
        using var request = Request(method, path, body is null ? null : Json(body), token, masterKey);
        return await Send(http, request, cancel);
    }

    public static async Task<(int Status, JsonObject Reply)> Send(HttpClient http, HttpRequestMessage request, CancellationToken cancel = default)
    {
        using var response = await http.SendAsync(request, cancel);
        return Read(response.StatusCode, await response.Content.ReadAsStringAsync(cancel));
    }

    /// <summary>Sends and reads the reply to its end unparsed, as a flood's sender, whose cores should stay the server's.</summary>
    public static async Task<int> SendForStatus(HttpClient http, HttpRequestMessage request, CancellationToken cancel = default)
    {
        using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel);
        await response.Content.CopyToAsync(Stream.Null, cancel);
        return (int)response.StatusCode;
    }

    public async Task<int> SendForStatus(HttpClient http, string method, string path, string? body = null, string? token = null, CancellationToken cancel = default)
    {
        using var request = Request(method, path, body is null ? null : Json(body), token);
        return await SendForStatus(http, request, cancel);
    }

    public static string SignUpBody(string name, string password) =>
        new JsonObject { ["username"] = name, ["password"] = password, ["ACL"] = new JsonObject() }.ToJsonString();

    public static string LogInBody(string name, string password) =>
        new JsonObject { ["username"] = name, ["password"] = password }.ToJsonString();

    /// <summary>Makes a guest account as the game does: an account row, then a user named by its id, signed in.</summary>
    public async Task<Player> NewGuest(HttpClient http)
    {
        var account = Must("an account row", await Send(http, "POST", "classes/UserId", "{}"));
        var accountId = (string)account["objectId"]!;
        var user = Must("a sign-up", await Send(http, "POST", "users", SignUpBody(accountId, accountId)));
        return new Player(accountId, (string)user["objectId"]!, (string)user["sessionToken"]!);
    }

    public Task<(int Status, JsonObject Reply)> LogIn(HttpClient http, string name, string password) =>
        Send(http, "POST", "login", LogInBody(name, password));

    public static string Where(JsonObject conditions) => "where=" + Uri.EscapeDataString(conditions.ToJsonString());

    /// <summary>The reply of a success, or a failure that names what was asked.</summary>
    public static JsonObject Must(string what, (int Status, JsonObject Reply) answer) => answer.Status is >= 200 and < 300
        ? answer.Reply
        : throw new HttpRequestException($"{what}: HTTP {answer.Status} {answer.Reply.ToJsonString()}");
}
