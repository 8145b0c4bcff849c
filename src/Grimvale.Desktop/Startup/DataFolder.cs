namespace Grimvale.Desktop;

/// <summary>The folder of the saves, held by one copy of the game at a time.</summary>
public sealed class DataFolder : IDisposable
{
    private const string LockFile = "running.lock";

    // The system releases the lock when the process ends, however it ends.
    private readonly FileStream claim;

    private DataFolder(string fullPath, FileStream claim) => (FullPath, this.claim) = (fullPath, claim);

    public static string Standard => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "GrimvaleWard");

    public string FullPath { get; }

    public static DataFolder Claim(string path)
    {
        var lockFile = Path.Combine(path, LockFile);
        try
        {
            path = Directory.CreateDirectory(path).FullName;
            File.Create(Path.Combine(path, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"The data folder {path} cannot be written to: {error.Message}");
        }

        // An empty file needs no room, but the built-in server's database does from its first sign-in on.
        if (DiskSpace.IsFull(path))
        {
            throw new StartupException($"The disk of the data folder {path} is full: free some space, or choose another --data-dir.");
        }

        try
        {
            return new DataFolder(path, new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
        }
        catch (IOException) when (!Directory.Exists(lockFile))
        {
            throw new StartupException($"The game is already running with the data folder {path}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            var what = Directory.Exists(lockFile) ? "a folder stands in its place" : error.Message;
            throw new StartupException($"The lock file {lockFile} cannot be taken: {what}. Remove it, or choose another --data-dir.");
        }
    }

    public void Dispose() => claim.Dispose();
}
