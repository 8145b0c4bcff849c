using System.Globalization;

namespace Grimvale.Engine;

/// <summary>
/// The key-value store. All saves of one frame are handed over together at its end and reach the disk together, so a
/// crash cannot keep a payment and lose its goods. The file is written beside the frames that follow; a request that
/// a frame made waits until the state of that frame is on disk (see <see cref="Web"/>).
/// </summary>
public static class Preferences
{
    private const double RetrySeconds = 2;

    private static Dictionary<string, object> values = [];
    private static Dictionary<string, object> previous = [];
    private static PreferenceFile? file;
    private static double nextTry;

    // States are numbered as they are handed over: the last one handed over, and the last one written or failed.
    private static long handedOver;
    private static long settled;

    /// <summary>Why the latest write failed; none once a write has succeeded. Failed writes are tried again.</summary>
    public static string? WriteError { get; private set; }

    /// <summary>Changes that have not yet been handed over to be written.</summary>
    public static bool HasUnsavedChanges { get; private set; }

    /// <summary>
    /// Whether each frame waits for its own write, as a host on a stepped clock needs so that runs repeat exactly.
    /// Set when the store is opened.
    /// </summary>
    public static bool WritesInFrame { get; private set; }

    /// <summary>The number of the last state handed over to be written; states are numbered from 1 as the store opens.</summary>
    public static long HandedOver => handedOver;

    /// <summary>The number of the last state that is on disk; 0 when none of this run is.</summary>
    public static long Written { get; private set; }

    /// <summary>The number of the state that holds every change made so far, when that is on disk.</summary>
    internal static long StateToAwait => WriteError != null ? settled : HasUnsavedChanges ? handedOver + 1 : handedOver;

    /// <summary>
    /// Raised at the end of every frame before the saves are written, for owners that gather changes during the
    /// frame and store them once, in the same write as the rest. Cleared when the store is opened.
    /// </summary>
    public static event Action? Committing;

    /// <summary>The real time that all successful writes of this run have taken, on whichever thread.</summary>
    public static TimeSpan TimeSpentWriting { get; private set; }

    public static IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>The file that holds the saves; none when they live in memory only.</summary>
    public static string? FilePath => file?.MainPath;

    /// <summary>
    /// The damaged files that this run set aside when no save could be read, so that it started with none; empty
    /// when a save was read, or there was none. The player should hear of them.
    /// </summary>
    public static IReadOnlyList<string> LostSaves { get; private set; } = [];

    /// <summary>
    /// The keys whose values their owners could not read from either copy this run, each with the key that keeps
    /// what it held. The player should hear of them too.
    /// </summary>
    public static List<(string Key, string Backup)> KeptAside { get; } = [];

    /// <summary>The values that their owners could read from neither copy this run, which kept their defaults.</summary>
    public static List<string> ResetToDefaults { get; } = [];

    public static bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Whether the key holds something other than a text, as a file edited by hand may.</summary>
    public static bool HoldsOtherThanText(string key) => values.TryGetValue(key, out var value) && value is not string;

    /// <summary>What the key holds, written out whatever its kind; empty when it holds nothing.</summary>
    public static string GetAsText(string key) =>
        values.GetValueOrDefault(key) is { } value ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? "" : "";

    /// <summary>The key's text in the copy that the file held before its last write; none when it held no text there.</summary>
    public static string? GetPreviousString(string key) => previous.GetValueOrDefault(key) as string;

    public static string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

    public static int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key) as int? ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => values.GetValueOrDefault(key) as float? ?? fallback;

    public static void SetString(string key, string value) => Set(key, value);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void DeleteKey(string key)
    {
        previous.Remove(key);
        HasUnsavedChanges |= values.Remove(key);
    }

    public static void DeleteAll()
    {
        values.Clear();
        previous.Clear();
        HasUnsavedChanges = true;
    }

    /// <summary>Asks for the changes to be handed over at the end of this frame, even if a write has just failed.</summary>
    public static void Save() => nextTry = 0;

    /// <summary>Whether the state numbered so has been written, or has failed to be as a synchronous write would have.</summary>
    internal static bool HasSettled(long state) => state <= settled;

    internal static void Open(string? folder, bool writesInFrame)
    {
        // A write of the store opened before must not land in the middle of reading this one.
        SaveWriter.AwaitIdle();
        SaveWriter.Collect();
        (file, WritesInFrame, handedOver, settled, Written) = (folder == null ? null : new PreferenceFile(folder), writesInFrame, 0, 0, 0);
        values = file?.Read() ?? [];
        previous = file?.Previous ?? [];
        Committing = null;
        KeptAside.Clear();
        ResetToDefaults.Clear();
        LostSaves = values.Count == 0 && file != null ? [.. file.SetAside] : [];
        (HasUnsavedChanges, WriteError, nextTry, TimeSpentWriting) = (false, null, 0, TimeSpan.Zero);
    }

    /// <summary>Hands this frame's changes over to be written, unless a write is still under way or failed just now.</summary>
    internal static void Commit(bool evenIfFailedLately = false)
    {
        Committing?.Invoke();
        CollectOutcome();
        if (!HasUnsavedChanges || (Time.RealTime < nextTry && !evenIfFailedLately))
        {
            return;
        }

        if (file == null)
        {
            (HasUnsavedChanges, settled) = (false, ++handedOver);
            Written = settled;
        }
        else if (!SaveWriter.IsBusy)
        {
            SaveWriter.Begin(file, values, ++handedOver);
            HasUnsavedChanges = false;
            if (WritesInFrame)
            {
                AwaitWrite();
            }
        }
    }

    /// <summary>Writes every change now and waits until it is on disk, or has failed: for leaving and quitting.</summary>
    internal static void Flush(bool evenIfFailedLately)
    {
        AwaitWrite();
        Commit(evenIfFailedLately);
        AwaitWrite();
    }

    /// <summary>Waits for the write under way, if any, and takes in how it went.</summary>
    public static void AwaitWrite()
    {
        SaveWriter.AwaitIdle();
        CollectOutcome();
    }

    private static void CollectOutcome()
    {
        if (SaveWriter.Collect() is not { } outcome)
        {
            return;
        }

        settled = outcome.Generation;
        if (outcome.Error == null)
        {
            (Written, TimeSpentWriting) = (outcome.Generation, TimeSpentWriting + outcome.Took);
            WriteError = null;
            return;
        }

        // A file that cannot be written (NotSupportedException: a pipe or device in its place) is a failed save too.
        if (outcome.Error.SourceException is not (IOException or UnauthorizedAccessException or NotSupportedException))
        {
            outcome.Error.Throw();
        }

        if (WriteError == null)
        {
            Log.Warning($"Saving failed: {outcome.Error.SourceException.Message}");
        }

        // The state that failed is still to be written, with whatever has changed since.
        (WriteError, nextTry, HasUnsavedChanges) = (outcome.Error.SourceException.Message, Time.RealTime + RetrySeconds, true);
    }

    private static void Set(string key, object value)
    {
        // What this run wrote is newer than the previous copy, which must not come back in its place.
        previous.Remove(key);
        if (!value.Equals(values.GetValueOrDefault(key)))
        {
            values[key] = value;
            HasUnsavedChanges = true;
        }
    }
}
