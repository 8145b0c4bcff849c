/*
 * Collects start-up options from two sources through one setter. Parse reads the environment first
 * and the arguments second, so a later value replaces an earlier one and the command line wins.
 * Set keeps the data folder, scene and window size here and passes other names on to Settings. Bad
 * input ends in a StartupException that points to the help.
 */
namespace Grimvale.Desktop;

/// <summary>What the environment and the command line ask for, in that order, on top of the built-in settings.</summary>
public sealed class LaunchOptions
{
    private const string EnvironmentPrefix = "GRIMVALE_";
    private const int LargestWindow = 8192;

    public static string Usage => $"""
        Options, each as --name value or --name=value:
          --data-dir DIR    where saves lie (default {DataFolder.Standard})
          --window WxH      the window's first size in pixels
          --scene NAME      start in another scene, for developers
          --SETTING VALUE   any setting of settings.ini, also read from {EnvironmentPrefix}SETTING in the environment:
                            {string.Join(", ", GameSettings.Names)}
        """;

    public GameSettings Settings { get; } = GameSettings.Default();

    public string DataDirectory { get; private set; } = DataFolder.Standard;

    public string? Scene { get; private set; }

    public (int Width, int Height)? WindowSize { get; private set; }

    /// <exception cref="StartupException">An option is unknown, or has no usable value.</exception>
    public static LaunchOptions Parse(string[] args)
    {
        var options = new LaunchOptions();
        foreach (var name in GameSettings.Names)
        {
            // A setting called abc is looked up as GRIMVALE_ABC; an unset variable leaves the
            // setting as it was.
            if (Environment.GetEnvironmentVariable(EnvironmentPrefix + name.ToUpperInvariant()) is { } value)
            {
                options.Set(name, value);
            }
        }

        for (var i = 0; i < args.Length; i++)
        {
            // Splitting into at most two keeps later equals signs in the value: --a=b=c gives a
            // and b=c. An argument without the leading dashes gives no words and is refused below.
            var words = args[i].StartsWith("--", StringComparison.Ordinal) ? args[i][2..].Split('=', 2) : [];
            if (words.Length == 0 || (words.Length == 1 && i + 1 == args.Length))
            {
                throw new StartupException($"{args[i]} is not a known option followed by a value. See --help.");
            }

            // Without an equals sign the next argument is the value, whatever it looks like, and
            // the increment keeps the loop from reading it again as an option.
            options.Set(words[0], words.Length == 2 ? words[1] : args[++i]);
        }

        if (options.Settings.Locale == "")
        {
            options.Settings.Locale = SystemLocale.Name();
        }

        return options;
    }

    /// <summary>
    /// A side that is not a whole number becomes 0, which the range test refuses along with
    /// anything above 8192. The pattern also demands exactly two sides, so 450x800 passes while 450
    /// and 450x800x2 throw.
    /// </summary>
    private static (int, int) ParseSize(string text) =>
        text.Split('x').Select(side => int.TryParse(side, out var pixels) ? pixels : 0).ToArray()
            is [> 0 and <= LargestWindow and var width, > 0 and <= LargestWindow and var height]
            ? (width, height)
            : throw new FormatException($"\"{text}\" is not a window size such as 450x800.");

    /// <summary>
    /// Only a FormatException is turned into a StartupException here, so value parsers should
    /// report bad input with that type.
    /// </summary>
    private void Set(string name, string value)
    {
        try
        {
            switch (name)
            {
                case "data-dir":
                    DataDirectory = value;
                    break;
                case "scene":
                    Scene = value;
                    break;
                case "window":
                    WindowSize = ParseSize(value);
                    break;
                default:
                    Settings.Set(name, value);
                    break;
            }
        }
        catch (FormatException error)
        {
            throw new StartupException($"{error.Message} See --help.");
        }
    }
}
