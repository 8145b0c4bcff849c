/*
 * Runs an enumerator step by step across frames, holding nested enumerators on a stack whose top
 * is the one being run. Advance runs steps until one yields something to wait for, which BeginWait
 * records; Resume calls Advance again once that wait is over. A routine ends when its stack
 * empties, it is stopped, a step throws, or its owner's RoutineEpoch changes.
 */
namespace Grimvale.Engine;

/// <summary>Resumable steps that belong to a component.</summary>
public sealed class Routine : IWaitable
{
    // Frame times add up with rounding error; without slack a wait of exactly n frames would often take n + 1.
    private const double Slack = 1e-5;

    private readonly Component owner;
    /// <summary>
    /// Copied at the start, so changing the owner's number ends all routines begun under the old
    /// one.
    /// </summary>
    private readonly int epoch;
    private readonly Stack<IEnumerator> stack = new();
    private object? wait;
    private double due;
    private long waitFrame;
    private bool isStopped;

    internal Routine(Component owner, IEnumerator steps)
    {
        this.owner = owner;
        epoch = owner.RoutineEpoch;
        // On a destroyed owner or inactive object the routine is done from the outset, and its
        // steps never run.
        isStopped = owner.IsDestroyed || !owner.Object.ActiveInHierarchy;
        stack.Push(steps);
    }

    public bool IsDone => isStopped || epoch != owner.RoutineEpoch;

    public void Stop() => isStopped = true;

    internal void Resume(bool isEndOfFrame)
    {
        try
        {
            // The end-of-frame pass resumes only routines that yielded Wait.EndOfFrame; the other
            // pass leaves those alone.
            if (!IsDone && (isEndOfFrame ? wait == Wait.EndOfFrame : IsWaitOver()))
            {
                Advance();
            }
        }
        catch (Exception error)
        {
            Fail(error);
        }
    }

    internal void Advance()
    {
        try
        {
            while (!IsDone && stack.TryPeek(out var steps))
            {
                if (!steps.MoveNext())
                {
                    stack.Pop();
                }
                else if (steps.Current is IEnumerator nested)
                {
                    // The loop goes straight on, so entering or leaving a nested enumerator costs
                    // no frame.
                    stack.Push(nested);
                }
                else
                {
                    BeginWait(steps.Current);
                    return;
                }
            }

            isStopped = true;
        }
        catch (Exception error)
        {
            Fail(error);
        }
    }

    /// <summary>Runs the finally blocks of steps that were cut short.</summary>
    internal void Unwind()
    {
        // Innermost first, each in its own try, so one failing finally block does not keep the
        // outer ones from running.
        while (stack.TryPop(out var steps))
        {
            try
            {
                (steps as IDisposable)?.Dispose();
            }
            catch (Exception error)
            {
                Log.Error(error);
            }
        }
    }

    private void Fail(Exception error)
    {
        isStopped = true;
        Unwind();
        Log.Error(error);
    }

    private void BeginWait(object? yielded)
    {
        wait = yielded;
        waitFrame = Time.FrameCount;
        if (yielded is Wait.TimedWait timed)
        {
            // A wait of 0.5 begun at time 10 falls due at 10.49999.
            due = (timed.IsRealTime ? Time.RealTime : Time.GameTime) + timed.Duration - Slack;
        }
    }

    /// <summary>
    /// No wait ends in the frame it began, not even one of zero length. Null or an unrecognised
    /// value therefore waits until a later frame.
    /// </summary>
    private bool IsWaitOver() => waitFrame != Time.FrameCount && wait switch
    {
        Wait.TimedWait timed => (timed.IsRealTime ? Time.RealTime : Time.GameTime) >= due,
        IWaitable waitable => waitable.IsDone,
        Task task => task.IsCompleted,
        _ => wait != Wait.EndOfFrame,
    };
}
