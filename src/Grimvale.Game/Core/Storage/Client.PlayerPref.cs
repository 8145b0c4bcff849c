namespace Grimvale.Game;

public static partial class Client
{
    /// <summary>
    /// Typed access to the preference store. Each save returns exactly the text it stored, which uploads send on.
    /// </summary>
    public static class PlayerPref
    {

        public const int TURE = 1;
        public const int FALSE = 0;
        public const string BackupSuffix = ".unreadable";

        public static string GetString(string key, string defaultValue = "") => Preferences.GetString(key, defaultValue);

        public static int GetInt(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);

        public static float GetFloat(string key, float defaultValue) => Preferences.GetFloat(key, defaultValue);

        public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? TURE : FALSE) == TURE;

        public static bool Equals(string key, string value) => GetString(key) == value;

        public static void Set(string key, string value)
        {
            Preferences.SetString(key, value);
            Preferences.Save();
        }

        public static void Set(string key, int value)
        {
            Preferences.SetInt(key, value);
            Preferences.Save();
        }

        public static void Set(string key, float value)
        {
            Preferences.SetFloat(key, value);
            Preferences.Save();
        }

        public static void Set(string key, bool value) => Set(key, value ? TURE : FALSE);

        public static string SaveClassPref<T>(string prefName, T data) =>
            Store(prefName, SafeSaveUtil.SetJson(data));

        /// <summary>None when nothing is stored; fails when the text does not decrypt or parse.</summary>
        public static T? LoadClassPref<T>(string prefName)
            where T : class => GameJson.Read<T>(Decrypted(prefName));

        public static string SaveDictinaryPref<TKey, TValue>(string prefName, IDictionary<TKey, TValue> dict) =>
            SaveClassPref(prefName, dict);

        /// <summary>None when nothing is stored or the JSON does not parse; fails when the text does not decrypt.</summary>
        public static Dictionary<TKey, TValue>? LoadDictionaryPref<TKey, TValue>(string prefName)
            where TKey : notnull
        {
            try
            {
                return LoadClassPref<Dictionary<TKey, TValue>>(prefName);
            }
            catch (Newtonsoft.Json.JsonException)
            {
                return null;
            }
        }

        public static string SaveListPref(string prefName, List<int> list) => Store(prefName, IntListFormat.Write(list));

        /// <summary>
        /// Empty when nothing is stored, none when something other than such a list is; fails on a broken stream.
        /// </summary>
        public static List<T>? LoadListPref<T>(string prefName) =>
            GetString(prefName) is { Length: > 0 } text ? IntListFormat.Read(text) as List<T> : [];

        /// <summary>
        /// Runs one of the loads above for a key's owner, who falls back to a default on none. A stored text that cannot be
        /// read is taken from the save's previous copy when it reads there. Otherwise it gives none too, and is first
        /// copied to a backup key, because the owner's next save will overwrite it. Within a record that reads, a
        /// member of the wrong kind or beyond its type's range costs only itself. What was mended is stored at once,
        /// and a key set aside is emptied, so that the next write holds what this start read and not the damage
        /// (which would then be in both copies).
        /// </summary>
        public static T? LoadOrSetAside<T>(string prefName, Func<string, T?> load)
            where T : class
        {
            var damaged = Preferences.GetAsText(prefName);
            var previous = Preferences.GetPreviousString(prefName);
            if (TryLoad(prefName, load, previous, out var value, out var reason))
            {
                return value;
            }

            if (previous is not null && previous != damaged)
            {
                Preferences.SetString(prefName, previous);
                if (TryLoad(prefName, load, null, out value, out _))
                {
                    Log.Warning($"The saved \"{prefName}\" cannot be read ({reason}); the previous copy of the save gave it.");
                    return value;
                }
            }

            SetAside(prefName, reason, damaged);
            Preferences.DeleteKey(prefName);
            Preferences.Save();
            return null;
        }

        /// <summary>Copies a key's text to a backup key, without overwriting an earlier backup.</summary>
        public static void SetAside(string prefName, string reason, string? text = null)
        {
            text ??= GetString(prefName);
            var backup = prefName + BackupSuffix;
            for (var number = 2; GetString(backup, text) != text; number++)
            {
                backup = prefName + BackupSuffix + number;
            }

            Set(backup, text);
            Preferences.KeptAside.Add((prefName, backup));
            Log.Warning($"The saved \"{prefName}\" cannot be read and was kept as \"{backup}\": {reason}");
        }

        private static bool TryLoad<T>(string prefName, Func<string, T?> load, string? previous, out T? value, out string reason)
            where T : class
        {
            (value, reason) = (null, "it holds something else");
            if (Preferences.HoldsOtherThanText(prefName))
            {
                reason = "it is not a text";
                return false;
            }

            try
            {
                using (var mending = KeyedRecordConverter.Mending(prefName, PreviousJson(previous)))
                {
                    value = load(prefName);
                    if (mending.HasMended && value is not null)
                    {
                        // Only records in the JSON form have members to mend, and that form is how their owners save them.
                        Set(prefName, SafeSaveUtil.SetJson(value));
                        SaveMends.Values.AddRange(mending.Changed);
                    }
                }

                return value is not null || GetString(prefName) == "" || Decrypted(prefName) is "" or "null";
            }
            catch (Exception failure) when (SafeSaveUtil.IsUnreadable(failure))
            {
                reason = failure.Message;
                return false;
            }
        }

        private static string? PreviousJson(string? previous)
        {
            try
            {
                return previous is { Length: > 0 } ? SafeSaveUtil.GetString(previous) : null;
            }
            catch (Exception failure) when (SafeSaveUtil.IsUnreadable(failure))
            {
                return null;
            }
        }

        private static string Decrypted(string prefName) =>
            GetString(prefName) is { Length: > 0 } text ? SafeSaveUtil.GetString(text) : "";

        private static string Store(string prefName, string text)
        {
            Set(prefName, text);
            return text;
        }
    }
}
