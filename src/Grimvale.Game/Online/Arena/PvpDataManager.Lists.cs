using Roster = System.Collections.Generic.OrderedDictionary<string, Grimvale.Game.PvpUserInfo>;

namespace Grimvale.Game;

// The opponents and the rankers, by user id. Entries start as summaries and get their items and stats on demand.
public sealed partial class PvpDataManager
{
    public Roster RankUserDict { get; private set; } = [];

    public Roster TargetUserDict { get; private set; } = [];

    public void LoadTargetuserInfo() => TargetUserDict = LoadRoster(ClientConst.PREF_PVP_TARGET_DATA);

    public void SaveTargetUserData() => SaveRoster(ClientConst.PREF_PVP_TARGET_DATA, TargetUserDict);

    /// <summary>Whether any ranker was stored.</summary>
    public bool LoadRankerData() => (RankUserDict = LoadRoster(ClientConst.PREF_PVP_RANKER_DATA)).Count > 0;

    public void SaveRankerData() => SaveRoster(ClientConst.PREF_PVP_RANKER_DATA, RankUserDict);

    /// <summary>Best first.</summary>
    public List<string> GetRankerIdList() => [.. RankUserDict.OrderBy(entry => entry.Value.Ranking).Select(entry => entry.Key)];

    public List<string> GetTargetUserIdList() => [.. TargetUserDict.Keys];

    public List<string> GetRankerUserIdList() => [.. RankUserDict.Keys];

    public PvpUserInfo? GetTargetUserData(string? id) => TargetUserDict.GetValueOrDefault(id ?? "");

    public PvpUserInfo? GetRankUserData(string? id) => RankUserDict.GetValueOrDefault(id ?? "");

    /// <summary>Makes a listed opponent the one to fight.</summary>
    public bool SelectTargetUser(string? id)
    {
        if (GetTargetUserData(id) is not { } opponent)
        {
            return false;
        }

        (targetStat, TargetInfo) = (opponent.Stat, opponent);
        return true;
    }

    /// <summary>Replaces the opponents or the rankers. An empty list leaves the previous ones.</summary>
    public void SetTargetUserData(List<PvpUserInfo>? list, IReadOnlyDictionary<string, int> rankDict, bool isRankUser)
    {
        if (list is not { Count: > 0 })
        {
            return;
        }

        var roster = RosterOf(list.Select(user => Summary.Of(user) with { Ranking = rankDict.GetValueOrDefault(user.UserID) }));
        if (isRankUser)
        {
            RankUserDict = roster;
            PvpData.RankRefreshTime = Now;
            SaveRankerData();
        }
        else
        {
            TargetUserDict = roster;
            SaveTargetUserData();
        }

        SaveData();
    }

    private static Roster RosterOf(IEnumerable<Summary> summaries)
    {
        Roster roster = [];
        foreach (var summary in summaries)
        {
            roster[summary.UserID] = summary.ToEntry();
        }

        return roster;
    }

    // The lists are only a cache, so one that cannot be read is simply fetched again.
    private static Roster LoadRoster(string key)
    {
        try
        {
            var stored = Client.PlayerPref.LoadDictionaryPref<string, Summary>(key) ?? [];
            return RosterOf(stored.Values.Where(summary => summary is { UserID: not null, Name: not null }));
        }
        catch (Exception failure) when (SafeSaveUtil.IsUnreadable(failure))
        {
            return [];
        }
    }

    private static void SaveRoster(string key, Roster roster) =>
        Client.PlayerPref.SaveDictinaryPref(key, roster.ToDictionary(entry => entry.Key, entry => Summary.Of(entry.Value)));

    /// <summary>All that is stored of a listed player. Empty stat sheets would swell a file that is rewritten at every kill.</summary>
    private sealed record Summary(string UserID, string Name, int Level, double FightPower, int BattlePoint, int Ranking)
    {
        public static Summary Of(PvpUserInfo user) =>
            new(user.UserID, user.Name, user.Level, user.FightPower, user.BattlePoint, user.Ranking);

        public PvpUserInfo ToEntry() => new()
        {
            UserID = UserID,
            Name = Name,
            Level = Level,
            FightPower = FightPower,
            BattlePoint = BattlePoint,
            Ranking = Ranking,
            Stat = new StatBase
            {
                Name = Name,
                Level = Level,
                ItemDict = CalculateUtil.CreateEmptyDict(),
                SetItemModDict = CalculateUtil.CreateEmptyDict(),
            },
        };
    }
}
