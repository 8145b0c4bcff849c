namespace Grimvale.Game;

public sealed partial class DBManager
{
    private const int CurrentDataVer = 1;

    /// <summary>An upload or a download is running; only one may at a time.</summary>
    public bool isSaving { get; private set; }

    /// <summary>
    /// Uploads the stored texts of the profile's parts. Every failure is <see cref="ErrorMessage.NetworkConnectError"/>:
    /// the log-out takes any other code as leave to wipe the profile. Nothing is sent for an account that the server
    /// does not know, which is <see cref="ErrorMessage.Login_UnknownAccount"/>.
    /// </summary>
    public void ReqSaveUserInfo(
        string data, string item, string equip, string history, string achieve, string stat, string skin, string dungeon,
        Action<ErrorMessage>? onResult)
    {
        // A shared server that does not know the account refuses every upload, and the player was told so at the start.
        if (IsAccountUnknown)
        {
            onResult?.Invoke(ErrorMessage.Login_UnknownAccount);
            return;
        }

        if (!IsNetwork() || isSaving || OwnSaves() is not { } saves)
        {
            onResult?.Invoke(ErrorMessage.NetworkConnectError);
            return;
        }

        StartRoutine(Upload(saves, new ProfileTexts(data, item, equip, history, achieve, stat, skin, dungeon), onResult));
    }

    /// <summary>
    /// Replaces the profile with its cloud save. Reports <see cref="ErrorMessage.Login_Count"/> when it is too soon after
    /// the last download. After any other failure the profile is unchanged, and the caller must clear the social ids it
    /// stored, or the next upload would overwrite the save.
    /// </summary>
    public void DownLoadUserInfo(Action<ErrorMessage>? onResult)
    {
        if (isSaving || OwnSaves() is not { } saves)
        {
            onResult?.Invoke(ErrorMessage.NetworkConnectError);
            return;
        }

        StartRoutine(Download(saves, onResult));
    }

    /// <summary>Applies a save. False, changing nothing, when one of its parts does not decrypt.</summary>
    public bool SaveLocalUserInfo(
        string data, string item, string equip, string history, string achieve, string stat, string skin, string dungeon) =>
        Apply(CloudSave.Open(new ProfileTexts(data, item, equip, history, achieve, stat, skin, dungeon), isOldLayout: false));

    /// <summary>The same for a save in the older layout.</summary>
    public bool SaveLocalUserInfoOld(string data, string item, string equip, string history, string achieve, string stat, string skin) =>
        Apply(CloudSave.Open(new ProfileTexts(data, item, equip, history, achieve, stat, skin, ""), isOldLayout: true));

    private static bool Apply(CloudSave? save)
    {
        save?.Apply();
        return save is not null;
    }

    /// <summary>The field and the id that key the profile's cloud save: the first social id it has.</summary>
    private static (string Field, string Id)? SocialKey() =>
        !string.IsNullOrEmpty(Profile.FbID) ? (nameof(UserInfo.FID), Profile.FbID)
        : !string.IsNullOrEmpty(Profile.GpID) ? (nameof(UserInfo.GID), Profile.GpID)
        : !string.IsNullOrEmpty(Profile.GcID) ? (nameof(UserInfo.IID), Profile.GcID)
        : null;

    private ParseQuery<UserInfo>? OwnSaves() =>
        SocialKey() is var (field, id) ? Parse.Query<UserInfo>().WhereEqualTo(field, id) : null;

    private IEnumerator Upload(ParseQuery<UserInfo> saves, ProfileTexts texts, Action<ErrorMessage>? onResult)
    {
        isSaving = true;
        var query = saves.First();
        yield return Waiting(query);

        // After a failed query this writes a second row; the next download keeps the newest.
        var row = IsSuccess(query) ? query.Result : new UserInfo();
        if (Parse.CurrentUser is { } user)
        {
            row.UserID = user.ObjectId;
        }

        (row.FID, row.GID, row.IID) = (Profile.FbID, Profile.GpID, Profile.GcID);
        (row.Name, row.Lv, row.Cash, row.Gold) = (Profile.NickName, Profile.GetCurLevel(), Profile.GetCurCash(), Profile.GetCurGold());
        (row.AccData, row.ItemData, row.Equip, row.History, row.Achieve, row.StatLv, row.Skin, row.Dungeon) = texts;
        row.SaveDate = TimeManager.Instance.UtcNow;
        row.DataVer = CurrentDataVer;
        row.LoginCount = 0;
        row.AppVer = Client.Util.GetAppVer();

        var save = Parse.Save(row);
        yield return Waiting(save);
        isSaving = false;
        onResult?.Invoke(IsSuccess(save) ? ErrorMessage.None : ErrorMessage.NetworkConnectError);
    }

    private IEnumerator Download(ParseQuery<UserInfo> saves, Action<ErrorMessage>? onResult)
    {
        // Busy to the very end: until the save is applied, a timed upload would send the old profile in its place.
        isSaving = true;
        var result = ErrorMessage.NetworkConnectError;
        try
        {
            var query = saves.Find();
            yield return Waiting(query);
            if (IsSuccess(query) && query.Result.Count > 0)
            {
                yield return Restore(KeepNewest(query.Result), code => result = code);
            }
        }
        finally
        {
            isSaving = false;
        }

        onResult?.Invoke(result);
    }

    private UserInfo KeepNewest(List<UserInfo> rows)
    {
        var newest = rows.MaxBy(row => row.SaveDate)!;
        foreach (var row in rows.Where(row => row != newest))
        {
            Parse.Delete(row);
        }

        return newest;
    }

    private IEnumerator Restore(UserInfo row, Action<ErrorMessage> report)
    {
        // One download follows each upload freely; another must wait, so that a profile cannot be copied at will. The wait
        // counts from the midnight of the server's own day, as its other daily windows do, not from UTC's.
        var clock = TimeManager.Instance;
        if (row.LoginCount > 0 && (clock.Now - clock.ServerTimeOf(row.SaveDate).Date).TotalDays < g_Arg.loginLimitDay)
        {
            Unlink();
            report(ErrorMessage.Login_Count);
            yield break;
        }

        // Opened before it is counted, so that an unreadable save does not use up the free download.
        var texts = new ProfileTexts(row.AccData, row.ItemData, row.Equip, row.History, row.Achieve, row.StatLv, row.Skin, row.Dungeon);
        if (CloudSave.Open(texts, isOldLayout: row.DataVer == 0) is null)
        {
            report(ErrorMessage.Error);
            yield break;
        }

        if (row.LoginCount == 0)
        {
            row.Increment(nameof(UserInfo.LoginCount));
            row.SaveDate = TimeManager.Instance.UtcNow;
            yield return Waiting(Parse.Save(row));
        }

        if (row.DataVer == 0)
        {
            SaveLocalUserInfoOld(row.AccData, row.ItemData, row.Equip, row.History, row.Achieve, row.StatLv, row.Skin);
        }
        else
        {
            SaveLocalUserInfo(row.AccData, row.ItemData, row.Equip, row.History, row.Achieve, row.StatLv, row.Skin, row.Dungeon);
        }

        report(ErrorMessage.None);
    }

    private static void Unlink()
    {
        Profile.FbID = Profile.GpID = Profile.GcID = "";
        Profile.SaveAccountInfo();
        if (Facebook.IsInitialized)
        {
            Facebook.LogOut();
        }

        PlayGames.Disconnect();
    }
}
