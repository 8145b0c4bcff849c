namespace Grimvale.Game;

/// <summary>
/// The one component that talks to the back end. Each request runs as a routine of this persistent manager, so it
/// outlives the scene that asked, and reports through a callback.
/// </summary>
public sealed partial class DBManager : SingletonLocal<DBManager>
{
    private ParseClient? client;

    public bool isInit => client is not null;

    public ParseClient Parse
    {
        get
        {
            Init();
            return client!;
        }
    }

    private static GameDataManager Profile => GameDataManager.Instance;

    public static bool IsNetwork() => GameHost.Get<INetworkStatus>().IsConnected;

    /// <summary>Ends with the operation, which the request time-out bounds.</summary>
    public static IEnumerator Waiting(ParseOperation operation)
    {
        yield return operation;
    }

    public static bool IsSuccess(ParseOperation operation) => operation.IsSuccess;

    public void Init()
    {
        var settings = GameHost.Settings;
        client ??= new ParseClient(settings.PackageName, ClientConst.DATA_SERVER_URL_LIVE + settings.PackageName);
    }

    protected override void Awake() => Object.KeepAcrossScenes();
}
