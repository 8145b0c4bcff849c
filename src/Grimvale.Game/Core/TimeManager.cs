using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>
/// The clock for every calendar decision: the server's time at the last fetch plus the real time since. That is
/// counted on the monotonic clock, not from frames, whose time the host cuts short after a stall; nor does a change
/// of the device's wall clock move it. Some systems stop the monotonic clock while the machine sleeps, so a wall clock
/// that has run away from it sends for the server's time again.
/// </summary>
public sealed class TimeManager : SingletonLocal<TimeManager>
{
    private const int Retries = 3;

    // No time zone lies further from UTC than 14 hours.
    private const int LargestOffsetMinutes = 14 * 60;

    // More than the wall clock's own corrections, less than any sleep worth noticing.
    private static readonly TimeSpan LargestDrift = TimeSpan.FromSeconds(5);

    private DateTime mServerTime = Time.LocalNow;
    private TimeSpan utcOffset = Time.Clock.GetLocalNow().Offset;
    private long fetchedAt = Time.Clock.GetTimestamp();
    private DateTime wallAtFetch = Time.UtcNow;
    private bool mIsBackground;
    private int tryCnt = Retries;
    private int openFetches;

    // Counts the trips to the background: an answer to a fetch made before the last one tells the time before it.
    private int pauses;

    public DateTime Now => mServerTime + Time.Clock.GetElapsedTime(fetchedAt);

    public DateTime ToDay => Now.Date;

    /// <summary>
    /// The same moment in UTC, the clock of every time that the back end stamps or compares: a cloud save's date, a
    /// mail's receipt. <see cref="Now"/> is the server's local time, whose offset the server gives with it.
    /// </summary>
    public DateTime UtcNow => DateTime.SpecifyKind(Now - utcOffset, DateTimeKind.Utc);

    /// <summary>A moment that the back end gives in UTC, on the server's local clock, whose days the calendar goes by.</summary>
    public DateTime ServerTimeOf(DateTime utc) => DateTime.SpecifyKind(utc + utcOffset, DateTimeKind.Unspecified);

    /// <summary>A fetch has succeeded since the start, or since the last return from the background.</summary>
    public bool isSuccess { get; private set; }

    /// <summary>An attempt or one of its retries is still waiting for an answer.</summary>
    public bool IsFetching => openFetches > 0;

    public void startGetServerTime() => StartRoutine(getServerTime());

    /// <summary>One attempt. A failed one starts the next, which its caller does not wait for.</summary>
    public IEnumerator getServerTime()
    {
        openFetches++;
        var madeAfter = pauses;
        try
        {
            var request = WebRequest.Get(GameSettings.Join(GameHost.Settings.BillingUrl, "/GetServerTimer"));
            yield return request;
            if (request.Error is null && madeAfter == pauses && ReadServerTime(request.Text) is var (time, offset))
            {
                (mServerTime, utcOffset) = (time, offset);
                (fetchedAt, wallAtFetch) = (Time.Clock.GetTimestamp(), Time.UtcNow);
                isSuccess = true;
            }
        }
        finally
        {
            openFetches--;
            if (!isSuccess && !IsDestroyed)
            {
                Retry();
            }
        }
    }

    protected override void Awake() => Object.KeepAcrossScenes();

    protected override void Update()
    {
        var counted = Time.Clock.GetElapsedTime(fetchedAt);
        if ((Time.UtcNow - wallAtFetch - counted).Duration() > LargestDrift)
        {
            // The wall clock is not believed, only taken as a sign: the machine slept, or someone set the clock.
            wallAtFetch = Time.UtcNow - counted;
            startGetServerTime();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            (isSuccess, pauses) = (false, pauses + 1);
        }
        else if (mIsBackground)
        {
            startGetServerTime();
        }

        mIsBackground = paused;
    }

    /// <summary>The server's local time, and its offset from UTC: none when the server does not say.</summary>
    private static (DateTime Time, TimeSpan Offset)? ReadServerTime(string reply)
    {
        try
        {
            var first = GameJson.Read<ClockReply>(Regex.Unescape(reply))?.Item?.FirstOrDefault();
            var time = DateTime.Parse(first?.servertime ?? "", CultureInfo.InvariantCulture);
            return (time, TimeSpan.FromMinutes(Math.Clamp(first?.utcoffset ?? 0, -LargestOffsetMinutes, LargestOffsetMinutes)));
        }
        catch (Exception failure) when (failure is JsonException or FormatException or ArgumentException)
        {
            Log.Warning($"The server's time cannot be read: {failure.Message}");
            return null;
        }
    }

    private void Retry()
    {
        if (tryCnt > 0)
        {
            tryCnt--;
            startGetServerTime();
        }
        else
        {
            tryCnt = Retries;
        }
    }

    private sealed record ClockReply(ClockItem?[]? Item);

    private sealed record ClockItem(string? servertime, int? utcoffset);
}
