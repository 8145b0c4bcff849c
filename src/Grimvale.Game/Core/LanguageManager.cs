using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>Every text by its id in the device's language, the loading tips and the words that a nickname may not hold.</summary>
public sealed class LanguageManager : SingletonLocal<LanguageManager>
{
    public const string ProhibitedWordsPath = "Data/ProhibitedWords";

    /// <summary>Shipped unsealed, so that the game can say why the sealed texts cannot be opened.</summary>
    public const string PlainTextsPath = "Data/PlainTexts";

    private const int FirstTipId = 5001;
    private const int TipCount = 12;

    private Dictionary<int, string> LangDict = [];
    private string[] ProhibitedList = [];

    public enum LanguageType
    {
        Kor,
        Eng,
        Jpn,
        Taiwan,
    }

    public static IEnumerable<int> TipIds => Enumerable.Range(FirstTipId, TipCount);

    /// <summary>The texts that <see cref="PlainTextsPath"/> holds.</summary>
    public static IReadOnlyList<int> PlainTextIds => [TextId.TextsUnreadableTitle, TextId.TextsUnreadable, TextId.ExitTitle, TextId.StartFaultTitle];

    /// <summary>The shipped texts do not open with this build's storage key; only the plain ones are known.</summary>
    public bool IsSealedAgainstUs { get; private set; }

    public LanguageType currentLanguage { get; } = LanguageOf(GameHost.Settings.Locale);

    public IReadOnlyList<int> strIdList { get; set; } = [.. TipIds];

    public string tipStr { get; private set; } = "";

    /// <summary>The language for a locale name such as "ko_KR.UTF-8" or "zh-Hant"; English for every other.</summary>
    public static LanguageType LanguageOf(string locale) => locale.ToLowerInvariant().Split('_', '-', '.', '@') switch
    {
        ["ko", ..] => LanguageType.Kor,
        ["ja", ..] => LanguageType.Jpn,
        ["zh", "hant" or "tw" or "hk" or "mo", ..] => LanguageType.Taiwan,
        _ => LanguageType.Eng,
    };

    /// <summary>Whether a locale that a player gives names one of the game's languages, rather than falling to English.</summary>
    public static bool IsKnownLocale(string locale) => locale.ToLowerInvariant().Split('_', '-', '.', '@') switch
    {
        ["en" or "ko" or "ja", ..] => true,
        _ => LanguageOf(locale) == LanguageType.Taiwan,
    };

    /// <summary>The text, or the id itself where there is none, so that a label is never blank.</summary>
    public string GetStr(int id)
    {
        if (!LangDict.TryGetValue(id, out var text))
        {
            // Without the sealed texts every id is missing, and the player has been told why.
            if (!IsSealedAgainstUs)
            {
                Log.Error($"There is no text {id}.");
            }

            LangDict[id] = text = id.ToString(CultureInfo.InvariantCulture);
        }

        return text;
    }

    /// <summary>The text with its placeholders filled.</summary>
    public string Format(int id, params ReadOnlySpan<object?> values) =>
        string.Format(CultureInfo.InvariantCulture, GetStr(id), values);

    public void UpdateData(IReadOnlyDictionary<int, tbl_Language> rows) =>
        LangDict = rows.ToDictionary(row => row.Key, row => TextOf(row.Value) ?? row.Key.ToString(CultureInfo.InvariantCulture));

    public void UpdateTip() => tipStr = GetStr(strIdList.Count == 0 ? TextId.DefaultTip : strIdList[Rng.Range(0, strIdList.Count)]);

    // An empty line would be part of every name.
    public void LoadProhibitedText() => ProhibitedList =
        Resources.LoadText(ProhibitedWordsPath)?.Split('\n',
            StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];

    /// <summary>True when the text is acceptable.</summary>
    public bool ProhibitedCheck(string text) =>
        !ProhibitedList.Any(word => text.Contains(word, StringComparison.OrdinalIgnoreCase));

    protected override void Awake()
    {
        Object.KeepAcrossScenes();
        LoadProhibitedText();
        try
        {
            UpdateData(TableData.LoadShipped<tbl_Language>());
        }
        catch (InvalidDataException failure)
        {
            // The downloaded table may still bring the texts; it is sealed with the same key, though.
            Log.Warning(failure.Message);
            // A wrong key mostly fails the cipher's padding, but about one in 256 leaves nonsense that fails as text.
            // The shipped copy is checked when the game is built, so either means a key other than the build's.
            if (failure.InnerException is CryptographicException or JsonException)
            {
                IsSealedAgainstUs = true;
                UpdateData(GameJson.Read<List<tbl_Language>>(Resources.LoadText(PlainTextsPath) ?? "[]")!.ToDictionary(row => row.id));
            }
        }
    }

    private string? TextOf(tbl_Language row) => currentLanguage switch
    {
        LanguageType.Kor => row.kor,
        LanguageType.Jpn => row.Jpn,
        LanguageType.Taiwan => row.Tai,
        _ => row.Eng,
    };
}
