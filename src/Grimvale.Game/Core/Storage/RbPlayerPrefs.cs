/*
 * Stores values in Preferences with both key and value encrypted. The numeric setters turn their
 * value into invariant-culture text and end in SetString, and the numeric getters parse what
 * GetString returns, so numbers and strings share one stored form. A lookup encrypts the key
 * again, so it relies on the same key giving the same text each time.
 */
using System.Globalization;
using System.Text;

namespace Grimvale.Game;

/// <summary>The older save scheme, in which keys are encrypted as well as values. Reading an absent key fails.</summary>
public static class RbPlayerPrefs
{
    public static string GetEncodedText(string text) => SafeSaveUtil.SetString(text);

    public static string GetDecodedText(string text) => SafeSaveUtil.GetString(text);

    /// <summary>
    /// Base64 of the UTF-8 bytes alone, so text made here must be read back with GetDecodedTextOld,
    /// not GetDecodedText.
    /// </summary>
    public static string GetEncodedTextOld(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string GetDecodedTextOld(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    public static bool HasKey(string key) => Preferences.HasKey(GetEncodedText(key));

    public static void SetInt(string key, int value) => SetLong(key, value);

    public static void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetString(string key, string value) => Preferences.SetString(GetEncodedText(key), GetEncodedText(value));

    /// <summary>
    /// A number outside int's range, which SetLong can store, throws OverflowException: 3000000000
    /// reads through GetLong but not here.
    /// </summary>
    public static int GetInt(string key) => int.Parse(GetString(key), CultureInfo.InvariantCulture);

    public static long GetLong(string key) => long.Parse(GetString(key), CultureInfo.InvariantCulture);

    public static float GetFloat(string key) => (float)double.Parse(GetString(key), CultureInfo.InvariantCulture);

    public static string GetString(string key) => HasKey(key)
        ? GetDecodedText(Preferences.GetString(GetEncodedText(key)))
        : throw new KeyNotFoundException($"Nothing is stored under \"{key}\".");

    public static void DeleteKey(string key) => Preferences.DeleteKey(GetEncodedText(key));

    public static void Save() => Preferences.Save();

    public static void DeleteAll() => Preferences.DeleteAll();
}
