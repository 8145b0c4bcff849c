namespace Grimvale.Simulated;

/// <summary>The browser of a game without a window: it only notes what was asked for.</summary>
public sealed class BrowserLog : IBrowser
{
    public List<string> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
}
