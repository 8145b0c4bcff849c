using System.Runtime.InteropServices;
using Grimvale.Game;

namespace Grimvale.Desktop.Tests;

/// <summary>The renderer of this process, in a window on a virtual display.</summary>
public sealed class RendererTests
{
    private const int Width = 450;
    private const int Height = 800;

    [LinuxFact]
    public void TheFirstFrameToShowAPageOrAGlyphShowsItWhole()
    {
        using var display = new VirtualDisplay();
        using var onDisplay = new DisplayVariable(display.Name);
        using var window = new GameWindow((Width, Height), isPaced: false);
        using var game = TestGame.Start();
        game.ReachTitle();

        // The title's pages were begun as its pictures were taken; the rest, and its glyphs, come within the frame.
        var first = window.Photograph(Width, Height);
        var (decoded, glyphs) = (window.PicturesDecoded.All, window.GlyphsDrawn);
        var again = window.Photograph(Width, Height);

        Assert.True(decoded > 3 && glyphs > 5, $"{decoded} pictures and {glyphs} glyphs were made for the title.");
        Assert.Equal((decoded, glyphs), (window.PicturesDecoded.All, window.GlyphsDrawn));
        Assert.True(first.AsSpan().SequenceEqual(again), "The first frame of the title differs from the next one.");
    }

    /// <summary>
    /// Points this process at a display for as long as it lives. The window library reads the process's own
    /// environment, which the runtime's copy of it does not reach.
    /// </summary>
    private sealed class DisplayVariable : IDisposable
    {
        private readonly string? before = Environment.GetEnvironmentVariable("DISPLAY");

        public DisplayVariable(string display) => Set(display);

        public void Dispose() => Set(before ?? "");

        private static void Set(string display)
        {
            Environment.SetEnvironmentVariable("DISPLAY", display.Length == 0 ? null : display);
            Assert.Equal(0, SetEnvironment("DISPLAY", display, 1));
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
