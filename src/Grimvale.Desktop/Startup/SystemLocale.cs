using System.Runtime.InteropServices;

namespace Grimvale.Desktop;

/// <summary>The user's locale, asked of the system itself because the game runs with the invariant culture.</summary>
internal static class SystemLocale
{
    private const int LongestWindowsName = 85;
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static unsafe string Name()
    {
        var buffer = stackalloc char[LongestWindowsName];
        return OperatingSystem.IsWindows() && GetUserDefaultLocaleName(buffer, LongestWindowsName) > 0
            ? new string(buffer)
            : Variables.Select(Environment.GetEnvironmentVariable).FirstOrDefault(name => !string.IsNullOrEmpty(name)) ?? "";
    }

    [DllImport("kernel32.dll")]
    private static extern unsafe int GetUserDefaultLocaleName(char* name, int capacity);
}
