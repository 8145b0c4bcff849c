/*
 * Drives the program's first run in a real window, from its opening size to its exit on a signal.
 * RehearseConsent first plays the notice in the windowless TestGame to learn where its buttons
 * are. The test then resizes the real window, clicks at the converted points until the consent is
 * on disk, and terminates the game.
 */
using Grimvale.Game;

namespace Grimvale.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("grimvale-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [LinuxFact]
    public void TheWindowFitsASmallScreenTakesClicksOnceResizedAndEndsTidilyOnASignal()
    {
        var taps = RehearseConsent();
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name, folder);
        var window = game.WaitForWindow(display);

        var place = display.Xdotool("getwindowgeometry", "--shell", window).Split('\n')
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
        // At least 576 of the display's 768 pixels high, yet with its lower edge still on the
        // screen.
        Assert.InRange(place["HEIGHT"], VirtualDisplay.Height * 3 / 4, VirtualDisplay.Height - place["Y"]);
        Assert.InRange(place["X"], 0, VirtualDisplay.Width - place["WIDTH"]);

        // The picture is now half its size, between bars 220 pixels wide.
        display.Xdotool("windowsize", "--sync", window, 800, 640);
        game.Until(
            () =>
            {
                // Clicks made before the first frame, or while the dialog slides in, find nothing.
                foreach (var tap in taps)
                {
                    // Screen point (360, 640) becomes (220 + 180, 320) in the window.
                    display.Xdotool("mousemove", "--window", window, 220 + (int)(tap.X / 2), (int)(tap.Y / 2), "click", 1);
                }

                return new PreferenceFile(folder).Read().ContainsKey(LogoScene.ConsentPref);
            },
            "the consent was saved");

        game.Terminate();
        var (code, lines) = game.WaitForExit();
        Assert.Empty(lines);
        Assert.Equal(0, code);
    }

    /// <summary>Where the two buttons of the first run's notice are, in screen points.</summary>
    private static List<Vector2> RehearseConsent()
    {
        using var game = TestGame.Start();
        var taps = new List<Vector2>();
        foreach (var button in (string[])["Continue", "Agree"])
        {
            game.Run(seconds: 1);
            taps.Add(Screen.ToScreen(game.Find(button).Position));
            // Tapped as well as located, because Agree is looked up in the state that the tap on
            // Continue leaves.
            game.Tap(button);
        }

        return taps;
    }
}
