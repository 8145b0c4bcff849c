using System.Globalization;

namespace Grimvale.Engine;

/// <summary>
/// The key-value store, and the one owner of the way its saves reach the disk. All saves of one frame are handed over
/// together at its end and reach the disk together, so a crash cannot keep a payment and lose its goods. The file is
/// written beside the frames that follow, by the open store's own <see cref="SaveWriter"/>; a request that a frame
/// made waits until the state of that frame is on disk (see <see cref="Web"/>). Leaving for the background and
/// quitting wait for the write, but not for ever: a disk that hangs must not hang the game. A write that hangs during
/// play is named within <see cref="StallPatience"/>, as a failed one is. The disk side is the open
/// <see cref="SaveStore"/>, which its host owns, or one that the store opens for itself when it is given only a folder.
/// </summary>
public static class Preferences
{
    /// <summary>How long leaving for the background, quitting and closing the store wait for the write under way.</summary>
    public static readonly TimeSpan LeavingPatience = TimeSpan.FromSeconds(2);

    /// <summary>How long a write may go unfinished during play before the player hears that saves are held up.</summary>
    public static readonly TimeSpan StallPatience = TimeSpan.FromSeconds(3);

    private const double RetrySeconds = 2;

    // Long, since it only guards against a disk that never answers: a host that waits so must see its write land.
    private static readonly TimeSpan HostPatience = TimeSpan.FromSeconds(60);

    private static Dictionary<string, object> values = [];
    private static Dictionary<string, object> previous = [];
    private static SaveStore? store;
    private static bool ownsStore;
    private static double nextTry;

    // States are numbered as they are handed over: the last one handed over, and the last one written or failed.
    private static long handedOver;
    private static long settled;

    // Why the latest write failed, and whether a wait for one ran out before it landed.
    private static string? failure;
    private static string? stall;

    /// <summary>
    /// Why saves are not reaching the disk: the latest write failed, or did not land while the game waited for it.
    /// None once a write has succeeded. Failed writes are tried again.
    /// </summary>
    public static string? WriteError => failure ?? stall;

    /// <summary>Saves are not reaching the disk because a write has not finished, rather than because one failed.</summary>
    public static bool IsHeldUp => failure == null && stall != null;

    /// <summary>Changes that have not yet been handed over to be written.</summary>
    public static bool HasUnsavedChanges { get; private set; }

    /// <summary>The number of the last state handed over to be written; states are numbered from 1 as the store opens.</summary>
    public static long HandedOver => handedOver;

    /// <summary>The number of the last state that is on disk; 0 when none of this run is.</summary>
    public static long Written { get; private set; }

    /// <summary>The number of the state that holds every change made so far, when that is on disk.</summary>
    internal static long StateToAwait => failure != null ? settled : HasUnsavedChanges ? handedOver + 1 : handedOver;

    /// <summary>
    /// Raised at the end of every frame before the saves are written, for owners that gather changes during the
    /// frame and store them once, in the same write as the rest. Cleared when the store is opened.
    /// </summary>
    public static event Action? Committing;

    /// <summary>The real time that all successful writes of this run have taken, on whichever thread.</summary>
    public static TimeSpan TimeSpentWriting { get; private set; }

    public static IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>The file that holds the saves; none when they live in memory only.</summary>
    public static string? FilePath => store?.File.MainPath;

    /// <summary>The file that the open store writes before it takes the saves' place; none when they live in memory only.</summary>
    public static string? TemporaryPath => store?.TemporaryPath;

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

    /// <summary>
    /// Opens the given store, or else one of its own in the folder, which it closes itself before it opens the next;
    /// neither keeps the saves in memory only. A store given is its owner's to close.
    /// </summary>
    internal static void Open(SaveStore? given, string? folder)
    {
        // A write of the store opened before must not land in the middle of reading this one, and how it went is news.
        var unwritten = ownsStore ? Close() : null;
        ObjectDisposedException.ThrowIf(given?.IsClosed == true, given!);
        (store, ownsStore) = given != null ? (given, false) : folder != null ? (new SaveStore(folder, unwritten), true) : (null, false);
        (handedOver, settled, Written) = (0, 0, 0);
        values = store?.Values ?? [];
        previous = store?.File.Previous ?? [];
        Committing = null;
        KeptAside.Clear();
        ResetToDefaults.Clear();
        LostSaves = values.Count == 0 && store != null ? [.. store.File.SetAside] : [];

        // What the last store did not write is named until this one writes, as any failed write is.
        (HasUnsavedChanges, failure, stall, nextTry, TimeSpentWriting) = (false, null, store?.UnwrittenBefore, 0, TimeSpan.Zero);
    }

    /// <summary>Hands this frame's changes over to be written, unless a write failed just now.</summary>
    internal static void Commit(bool evenIfFailedLately = false)
    {
        Committing?.Invoke();
        CollectOutcome();
        if (!HasUnsavedChanges || (Time.RealTime < nextTry && !evenIfFailedLately))
        {
            return;
        }

        HasUnsavedChanges = false;
        if (store == null)
        {
            (settled, Written) = (++handedOver, handedOver);
            return;
        }

        store.Writer.Hand(values, ++handedOver);
    }

    /// <summary>
    /// Writes every change now and waits until it is on disk, or has failed, for at most <paramref name="patience"/>:
    /// for leaving and quitting. Whether it finished in time; a write that did not is named as a failed one is.
    /// </summary>
    internal static bool Flush(bool evenIfFailedLately, TimeSpan patience)
    {
        Commit(evenIfFailedLately);
        if (store == null || store.Writer.AwaitIdle(patience))
        {
            CollectOutcome();
            return true;
        }

        CollectOutcome();
        if (stall == null)
        {
            stall = $"The save has not reached the disk after {patience.TotalSeconds:0.#} s.";
            Log.Warning($"Saving is held up: {stall}");
        }

        return false;
    }

    /// <summary>Waits for the write under way, if any, and takes in how it went: for hosts that must see it land.</summary>
    public static void AwaitWrite()
    {
        store?.Writer.AwaitIdle(HostPatience);
        CollectOutcome();
    }

    /// <summary>
    /// Waits for the last state handed over, for a short while, and closes the open store, whose folder may then go.
    /// Why that state did not reach the disk; none when it did, or there was none.
    /// </summary>
    public static string? Close() => store is { } open ? Close(open) : null;

    /// <summary>Closes a store, the open one or another, as <see cref="Close()"/> does; a store closed before tells nothing.</summary>
    public static string? Close(SaveStore closing)
    {
        if (closing.IsClosed)
        {
            return null;
        }

        // A write that has hung for so long already, as the quit before found, gets no second wait.
        var isOpen = closing == store;
        var landed = closing.Close(closing.Writer.HeldUpFor >= StallPatience ? TimeSpan.Zero : LeavingPatience);
        if (isOpen)
        {
            CollectOutcome();
            (store, ownsStore) = (null, false);
        }

        var unwritten = !landed ? $"The save had not reached the disk after {LeavingPatience.TotalSeconds:0.#} s." : isOpen ? failure : null;
        if (unwritten != null)
        {
            Log.Warning($"The last save of the store closed did not reach the disk: {unwritten}");
        }

        return unwritten;
    }

    private static void CollectOutcome()
    {
        if (store?.Writer.Collect() is not { } outcome)
        {
            NoticeStall();
            return;
        }

        (settled, stall) = (outcome.Settled, null);
        if (outcome.Written != 0)
        {
            (Written, TimeSpentWriting) = (outcome.Written, TimeSpentWriting + outcome.TimeWriting);
        }

        if (outcome.Error == null)
        {
            failure = null;
            return;
        }

        // A file that cannot be written (NotSupportedException: a pipe or device in its place) is a failed save too.
        if (outcome.Error.SourceException is not (IOException or UnauthorizedAccessException or NotSupportedException))
        {
            outcome.Error.Throw();
        }

        if (failure == null)
        {
            Log.Warning($"Saving failed: {outcome.Error.SourceException.Message}");
        }

        // The state that failed is still to be written, with whatever has changed since.
        (failure, nextTry, HasUnsavedChanges) = (outcome.Error.SourceException.Message, Time.RealTime + RetrySeconds, true);
    }

    // A write that hangs, as on a network folder that has gone or a stick pulled out, is named while play goes on.
    private static void NoticeStall()
    {
        if (stall == null && store?.Writer.HeldUpFor is { } held && held >= StallPatience)
        {
            stall = $"The save has not reached the disk after {held.TotalSeconds:0.#} s.";
            Log.Warning($"Saving is held up: {stall}");
        }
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
