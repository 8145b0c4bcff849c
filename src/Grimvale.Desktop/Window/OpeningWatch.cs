using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Grimvale.Desktop;

/// <summary>
/// Raylib carries on after failing to get a window, and then crashes. Its warnings are the only sign of the failure,
/// so the process ends from inside the warning, with a line that the player can act on.
/// </summary>
internal static unsafe class OpeningWatch
{
    /// <summary>The window library's codes for an unavailable graphics interface, version or pixel format.</summary>
    private static readonly string[] GraphicsErrors = ["GLFW: Error: 65542 ", "GLFW: Error: 65543 ", "GLFW: Error: 65545 "];

    public static void Begin()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnWarning);
    }

    /// <summary>From here on the game reports for itself what matters, such as a missing sound.</summary>
    public static void End() => Raylib.SetTraceLogLevel(TraceLogLevel.None);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWarning(int level, sbyte* format, sbyte* arguments)
    {
        var warning = Logging.GetLogMessage((nint)format, (nint)arguments);
        var problem = warning switch
        {
            "GLFW: Failed to initialize GLFW" => "The display cannot be opened.",
            "GLFW: Failed to get primary monitor" => "The display has no monitor to open a window on.",
            "GLFW: Failed to initialize Window" => "The display refused to open a window.",
            _ when GraphicsErrors.Any(warning.StartsWith) => "The game needs a graphics driver with OpenGL 3.3, and found none.",
            _ => null,
        };
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            Environment.Exit(1);
        }
    }
}
