namespace Grimvale.Engine;

/// <summary>Runs work that would stall a frame on the thread pool, and hands its result to the main thread on a later frame.</summary>
public static class Background
{
    // Touched by the main thread only: a job removes itself through Runtime.Post.
    private static readonly List<Task> Running = [];
    private static int run;

    public static bool IsIdle => Running.Count == 0;

    /// <summary>
    /// Calls <paramref name="onDone"/> on the main thread with the work's result, or with the default value when the
    /// work threw, which is logged as an error. Nothing is called once the run has ended.
    /// </summary>
    public static void Run<T>(Func<T> work, Action<T?> onDone)
    {
        var startedIn = run;
        Task job = null!;
        job = Task.Run(() =>
        {
            T? result = default;
            Exception? failure = null;
            try
            {
                result = work();
            }
            catch (Exception error)
            {
                failure = error;
            }

            Runtime.Post(() =>
            {
                Running.Remove(job);
                if (startedIn != run)
                {
                    return;
                }

                if (failure != null)
                {
                    Log.Error(failure);
                }

                onDone(result);
            });
        });
        Running.Add(job);
    }

    /// <summary>Lets a host on a stepped clock wait for the work under way, so that runs repeat exactly.</summary>
    /// <param name="patience">Real time.</param>
    public static void AwaitAll(TimeSpan patience) => Task.WaitAll([.. Running], patience);

    internal static void Reset()
    {
        run++;
        Running.Clear();
    }
}
