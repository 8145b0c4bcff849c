/*
 * Turns two stat sheets into one hit. CalculateDamage sends the attacker to HeroDamage or
 * MonsterDamage, which split the hit into a physical and an element part, and then puts only the
 * physical part through crit, defence, block and random spread before adding the two.
 * HeroSkillDamage must run before the hit it should strengthen: it leaves a rate in SkillDmgRate,
 * which HeroDamage uses once and resets. Both sheets need to have been built by InitBaseStat,
 * since the element arrays and level rates come from there.
 */
using static Grimvale.Game.ModType;

namespace Grimvale.Game;

public static partial class CalculateUtil
{
    private const float DamageSpread = 0.05f;

    /// <summary>One roll. A chance of 0 never succeeds and a chance of 1 always does.</summary>
    public static bool ProbPercent(float p) => Rng.Value < p;

    /// <summary>Decides one hit. Also records the attacker's reference damage and uses up its pending skill.</summary>
    public static DamageInfo CalculateDamage(CharacterBase attacker, CharacterBase target)
    {
        var info = new DamageInfo { Actor = attacker, Target = target };
        var (source, victim) = (attacker.stat, target.stat);
        if (source.FinalDict is null)
        {
            return info;
        }

        var isPvp = InPvpScene;
        // In PvP a skill hit cannot be critical. This has to be decided before HeroDamage runs,
        // because that sets SkillDmgRate back to 0 and the skill would look like an ordinary hit.
        info.IsCri = ProbPercent((float)source.FinalDict[criRate]._val) && !(isPvp && source.SkillDmgRate != 0);
        if (IsHero(source))
        {
            HeroDamage(source, info);
        }
        else
        {
            MonsterDamage(source, info);
        }

        var physical = isPvp ? info.Damage * g_Arg.pvpAtkRate : (double)info.Damage;
        // The reference damage is taken before crit, defence and block. Critical or blocked hits
        // keep this value; a plain hit replaces it below with the damage actually dealt.
        attacker.lastDmg = (long)physical;
        if (info.IsCri)
        {
            physical *= source.FinalDict[criDmgRate]._val;
        }

        info.IsBlock = ProbPercent((float)victim.FinalDict[blcRate]._val);
        var blocked = info.IsBlock ? victim.FinalDict[blcDmgRate]._val : 0;
        // DefenceRate and blocked are shares removed one after the other: 1000 with 0.2 defence
        // and 0.5 block leaves 400, not 300.
        physical = physical * (1 - DefenceRate(source, victim, isPvp)) * (1 - blocked) * victim.levelDmgRate;
        var spread = Math.Abs((float)physical * DamageSpread);
        physical = Math.Max(0, physical + Rng.Range(-spread, spread));

        info.Damage = (long)(physical + info.EleDamage);
        info.Damage = (long)(info.Damage * (1 - victim.ContentsRedDmgRate));
        if (isPvp && PvpDataManager.Instance.isPvpTimeBuff)
        {
            info.Damage = (long)(info.Damage * (decimal)PvpDataManager.Instance.PvpTimeBuffRate);
        }

        // Reflection and both drains are based on the physical part alone, after defence, block
        // and spread, so element damage and the later reductions do not affect them.
        info.RftDamage = (int)(physical * victim.FinalDict[rftDmgRate]._val);
        info.HpDrain = Drain(source, hpDra, hpDraRate, physical);
        info.MpDrain = Drain(source, mpDra, mpDraRate, physical);
        if (!info.IsCri && !info.IsBlock)
        {
            attacker.lastDmg = info.Damage;
        }

        return info;
    }

    /// <summary>
    /// A hero's element damage is multiplied by the target's rate itself. A monster has a rate only for its own
    /// element, so only that element counts against it.
    /// </summary>
    public static void HeroDamage(StatBase stat, DamageInfo info)
    {
        // A rate of 0 means that no skill is pending, so the hit counts at its full normal value,
        // 1.
        var skillRate = stat.SkillDmgRate == 0 ? 1 : stat.SkillDmgRate;
        stat.SkillDmgRate = 0;
        info.Damage = (long)(skillRate * stat.FinalDict[atk]._val * stat.ContentsDmgRate);

        var victim = info.Target.stat;
        // Starting from the physical damage means EleType is set only when some element's part
        // exceeds it; on a tie the earlier one stays.
        double largest = info.Damage;
        info.EleDamage = 0;
        for (var element = ElementType.None; element < ElementType.Count; element++)
        {
            var damage = stat.EleDamageArr[(int)element];
            var part = ElementDamageRate(damage, element, victim.ElementType) * damage * victim.EleDamageRedRateArr[(int)element];
            info.EleDamageArr[(int)element] = part;
            info.EleDamage += part;
            if (part > largest)
            {
                info.EleType = element;
                largest = part;
            }
        }
    }

    public static void MonsterDamage(StatBase stat, DamageInfo info)
    {
        var element = (int)stat.ElementType;
        var damage = stat.EleDamageArr[element];
        // MonsterStat has already put the EleRate share of the attack into EleDamageArr, so only
        // the rest is physical. With attack 1000 and EleRate 0.2, 800 is physical and 200
        // elemental, which a target rate of 0.1 cuts to 180.
        info.Damage = (long)(stat.FinalDict[atk]._val * (1 - stat.EleRate));
        info.EleDamage = info.EleDamageArr[element] = damage - (damage * info.Target.stat.EleDamageRedRateArr[element]);
        info.EleType = stat.ElementType;
    }

    /// <summary>The factor of one element against another. It does not depend on the amount.</summary>
    public static float ElementDamageRate(double val, ElementType src, ElementType dest) => Tables.ElementTable[(int)src, (int)dest];

    /// <summary>Makes the hero's next hit this skill's hit.</summary>
    public static void HeroSkillDamage(StatBase stat, int skillId, int level)
    {
        if (Tables.FindHeroSkill(skillId) is not { } skill)
        {
            return;
        }

        // With a basic rate of 1.5, 0.1 per level, level 5 and a 0.2 bonus to all skills, the rate
        // is 2 * 1.2 = 2.4. An unknown skill id returns earlier and leaves a pending rate as it
        // was.
        stat.SkillDmgRate = (skill.dmgRate_basic + (level * skill.dmgRate_level)) * (1 + (float)stat.FinalDict[skillAllDmgRate]._val);
        if (InPvpScene)
        {
            stat.SkillDmgRate *= g_Arg.pvpSkillRate;
        }
    }

    private static float DefenceRate(StatBase source, StatBase victim, bool isPvp)
    {
        // Defence is measured against the attacker's ReqDef, which grows with the attacker's
        // level, and piercing is subtracted as a share: 0.5 * 300 / 600 - 0.1 gives 0.15.
        var core = (g_Arg.dftDefRate * (float)victim.FinalDict[def]._val / source.ReqDef) - (float)source.FinalDict[defPrcRate]._val;
        var modeRate = !IsHero(victim) ? BattleDataManager.Instance.GetCurExpertMode().defRate : isPvp ? g_Arg.pvpDefRate : 0;
        return (float)ValMod.MinMax(source.levelDefRate * (modeRate + core), g_Arg.minDefRate, g_Arg.maxDefRate);
    }

    /// <summary>
    /// The flat and the proportional amounts are cut to whole numbers separately, so 2.7 and 5.5
    /// give 7, not 8.
    /// </summary>
    private static int Drain(StatBase stat, ModType flat, ModType rate, double damage) =>
        int.CreateSaturating((long)stat.FinalDict[flat]._val + (long)(damage * stat.FinalDict[rate]._val));
}
