/*
 * Reads other players' arena data in coroutines and hands it to Arena before the callback reports
 * success. Both lists go through ListPlayers, which first finds who holds the given ranks and then
 * loads a summary of those players. SelectPvpUser gives it ranks drawn round the player's own,
 * ReqRankingList the ranks from 1 to RankerCount. ReqTargetUserInfo loads the fuller record of one
 * player by id.
 */
namespace Grimvale.Game;

// The other players of the arena: opponents, the best thirty, and one player's whole snapshot.
public sealed partial class DBManager
{
    private const int RankerCount = 30;
    private const int UpperOpponents = 3;
    /// <summary>
    /// Limits the draws, repeats included. With two players in the arena three different ranks
    /// cannot be found, and without this limit the loop would not end.
    /// </summary>
    private const int UpperDraws = 21;
    private const int LowerOpponents = 2;
    private const int LowerDraws = 11;

    /// <summary>
    /// ListPlayers copies these fields into PvpUserInfo; a field that it is to copy as well must be
    /// added here, or the query does not fetch it.
    /// </summary>
    private static readonly string[] SummaryKeys =
    [
        UserIdField, nameof(DbPvpUserInfo.Name), nameof(DbPvpUserInfo.Level), nameof(DbPvpUserInfo.FightPower),
        nameof(DbPvpUserInfo.BattlePoint),
    ];

    private static readonly string[] FighterKeys =
    [
        UserIdField, nameof(DbPvpUserInfo.Name), nameof(DbPvpUserInfo.Level), nameof(DbPvpUserInfo.FightPower),
        nameof(DbPvpUserInfo.ItemData), nameof(DbPvpUserInfo.StatLevel), nameof(DbPvpUserInfo.SkinID),
        nameof(DbPvpUserInfo.WingID), nameof(DbPvpUserInfo.PetID),
    ];

    /// <summary>Draws up to five opponents round the player's rank into <see cref="PvpDataManager"/>, and reports their ids.</summary>
    public void SelectPvpUser(Action<ErrorMessage, List<string>?> onCallBack)
    {
        if (IsNetwork())
        {
            StartRoutine(SelectPvpUserCoroutine(onCallBack));
        }
        else
        {
            onCallBack(ErrorMessage.NetworkConnectError, null);
        }
    }

    /// <summary>Fetches a player's items and stats into the opponents or the rankers. On failure the id is empty or none.</summary>
    public void ReqTargetUserInfo(string id, bool isRanker, Action<ErrorMessage, string?> onFinish)
    {
        if (IsNetwork())
        {
            StartRoutine(ReqTargetUserInfoCoroutine(id, isRanker, onFinish));
        }
        else
        {
            onFinish(ErrorMessage.NetworkConnectError, null);
        }
    }

    /// <summary>Fetches the best players into <see cref="PvpDataManager"/>, and reports their ids, or none on failure.</summary>
    public void ReqRankingList(Action<List<string>?> onFinish) => StartRoutine(ReqRankingListCoroutine(onFinish));

    /// <summary>Three ranks mostly above the player's and two mostly below. Repeats are dropped, so fewer can result.</summary>
    private static List<int> DrawRanks(int rank, int userCount)
    {
        // Shared by both draws, so that the second cannot pick a rank that the first has taken.
        List<int> ranks = [];
        Draw(rank - g_Arg.matchHigher_top, rank + g_Arg.matchHigher_bottom, UpperOpponents, UpperDraws);
        Draw(rank - g_Arg.matchLower_top, rank + g_Arg.matchLower_bottom, LowerOpponents, LowerDraws);
        return ranks;

        // The smaller number is the better rank. The user count must be at least 1, since
        // Math.Clamp throws when its upper bound is below its lower one; the caller turns a count
        // of 0 away.
        void Draw(int best, int worst, int wanted, int draws)
        {
            // The goal is fixed once, from what is already there: if the first draw found only 2
            // ranks, the second stops at 4 and does not make up for the missing one.
            for (var goal = ranks.Count + wanted; ranks.Count < goal && draws > 0; draws--)
            {
                // Clamping keeps the window inside the ranking: for rank 2 and a matchHigher_top
                // of 10, the best rank becomes 1 instead of -8.
                var drawn = Rng.Range(Math.Clamp(best, 1, userCount), Math.Clamp(worst, 1, userCount));
                if (!ranks.Contains(drawn))
                {
                    ranks.Add(drawn);
                }
            }
        }
    }

    private IEnumerator SelectPvpUserCoroutine(Action<ErrorMessage, List<string>?> onCallBack)
    {
        yield return PvpUserCount();
        var own = Mine<DbRanking>().First();
        yield return Waiting(own);
        // A count of zero is asked for once more; if it is still zero, the request fails, as there
        // is no rank to draw from.
        if (own.IsSuccess && todayUserCount == 0)
        {
            yield return PvpUserCount();
        }

        if (!own.IsSuccess || todayUserCount == 0)
        {
            onCallBack(ErrorMessage.Pvp_ReceiveUserListFail, null);
            yield break;
        }

        yield return ListPlayers(DrawRanks(own.Result.Rank, todayUserCount), isRanker: false,
            ids => onCallBack(ids == null ? ErrorMessage.Pvp_ReceiveUserListFail : ErrorMessage.None, ids));
    }

    private IEnumerator ReqRankingListCoroutine(Action<List<string>?> onFinish) =>
        ListPlayers(Enumerable.Range(1, RankerCount), isRanker: true, onFinish);

    private IEnumerator ListPlayers(IEnumerable<int> ranks, bool isRanker, Action<List<string>?> onFinish)
    {
        var placeQuery = Parse.Query<DbRanking>()
            .WhereContainedIn(nameof(DbRanking.Rank), ranks).Select(UserIdField, nameof(DbRanking.Rank));
        // The player's own rank can be among those drawn, so his row is left out of the opponents;
        // in the list of the best he stays.
        var holders = (isRanker ? placeQuery : placeQuery.WhereNotEqualTo(UserIdField, Me)).Find();
        yield return Waiting(holders);
        // A failed query counts as nobody found, and the method goes on with no ids; null is
        // reported only when the summaries fail.
        var places = holders.IsSuccess ? holders.Result : [];
        var ids = places.ConvertAll(place => place.UserID);

        var summaryQuery = Parse.Query<DbPvpUserInfo>().WhereContainedIn(UserIdField, ids).Select(SummaryKeys);
        var summaries = (isRanker ? summaryQuery : summaryQuery.Limit(UpperOpponents + LowerOpponents)).Find();
        yield return Waiting(summaries);
        if (!summaries.IsSuccess)
        {
            onFinish(null);
            yield break;
        }

        var players = summaries.Result.ConvertAll(row => new PvpUserInfo
        {
            UserID = row.UserID,
            Name = row.Name,
            Level = row.Level,
            FightPower = row.FightPower,
            BattlePoint = row.BattlePoint,
        });
        // ToDictionary throws on a repeated key, so of several ranking rows for one player only
        // the first is kept.
        var rankById = places.DistinctBy(place => place.UserID).ToDictionary(place => place.UserID, place => place.Rank);
        Arena.SetTargetUserData(players, rankById, isRanker);
        // These ids come from the ranking rows, so a player whose summary was not found is still
        // among them.
        onFinish(ids);
    }

    private IEnumerator ReqTargetUserInfoCoroutine(string id, bool isRanker, Action<ErrorMessage, string?> onFinish)
    {
        var query = Parse.Query<DbPvpUserInfo>().WhereEqualTo(UserIdField, id).Select(FighterKeys).First();
        yield return Waiting(query);
        if (query.IsSuccess)
        {
            Arena.SetTargetUserDetailData(query.Result, isRanker);
            onFinish(ErrorMessage.None, query.Result.UserID);
        }
        else
        {
            onFinish(ErrorMessage.Pvp_ReceiveTargetDataFail, "");
        }
    }
}
