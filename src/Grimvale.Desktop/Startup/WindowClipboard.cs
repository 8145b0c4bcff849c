using Raylib_cs;

namespace Grimvale.Desktop;

/// <summary>The system's clipboard, through the window.</summary>
internal sealed class WindowClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
