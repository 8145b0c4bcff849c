namespace Grimvale.Game;

/// <summary>What an achievement or a mission pays.</summary>
public enum RewardType
{
    None = 0,
    Gold = 1,
    Cash = 2,
    EquipItem = 3,
    ConsumeItem = 4,
    GamblePoint = 5,
}

/// <summary>How far an achievement or a mission has come.</summary>
public enum AchieveStatus
{
    None = 0,
    Ongoing = 1,
    RewardReady = 2,
    Complete = 3,
}

/// <summary>What an achievement or a mission counts.</summary>
public enum AchieveType
{
    None = 0,
    HeroLevel = 1,
    KillMonster = 10,
    KillNormalMonster = 11,
    KillEliteMonster = 12,
    KillBossMonster = 13,
    KillEventMonster = 14,
    KillDifficultyNormalMonster = 15,
    KillDifficultyNightmareMonster = 16,
    KillDifficultyHellMonster = 17,
    BattlePlay = 20,
    BattleWin = 21,
    BattleLose = 22,
    BattleConsecutiveWin = 23,
    Gamble = 30,
    GambleSuccess = 31,
    GambleFail = 32,
    GambleGold = 33,
    GambleCash = 34,
    ShadowCube = 40,
    ShadowCubeSuccess = 41,
    ShadowCubeFail = 42,
    MagicEnchant = 50,
    GetEquip = 60,
    GetNormalEquip = 61,
    GetNightmareEquip = 62,
    GetHellEquip = 63,
    GetT1T4Equip = 64,
    GetT5T8Equip = 65,
    GetT9T10Equip = 66,
    GetT11Equip = 67,
    GetT12Equip = 68,
    GetSetEquip = 69,
    Summon1Equip = 70,
    Summon10Equip = 71,
    DayMissionCompleted = 80,
}

/// <summary>What a "new" badge points at.</summary>
public enum NewAlarmType
{
    None = 0,
    ChapterOpen = 1,
    Item = 2,
    Achievement = 3,
    DailyMission = 4,
    EnableStatLevelUp = 5,
}

/// <summary>Whether a "new" badge has been seen.</summary>
public enum NewAlramState
{
    New = 0,
    RemoveReady = 1,
}

/// <summary>The guided tours.</summary>
public enum Tutorial
{
    None = 0,
    Gamble = 1,
    Chapther = 2,
    Enchant = 3,
    HeroLevelUp = 4,
    Battle = 5,
    ShadowCube = 6,
}
