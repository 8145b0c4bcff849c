namespace Grimvale.Simulated;

/// <summary>The browser of a game without a window: it only notes what was asked for.</summary>
public sealed class BrowserLog : IBrowser
{
    public List<string> Opened { get; } = [];

    /// <summary>Stands for a computer with no browser: every page is refused.</summary>
    public bool Fails { get; set; }

    /// <summary>How many frames the answer takes; a real opener answers only once it has ended.</summary>
    public int AnswerFrames { get; set; } = 1;

    public void Open(Uri address, Action<bool> onResult)
    {
        var isOpened = !Fails;
        if (isOpened)
        {
            Opened.Add(address.AbsoluteUri);
        }

        PostAfter(AnswerFrames, () => onResult(isOpened));
    }

    private static void PostAfter(int frames, Action action) => Runtime.Post(frames <= 1 ? action : () => PostAfter(frames - 1, action));
}
