namespace Grimvale.Simulated;

/// <summary>The browser of a game without a window: it only notes what was asked for.</summary>
public sealed class BrowserLog : IBrowser
{
    public List<string> Opened { get; } = [];

    /// <summary>Stands for a computer with no browser: every page is refused.</summary>
    public bool Fails { get; set; }

    public void Open(Uri address, Action<bool> onResult)
    {
        var isOpened = !Fails;
        if (isOpened)
        {
            Opened.Add(address.AbsoluteUri);
        }

        Runtime.Post(() => onResult(isOpened));
    }
}
