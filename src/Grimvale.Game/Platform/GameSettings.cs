using System.Globalization;
using System.Reflection;
using System.Text;

namespace Grimvale.Game;

/// <summary>Marks a setting that is the address of a page to open in the browser, and may be relative.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class PageAttribute : Attribute;

/// <summary>The values of settings.ini, which explains each of them. A new setting is a property here and a line there.</summary>
public sealed class GameSettings
{
    private const string DefaultsResource = "settings.ini";
    private const int StorageKeyLength = 32;
    private const float MaxTimeoutSeconds = 3600;

    private bool backEndIsBuiltIn;

    private GameSettings()
    {
    }

    public static IEnumerable<string> Names => Properties.Select(property => property.Name);

    public string StorageKey { get; set; } = "";
    public string PackageName { get; set; } = "";
    public string AppVersion { get; set; } = "";
    public string Locale { get; set; } = "";

    public string FileStoreUrl { get; set; } = "";
    public string BackEndUrl { get; set; } = "";
    public string BillingUrl { get; set; } = "";
    public string AdvertisingUrl { get; set; } = "";
    public string CouponUrl { get; set; } = "";
    public string EventUrl { get; set; } = "";
    public float RequestTimeoutSeconds { get; set; }
    public bool Offline { get; set; }

    public string InstalledApplications { get; set; } = "";

    public string StorePublicKey { get; set; } = "";

    public string VideoAppId { get; set; } = "";

    [Page]
    public string TermsUrlKorean { get; set; } = "";
    [Page]
    public string TermsUrlEnglish { get; set; } = "";
    [Page]
    public string FacebookUrlKorean { get; set; } = "";
    [Page]
    public string FacebookUrlJapanese { get; set; } = "";
    [Page]
    public string FacebookUrlTaiwanese { get; set; } = "";
    [Page]
    public string FacebookUrlEnglish { get; set; } = "";
    [Page]
    public string KakaoStoryUrl { get; set; } = "";
    [Page]
    public string KakaoPlusUrl { get; set; } = "";

    public bool ShowFps { get; set; }

    public string BackEndMasterKey { get; set; } = "";

    /// <summary>The back end is the server built into the game, which nobody else shares.</summary>
    public bool IsBackEndBuiltIn => backEndIsBuiltIn;

    /// <summary>Whether some service that the game calls has no address of its own.</summary>
    public bool NeedsBuiltInServer => ServiceUrls.Contains("");

    private static IEnumerable<PropertyInfo> Properties =>
        typeof(GameSettings).GetProperties().Where(property => property.CanWrite);

    private string[] ServiceUrls => [FileStoreUrl, BackEndUrl, BillingUrl, AdvertisingUrl, CouponUrl, EventUrl];

    /// <summary>A fresh copy of the settings that the game was built with.</summary>
    /// <exception cref="SettingsFileException">The built-in file holds a bad, unknown or no line for a setting.</exception>
    public static GameSettings Default()
    {
        using var reader = new StreamReader(typeof(GameSettings).Assembly.GetManifestResourceStream(DefaultsResource)!);
        return Read(reader.ReadToEnd(), DefaultsResource);
    }

    /// <summary>Settings from an ini text that must give every setting.</summary>
    /// <exception cref="SettingsFileException">A line is not a known setting with a usable value, or a setting has no line.</exception>
    public static GameSettings Read(string ini, string fileName)
    {
        var settings = new GameSettings();
        var given = new HashSet<string>();
        foreach (var (index, line) in ini.Split('\n').Index())
        {
            try
            {
                if (settings.ApplyLine(line.Trim()) is { } name)
                {
                    given.Add(name);
                }
            }
            catch (FormatException failure)
            {
                throw new SettingsFileException(fileName, index + 1, failure.Message);
            }
        }

        return Names.FirstOrDefault(name => !given.Contains(name)) is { } missing
            ? throw new SettingsFileException(fileName, 0, $"There is no line for the setting {missing}.")
            : settings;
    }

    /// <summary>
    /// A page's address. A relative one is taken from the file store's address, so that a page of the game's own server
    /// is found whether that server is the built-in one, on a port chosen at start, or a shared one.
    /// </summary>
    public string PageUrl(string url) => ResolvePage(url, FileStoreUrl.TrimEnd('/') + "/");

    /// <summary>An address as a link in a page at <paramref name="baseUrl"/> reads it: a relative one from there.</summary>
    public static string ResolvePage(string url, string baseUrl) =>
        url == "" || IsWebAddress(url) || !Uri.TryCreate(baseUrl, UriKind.Absolute, out var from) || !Uri.TryCreate(from, url, out var page)
            ? url
            : page.AbsoluteUri;

    /// <summary>Joins a base address and a path with exactly one slash, however either is written.</summary>
    public static string Join(string baseUrl, string path) => $"{baseUrl.TrimEnd('/')}/{path.TrimStart('/')}";

    /// <summary>Takes one line of an ini text, and returns the name of the setting that it gave, if it gave one.</summary>
    /// <exception cref="FormatException">The line is not a setting with a usable value.</exception>
    private string? ApplyLine(string line)
    {
        if (line.Length == 0 || line[0] is ';' or '#')
        {
            return null;
        }

        if (line.Split('=', 2, StringSplitOptions.TrimEntries) is not [var name, var value])
        {
            throw new FormatException($"\"{line}\" is not of the form Name = value.");
        }

        return Set(name, value);
    }

    /// <summary>Sets one setting by its name, in which case, dashes and underscores do not matter.</summary>
    /// <returns>The setting's own name.</returns>
    /// <exception cref="FormatException">There is no such setting, or the value does not suit it.</exception>
    public string Set(string name, string value)
    {
        var plainName = name.Replace("-", "").Replace("_", "");
        var property = Properties.FirstOrDefault(known => known.Name.Equals(plainName, StringComparison.OrdinalIgnoreCase))
            ?? throw new FormatException($"There is no setting named {name}.");
        try
        {
            property.SetValue(this, Convert.ChangeType(value, property.PropertyType, CultureInfo.InvariantCulture));
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            throw new FormatException($"\"{value}\" is not a valid value for {property.Name}.", failure);
        }

        if (FindProblem(property.Name, value) is { } problem)
        {
            throw new FormatException($"{property.Name} must be {problem}.");
        }

        return property.Name;
    }

    /// <summary>Points every service without an address of its own at the built-in server.</summary>
    public void UseBuiltInServer(string serverUrl)
    {
        string Or(string own, string path = "") => own == "" ? Join(serverUrl, path) : own;

        backEndIsBuiltIn |= BackEndUrl == "";
        FileStoreUrl = Or(FileStoreUrl, "store/");
        BackEndUrl = Or(BackEndUrl);
        BillingUrl = Or(BillingUrl);
        AdvertisingUrl = Or(AdvertisingUrl);
        CouponUrl = Or(CouponUrl);
        EventUrl = Or(EventUrl);
    }

    /// <summary>Pages that open in the browser, which may lie on the game's own server.</summary>
    private static bool IsPage(string name) => typeof(GameSettings).GetProperty(name)?.IsDefined(typeof(PageAttribute)) == true;

    private static bool IsWebAddress(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";

    private string? FindProblem(string name, string value) => name switch
    {
        nameof(StorageKey) when value.Length != StorageKeyLength || !Ascii.IsValid(value) =>
            $"{StorageKeyLength} ASCII characters",
        nameof(Locale) when value != "" && !LanguageManager.IsKnownLocale(value) => "empty, or a locale of ko, ja, zh-TW or en",
        nameof(RequestTimeoutSeconds) when RequestTimeoutSeconds is not (> 0 and <= MaxTimeoutSeconds) =>
            $"above 0 and at most {MaxTimeoutSeconds}",
        _ when IsPage(name) && value != "" && !IsWebAddress(value) && !Uri.IsWellFormedUriString(value, UriKind.Relative) =>
            "empty, an http or https address, or a path",
        _ when name.Contains("Url") && !IsPage(name) && value != "" && !IsWebAddress(value) => "empty or an http or https address",
        _ => null,
    };
}
