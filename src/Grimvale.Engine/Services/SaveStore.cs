namespace Grimvale.Engine;

/// <summary>
/// One folder's saves as a run of the game keeps them: the file, read once as the store opens, and the one writer that
/// writes to it. Its owner closes it before another store opens on the folder, and hears from the close whether the
/// last state reached the disk; a closed store writes nothing more, and each store's writer has a temporary file of
/// its own, so that nothing a closed one still has under way can meet the next one's.
/// </summary>
public sealed class SaveStore
{
    // Numbers the writers of this process; processes never share a folder, since the data folder is locked.
    private static int opened;

    /// <param name="folder">Where the saves lie.</param>
    /// <param name="unwrittenBefore">Why the last state of the store closed before this one did not reach the disk, if it did not.</param>
    public SaveStore(string folder, string? unwrittenBefore = null)
    {
        (Folder, UnwrittenBefore) = (folder, unwrittenBefore);
        File = new PreferenceFile(folder, Interlocked.Increment(ref opened));
        Values = File.Read();
        Writer = new SaveWriter(File);
    }

    public string Folder { get; }

    /// <summary>The file that this store's writer writes before it takes the saves' place.</summary>
    public string TemporaryPath => File.TemporaryPath;

    public bool IsClosed { get; private set; }

    internal string? UnwrittenBefore { get; }

    internal PreferenceFile File { get; }

    internal SaveWriter Writer { get; }

    /// <summary>What the file held as the store opened.</summary>
    internal Dictionary<string, object> Values { get; }

    /// <summary>Waits for the last state for at most <paramref name="patience"/> and closes; whether that state landed.</summary>
    internal bool Close(TimeSpan patience)
    {
        IsClosed = true;
        return Writer.Close(patience);
    }
}
