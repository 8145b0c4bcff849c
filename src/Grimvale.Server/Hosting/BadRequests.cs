namespace Grimvale.Server;

/// <summary>
/// Answers a body that is too large or cannot be read with the error of the service it was sent to, and one line in the
/// log. A large body is read to its end first (up to <see cref="DrainBytes"/>), or the client would never hear the answer.
/// </summary>
internal static class BadRequests
{
    /// <summary>How much of a body beyond the limit is still taken in, only to be thrown away.</summary>
    public const long DrainBytes = 64 * 1024 * 1024;

    public static async Task Apply(HttpContext context, RequestDelegate next, Action<string>? log)
    {
        var request = context.Request;
        var original = request.Body;
        try
        {
            if (request.ContentLength > GameServer.MaxRequestBytes)
            {
                throw new RequestTooLargeException();
            }

            request.Body = new LimitedStream(original, GameServer.MaxRequestBytes);
            await next(context);
        }
        catch (Exception error) when (error is RequestTooLargeException or UnreadableBodyException && !context.Response.HasStarted)
        {
            var isTooLarge = error is RequestTooLargeException;
            log?.Invoke($"{request.Method} {RouteOf(context)}: {error.Message}");
            if (isTooLarge)
            {
                await original.CopyToAsync(Stream.Null, context.RequestAborted);
            }

            context.Response.Clear();
            context.Response.StatusCode = isTooLarge ? StatusCodes.Status413PayloadTooLarge : StatusCodes.Status400BadRequest;
            context.Response.Headers.Connection = "close";
            await context.ReplyJson(Answer(context, isTooLarge, error.Message));
        }
        finally
        {
            request.Body = original;
        }
    }

    /// <summary>Reads the posted form; none when the request holds no form.</summary>
    public static async Task<IFormCollection?> ReadFormAsync(this HttpRequest request)
    {
        if (!request.HasFormContentType)
        {
            return null;
        }

        try
        {
            return await request.ReadFormAsync(request.HttpContext.RequestAborted);
        }
        catch (Exception error) when (error is InvalidDataException or BadHttpRequestException
            || (error is IOException && error is not RequestTooLargeException))
        {
            throw new UnreadableBodyException($"the form cannot be read ({error.Message.Split('\n')[0].TrimEnd('.')})");
        }
    }

    // The pattern, not the path: a path may hold an account id.
    private static string RouteOf(HttpContext context) => (context.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "(no route)";

    private static JsonObject Answer(HttpContext context, bool isTooLarge, string message) =>
        context.GetEndpoint()?.Metadata.OfType<Service>().Cast<Service?>().FirstOrDefault() switch
        {
            Service.BackEnd => new JsonObject { ["code"] = (int)(isTooLarge ? ParseError.ObjectTooLarge : ParseError.InvalidJson), ["error"] = message },
            Service.Billing => new JsonObject { ["Item"] = new JsonArray(new JsonObject { ["msgcode"] = BillingEndpoints.BadRequest }) },
            Service.Ads => new JsonObject { ["data"] = new JsonArray(), ["error"] = message },
            _ => new JsonObject { ["error"] = message },
        };

    private sealed class RequestTooLargeException() : IOException($"the body is larger than {GameServer.MaxRequestBytes} bytes");

    private sealed class UnreadableBodyException(string message) : Exception(message);

    /// <summary>Throws once more than the limit has been read.</summary>
    private sealed class LimitedStream(Stream inner, long limit) : Stream
    {
        private long read;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => read; set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Count(inner.Read(buffer, offset, count));

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            Count(await inner.ReadAsync(buffer, cancellationToken));

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        private int Count(int bytes)
        {
            read += bytes;
            return read > limit ? throw new RequestTooLargeException() : bytes;
        }
    }
}
