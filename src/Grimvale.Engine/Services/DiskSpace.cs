namespace Grimvale.Engine;

/// <summary>How a full disk is told apart, since the database and the file system report one as a mere failure.</summary>
public static class DiskSpace
{
    /// <summary>Less room than this is a full disk: a save, the database and its journal each need some.</summary>
    public const long LittleBytes = 1 << 20;

    public static bool IsFull(string folder) => new DriveInfo(folder).AvailableFreeSpace < LittleBytes;
}
