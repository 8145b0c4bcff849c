/*
 * Settles a fight in two steps and uploads the hero's snapshot. ReqBattleResultCoroutine exchanges
 * the ranks after a win over a better-placed opponent, then BookFight books points, wins and
 * honour with the resulting rank. UpdateBattaleDataCoroutine fetches the player's row, lets
 * WriteHero fill it and saves it. A failed query, or a failed save that is waited for, ends its
 * coroutine through the caller's callback.
 */
namespace Grimvale.Game;

// What the player writes to the arena: the outcome of a fight, and the hero as he is now.
public sealed partial class DBManager
{
    /// <summary>Settles the fight against <see cref="PvpDataManager.TargetInfo"/>: ranks, points, the run of wins and honour.</summary>
    public void ReqBattleResult(bool isWin, Action<ErrorMessage, DbPvpUserInfo?> onFinish)
    {
        GameManager.Instance.SendLog(DataLogType.Try_Pvp, isWin.ToString());
        StartRoutine(ReqBattleResultCoroutine(isWin, onFinish));
    }

    /// <summary>Uploads the hero and dates the snapshot today, which also ends a pending daily reward.</summary>
    public void UpdateBattleData(Action? onFinish, Action? onFail = null) => StartRoutine(UpdateBattaleDataCoroutine(onFinish, onFail));

    /// <summary>
    /// Changes the row in memory only; the caller has to save it. The sheet supplies the fight
    /// power, and the profile the hero's other data.
    /// </summary>
    private static void WriteHero(DbPvpUserInfo snapshot, StatBase sheet)
    {
        snapshot.Name = Profile.NickName;
        snapshot.Level = Profile.GetCurLevel();
        snapshot.StatLevel = Profile.GetStatLevelDataJson();
        snapshot.ItemData = Profile.GetEquippedItemDataJson();
        snapshot.FightPower = sheet.FightPowerBase;
        (snapshot.SkinID, snapshot.WingID, snapshot.PetID) = (Profile.SkinID, Profile.WingID, Profile.PetID);
        snapshot.SaveDateTime = TimeManager.Instance.ToDay;
        snapshot.AppVer = Client.Util.GetAppVer();
    }

    private IEnumerator ReqBattleResultCoroutine(bool isWin, Action<ErrorMessage, DbPvpUserInfo?> onFinish)
    {
        // Read once before the first wait, so that a change of TargetInfo in the meantime cannot
        // swap the opponent.
        var opponentId = Arena.TargetInfo.UserID;
        var places = Parse.Query<DbRanking>().WhereContainedIn(UserIdField, [Me, opponentId]).Find();
        yield return Waiting(places);
        var rows = places.IsSuccess ? places.Result : [];
        var (mine, theirs) = (rows.FindLast(row => row.UserID == Me), rows.FindLast(row => row.UserID == opponentId));
        // After a defeat no rank changes hands, so the opponent's row may be missing; the player's
        // own is needed either way for its rank.
        if (mine == null || (isWin && theirs == null))
        {
            onFinish(ErrorMessage.Pvp_ReceiveUserRankFail, null);
            yield break;
        }

        // The smaller number is better: a winner on 12 who beats 8 moves to 8 and the loser to 12,
        // while a winner on 5 who beats 8 stays.
        if (isWin && theirs!.Rank < mine.Rank)
        {
            (mine.Rank, theirs.Rank) = (theirs.Rank, mine.Rank);
            var climb = Parse.Save(mine);
            Parse.Save(theirs);
            yield return Waiting(climb);
            if (!climb.IsSuccess)
            {
                onFinish(ErrorMessage.Pvp_SaveRankingFail, null);
                yield break;
            }
        }

        yield return BookFight(isWin, mine.Rank, onFinish);
    }

    private IEnumerator BookFight(bool isWin, int rank, Action<ErrorMessage, DbPvpUserInfo?> onFinish)
    {
        var query = Mine<DbPvpUserInfo>().Select(nameof(DbPvpUserInfo.BattlePoint), nameof(DbPvpUserInfo.WinCount)).First();
        yield return Waiting(query);
        if (!query.IsSuccess)
        {
            onFinish(ErrorMessage.Pvp_SaveUserInfoFail, null);
            yield break;
        }

        var snapshot = query.Result;
        // Added in both cases, so a defeat costs points only if battlePointLose is negative.
        snapshot.BattlePoint += isWin ? g_Arg.battlePointWin : g_Arg.battlePointLose;
        // Counts wins in a row: after four wins a fifth gives 5, a defeat 0.
        snapshot.WinCount = isWin ? snapshot.WinCount + 1 : 0;
        if (isWin)
        {
            snapshot.LastRank = rank;
        }

        var save = Parse.Save(snapshot);
        yield return Waiting(save);
        if (!save.IsSuccess)
        {
            onFinish(ErrorMessage.Pvp_SaveUserInfoFail, null);
            yield break;
        }

        // Honour is booked only once the snapshot is saved, so a failed save grants none.
        var honor = isWin ? g_Arg.battleHonorWin : g_Arg.battleHonorLose;
        Arena.BattleResult(snapshot, rank, honor);
        Profile.AddHonorPoint(honor);
        Profile.SaveAccountInfo();
        onFinish(ErrorMessage.None, snapshot);
    }

    private IEnumerator UpdateBattaleDataCoroutine(Action? onFinish, Action? onFail = null)
    {
        // One field is enough, because WriteHero overwrites what it uploads without reading the
        // old values.
        var query = Mine<DbPvpUserInfo>().Select(nameof(DbPvpUserInfo.Name)).First();
        yield return Waiting(query);
        if (!query.IsSuccess)
        {
            onFail?.Invoke();
            yield break;
        }

        // The player may have left the stage while the answer was on its way.
        WriteHero(query.Result, BattleDataManager.Existing?.playerStat ?? PvpDataManager.CreatePlayerSheet());
        var save = Parse.Save(query.Result);
        yield return Waiting(save);
        if (save.IsSuccess)
        {
            // Cleared only after a successful save, so a failed upload leaves the mark as it was.
            Profile.isDirtyInfo = false;
        }

        (save.IsSuccess ? onFinish : onFail)?.Invoke();
    }
}
