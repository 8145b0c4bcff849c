using System.Text;

namespace Grimvale.Engine;

/// <summary>
/// One HTTP exchange. It leaves at the end of the frame, once the saves of that frame are on disk, and is answered on a
/// later one; yield it to wait.
/// </summary>
public sealed class WebRequest : IWaitable
{
    private WebRequest(HttpMethod method, string url, HttpContent? content, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        (Method, Url, Content, Headers) = (method, url, content, headers?.ToList() ?? []);
        Web.Enqueue(this);
    }

    /// <summary>Raised on the main thread, for callers that are not routines.</summary>
    public event Action<WebRequest>? Completed;

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>None after a 2xx answer; otherwise the reason, a time-out included.</summary>
    public string? Error { get; private set; }

    /// <summary>0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The answer's body, also after an error status.</summary>
    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    internal HttpMethod Method { get; }

    internal HttpContent? Content { get; }

    internal List<KeyValuePair<string, string>> Headers { get; }

    /// <summary>The number of the saved state that must be on disk before this leaves; none until its frame has ended.</summary>
    internal long? AwaitedState { get; set; }

    /// <summary>When its frame ended, from which it times out, sent or not, as any request does.</summary>
    internal double? QueuedAt { get; set; }

    public static WebRequest Get(string url) => new(HttpMethod.Get, url, null, null);

    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields) =>
        new(HttpMethod.Post, url, new FormUrlEncodedContent(fields), null);

    public static WebRequest SendJson(HttpMethod method, string url, string? json, IEnumerable<KeyValuePair<string, string>> headers) =>
        new(method, url, json == null ? null : new StringContent(json, Encoding.UTF8, "application/json"), headers);

    internal void Complete(Web.Answer answer)
    {
        (StatusCode, Bytes, Error, IsDone) = (answer.Status, answer.Body, answer.Error, true);
        Runtime.Guard(() => Completed?.Invoke(this));
    }
}
