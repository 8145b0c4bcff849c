using System.ComponentModel;
using System.Diagnostics;

namespace Grimvale.Desktop;

/// <summary>Hands an address to the system's own opener as one argument, with no shell in between.</summary>
internal sealed class SystemBrowser : IBrowser
{
    /// <summary>An opener that has not failed by then has handed the page to a browser that stays open.</summary>
    private static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(5);

    public void Open(Uri address, Action<bool> onResult)
    {
        var opener = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32.exe", ["url.dll,FileProtocolHandler", address.AbsoluteUri])
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address.AbsoluteUri]);
        Process? process;
        try
        {
            process = Process.Start(opener);
        }
        catch (Win32Exception error)
        {
            Log.Warning($"No browser could be opened for {address.AbsoluteUri}: {error.Message}");
            Runtime.Post(() => onResult(false));
            return;
        }

        if (process == null)
        {
            Runtime.Post(() => onResult(true));
            return;
        }

        // The opener tells by its exit code whether any browser took the page; it is awaited off the main thread.
        Task.Run(async () =>
        {
            using (process)
            {
                using var patience = new CancellationTokenSource(OpenerPatience);
                var isOpened = true;
                try
                {
                    await process.WaitForExitAsync(patience.Token);
                    isOpened = process.ExitCode == 0;
                }
                catch (OperationCanceledException)
                {
                }

                if (!isOpened)
                {
                    Log.Warning($"No browser took {address.AbsoluteUri}: the opener ended with {process.ExitCode}");
                }

                Runtime.Post(() => onResult(isOpened));
            }
        });
    }
}
