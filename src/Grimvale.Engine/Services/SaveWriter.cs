using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Grimvale.Engine;

/// <summary>
/// Writes one store's saves on a thread of its own, so that a frame hands its state over and goes on while the file is
/// written and flushed. It keeps only the latest state handed over: one that waits while another is being written is
/// replaced by the next, which holds all of its changes too.
/// </summary>
internal sealed class SaveWriter
{
    private readonly object gate = new();
    private readonly PreferenceFile file;

    // The state waiting to be written and the one being written. Keys and values are immutable, so a shallow copy is
    // the whole state; the two lists swap, so handing over allocates nothing once they have grown.
    private List<KeyValuePair<string, object>> waiting = [];
    private List<KeyValuePair<string, object>> writing = [];
    private long waitingTicket;
    private long writingTicket;
    private bool isClosed;
    private Thread? thread;

    // What has finished since the last collection.
    private Outcome? finished;

    public SaveWriter(PreferenceFile file) => this.file = file;

    /// <summary>Every state handed over has been written or has failed.</summary>
    public bool IsIdle
    {
        get
        {
            lock (gate)
            {
                return waitingTicket == 0 && writingTicket == 0;
            }
        }
    }

    /// <summary>Hands a state over to be written, numbered <paramref name="ticket"/>, which is higher than any before it.</summary>
    public void Hand(Dictionary<string, object> values, long ticket)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(isClosed, this);
            waiting.Clear();
            waiting.AddRange(values);
            waitingTicket = ticket;
            thread ??= StartThread();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>What has finished since the last call, once; none when nothing has.</summary>
    public Outcome? Collect()
    {
        lock (gate)
        {
            var outcome = finished;
            finished = null;
            return outcome;
        }
    }

    /// <summary>Waits until every state handed over has been written or has failed; false when that took longer than allowed.</summary>
    public bool AwaitIdle(TimeSpan patience)
    {
        var began = Stopwatch.GetTimestamp();
        lock (gate)
        {
            while (waitingTicket != 0 || writingTicket != 0)
            {
                var left = patience - Stopwatch.GetElapsedTime(began);
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }

                Monitor.Wait(gate, left);
            }

            return true;
        }
    }

    /// <summary>
    /// Waits for the states handed over, as <see cref="AwaitIdle"/> does, and takes no more. A write that hangs is left
    /// to its thread, which ends with it.
    /// </summary>
    public bool Close(TimeSpan patience)
    {
        var isIdle = AwaitIdle(patience);
        lock (gate)
        {
            isClosed = true;
            Monitor.PulseAll(gate);
        }

        return isIdle;
    }

    private Thread StartThread()
    {
        var worker = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        worker.Start();
        return worker;
    }

    private void Run()
    {
        while (true)
        {
            lock (gate)
            {
                while (waitingTicket == 0 && !isClosed)
                {
                    Monitor.Wait(gate);
                }

                if (waitingTicket == 0)
                {
                    return;
                }

                (waiting, writing) = (writing, waiting);
                (writingTicket, waitingTicket) = (waitingTicket, 0);
            }

            var start = Stopwatch.GetTimestamp();
            ExceptionDispatchInfo? error = null;
            try
            {
                file.Write(writing);
            }
            catch (Exception failure)
            {
                error = ExceptionDispatchInfo.Capture(failure);
            }

            lock (gate)
            {
                var took = Stopwatch.GetElapsedTime(start);
                var before = finished ?? new Outcome(0, 0, null, TimeSpan.Zero);
                finished = new Outcome(
                    writingTicket,
                    error == null ? writingTicket : before.Written,
                    error,
                    before.TimeWriting + (error == null ? took : TimeSpan.Zero));
                writingTicket = 0;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>What the writes finished since the last collection came to.</summary>
    /// <param name="Settled">The ticket of the last state written or failed.</param>
    /// <param name="Written">The ticket of the last state written; 0 when none of them was.</param>
    /// <param name="Error">Why the last of them failed; none when it is on disk.</param>
    /// <param name="TimeWriting">The real time that the successful ones took.</param>
    internal sealed record Outcome(long Settled, long Written, ExceptionDispatchInfo? Error, TimeSpan TimeWriting);
}
