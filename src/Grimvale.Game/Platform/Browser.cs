namespace Grimvale.Game;

/// <summary>Opens web pages.</summary>
public static class Browser
{
    private static int unanswered;

    static Browser() => Runtime.Restarted += () => unanswered = 0;

    /// <summary>A page was handed over and the browser has not yet told whether it took it.</summary>
    public static bool IsAwaitingAnswer => unanswered > 0;

    public static string TermsUrl => GameHost.Settings.PageUrl(
        LanguageManager.Instance.currentLanguage == LanguageManager.LanguageType.Kor
            ? GameHost.Settings.TermsUrlKorean
            : GameHost.Settings.TermsUrlEnglish);

    /// <summary>Addresses come from servers too, so anything but an http or https one opens nothing.</summary>
    public static bool CanOpen(string? url) => AddressOf(url) != null;

    /// <summary>
    /// Opens the page, and when no browser takes it shows its address for the player to open elsewhere.
    /// <paramref name="onOpened"/> runs on a later frame, once a browser has taken it.
    /// </summary>
    public static void Open(string? url, Action? onOpened = null)
    {
        if (AddressOf(url) is { } address)
        {
            unanswered++;
            GameHost.Get<IBrowser>().Open(address, isOpened =>
            {
                unanswered--;
                if (isOpened)
                {
                    onOpened?.Invoke();
                }
                else
                {
                    ShowAddress(address);
                }
            });
        }
    }

    /// <summary>
    /// Offers an address that works where the notice says. A page of the game's own server is offered as its file,
    /// since the server's address changes with every run and serves only this computer.
    /// </summary>
    private static void ShowAddress(Uri address)
    {
        if (GameHost.Find<IPageFiles>()?.FileOf(address) is { } file)
        {
            PageAddressNotice.Show(new Uri(file).AbsoluteUri, TextId.PageNotOpenedFile);
        }
        else
        {
            PageAddressNotice.Show(address.AbsoluteUri, address.IsLoopback ? TextId.PageNotOpenedHere : TextId.PageNotOpened);
        }
    }

    private static Uri? AddressOf(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;
}
