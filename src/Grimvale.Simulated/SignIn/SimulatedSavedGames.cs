/*
 * Runs each request in a posted action and answers through an event. The player's file is read
 * anew for every request, so nothing has to be dropped when another player signs in. A null list
 * means signed out or unreadable, an empty one that the player has no file yet.
 */
using Newtonsoft.Json;

namespace Grimvale.Simulated;

/// <summary>Keeps each signed-in player's snapshots in a file of the data folder. Cover pictures are not kept.</summary>
public sealed class SimulatedSavedGames(IPlayGames playGames) : ISavedGames
{
    public event Action<bool>? SnapshotSaved;

    public event Action<IReadOnlyList<string>?>? SnapshotsListed;

    public event Action<Snapshot?>? SnapshotLoaded;

    public event Action<SnapshotConflict>? Conflict;

    private string FilePath => Path.Combine(Runtime.DataFolder, $"saved-games-{playGames.PlayerId}.json");

    public void CreateSnapshot(string name, string description, Picture? cover, string data, long playedTime) => Runtime.Post(() =>
    {
        var snapshot = new Snapshot(name, description, data, playedTime, Time.Clock.GetUtcNow().ToUnixTimeMilliseconds());

        // A snapshot from the future can only come from another device, or one whose clock was different.
        if (Find(name) is { } kept && kept.LastModified > snapshot.LastModified && Conflict is not null)
        {
            // Nothing is written yet: the handler settles the conflict by calling Save with the
            // snapshot to keep, and SnapshotSaved follows from there. A kept time of 2000 against
            // a new one of 1000 leads here; equal times, or no handler, let the new snapshot win.
            Conflict(new SnapshotConflict(kept, snapshot, Save));
        }
        else
        {
            Save(snapshot);
        }
    });

    public void ListSnapshots() => Runtime.Post(() => SnapshotsListed?.Invoke(Read()?.ConvertAll(snapshot => snapshot.Title)));

    public void LoadSnapshot(string name) => Runtime.Post(() => SnapshotLoaded?.Invoke(Find(name)));

    private Snapshot? Find(string name) => Read()?.Find(snapshot => snapshot.Title == name);

    private void Save(Snapshot snapshot)
    {
        // A null from Read stops the save, so a file that cannot be read is not replaced by one
        // holding this snapshot alone. Dropping the same title keeps titles unique, which Find
        // relies on.
        var isSaved = Read() is { } all && Write([snapshot, .. all.Where(other => other.Title != snapshot.Title)]);
        SnapshotSaved?.Invoke(isSaved);
    }

    private List<Snapshot>? Read()
    {
        try
        {
            return !playGames.IsConnected ? null : File.Exists(FilePath) ? GameJson.Read<List<Snapshot>>(File.ReadAllText(FilePath)) : [];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The saved games cannot be read: {failure.Message}");
            return null;
        }
    }

    private bool Write(List<Snapshot> snapshots)
    {
        try
        {
            // Written beside the real file and then moved over it, so a write that fails halfway
            // leaves the earlier saves whole.
            File.WriteAllText(FilePath + ".new", GameJson.Write(snapshots));
            File.Move(FilePath + ".new", FilePath, overwrite: true);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The saved games cannot be written: {failure.Message}");
            return false;
        }
    }
}
