/*
 * Holds started routines in start order; each frame Runtime.Step resumes them twice, then sweeps
 * out the finished ones.
 */
namespace Grimvale.Engine;

internal static class RoutineScheduler
{
    private static readonly List<Routine> Running = [];

    public static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        Running.Add(routine);
        routine.Advance();
        return routine;
    }

    public static void Resume(bool isEndOfFrame)
    {
        // The count is taken once, so a routine started during this pass, already advanced by
        // Start, waits for the next.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            Running[i].Resume(isEndOfFrame);
        }
    }

    public static void Sweep()
    {
        // By index: a finally block may start another routine.
        var kept = 0;
        for (var i = 0; i < Running.Count; i++)
        {
            if (Running[i].IsDone)
            {
                Running[i].Unwind();
            }
            else
            {
                // For A, finished B, C: C moves to slot 1 and kept ends at 2.
                Running[kept++] = Running[i];
            }
        }

        Running.RemoveRange(kept, Running.Count - kept);
    }

    /// <summary>
    /// Drops the routines without calling Unwind.
    /// </summary>
    public static void Clear() => Running.Clear();
}
