using System.Diagnostics;
using System.Globalization;

namespace Grimvale.Engine;

/// <summary>
/// The key-value store. All saves of one frame reach the disk together at its end, so a crash cannot keep a
/// payment and lose its goods.
/// </summary>
public static class Preferences
{
    private const double RetrySeconds = 2;

    private static Dictionary<string, object> values = [];
    private static Dictionary<string, object> previous = [];
    private static PreferenceFile? file;
    private static double nextTry;

    /// <summary>Why the latest write failed; none once a write has succeeded. Failed writes are tried again.</summary>
    public static string? WriteError { get; private set; }

    public static bool HasUnsavedChanges { get; private set; }

    /// <summary>
    /// Raised at the end of every frame before the saves are written, for owners that gather changes during the
    /// frame and store them once, in the same write as the rest. Cleared when the store is opened.
    /// </summary>
    public static event Action? Committing;

    /// <summary>The real time that all successful writes of this run have taken.</summary>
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

    /// <summary>Asks for the changes to be written at the end of this frame, even if a write has just failed.</summary>
    public static void Save() => nextTry = 0;

    internal static void Open(string? folder)
    {
        file = folder == null ? null : new PreferenceFile(folder);
        values = file?.Read() ?? [];
        previous = file?.Previous ?? [];
        Committing = null;
        KeptAside.Clear();
        LostSaves = values.Count == 0 && file != null ? [.. file.SetAside] : [];
        (HasUnsavedChanges, WriteError, nextTry, TimeSpentWriting) = (false, null, 0, TimeSpan.Zero);
    }

    internal static void Commit(bool evenIfFailedLately = false)
    {
        Committing?.Invoke();
        if (!HasUnsavedChanges || (Time.RealTime < nextTry && !evenIfFailedLately))
        {
            return;
        }

        try
        {
            var start = Stopwatch.GetTimestamp();
            file?.Write(values);
            TimeSpentWriting += Stopwatch.GetElapsedTime(start);
            (HasUnsavedChanges, WriteError) = (false, null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (WriteError == null)
            {
                Log.Warning($"Saving failed: {error.Message}");
            }

            (WriteError, nextTry) = (error.Message, Time.RealTime + RetrySeconds);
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
