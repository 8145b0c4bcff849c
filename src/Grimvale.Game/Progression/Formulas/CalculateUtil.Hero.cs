/*
 * Builds a hero's final stats from four sources: level and job rows, bought stat levels, items and
 * set bonuses. HeroTable must run before HeroStat, which sums the sources and passes them to
 * HeroFinalValues for the formulas. ApplyEquipment has to fill the item and set totals beforehand.
 * HeroFinalValues writes to no stat sheet, so HeroItemCompareStat can also use it to try out a
 * piece of equipment.
 */
using static Grimvale.Game.ModType;
using StatDict = System.Collections.Generic.Dictionary<Grimvale.Game.ModType, Grimvale.Game.ValMod>;

namespace Grimvale.Game;

public static partial class CalculateUtil
{
    private const string SkillLevelUpType = "skill";

    private static readonly (ModType Stat, ModType Rate)[] PrimaryStats =
        [(str, strRate), (dex, dexRate), (intelli, intRate), (wis, wisRate), (sta, staRate)];

    private static readonly (ElementType Element, ModType Damage, ModType Rate, ModType Reduction)[] ElementStats =
    [
        (ElementType.Fire, fireDmg, fireDmgRate, fireRedRate),
        (ElementType.Ice, iceDmg, iceDmgRate, iceRedRate),
        (ElementType.Wind, windDmg, windDmgRate, windRedRate),
        (ElementType.Dark, darkDmg, darkDmgRate, darkRedRate),
        (ElementType.Light, lightDmg, lightDmgRate, lightRedRate),
    ];

    // Their final value is simply their sum.
    private static readonly ModType[] PlainStats =
    [
        hpDra, mpDra, hpDraRate, mpDraRate, atkSpd, spdRate, defPrcRate, blcRate, rftDmgRate,
        stageDmg, stageDmgRate, pvpDmg, battleDmgRate, stageRedDmg, pvpRedDmg, stageRedRate, battleRedRate,
        coolRedRate, mpRedRate, skill2DmgRate, skill3DmgRate, skill4DmgRate, expRate, goldRate, dropRate, gamblePoint,
    ];

    /// <summary>
    /// If the level or job row is missing, the sheet is left alone: the table stats stay empty, as
    /// InitBaseStat made them, and add nothing to the sums.
    /// </summary>
    public static void HeroTable(StatBase stat)
    {
        if (Tables.FindHeroLevel(stat.Level) is not { } level || Tables.FindHeroJob((int)stat.Type) is not { } job)
        {
            return;
        }

        var table = stat.TableStatDict = CreateEmptyDict();
        table[hp]._val = level.hp;
        table[hpRec]._val = level.hpRecovery;
        table[mp]._val = level.mp;
        table[mpRec]._val = level.mpRecovery;
        table[atk]._val = level.atk;
        table[def]._val = level.def;
        table[defPrcRate]._val = level.defPiercing;
        table[criRate]._val = level.cri;
        table[criDmgRate]._val = level.criDamage;
        table[blcRate]._val = level.guard;
        table[blcDmgRate]._val = level.guardReduce;
        table[atkSpd]._val = job.spd;
        stat.RequireExp = level.requireExp;
        stat.MainStatType = (ModType)job.mainStat;
    }

    /// <summary>What the bought stat levels add. Skill levels add nothing here.</summary>
    public static StatDict HeroLevelUpStat(IReadOnlyDictionary<int, int>? statLevelDict)
    {
        var bonuses = CreateEmptyDict();
        if (statLevelDict is null)
        {
            return bonuses;
        }

        foreach (var (id, level) in statLevelDict)
        {
            // A row whose optionType is not a known stat is skipped by the failed lookup rather
            // than throwing.
            if (Tables.FindLevelup(id) is { type: not SkillLevelUpType } row
                && bonuses.TryGetValue((ModType)row.optionType, out var bonus))
            {
                // The level is multiplied before the power is taken: optionValue1 2, level 8,
                // optionValue2 2 and optionValue0 5 give 16^2 + 5 = 261. Rows for the same stat
                // add up.
                bonus._val += MathF.Pow(row.optionValue1 * level, row.optionValue2) + row.optionValue0;
            }
        }

        return bonuses;
    }

    public static void HeroStat(StatBase stat)
    {
        stat.LevelUpDict = HeroLevelUpStat(stat.StatLevelDict);
        var sums = CombineDicts(stat.TableStatDict, stat.LevelUpDict, stat.ItemDict, stat.SetItemModDict);
        var final = stat.FinalDict = HeroFinalValues(sums, stat.MainStatType);

        // In PvP, health above pvpHp earns an extra amount on top: with pvpHp 500, pvpHpRate 0.5
        // and health 10500, the extra is 10000^0.5 = 100, giving 10600.
        if (InPvpScene && final[hp]._val > g_Arg.pvpHp)
        {
            final[hp]._val += Math.Pow(final[hp]._val - g_Arg.pvpHp, g_Arg.pvpHpRate);
        }

        // HeroDamage and MonsterDamage read element values from these arrays, indexed by element,
        // and not from FinalDict.
        foreach (var (element, damage, _, reduction) in ElementStats)
        {
            stat.EleDamageArr[(int)element] = final[damage]._val;
            stat.EleDamageRedRateArr[(int)element] = final[reduction]._val;
        }
    }

    private static StatDict HeroFinalValues(StatDict sums, ModType mainStat)
    {
        // Rates such as hpRate and strRate are worked into the stats they raise and stay 0 in the
        // result.
        var final = CreateEmptyDict();
        double Sum(ModType type) => sums[type]._val;
        double Final(ModType type) => final[type]._val;

        // Primary stats come first because the formulas below read them through Final, which would
        // quietly give 0 for a stat not yet computed. For example, str 100, allStat 20, strRate
        // 0.1 and allStatRate 0.05 give 120 * 1.15 = 138.
        foreach (var (stat, rate) in PrimaryStats)
        {
            final[stat]._val = (Sum(stat) + Sum(allStat)) * (1 + Sum(rate) + Sum(allStatRate));
        }

        foreach (var stat in PlainStats)
        {
            final[stat]._val = Sum(stat);
        }

        foreach (var (_, damage, rate, reduction) in ElementStats)
        {
            final[damage]._val = Sum(damage) * (1 + Sum(rate));
            final[reduction]._val = Sum(reduction);
        }

        // A hero without table rows has no main stat.
        var mainStatValue = mainStat == None ? 0 : Final(mainStat);
        final[hp]._val = Sum(hp) * (1 + Sum(hpRate) + (Final(sta) * g_Arg.phyToHp));
        final[hpRec]._val = Sum(hpRec) * (1 + Sum(hpRecRate));
        final[mp]._val = Sum(mp) * (1 + Sum(mpRate));
        final[mpRec]._val = Sum(mpRec) * (1 + Sum(mpRecRate) + (Final(wis) * g_Arg.wisToMpRec));
        // A hero whose main stat is str gains from it twice, through strToAtk and through
        // mainStatToAtk.
        final[atk]._val = Sum(atk) * (1 + Sum(atkRate) + (Final(str) * g_Arg.strToAtk) + (mainStatValue * g_Arg.mainStatToAtk));
        final[criRate]._val = g_Arg.dftCri + Sum(criRate);
        // The default is a floor here, not a base as it is for criRate: with a default of 1.5, a
        // computed 1.2 becomes 1.5 and 1.8 stays 1.8.
        final[criDmgRate]._val = Math.Max(g_Arg.dftCriDmg, (Final(dex) * g_Arg.dexToCriDmg) + Sum(criDmgRate));
        final[def]._val = Sum(def) * (1 + Sum(defRate));
        final[blcDmgRate]._val = g_Arg.dftGadDmgRdc + Sum(blcDmgRate);
        final[skillAllDmgRate]._val = Sum(skillAllDmgRate) + (Final(intelli) * g_Arg.intToSkillDmg);
        return final;
    }
}
