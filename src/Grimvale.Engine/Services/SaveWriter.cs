using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Grimvale.Engine;

/// <summary>
/// Writes the saves on a thread of its own, so that a frame hands its state over and goes on while the file is written
/// and flushed. It holds one state at a time; the main thread hands over the next once it has collected the outcome.
/// </summary>
internal static class SaveWriter
{
    private static readonly object Gate = new();

    // The entries of the state being written. Keys and values are immutable, so a shallow copy is the whole state.
    private static readonly List<KeyValuePair<string, object>> Snapshot = [];

    private static PreferenceFile? target;
    private static long writing;
    private static Outcome? outcome;
    private static Thread? thread;

    /// <summary>A state is being written, or its outcome waits to be collected.</summary>
    public static bool IsBusy
    {
        get
        {
            lock (Gate)
            {
                return writing != 0 || outcome != null;
            }
        }
    }

    /// <summary>Starts writing this state, numbered <paramref name="generation"/>. The writer must not be busy.</summary>
    public static void Begin(PreferenceFile file, Dictionary<string, object> values, long generation)
    {
        lock (Gate)
        {
            Debug.Assert(writing == 0 && outcome == null, "One state at a time.");
            Snapshot.Clear();
            Snapshot.AddRange(values);
            (target, writing) = (file, generation);
            thread ??= StartThread();
            Monitor.PulseAll(Gate);
        }
    }

    /// <summary>The outcome of the last state written, once; none while it is being written or when there is none.</summary>
    public static Outcome? Collect()
    {
        lock (Gate)
        {
            var finished = outcome;
            outcome = null;
            return finished;
        }
    }

    /// <summary>Waits until the state under way, if any, has been written or has failed.</summary>
    public static void AwaitIdle()
    {
        lock (Gate)
        {
            while (writing != 0)
            {
                Monitor.Wait(Gate);
            }
        }
    }

    private static Thread StartThread()
    {
        var worker = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        worker.Start();
        return worker;
    }

    private static void Run()
    {
        while (true)
        {
            PreferenceFile file;
            lock (Gate)
            {
                while (writing == 0)
                {
                    Monitor.Wait(Gate);
                }

                file = target!;
            }

            var start = Stopwatch.GetTimestamp();
            ExceptionDispatchInfo? error = null;
            try
            {
                file.Write(Snapshot);
            }
            catch (Exception failure)
            {
                error = ExceptionDispatchInfo.Capture(failure);
            }

            lock (Gate)
            {
                outcome = new Outcome(writing, error, Stopwatch.GetElapsedTime(start));
                writing = 0;
                Monitor.PulseAll(Gate);
            }
        }
    }

    /// <param name="Error">Why the write failed; none when the state is on disk.</param>
    internal sealed record Outcome(long Generation, ExceptionDispatchInfo? Error, TimeSpan Took);
}
