using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Grimvale.Engine;

/// <summary>
/// Writes one store's saves on a thread of its own, so that a frame hands its state over and goes on while the file is
/// written and flushed. It keeps only the latest state handed over: one that waits while another is being written is
/// replaced by the next, which holds all of its changes too. Once closed it writes nothing more: a write that hung
/// past the close and then goes on never takes the place of the saves, which may be another store's by then.
/// </summary>
internal sealed class SaveWriter
{
    private readonly object gate = new();

    // Held while a written state takes the saves' place, so that a close never comes in the middle of it.
    private readonly object landing = new();
    private readonly PreferenceFile file;

    // The state waiting to be written and the one being written. Keys and values are immutable, so a shallow copy is
    // the whole state; the two lists swap, so handing over allocates nothing once they have grown.
    private List<KeyValuePair<string, object>> waiting = [];
    private List<KeyValuePair<string, object>> writing = [];
    private long waitingTicket;
    private long writingTicket;
    private bool isClosed;
    private volatile bool mayLand = true;
    private Thread? thread;

    // When the writer last began a state or finished one while others waited; 0 while it has nothing to do.
    private long busySince;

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

    /// <summary>How long the writer has had states to write without finishing any; zero while it has none.</summary>
    public TimeSpan HeldUpFor
    {
        get
        {
            lock (gate)
            {
                return busySince == 0 ? TimeSpan.Zero : Stopwatch.GetElapsedTime(busySince);
            }
        }
    }

    /// <summary>Hands a state over to be written, numbered <paramref name="ticket"/>, which is higher than any before it.</summary>
    public void Hand(Dictionary<string, object> values, long ticket)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(isClosed, this);
            if (waitingTicket == 0 && writingTicket == 0)
            {
                busySince = Stopwatch.GetTimestamp();
            }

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
    /// to its thread, which ends with it and lands nothing; nor is a state still waiting written.
    /// </summary>
    public bool Close(TimeSpan patience)
    {
        var isIdle = AwaitIdle(patience);
        lock (gate)
        {
            isClosed = true;
            Monitor.PulseAll(gate);
        }

        // A state that is taking the saves' place as the close comes finishes doing so first: a rename, which a disk
        // that answers at all does at once.
        var entered = Monitor.TryEnter(landing, patience);
        try
        {
            mayLand = false;
        }
        finally
        {
            if (entered)
            {
                Monitor.Exit(landing);
            }
        }

        return isIdle && entered;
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

                if (isClosed)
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
                file.WriteTemporary(writing);
                lock (landing)
                {
                    if (!mayLand)
                    {
                        Discard();
                        return;
                    }

                    file.Land();
                }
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
                busySince = waitingTicket == 0 ? 0 : Stopwatch.GetTimestamp();
                Monitor.PulseAll(gate);
            }
        }
    }

    // What a closed writer wrote is nobody's: its file goes, where it can.
    private void Discard()
    {
        try
        {
            File.Delete(file.TemporaryPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // It lies where no save is read from.
        }
    }

    /// <summary>What the writes finished since the last collection came to.</summary>
    /// <param name="Settled">The ticket of the last state written or failed.</param>
    /// <param name="Written">The ticket of the last state written; 0 when none of them was.</param>
    /// <param name="Error">Why the last of them failed; none when it is on disk.</param>
    /// <param name="TimeWriting">The real time that the successful ones took.</param>
    internal sealed record Outcome(long Settled, long Written, ExceptionDispatchInfo? Error, TimeSpan TimeWriting);
}
