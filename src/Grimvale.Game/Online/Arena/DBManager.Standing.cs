namespace Grimvale.Game;

// What the arena's lobby asks on every visit: may the player enter, and where do they stand?
public sealed partial class DBManager
{
    private const string UserIdField = nameof(DbRanking.UserID);
    private const int CountTries = 4;
    private const float CountRetrySeconds = 0.5f;

    /// <summary>When nobody can be counted, a newcomer still leaves room for the stock opponents.</summary>
    private const int AssumedUserCount = 2000;

    /// <summary>The ranked players at the last count.</summary>
    public int todayUserCount { get => Arena.totalUserCount; set => Arena.totalUserCount = value; }

    private static PvpDataManager Arena => PvpDataManager.Instance;

    private string Me => Parse.CurrentUser?.ObjectId ?? "";

    /// <summary>Reports whether the player is barred, and with which message. A failed query bars nobody.</summary>
    public void CheckBlock(Action<bool, int> onResult) => StartRoutine(ReadBlock(onResult));

    /// <summary>Reports the arena switch and the newest version code. A failed query reads as closed.</summary>
    public void CheckPvpOpen(Action<ErrorMessage, bool, int> onResult)
    {
        if (IsNetwork())
        {
            StartRoutine(ReadPvpOpen(onResult));
        }
        else
        {
            onResult(ErrorMessage.NetworkConnectError, false, 0);
        }
    }

    /// <summary>Fetches the player's snapshot and rank, creating them on the first visit.</summary>
    public void GetPvpUserInfo(Action<ErrorMessage, DbPvpUserInfo?> onCallBack)
    {
        if (IsNetwork())
        {
            StartRoutine(PvpInfo(onCallBack));
        }
        else
        {
            onCallBack(ErrorMessage.NetworkConnectError, null);
        }
    }

    /// <summary>Counts the ranked players into <see cref="todayUserCount"/>, trying again while there seem to be none.</summary>
    public IEnumerator PvpUserCount(Action<int>? onCallBack = null)
    {
        if (todayUserCount == PvpDataManager.NotCounted)
        {
            todayUserCount = 0;
        }

        for (var checkCount = 0; checkCount < CountTries; checkCount++)
        {
            var count = Parse.Query<DbRanking>().Count();
            yield return Waiting(count);
            if (count.IsSuccess && (todayUserCount = count.Result) != 0)
            {
                break;
            }

            yield return Wait.Seconds(CountRetrySeconds);
        }

        onCallBack?.Invoke(todayUserCount);
    }

    private ParseQuery<T> Mine<T>()
        where T : ParseObject, new() => Parse.Query<T>().WhereEqualTo(UserIdField, Me);

    private IEnumerator ReadBlock(Action<bool, int> onResult)
    {
        var query = Mine<BlockUser>().First();
        yield return Waiting(query);
        onResult(query.IsSuccess, query.IsSuccess ? query.Result.StrID : 0);
    }

    private IEnumerator ReadPvpOpen(Action<ErrorMessage, bool, int> onResult)
    {
        var query = Parse.Query<ServerInfo>().First();
        yield return Waiting(query);
        var info = query.IsSuccess ? query.Result : new ServerInfo();
        onResult(ErrorMessage.None, info.PvpOpen, info.AosVer);
    }

    // Only an answer that says "no such row" makes a new player. A second row would later be deleted with the rank it had won.
    private IEnumerator PvpInfo(Action<ErrorMessage, DbPvpUserInfo?> onCallBack)
    {
        var query = Mine<DbPvpUserInfo>().Find();
        yield return Waiting(query);
        if (!query.IsSuccess)
        {
            onCallBack(ErrorMessage.NetworkConnectError, null);
            yield break;
        }

        if (KeepOldest(query.Result) is not { } snapshot)
        {
            yield return PvpInsertUserInfo(onCallBack);
            yield break;
        }

        Arena.UpdateUserInfo(snapshot);
        if (Arena.SettleReward(snapshot.SaveDateTime))
        {
            PopupManager.Instance.ShowToastMsg(Kit.Text(TextId.RewardReceived));
            StageUIManger.Existing?.UpdateInfo();
        }

        Arena.IsReadyReward = snapshot.SaveDateTime.Date == TimeManager.Instance.ToDay.AddDays(-1);

        // An upload moves the snapshot to today, which would forfeit yesterday's reward.
        if (Profile.isDirtyInfo && !Arena.IsReadyReward)
        {
            yield return UpdateBattaleDataCoroutine(null);
        }

        yield return CheckRanking(ErrorMessage.None, snapshot, onCallBack);
    }

    private IEnumerator PvpInsertUserInfo(Action<ErrorMessage, DbPvpUserInfo?>? onCallBack)
    {
        var sheet = BattleDataManager.Existing?.playerStat?.Clone() ?? PvpDataManager.CreatePlayerSheet();
        CalculateUtil.InitBaseStat(sheet, false);
        var snapshot = new DbPvpUserInfo
        {
            UserID = Me,
            CharType = (int)Profile.GetCurrentCharacterType(),
            BattlePoint = 0,
            WinCount = 0,
            LastRank = -1,
        };
        WriteHero(snapshot, sheet);
        var save = Parse.Save(snapshot);
        yield return Waiting(save);
        if (!save.IsSuccess)
        {
            onCallBack?.Invoke(ErrorMessage.Pvp_SaveUserInfoFail, null);
        }
        else if (onCallBack != null)
        {
            Arena.UpdateUserInfo(snapshot);
            yield return CheckRanking(ErrorMessage.Pvp_SaveNewInfo, snapshot, onCallBack);
        }
    }

    /// <summary>Reads the player's rank, or gives a newcomer the last one, and then reports the snapshot with the code given.</summary>
    private IEnumerator CheckRanking(ErrorMessage code, DbPvpUserInfo snapshot, Action<ErrorMessage, DbPvpUserInfo?> onCallBack)
    {
        var query = Mine<DbRanking>().Find();
        yield return Waiting(query);
        if (!query.IsSuccess)
        {
            onCallBack(ErrorMessage.NetworkConnectError, null);
            yield break;
        }

        var place = KeepOldest(query.Result);
        if (place == null)
        {
            yield return PvpUserCount();
            if (todayUserCount == 0)
            {
                todayUserCount = AssumedUserCount;
            }

            place = new DbRanking { UserID = Me, Rank = todayUserCount + 1 };
            yield return Waiting(Parse.Save(place));
        }

        Arena.UpdateRankInfo(place.Rank);
        yield return PvpUserCount();
        onCallBack(code, snapshot);
    }

    /// <summary>The first of a player's rows. The others are deleted, without waiting.</summary>
    private T? KeepOldest<T>(List<T> rows)
        where T : ParseObject
    {
        foreach (var duplicate in rows.Skip(1))
        {
            Parse.Delete(duplicate);
        }

        return rows.FirstOrDefault();
    }
}
