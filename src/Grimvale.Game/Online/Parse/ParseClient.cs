using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Grimvale.Game;

/// <summary>Speaks the Parse REST protocol. Every operation starts at once, whether or not anyone waits for it.</summary>
public sealed class ParseClient(string applicationId, string serverUrl)
{
    /// <summary>Kept in memory only: each start of the game logs in again.</summary>
    public ParseUser? CurrentUser { get; private set; }

    /// <summary>The operator's key, which only a developer's tool sets; none for the game.</summary>
    public string? MasterKey { get; set; }

    public ParseQuery<T> Query<T>()
        where T : ParseObject, new() => new(this);

    /// <summary>Creates the row, or sends the fields set since it was fetched.</summary>
    public ParseOperation Save(ParseObject row)
    {
        var isNew = row.ObjectId == "";
        var sent = row.CopyChanges();
        return Send(isNew ? HttpMethod.Post : HttpMethod.Put, PathOf(row), sent, reply =>
        {
            RequireText(reply, isNew ? "objectId" : "updatedAt");
            row.Saved(sent, reply);
            return row;
        });
    }

    public ParseOperation Delete(ParseObject row) => Send(HttpMethod.Delete, PathOf(row), null, reply => reply);

    /// <summary>Creates a user and makes it the current one.</summary>
    public ParseOperation SignUp(string username, string password, ParseAcl acl) =>
        Authenticate("users", username, new JObject { ["password"] = password, ["ACL"] = acl.Json });

    public ParseOperation LogIn(string username, string password) =>
        Authenticate("login", username, new JObject { ["password"] = password });

    /// <summary>Forgets the current user at once, and tells the server to.</summary>
    public ParseOperation LogOut()
    {
        var operation = Send(HttpMethod.Post, "logout", [], reply => reply);
        CurrentUser = null;
        return operation;
    }

    public ParseOperation<JToken> CallFunction(string name, JObject parameters) => Send<JToken>(
        HttpMethod.Post, $"functions/{name}", parameters, reply => reply["result"] ?? throw new JsonException("No result."));

    internal static string RequireText(JObject reply, string member) =>
        reply[member] is JValue { Value: string { Length: > 0 } text } ? text : throw new JsonException($"No {member}.");

    /// <summary>
    /// <paramref name="read"/> turns a good answer into the result. It returns none for "not found", and throws a
    /// <see cref="JsonException"/> at an answer of the wrong shape.
    /// </summary>
    internal ParseOperation<T> Send<T>(HttpMethod method, string path, JObject? body, Func<JObject, T?> read)
    {
        var headers = new Dictionary<string, string> { ["X-Parse-Application-Id"] = applicationId };
        if (CurrentUser is { } user)
        {
            headers["X-Parse-Session-Token"] = user.SessionToken;
        }

        if (MasterKey is { Length: > 0 } key)
        {
            headers["X-Parse-Master-Key"] = key;
        }

        var operation = new ParseOperation<T>();
        var request = WebRequest.SendJson(method, GameSettings.Join(serverUrl, path), body?.ToString(Formatting.None), headers);
        request.Completed += _ => operation.End(TakeAnswer(request, operation, read));
        return operation;
    }

    private static int TakeAnswer<T>(WebRequest request, ParseOperation<T> operation, Func<JObject, T?> read)
    {
        try
        {
            var reply = GameJson.Read<JObject>(request.Text);
            if (request.Error is not null || reply is null)
            {
                return reply?["code"] is JValue { Value: long and > 0 } code
                    ? int.CreateSaturating((long)code)
                    : ParseOperation.ConnectionFailed;
            }

            if (read(reply) is not { } result)
            {
                return ParseOperation.ObjectNotFound;
            }

            operation.Result = result;
            return 0;
        }
        catch (JsonException)
        {
            return ParseOperation.ConnectionFailed;
        }
    }

    private static string PathOf(ParseObject row) =>
        $"classes/{row.GetType().Name}/{Uri.EscapeDataString(row.ObjectId)}".TrimEnd('/');

    private ParseOperation<ParseUser> Authenticate(string path, string username, JObject body)
    {
        // The previous user's token may have lapsed, and a server refuses any request that carries one.
        CurrentUser = null;
        body["username"] = username;
        return Send(HttpMethod.Post, path, body, reply =>
            CurrentUser = new ParseUser(RequireText(reply, "objectId"), username, RequireText(reply, "sessionToken")));
    }
}
