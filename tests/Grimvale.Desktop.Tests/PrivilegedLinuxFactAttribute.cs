namespace Grimvale.Desktop.Tests;

/// <summary>A test that needs Xvfb and xdotool, and may mount a disk of its own.</summary>
public sealed class PrivilegedLinuxFactAttribute : FactAttribute
{
    public PrivilegedLinuxFactAttribute() =>
        Skip = !OperatingSystem.IsLinux() ? "Needs an X server." : !Environment.IsPrivilegedProcess ? "Needs to mount a disk." : null;
}
