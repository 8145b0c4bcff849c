namespace Grimvale.Server;

/// <summary>Writes JSON answers.</summary>
internal static class JsonReplies
{
    public static Task ReplyJson(this HttpContext context, JsonNode body)
    {
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(body.ToJsonString(), context.RequestAborted);
    }
}
