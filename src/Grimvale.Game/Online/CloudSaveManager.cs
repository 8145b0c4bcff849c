/*
 * Passes text saves to and from the platform's saved games and reports the outcome through static
 * events. Load asks for the list of snapshots, OnListed loads the first title in it, and OnLoaded
 * raises the success or failure event. Save writes one snapshot at the end of the frame and raises
 * no event here. The handlers for connection, loading and conflicts are attached only while the
 * object is enabled.
 */
namespace Grimvale.Game;

/// <summary>One text save on the platform's game service. The game's own cloud save goes to the back end instead.</summary>
public sealed class CloudSaveManager : LumoSDK.Singleton<CloudSaveManager>
{
    public const string DATA_NAME = "LumoGamesSaveFile";

    public static event Action<bool>? ActionLogin;

    /// <summary>The snapshot's text, its description and when it was last changed.</summary>
    public static event Action<string, string, long>? ActionGameLoadSuccess;

    /// <summary>
    /// Raised when the listing comes back null and also when the chosen snapshot does.
    /// </summary>
    public static event Action? ActionGameLoadFail;

    public static event Action? ActionGameLoadEmpty;

    public Picture? TextureIcon { get; set; } = Resources.FindSprite("icon_helmet");

    private static IPlayGames PlayGames => GameHost.Get<IPlayGames>();

    private static ISavedGames SavedGames => GameHost.Get<ISavedGames>();

    public bool IsLogin() => PlayGames.IsConnected;

    public void Login()
    {
        // When already connected this does nothing, so the call itself leads to no ActionLogin.
        if (!IsLogin())
        {
            PlayGames.Connect();
        }
    }

    public void Logout()
    {
        if (IsLogin())
        {
            PlayGames.Disconnect();
        }
    }

    public void Save(string saveData)
    {
        if (IsLogin())
        {
            StartRoutine(SaveAtEndOfFrame(saveData));
        }
    }

    public void Load()
    {
        // Without a connection no load event follows, so a caller that waits for one must check
        // IsLogin first.
        if (IsLogin())
        {
            SavedGames.SnapshotsListed += OnListed;
            SavedGames.ListSnapshots();
        }
    }

    protected override void OnEnable()
    {
        PlayGames.ConnectionResult += OnConnection;
        SavedGames.SnapshotLoaded += OnLoaded;
        SavedGames.Conflict += OnConflict;
    }

    protected override void OnDisable()
    {
        PlayGames.ConnectionResult -= OnConnection;
        SavedGames.SnapshotLoaded -= OnLoaded;
        SavedGames.Conflict -= OnConflict;
    }

    private static void OnConnection(bool success) => ActionLogin?.Invoke(success);

    private static void OnListed(IReadOnlyList<string>? titles)
    {
        // Load attaches this handler for its own listing; detaching it here keeps later listings
        // from starting another load.
        SavedGames.SnapshotsListed -= OnListed;
        if (titles is [var first, ..])
        {
            SavedGames.LoadSnapshot(first);
        }
        else
        {
            (titles == null ? ActionGameLoadFail : ActionGameLoadEmpty)?.Invoke();
        }
    }

    private static void OnLoaded(Snapshot? snapshot)
    {
        if (snapshot == null)
        {
            ActionGameLoadFail?.Invoke();
        }
        else
        {
            ActionGameLoadSuccess?.Invoke(snapshot.Data, snapshot.Description, snapshot.LastModified);
        }
    }

    /// <summary>
    /// The later change wins and a tie keeps Snapshot: 200 against 150 picks Conflicting, 150
    /// against 150 does not.
    /// </summary>
    private static void OnConflict(SnapshotConflict conflict) =>
        conflict.Resolve(conflict.Conflicting.LastModified > conflict.Snapshot.LastModified ? conflict.Conflicting : conflict.Snapshot);

    private IEnumerator SaveAtEndOfFrame(string saveData)
    {
        yield return Wait.EndOfFrame;
        // Read once, after the wait, so that the description and the ticks give the same moment.
        var now = Time.LocalNow;
        SavedGames.CreateSnapshot(DATA_NAME, now.ToString("MM/dd/yyyy H:mm:ss"), TextureIcon, saveData, now.Ticks);
    }
}
