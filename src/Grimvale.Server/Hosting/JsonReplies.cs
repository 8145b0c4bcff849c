/*
 * Sends JSON as an HTTP answer, serialised from a node on each call or taken from bytes that
 * Written encoded earlier.
 */
using System.Text;

namespace Grimvale.Server;

/// <summary>Writes JSON answers.</summary>
internal static class JsonReplies
{
    public static Task ReplyJson(this HttpContext context, JsonNode body)
    {
        // Set before the write, since the headers can't change once the body has started.
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(body.ToJsonString(), context.RequestAborted);
    }

    /// <summary>Sends an answer whose text was made beforehand.</summary>
    public static Task ReplyJson(this HttpContext context, byte[] utf8)
    {
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.Body.WriteAsync(utf8, context.RequestAborted).AsTask();
    }

    /// <summary>
    /// Encodes as UTF-8, which the byte overload of ReplyJson declares but does not check.
    /// </summary>
    public static byte[] Written(JsonNode body) => Encoding.UTF8.GetBytes(body.ToJsonString());
}
