namespace Grimvale.Simulated;

/// <summary>The clipboard of a game without a window: it keeps the last text put on it.</summary>
public sealed class ClipboardLog : IClipboard
{
    public string Text { get; private set; } = "";

    public void SetText(string text) => Text = text;
}
