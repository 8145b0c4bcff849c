/*
 * Checks achievements, daily missions and arena grades for goals that can be reached and rewards
 * that fit the gamble point cap. Check runs one pass per table, and the passes share no state.
 * Each pass puts its general demands on the whole table, then narrows it with Where for rows of a
 * special type or reward.
 */
using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>The rules of achievements, daily missions and arena grades.</summary>
public static class GoalRules
{
    private const int GamblePointReward = 3;
    private const string CountedDemand = "nothing in the game counts this";

    /// <summary>
    /// The enum defines these, so IsDefined alone would let them through; IsCounted refuses them
    /// for achievements and missions alike.
    /// </summary>
    private static readonly AchieveType[] NeverCounted =
    [
        AchieveType.None, AchieveType.KillEventMonster, AchieveType.BattleWin, AchieveType.BattleLose,
        AchieveType.BattleConsecutiveWin, AchieveType.Summon1Equip, AchieveType.Summon10Equip,
    ];

    public static void Check(TableSet tables)
    {
        CheckAchievements(tables);
        CheckMissions(tables);
        CheckArenaGrades(tables);
    }

    private static bool IsCounted(int type) => Enum.IsDefined((AchieveType)type) && !NeverCounted.Contains((AchieveType)type);

    private static void CheckAchievements(TableSet tables)
    {
        var achievements = tables.Of<tbl_Achievement>().Unique("type").Cells<int>(IsCounted, CountedDemand, "type")
            .Positive("goal_basic", "goal_level").Between(1, GamblePointReward, "rewardType");
        // The limit must equal maxHeroLv, so a change of that constant needs a change of this row
        // too.
        achievements.Where(row => row.type == (int)AchieveType.HeroLevel)
            .Exactly(1, "goal_basic", "goal_level").Exactly(tables.MaxHeroLevel(), "limitLevel");

        var mostPoints = tables.Arg(nameof(g_Arg.maxGamblePoint));
        // The last level pays basic + step * (limit - 1): 10 + 5 * 3 = 25 for a limit of 4. The
        // 1.0 makes this a double, so large values cannot wrap round. A reward that grows needs a
        // limit, or there is no last level to test.
        achievements.Where(row => row.rewardType == GamblePointReward).Between(1, mostPoints, "rewardCost_basic")
            .Require("rewardCost_level",
                row => row.rewardCost_level == 0
                    || (row.limitLevel > 0
                        && row.rewardCost_basic + (row.rewardCost_level * (row.limitLevel - 1.0)) <= mostPoints),
                "takes the reward above maxGamblePoint");
    }

    private static void CheckMissions(TableSet tables)
    {
        var missions = tables.Of<tbl_DayMission>().Has("type", (int)AchieveType.DayMissionCompleted).Unique("type")
            .Cells<int>(type => IsCounted(type) && type != (int)AchieveType.HeroLevel, CountedDemand, "type")
            .Positive("goal").Between(1, GamblePointReward, "rewardType");
        // This mission counts the others and cannot count itself, so with 8 rows its goal is at
        // most 7.
        missions.Where(row => row.type == (int)AchieveType.DayMissionCompleted).Between(1, missions.Rows.Count - 1, "goal");
        missions.Where(row => row.rewardType == GamblePointReward)
            .Between(1, tables.Arg(nameof(g_Arg.maxGamblePoint)), "rewardCost");
    }

    private static void CheckArenaGrades(TableSet tables)
    {
        var grades = tables.Of<tbl_Ranking>();
        // Order matters here, as each grade is compared with the row before. A reqRank_max of 0
        // sets no rank limit; once a grade has one, the later ones must shrink: 0, 0, 100, 10
        // passes, 0, 100, 0 fails. Rows[0] is read inside the lambda, so building the chain does
        // not index an empty table.
        grades.Whole(grades.Rows.Count > 0, "needs at least one row")
            .Follows("reqBattlePoint", (before, row) => row.reqBattlePoint >= before.reqBattlePoint,
                "is lower than in the grade below")
            .Require("reqRank_max", row => (row.reqRank_min == 0) == (row.reqRank_max == 0) && row.reqRank_min <= row.reqRank_max,
                "must be 0 together with reqRank_min, or at least reqRank_min")
            .Follows("reqRank_max",
                (before, row) => before.reqRank_max == 0 || (row.reqRank_max > 0 && row.reqRank_max < before.reqRank_max),
                "must be narrower than in the grade below")
            .Where(row => row == grades.Rows[0]).Exactly(0, "reqBattlePoint", "reqRank_min");
    }
}
