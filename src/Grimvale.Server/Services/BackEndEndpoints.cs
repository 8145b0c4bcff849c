/*
 * Maps the REST routes under /parse/ and the package name to small handlers that pass the work to
 * server.Objects and server.Users. Each request goes through Answer, which checks the application
 * id, refuses a body too large for its class, and waits for a turn in the shared WorkGates. In
 * that turn the caller is identified, the body parsed, the handler run and its reply turned into
 * bytes. Handlers report a refusal by throwing ParseException, which Answer turns into a JSON
 * error with the matching status.
 */
using System.Security.Cryptography;
using System.Text;

namespace Grimvale.Server;

/// <summary>The object back end: the part of the Parse REST protocol that the game uses.</summary>
internal sealed class BackEndEndpoints(GameServer server)
{
    /// <summary>
    /// Map makes one instance for all its routes, so their requests share these gates.
    /// </summary>
    private readonly WorkGates gates = new();

    private const string SessionHeader = "X-Parse-Session-Token";

    private delegate JsonObject Handler(Call call);

    public static void Map(IEndpointRouteBuilder routes, GameServer server)
    {
        var api = new BackEndEndpoints(server);
        var parse = routes.MapGroup($"/parse/{server.Options.PackageName}");
        parse.MapGet("/classes/{class}", api.Serve(api.Find));
        parse.MapPost("/classes/{class}", api.Serve(api.Create, StatusCodes.Status201Created));
        parse.MapGet("/classes/{class}/{id}", api.Serve(api.Get));
        parse.MapPut("/classes/{class}/{id}", api.Serve(api.Update));
        parse.MapDelete("/classes/{class}/{id}", api.Serve(api.Delete));
        // Sign-up and log-in are the routes that take a password; isHashing tells the gates so.
        parse.MapPost("/users", api.Serve(api.SignUp, StatusCodes.Status201Created, isHashing: true));
        parse.MapGet("/users", api.Serve(_ => throw ParseException.Forbidden()));
        parse.MapPost("/login", api.Serve(api.LogIn, isHashing: true));
        // A password in the address would stand in every log along the way; the game logs in with a POST alone.
        parse.MapGet("/login", api.Serve(_ => throw new ParseException(ParseError.OperationForbidden, "A log-in is sent as a POST.")));
        parse.MapPost("/logout", api.Serve(api.LogOut));
        parse.MapPost("/functions/{name}", api.Serve(api.RunFunction));
    }

    private JsonObject Find(Call call)
    {
        // The count comes from a second call with the same query and caller, made when the query
        // asks for it.
        var query = ObjectQuery.Parse(call.Request.Query);
        var reply = new JsonObject { ["results"] = new JsonArray([.. server.Objects.Find(call.ClassName, query, call.Caller)]) };
        if (query.WantsCount)
        {
            reply["count"] = server.Objects.Count(call.ClassName, query, call.Caller);
        }

        return reply;
    }

    private JsonObject Get(Call call) => server.Objects.Get(call.ClassName, call.Route("id"), call.Caller);

    private JsonObject Create(Call call)
    {
        var (id, createdAt) = server.Objects.Create(call.ClassName, call.Body, call.Caller);
        return new JsonObject { ["objectId"] = id, ["createdAt"] = createdAt };
    }

    private JsonObject Update(Call call) => server.Objects.Update(call.ClassName, call.Route("id"), call.Body, call.Caller);

    private JsonObject Delete(Call call)
    {
        server.Objects.Delete(call.ClassName, call.Route("id"), call.Caller);
        return [];
    }

    private JsonObject SignUp(Call call) => server.Users.SignUp(call.Text("username"), call.Text("password"), call.Caller.Address);

    private JsonObject LogIn(Call call) => server.Users.LogIn(call.Text("username"), call.Text("password"));

    private JsonObject LogOut(Call call)
    {
        server.Users.LogOut(call.Request.Headers[SessionHeader].ToString());
        return [];
    }

    private JsonObject RunFunction(Call call) => call.Route("name") == "serverdate"
        ? new JsonObject { ["result"] = ClockEndpoints.Now(server.Options.Clock) }
        : throw new ParseException(ParseError.ScriptFailed, "Invalid function.");

    private RequestDelegate Serve(Handler handle, int status = StatusCodes.Status200OK, bool isHashing = false) =>
        context => Answer(context, handle, status, isHashing);

    /// <summary>
    /// The whole reply exists as bytes before anything is sent, so a ParseException from any step
    /// can still set the status. The success status is set after the handler has returned.
    /// </summary>
    private async Task Answer(HttpContext context, Handler handle, int status, bool isHashing)
    {
        byte[] reply;
        try
        {
            if (context.Request.Headers["X-Parse-Application-Id"] == server.Options.PackageName)
            {
                // Comes before the gates, so that a body refused for its declared length takes no
                // turn.
                await RefuseImplausibleBody(context.Request);
                var address = ClientAddress.IsOwnMachine(context) ? null : ClientAddress.Of(context)?.ToString();
                // The reply is written out in the handler's turn, which so bounds the cores that replies take too.
                reply = await gates.Run(context.Request, address, isHashing, () => ReadBody(context.Request),
                    body => JsonReplies.Written(handle(new Call(context.Request, Identify(context.Request), ParseBody(body)))));
                context.Response.StatusCode = status;
            }
            else
            {
                reply = JsonReplies.Written(new JsonObject { ["error"] = "unauthorized" });
                context.Response.StatusCode = StatusCodes.Status403Forbidden;
            }
        }
        catch (ParseException error)
        {
            reply = JsonReplies.Written(new JsonObject { ["code"] = (int)error.Code, ["error"] = error.Message });
            context.Response.StatusCode = error.Status;
        }

        await context.ReplyJson(reply);
    }

    /// <summary>
    /// A body that could not hold a row of its class, even with every letter escaped, is refused unparsed: it is only
    /// read to its end, which costs no memory, so that the client hears the answer.
    /// </summary>
    private static async Task RefuseImplausibleBody(HttpRequest request)
    {
        if (request.RouteValues["class"] is string className && request.ContentLength is { } length
            && length > (6L * (ClassRules.Game.For(className)?.MaxBytes ?? ClassRules.Game.OtherMaxBytes)) + WorkGates.LargeBody)
        {
            await request.Body.CopyToAsync(Stream.Null, request.HttpContext.RequestAborted);
            throw new ParseException(ParseError.ObjectTooLarge, "The request is too large for a row of its class.");
        }
    }

    private Caller Identify(HttpRequest request)
    {
        // Master access needs a configured key, a request from this machine and an equal header.
        // The comparison takes the same time wherever two keys of equal length differ; a missing
        // header reads as empty text and cannot match.
        if (server.Options.MasterKey is { Length: > 0 } key && ClientAddress.IsOwnMachine(request.HttpContext) && CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(request.Headers["X-Parse-Master-Key"].ToString())))
        {
            return Caller.Master;
        }

        var token = request.Headers[SessionHeader].ToString();
        // The address stays null for requests from this machine. A request without a session token
        // gets a Caller without a user id instead of an error here, and what it may do is left to
        // the calls that receive the Caller.
        var address = ClientAddress.IsOwnMachine(request.HttpContext) ? null : ClientAddress.Of(request.HttpContext)?.ToString();
        return new Caller(token.Length == 0 ? null : server.Users.UserIdOf(token), Address: address);
    }

    /// <summary>
    /// The body's bytes. The buffer takes the length that the client declares only once the first 64 KiB have come, so
    /// that a body that never comes costs little, and then at once, so that a large one leaves no trail of copies.
    /// </summary>
    private static async Task<ArraySegment<byte>> ReadBody(HttpRequest request)
    {
        var declared = (int)Math.Min(request.ContentLength ?? 0, GameServer.MaxRequestBytes);
        // A declared 100 bytes starts with a buffer of 256, a declared 200,000 with LargeBody, and
        // no declared length with 256.
        var bytes = new byte[Math.Max(Math.Min(declared, WorkGates.LargeBody), 256)];
        var filled = 0;
        try
        {
            while (true)
            {
                // Must come before the read: reading into a full buffer would return 0 and look
                // like the end of the body. A declared 200,000 grows from 65,536 straight to
                // 200,000; an undeclared body doubles from 256 to 512 and on.
                if (filled == bytes.Length)
                {
                    Array.Resize(ref bytes, declared > filled ? declared : filled * 2);
                }

                var read = await request.Body.ReadAsync(bytes.AsMemory(filled), request.HttpContext.RequestAborted);
                if (read == 0)
                {
                    // The array may be longer than the body, so readers must keep to the segment's
                    // count.
                    return new ArraySegment<byte>(bytes, 0, filled);
                }

                filled += read;
            }
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            throw new ParseException(ParseError.ObjectTooLarge, "The request is too large.");
        }
    }

    /// <summary>
    /// An empty body counts as an empty object, so requests that send none, such as a GET, reach
    /// their handler.
    /// </summary>
    private static JsonObject ParseBody(ArraySegment<byte> body) => body.Count == 0 ? [] : ParseValues.ReadObject(Encoding.UTF8.GetString(body));

    private sealed record Call(HttpRequest Request, Caller Caller, JsonObject Body)
    {
        public string ClassName => Route("class");

        /// <summary>
        /// The name must stand in the route's template; asking for "id" on a route without it would
        /// give null.
        /// </summary>
        public string Route(string name) => (string)Request.RouteValues[name]!;

        /// <summary>
        /// A missing member, or one that is not text, becomes "", so the handlers pass on no null.
        /// </summary>
        public string Text(string member) => ParseValues.AsText(Body[member]) ?? "";
    }
}
