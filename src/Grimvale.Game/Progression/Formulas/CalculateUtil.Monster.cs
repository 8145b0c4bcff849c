/*
 * Builds a monster's stats and rewards from its level, kind, grade and the expert mode.
 * InitBaseStat calls MonsterTable first, to fill the table stats, EleRate and rewards, and then
 * MonsterStat, which adds buffs and derives the element values. The level difference to the
 * current hero also sets the rewards and two damage rates.
 */
using static Grimvale.Game.ModType;

namespace Grimvale.Game;

public static partial class CalculateUtil
{
    /// <summary>The table stats and rewards of a monster, under the expert mode being played.</summary>
    public static void MonsterTable(StatBase stat) => MonsterTable(stat, BattleDataManager.Instance.GetCurExpertMode());

    /// <summary>A monster's buffs are already counted here; <see cref="BuffStat"/> adds them a second time.</summary>
    public static void MonsterStat(StatBase stat)
    {
        stat.FinalDict = CombineDicts(stat.TableStatDict, stat.BuffDict);
        // Only the monster's own element gets values; InitBaseStat has just made both arrays, so
        // the others are 0. EleRate serves as the share of attack dealt as element damage and as
        // the rate against that element.
        stat.EleDamageArr[(int)stat.ElementType] = stat.FinalDict[atk]._val * stat.EleRate;
        stat.EleDamageRedRateArr[(int)stat.ElementType] = stat.EleRate;
    }

    private static void MonsterTable(StatBase stat, tbl_ExpertMode expert)
    {
        if (Tables.FindMonsterLevel(stat.Level) is not { } level
            || Tables.FindMonsterBasic(stat.Id) is not { } basic
            || Tables.FindMonsterGrade(MonsterGradeId(stat.Type)) is not { } grade)
        {
            return;
        }

        stat.Name = LanguageManager.Instance.GetStr(basic.monsterName);
        stat.GradeId = grade.id;
        stat.EleRate = basic.eleDmgRate;

        var table = stat.TableStatDict = CreateEmptyDict();
        // Amounts multiply all four sources, so 1000 * 1.2 * 2 * 1.5 gives 3600. Chances and
        // similar rates below add level and kind first: (0.05 + 0.03) * 1.5 gives 0.12.
        table[hp]._val = level.hp * basic.hpRate * grade.hpRate * expert.hp;
        table[hpRec]._val = level.hpRecovery * basic.hpRecoveryRate * grade.hpRecoveryRate * expert.hpRecovery;
        table[atk]._val = level.atk * basic.atkRate * grade.atkRate * expert.atk;
        table[atkSpd]._val = level.spd * expert.spd;
        table[spdRate]._val = basic.spdRate;
        table[criRate]._val = (level.cri + basic.cri) * expert.cri;
        table[criDmgRate]._val = (level.criDamage + basic.criDamage) * expert.criDamage;
        table[defPrcRate]._val = (level.defPiercing + basic.defPiercing) * expert.defPiercing;
        table[def]._val = level.def * basic.defRate * grade.defRate * expert.def;
        table[blcRate]._val = (level.guard + basic.guard) * expert.guard;
        table[blcDmgRate]._val = (level.guardReduce + basic.guardReduce) * expert.guardReduce;
        table[rftDmgRate]._val = (level.rft + basic.rft) * expert.rft;

        var gap = Tables.FindLevelRevisionRatioForLevel(GameDataManager.Instance.GetCurLevel(), stat.Level)
            ?? throw new KeyNotFoundException("The level-difference table has no fallback row.");
        stat.Exp = (long)(level.exp * grade.expRate * gap.getExp * expert.exp);
        stat.Gold = (int)(level.gold * grade.GoldRate * gap.getGold * expert.gold);
        stat.GamblePoint = (int)(expert.gamblePoint * (gap.getGameblePoint * (level.gamblePoint * grade.gamblePoint)));
        // These two act in opposite directions: levelDefRate scales the target's defence when this
        // monster attacks, and levelDmgRate scales the physical damage it takes when hit.
        stat.levelDefRate = gap.defRatio;
        stat.levelDmgRate = gap.dmg;
    }

    /// <summary>
    /// Any type not named here, including one added later, silently uses grade 1.
    /// </summary>
    private static int MonsterGradeId(CharacterType type) => type switch
    {
        CharacterType.MonsterElite => 2,
        CharacterType.MonsterBoss => 3,
        CharacterType.GoldGoblin => 4,
        _ => 1,
    };
}
