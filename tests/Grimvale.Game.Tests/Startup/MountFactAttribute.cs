namespace Grimvale.Game.Tests;

/// <summary>A test that mounts a small disk of its own, to fill it.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute() => Skip = OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess ? null : "Needs to mount a disk.";
}
