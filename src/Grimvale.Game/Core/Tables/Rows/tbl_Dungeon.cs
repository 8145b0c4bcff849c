namespace Grimvale.Game;

/// <summary>A boss fight against the clock. Ids are saved.</summary>
public sealed class tbl_Dungeon : tbl_base
{
    public int name { get; init; }
    public int desc { get; init; }
    public int type { get; init; }

    /// <summary>0 = hidden: not listed and skipped by the dungeon timers.</summary>
    public int show { get; init; }

    /// <summary>Recommended fight power shown on the dungeon's entry.</summary>
    public int require_power { get; init; }

    /// <summary>0 = listed on the dungeon screen; rows with another value are not listed.</summary>
    public int require_dayOfWeek { get; init; }

    /// <summary>Dungeon that must have been cleared at least once before this one opens; 0 = none.</summary>
    public int require_dungeonID { get; init; }

    public int limit_countOfDay { get; init; }

    /// <summary>Seconds of the fight; a clear in at most half of it counts as fast.</summary>
    public int limit_playTime { get; init; }

    /// <summary>tbl_MonsterBasic id of the boss.</summary>
    public int monster_id { get; init; }

    public int monster_level { get; init; }

    /// <summary>(no effect: the dungeon's monster always fights as MonsterBoss).</summary>
    public int monster_type { get; init; }

    public int monster_element { get; init; }
    public int reward_currencyType { get; init; }
    public int reward_currencyValue { get; init; }
    public int rewardItem1_id { get; init; }
    public int rewardItem1_count { get; init; }
    public int rewardItem2_id { get; init; }
    public int rewardItem2_count { get; init; }
    public int rewardItem3_id { get; init; }
    public int rewardItem3_count { get; init; }

    /// <summary>Seconds after a clear before the dungeon opens again.</summary>
    public int refreshTime { get; init; }

    /// <summary>Boss picture on the dungeon's entry, loaded from "BossIconTexture/" + this.</summary>
    public string monsterImgName { get; init; } = "";

    public string bgImgName { get; init; } = "";
}
