namespace Grimvale.Game;

/// <summary>Opens web pages.</summary>
public static class Browser
{
    public static string TermsUrl => LanguageManager.Instance.currentLanguage == LanguageManager.LanguageType.Kor
        ? GameHost.Settings.TermsUrlKorean
        : GameHost.Settings.TermsUrlEnglish;

    /// <summary>Addresses come from servers too, so anything but an http or https one opens nothing.</summary>
    public static void Open(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        {
            GameHost.Get<IBrowser>().Open(address);
        }
    }
}
