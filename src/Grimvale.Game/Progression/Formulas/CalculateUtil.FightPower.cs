/*
 * Reduces a stat sheet to one number, a sum of final stats weighted by the g_Arg factors.
 * InitBaseStat calls FightPower twice, before buffs to obtain FightPowerBase and again at the end,
 * while HeroItemCompareStat uses FightPowerOf on trial values without touching the sheet.
 */
using static Grimvale.Game.ModType;

namespace Grimvale.Game;

public static partial class CalculateUtil
{
    // The bonus to all skills is worth as much as the same bonus to each of them.
    private const int ActiveSkillCount = 3;

    public static void FightPower(StatBase stat) => stat.FightPowerAll = FightPowerOf(stat.FinalDict);

    private static double FightPowerOf(Dictionary<ModType, ValMod> final)
    {
        // Indexing throws on a missing stat, so the dictionary must start from CreateEmptyDict,
        // which holds a zero for each one.
        double Of(ModType type) => final[type]._val;

        var elementDamage = Of(fireDmg) + Of(iceDmg) + Of(windDmg) + Of(darkDmg) + Of(lightDmg);
        var elementReduction = Of(fireRedRate) + Of(iceRedRate) + Of(windRedRate) + Of(darkRedRate) + Of(lightRedRate);
        // A skillAllDmgRate of 0.1 counts as 0.3 here, next to the single skill bonuses.
        var skillDamage = Of(skill2DmgRate) + Of(skill3DmgRate) + Of(skill4DmgRate) + (ActiveSkillCount * Of(skillAllDmgRate));
        return (Of(hp) * g_Arg.hpToBp)
            + (Of(hpRec) * g_Arg.hpRecToBp)
            + (Of(mp) * g_Arg.mpToBp)
            + (Of(mpRec) * g_Arg.mpRecToBp)
            + (Of(atk) * g_Arg.atkToBp)
            + (Of(spdRate) * g_Arg.spdToBp)
            + (Of(defPrcRate) * g_Arg.prcToBp)
            + (Of(criRate) * g_Arg.criToBp)
            + (Of(criDmgRate) * g_Arg.criDmgToBp)
            + (Of(def) * g_Arg.defToBp)
            + (Of(rftDmgRate) * g_Arg.dmgRftToBp)
            + (Of(blcRate) * g_Arg.gadToBp)
            + (Of(blcDmgRate) * g_Arg.gadDmgToBp)
            + (elementDamage * g_Arg.eleDmgToBp)
            + (elementReduction * g_Arg.eleDmgRdcToBp)
            + (Of(coolRedRate) * g_Arg.coolRdcToBp)
            + (Of(mpRedRate) * g_Arg.mpRdcToBp)
            + (skillDamage * g_Arg.skillDmgToBp);
    }
}
