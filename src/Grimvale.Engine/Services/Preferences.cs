using System.Diagnostics;

namespace Grimvale.Engine;

/// <summary>
/// The key-value store. All saves of one frame reach the disk together at its end, so a crash cannot keep a
/// payment and lose its goods.
/// </summary>
public static class Preferences
{
    private const double RetrySeconds = 2;

    private static Dictionary<string, object> values = [];
    private static PreferenceFile? file;
    private static double nextTry;

    /// <summary>Why the latest write failed; none once a write has succeeded. Failed writes are tried again.</summary>
    public static string? WriteError { get; private set; }

    public static bool HasUnsavedChanges { get; private set; }

    /// <summary>The real time that all successful writes of this run have taken.</summary>
    public static TimeSpan TimeSpentWriting { get; private set; }

    public static IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>
    /// The damaged files that this run set aside when no save could be read, so that it started with none; empty
    /// when a save was read, or there was none. The player should hear of them.
    /// </summary>
    public static IReadOnlyList<string> LostSaves { get; private set; } = [];

    public static bool HasKey(string key) => values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

    public static int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key) as int? ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => values.GetValueOrDefault(key) as float? ?? fallback;

    public static void SetString(string key, string value) => Set(key, value);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void DeleteKey(string key) => HasUnsavedChanges |= values.Remove(key);

    public static void DeleteAll()
    {
        values.Clear();
        HasUnsavedChanges = true;
    }

    /// <summary>Asks for the changes to be written at the end of this frame, even if a write has just failed.</summary>
    public static void Save() => nextTry = 0;

    internal static void Open(string? folder)
    {
        file = folder == null ? null : new PreferenceFile(folder);
        values = file?.Read() ?? [];
        LostSaves = values.Count == 0 && file != null ? [.. file.SetAside] : [];
        (HasUnsavedChanges, WriteError, nextTry, TimeSpentWriting) = (false, null, 0, TimeSpan.Zero);
    }

    internal static void Commit(bool evenIfFailedLately = false)
    {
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
        if (!value.Equals(values.GetValueOrDefault(key)))
        {
            values[key] = value;
            HasUnsavedChanges = true;
        }
    }
}
