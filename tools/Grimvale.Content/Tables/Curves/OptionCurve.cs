using Grimvale.Game;

namespace Grimvale.Content;

/// <summary>The ranges of the random options of each equipment family, before grade and tier. Each is given by its best roll.</summary>
internal static class OptionCurve
{
    private const double WorstRoll = 0.5;
    private const double RateGrowthPerFamily = 0.08;

    /// <summary>Saves keep no more.</summary>
    private const int RateDecimals = 4;

    public static IEnumerable<tbl_EquipRandomOption> Ranges() => EquipmentCurve.Families.Select(RangesOf);

    private static int[] Flat(double best) => [(int)Math.Ceiling(best * WorstRoll), (int)Math.Ceiling(best)];

    private static tbl_EquipRandomOption RangesOf(int family)
    {
        var level = EquipmentCurve.ReferenceLevel(family);
        var primary = Flat(3 + 0.07 * level);

        // Larger than attack: it counts against one element only, and nothing but its own rate multiplies it.
        var element = Flat(HeroCurve.Attack(level) * (0.4 + 0.15 * family));

        float[] Rate(double firstFamilyBest)
        {
            var best = firstFamilyBest * (1 + RateGrowthPerFamily * (family - 1));
            return [(float)Math.Round(best * WorstRoll, RateDecimals), (float)Math.Round(best, RateDecimals)];
        }

        return new tbl_EquipRandomOption
        {
            id = family,
            optionLevel = EquipmentCurve.ItemLevel(family),
            str = primary,
            dex = primary,
            intelli = primary,
            wis = primary,
            sta = primary,
            allStat = Flat(2 + 0.05 * level),
            hp = Flat(0.08 * HeroCurve.Health(level)),
            mp = Flat(0.15 * HeroCurve.Mana(level)),
            hpRec = Flat(0.003 * HeroCurve.Health(level)),
            hpDra = Flat(0.003 * HeroCurve.Health(level)),
            mpRec = Flat(1 + level / 100.0),
            mpDra = Flat(1 + level / 100.0),
            atk = Flat(0.1 * HeroCurve.Attack(level)),
            def = Flat(0.025 * HeroCurve.FullDefence(level)),
            fireDmg = element,
            iceDmg = element,
            windDmg = element,
            darkDmg = element,
            lightDmg = element,
            strRate = Rate(0.04),
            dexRate = Rate(0.06),
            intRate = Rate(0.06),
            wisRate = Rate(0.08),
            staRate = Rate(0.04),
            allStatRate = Rate(0.025),
            hpRate = Rate(0.06),
            mpRate = Rate(0.08),
            hpRecRate = Rate(0.08),
            mpRecRate = Rate(0.08),
            hpDraRate = Rate(0.002),
            atkRate = Rate(0.06),
            spdRate = Rate(0.03),
            criRate = Rate(0.02),
            criDmgRate = Rate(0.1),
            defPrcRate = Rate(0.015),
            defRate = Rate(0.04),
            blcRate = Rate(0.03),
            blcDmgRate = Rate(0.03),
            rftDmgRate = Rate(0.05),
            fireDmgRate = Rate(0.2),
            iceDmgRate = Rate(0.2),
            windDmgRate = Rate(0.2),
            darkDmgRate = Rate(0.2),
            lightDmgRate = Rate(0.2),
            fireRedRate = Rate(0.08),
            iceRedRate = Rate(0.08),
            windRedRate = Rate(0.08),
            darkRedRate = Rate(0.08),
            lightRedRate = Rate(0.08),
            stageDmgRate = Rate(0.04),
            battleDmgRate = Rate(0.04),
            stageRedRate = Rate(0.015),
            battleRedRate = Rate(0.015),
            coolRedRate = Rate(0.02),
            mpRedRate = Rate(0.03),
            skillAllDmgRate = Rate(0.08),
            expRate = Rate(0.02),
            goldRate = Rate(0.04),
            dropRate = Rate(0.05),
            gamblePoint = Rate(0.04),
        };
    }
}
