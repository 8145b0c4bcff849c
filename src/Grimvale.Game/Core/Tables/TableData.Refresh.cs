using Newtonsoft.Json;

namespace Grimvale.Game;

public sealed partial class TableData
{
    public const string TABLE_VERSION_DICT_PREF = "TableVersion";

    /// <summary>The version of each cache file, by table name.</summary>
    private Dictionary<string, int> VersionDict = [];

    /// <summary>The tables that start out at version 0; the others are unknown until they have been fetched.</summary>
    private static IEnumerable<string> TableNames =>
        TableFile.RowTypes.Select(type => type.Name).Except([nameof(tbl_Language), nameof(tbl_Dungeon)]);

    private static string Url =>
        GameSettings.Join(GameHost.Settings.FileStoreUrl, $"{GameHost.Settings.PackageName}/{TableFile.StoreFolder}/");

    public void Init(Action<string>? progress, Action? onComplete) => StartRoutine(InitTable(progress, onComplete));

    /// <summary>Brings the cache up to date as far as the file store allows, then loads every table.</summary>
    public IEnumerator InitTable(Action<string>? progress, Action? onComplete)
    {
        var saved = Client.PlayerPref.LoadOrSetAside(TABLE_VERSION_DICT_PREF, Client.PlayerPref.LoadDictionaryPref<string, int>);
        VersionDict = saved is { Count: > 0 } ? saved : TableNames.ToDictionary(name => name, _ => 0);

        var request = WebRequest.Get(Url + TableFile.VersionListName + TableFile.Extension);
        yield return request;
        var outdated = ReadVersionList(request).Where(IsOutdated).ToList();
        if (outdated.Count > 0)
        {
            yield return Download(outdated, progress);
        }

        yield return null;
        progress?.Invoke("Load Table...");
        yield return TableFileLoad();
        if (!IsLoaded)
        {
            var texts = LanguageManager.Instance;
            PopupManager.Instance.ShowOkPopup(texts.GetStr(TextId.Ok), texts.GetStr(TextId.ConnectionFailed),
                texts.GetStr(TextId.Retry), () => Init(progress, onComplete));
            yield break;
        }

        yield return null;
        progress?.Invoke("Load Complete.");
        onComplete?.Invoke();
    }

    private static OrderedDictionary<string, int> ReadVersionList(WebRequest request)
    {
        try
        {
            return request.Error is null ? GameJson.Read<OrderedDictionary<string, int>>(request.Text) ?? [] : [];
        }
        catch (JsonException failure)
        {
            Log.Warning($"The list of table versions cannot be read: {failure.Message}");
            return [];
        }
    }

    private static bool TryCache(string name, WebRequest request)
    {
        var problem = request.Error;
        try
        {
            if (problem is null)
            {
                TableFile.Verify(name, request.Text);
                TableCache.Write(name, request.Text);
                return true;
            }
        }
        catch (Exception failure) when (IsUnloadable(failure))
        {
            problem = failure.Message;
        }

        Log.Warning($"The download of {name} failed: {problem}");
        return false;
    }

    private bool IsOutdated(KeyValuePair<string, int> listed) => TableCache.IsSafeName(listed.Key)
        && (!VersionDict.TryGetValue(listed.Key, out var version) || version != listed.Value || !TableCache.Contains(listed.Key));

    /// <summary>
    /// A file that fails keeps its old version, so it is fetched again at the next start; the others go on. Only a
    /// store that gives no answer at all ends the pass, since the rest would wait for nothing too. The versions of
    /// what was fetched are saved either way, and a pass that the game's end interrupts is repeated.
    /// </summary>
    private IEnumerator Download(List<KeyValuePair<string, int>> files, Action<string>? progress)
    {
        var fetched = 0;
        foreach (var (index, (name, version)) in files.Index())
        {
            progress?.Invoke($"Download - {index + 1} / {files.Count}");
            var request = WebRequest.Get(Url + name + TableFile.Extension);
            yield return request;
            if (!TryCache(name, request))
            {
                if (request.StatusCode == 0)
                {
                    break;
                }

                continue;
            }

            yield return null;
            VersionDict[name] = version;
            fetched++;
            yield return null;
        }

        Client.PlayerPref.SaveDictinaryPref(TABLE_VERSION_DICT_PREF, VersionDict);
        if (fetched == files.Count)
        {
            progress?.Invoke("Download Complete.");
        }
    }
}
