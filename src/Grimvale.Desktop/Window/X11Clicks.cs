using System.Runtime.InteropServices;

namespace Grimvale.Desktop;

/// <summary>
/// Raylib reports only whether a button is down after each poll, so it loses a click that begins and ends within one
/// frame, as the tap of a touchpad may, and all but the last notch of the wheel. Under X11 this hears every press and
/// release as Xlib takes it off the wire.
/// </summary>
internal static unsafe class X11Clicks
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;
    private const int WheelUp = 4;
    private const int WheelDown = 5;

    private static delegate* unmanaged<nint, void*, WireEvent*, int> convert;

    /// <summary>Changes of the left button, with the pointer's place in window pixels.</summary>
    public static Queue<(bool IsDown, Vector2 Pixel)> Heard { get; } = [];

    /// <summary>How far the wheel has turned up since this was last cleared.</summary>
    public static int Notches { get; set; }

    /// <summary>Call once the window is open. False where there is no X11.</summary>
    public static bool TryListen()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out _)
            || glXGetCurrentDisplay() is not (not 0 and var display))
        {
            return false;
        }

        // Xlib has one converter for all core events, so the same one serves both.
        convert = XESetWireToEvent(display, ButtonPress, &Hear);
        XESetWireToEvent(display, ButtonRelease, &Hear);
        return true;
    }

    [UnmanagedCallersOnly]
    private static int Hear(nint display, void* converted, WireEvent* wire)
    {
        var isDown = (wire->Type & 0x7f) == ButtonPress;
        if (wire->Button == LeftButton)
        {
            Heard.Enqueue((isDown, new Vector2(wire->X, wire->Y)));
        }
        else if (isDown && wire->Button is WheelUp or WheelDown)
        {
            Notches += wire->Button == WheelUp ? 1 : -1;
        }

        return convert(display, converted, wire);
    }

    [DllImport("libGL.so.1")]
    private static extern nint glXGetCurrentDisplay();

    [DllImport("libX11.so.6")]
    private static extern delegate* unmanaged<nint, void*, WireEvent*, int> XESetWireToEvent(
        nint display, int eventType, delegate* unmanaged<nint, void*, WireEvent*, int> converter);

    /// <summary>A button event as the X protocol lays it out.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private readonly struct WireEvent
    {
        [FieldOffset(0)]
        public readonly byte Type;

        [FieldOffset(1)]
        public readonly byte Button;

        [FieldOffset(24)]
        public readonly short X;

        [FieldOffset(26)]
        public readonly short Y;
    }
}
