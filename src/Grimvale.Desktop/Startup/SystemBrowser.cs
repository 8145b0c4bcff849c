using System.ComponentModel;
using System.Diagnostics;

namespace Grimvale.Desktop;

/// <summary>Hands an address to the system's own opener as one argument, with no shell in between.</summary>
internal sealed class SystemBrowser : IBrowser
{
    public void Open(Uri address)
    {
        var opener = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32.exe", ["url.dll,FileProtocolHandler", address.AbsoluteUri])
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address.AbsoluteUri]);
        try
        {
            Process.Start(opener)?.Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"No browser could be opened for {address.AbsoluteUri}: {error.Message}");
        }
    }
}
