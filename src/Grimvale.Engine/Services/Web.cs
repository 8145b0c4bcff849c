using System.Diagnostics;

namespace Grimvale.Engine;

/// <summary>Carries web requests off the main thread and brings their answers back to it.</summary>
public static class Web
{
    private const int MaxAnswerBytes = 32 << 20;

    private static readonly Lazy<HttpClient> Client = new(() =>
        new HttpClient(new SocketsHttpHandler { Proxy = new LoopbackBypass(), UseCookies = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        });

    private static readonly Answer TimedOut = new(0, [], "The request timed out.");
    private static readonly List<WebRequest> Queued = [];
    private static readonly List<Flight> Flights = [];

    public static bool IsIdle => Queued.Count + Flights.Count == 0;

    /// <summary>Whether a request waits, unsent, for the save of the frame that made it.</summary>
    public static bool AwaitsTheDisk => Queued.Count > 0;

    /// <summary>Holds every answer back for this long, so that a host on a stepped clock can play over a slow line.</summary>
    public static double LagSeconds { get; set; }

    /// <summary>
    /// Lets a host on a stepped clock wait for the answers now under way, so that runs repeat exactly. A request that
    /// outlasts the patience is not waited for again, and times out by the stepped clock.
    /// </summary>
    /// <param name="patience">Real time.</param>
    /// <param name="unanswerable">How many of the new requests are known by now to get no answer at all.</param>
    public static void AwaitAnswers(TimeSpan patience, Func<int>? unanswerable = null)
    {
        var began = Stopwatch.GetTimestamp();
        while (Flights.FindAll(flight => !flight.WasAwaited && !flight.Answer.IsCompleted) is var open
            && open.Count > (unanswerable?.Invoke() ?? 0) && Stopwatch.GetElapsedTime(began) < patience)
        {
            open[0].Answer.Wait(millisecondsTimeout: 1);
        }

        Flights.ForEach(flight => flight.WasAwaited = true);
    }

    internal static void Enqueue(WebRequest request) => Queued.Add(request);

    /// <summary>Sends each request once the state of the frame that made it is on disk; the others wait in order.</summary>
    internal static void SendQueued()
    {
        // Each counts its time-out from its own frame, also one that waits behind another.
        foreach (var request in Queued)
        {
            request.QueuedAt ??= Time.RealTime;
        }

        var sent = 0;
        foreach (var request in Queued)
        {
            request.AwaitedState ??= Preferences.StateToAwait;
            if (!Preferences.HasSettled(request.AwaitedState.Value))
            {
                break;
            }

            Flights.Add(new Flight(request, Time.RealTime + Runtime.Options.RequestTimeout.TotalSeconds));
            sent++;
        }

        Queued.RemoveRange(0, sent);
    }

    internal static void Deliver()
    {
        // A request whose save does not reach the disk, which hangs, times out unsent, as one that the server leaves
        // unanswered does: the player is told, and no service acts on a state that the disk may yet lose.
        for (var i = 0; i < Queued.Count; i++)
        {
            var request = Queued[i];
            if (request.QueuedAt is { } queued && Time.RealTime >= queued + Runtime.Options.RequestTimeout.TotalSeconds)
            {
                Queued.RemoveAt(i--);
                request.Complete(TimedOut);
            }
        }

        for (var i = 0; i < Flights.Count; i++)
        {
            var flight = Flights[i];
            var isAnswered = flight.Answer.IsCompleted && Time.RealTime >= flight.SentAt + LagSeconds;
            if (isAnswered || Time.RealTime >= flight.Deadline)
            {
                Flights.RemoveAt(i--);
                flight.Abandon();
                flight.Request.Complete(isAnswered ? flight.Answer.Result : TimedOut);
            }
        }
    }

    internal static void Reset()
    {
        Flights.ForEach(flight => flight.Abandon());
        Flights.Clear();
        Queued.Clear();
        LagSeconds = 0;
    }

    private static async Task<Answer> Exchange(WebRequest request, CancellationToken cancellation)
    {
        try
        {
            using var message = new HttpRequestMessage(request.Method, request.Url) { Content = request.Content };
            foreach (var (name, value) in request.Headers)
            {
                message.Headers.Add(name, value);
            }

            using var response = await Client.Value.SendAsync(message, cancellation);
            var body = await response.Content.ReadAsByteArrayAsync(cancellation);
            var status = (int)response.StatusCode;
            return new Answer(status, body, response.IsSuccessStatusCode ? null : $"The server answered {status}.");
        }
        catch (Exception error)
        {
            // A malformed address from a setting or a server is as much the request's failure as a refused connection.
            return new Answer(0, [], error.Message);
        }
    }

    internal sealed record Answer(int Status, byte[] Body, string? Error);

    private sealed class Flight
    {
        private readonly CancellationTokenSource cancellation = new();

        public Flight(WebRequest request, double deadline)
        {
            (Request, Deadline) = (request, deadline);
            Answer = Task.Run(() => Exchange(request, cancellation.Token));
        }

        public WebRequest Request { get; }

        public double SentAt { get; } = Time.RealTime;

        public double Deadline { get; }

        public Task<Answer> Answer { get; }

        public bool WasAwaited { get; set; }

        public void Abandon() => cancellation.Cancel();
    }

    /// <summary>The system's proxy, except for the built-in server, which no proxy could reach.</summary>
    private sealed class LoopbackBypass : System.Net.IWebProxy
    {
        public System.Net.ICredentials? Credentials { get; set; }

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
