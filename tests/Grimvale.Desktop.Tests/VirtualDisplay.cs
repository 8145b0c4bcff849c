using System.Diagnostics;

namespace Grimvale.Desktop.Tests;

/// <summary>An X server of a small laptop's size, with xdotool as the player's hands.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1366;
    public const int Height = 768;

    private readonly Process server;

    public VirtualDisplay(params string[] options)
    {
        // The server picks a free display and prints its number once it is ready.
        string[] arguments = ["-displayfd", "1", "-noreset", "-nolisten", "tcp", "-screen", "0", $"{Width}x{Height}x24", .. options];
        var start = new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        server = Process.Start(start)!;
        server.BeginErrorReadLine();
        Name = ":" + server.StandardOutput.ReadLine();
    }

    public string Name { get; }

    public string Xdotool(params object[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments.Select(word => $"{word}")) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        return tool.StandardOutput.ReadToEnd().Trim();
    }

    public void Dispose()
    {
        // Asked rather than killed, so that it removes its socket.
        GameProcess.Terminate(server);
        server.WaitForExit();
        server.Dispose();
    }
}
