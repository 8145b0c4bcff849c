namespace Grimvale.Game;

public sealed partial class AchieveDataManager
{
    /// <summary>Counts one event. Counts are saved at the end of the frame, with whatever else it saved.</summary>
    public void AddCount(AchieveType type) => CountAll(type);

    /// <summary>Nothing to count: the level achievement reads the hero's level at its next refresh.</summary>
    public void AddPlayerLevel()
    {
    }

    public void KillMonster(StatBase monster, GradeType difficulty)
    {
        var byKind = monster.Type switch
        {
            CharacterType.MonsterNormal => AchieveType.KillNormalMonster,
            CharacterType.MonsterElite => AchieveType.KillEliteMonster,
            CharacterType.MonsterBoss => AchieveType.KillBossMonster,
            CharacterType.MonsterEvent or CharacterType.GoldGoblin => AchieveType.KillEventMonster,
            _ => AchieveType.None,
        };
        var byDifficulty = difficulty switch
        {
            GradeType.Normal => AchieveType.KillDifficultyNormalMonster,
            GradeType.Nightmare => AchieveType.KillDifficultyNightmareMonster,
            GradeType.Hell => AchieveType.KillDifficultyHellMonster,
            _ => AchieveType.None,
        };
        CountAll(AchieveType.KillMonster, byKind, byDifficulty);
    }

    public void AddItem(EquipmentItem item)
    {
        var byGrade = item.Grade switch
        {
            GradeType.Normal => AchieveType.GetNormalEquip,
            GradeType.Nightmare => AchieveType.GetNightmareEquip,
            GradeType.Hell => AchieveType.GetHellEquip,
            _ => AchieveType.None,
        };
        var byTier = item.Tier switch
        {
            >= TierType.Tier_1 and <= TierType.Tier_4 => AchieveType.GetT1T4Equip,
            >= TierType.Tier_5 and <= TierType.Tier_8 => AchieveType.GetT5T8Equip,
            TierType.Tier_9 or TierType.Tier_10 => AchieveType.GetT9T10Equip,
            TierType.Tier_11 => AchieveType.GetT11Equip,
            TierType.Tier_12 => AchieveType.GetT12Equip,
            _ => AchieveType.None,
        };
        CountAll(AchieveType.GetEquip, byGrade, byTier, item.SetId != 0 ? AchieveType.GetSetEquip : AchieveType.None);
    }

    // One event counts under several types, and the screen need only be redrawn once for them all.
    private void CountAll(params ReadOnlySpan<AchieveType> types)
    {
        if (!isInit)
        {
            return;
        }

        foreach (var type in types)
        {
            if (dailyTblDict.TryGetValue(type, out var mission))
            {
                var entry = EntryOf(mission);
                entry.Count = Math.Max(0, Math.Min(entry.Count + 1, mission.goal));
                UpdateDailyStatus();
            }

            if (achieveTblDict.TryGetValue(type, out var achievement) && Profile.GetCurLevel() >= achievement.reqHeroLevel)
            {
                EntryOf(achievement).Count++;
                UpdateAchieveStatus();
            }
        }

        countsChanged = true;
        RefreshScreen();
    }

    // A crash must cost no more counts than a quit, and the frame's other saves are written anyway.
    private void SaveChangedCounts()
    {
        if (countsChanged && isInit)
        {
            countsChanged = false;
            Profile.SaveAchieve();
        }
    }
}
