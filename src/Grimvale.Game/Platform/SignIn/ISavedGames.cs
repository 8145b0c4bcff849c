namespace Grimvale.Game;

/// <summary>The snapshots of the player signed in to <see cref="IPlayGames"/>. Each request is answered by its event.</summary>
public interface ISavedGames
{
    /// <summary>Whether the snapshot was saved.</summary>
    event Action<bool>? SnapshotSaved;

    /// <summary>The titles of the snapshots; none when the request failed.</summary>
    event Action<IReadOnlyList<string>?>? SnapshotsListed;

    /// <summary>None when the request failed.</summary>
    event Action<Snapshot?>? SnapshotLoaded;

    event Action<SnapshotConflict>? Conflict;

    void CreateSnapshot(string name, string description, Picture? cover, string data, long playedTime);

    void ListSnapshots();

    void LoadSnapshot(string name);
}

/// <summary>One saved game. <paramref name="LastModified"/> counts milliseconds from 1970.</summary>
public sealed record Snapshot(string Title, string Description, string Data, long PlayedTime, long LastModified);

/// <summary>Two versions of one saved game. The one handed to <paramref name="Resolve"/> is kept.</summary>
public sealed record SnapshotConflict(Snapshot Snapshot, Snapshot Conflicting, Action<Snapshot> Resolve);
