namespace Grimvale.Game;

/// <summary>Opens web pages.</summary>
public static class Browser
{
    public static string TermsUrl => GameHost.Settings.PageUrl(
        LanguageManager.Instance.currentLanguage == LanguageManager.LanguageType.Kor
            ? GameHost.Settings.TermsUrlKorean
            : GameHost.Settings.TermsUrlEnglish);

    /// <summary>Addresses come from servers too, so anything but an http or https one opens nothing.</summary>
    public static bool CanOpen(string? url) => AddressOf(url) != null;

    public static void Open(string? url)
    {
        if (AddressOf(url) is { } address)
        {
            GameHost.Get<IBrowser>().Open(address);
        }
    }

    private static Uri? AddressOf(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;
}
