/*
 * Pins the numbers of CalculateUtil: hero and monster stats, damage, set bonuses, the comparison
 * of pieces and prices. Most tests build a hero around the same Blade, whose options lie behind
 * the expected values, and add extras where a case needs them. The current scene changes both
 * stats and damage, so a test that depends on it sets it before building its fighters. Random
 * damage is checked over the 2000 hits that Hits draws.
 */
using static Grimvale.Game.ModType;

namespace Grimvale.Game.Tests;

public sealed class FormulaTests : RulesTest
{
    /// <summary>
    /// The contents rate is 1 plus the Blade's option for that place: 0.5 at the stage, 0.25 in the
    /// arena and nothing in the dungeon. The arena's extra health is 20, the root of 400, and
    /// raises the power by the same 20.
    /// </summary>
    [Theory]
    [InlineData(Scene.StageBattle, 1500, 1.5f, 2324)]
    [InlineData(Scene.PvpBattle, 1520, 1.25f, 2344)]
    [InlineData(Scene.TimeDungeon, 1500, 1, 2324)]
    public void HeroStatsFollowLevelsItemsAndTheScene(Scene scene, double health, float contentsRate, double power)
    {
        SceneLoadManager.Instance.curScene = scene;
        var hero = Hero(Blade());

        // Strength: 4^2 bought + 12 + 4. Attack: 250 x (1 + 0.25 + 32/64 + 32/64). Health: 1000 x (1 + 4/8), and
        // in the arena the root of the 400 above its threshold on top.
        ModType[] stats = [str, atk, hp, mpRec, criDmgRate, blcDmgRate, skillAllDmgRate, atkRate];
        // The Blade's attack rate of 0.25 is already worked into the 562.5, and atkRate itself
        // reads 0 in the final values. The 250 is the hero's 200 plus the Blade's 50.
        Assert.Equal([32, 562.5, health, 8, 2, 0.25, 0.25, 0], stats.Select(stat => hero.FinalDict[stat]._val));
        Assert.Equal((1f, 200f, contentsRate, power), (hero.AtkSpeed, hero.ReqDef, hero.ContentsDmgRate, hero.FightPowerAll));
    }

    [Fact]
    public void BuffsAddToFinalValuesAndStayOutOfTheBasePower()
    {
        var hero = Hero(Blade());
        hero.BuffDict[atk]._val = 100;
        hero.BuffDict[spdRate]._val = 1.5;
        // The new buffs count once the stats are built again. The 100 is added after the
        // multipliers, 562.5 + 100, and isn't scaled by them. FightPowerAll rises by both buffs,
        // 2324 + 100 + 1.5, while the base power stays. AtkSpeed falls as the speed rate grows,
        // from 1 to 0.5.
        CalculateUtil.InitBaseStat(hero, true);

        Assert.Equal((662.5, 0.5f, 2324, 2425.5), (hero.FinalDict[atk]._val, hero.AtkSpeed, hero.FightPowerBase, hero.FightPowerAll));
    }

    [Fact]
    public void MonsterStatsMultiplyLevelKindGradeAndLevelGap()
    {
        var boss = Monster(CharacterType.MonsterBoss);

        Assert.Equal((2400, 200, 50), (boss.FinalDict[hp]._val, boss.FinalDict[atk]._val, boss.EleDamageArr[(int)ElementType.Fire]));
        Assert.Equal((15, 8, 3), (boss.Exp, boss.Gold, boss.GamblePoint));
        Assert.Equal(1, Monster(CharacterType.MonsterEvent).GradeId);
    }

    // Each row is the whole spread of 5 % either way around the physical part, plus the element part.
    [Theory]
    [InlineData(Scene.StageBattle, true, false, 320, 351)] // 843 x 0.75 x 0.5, + 2 x 40 x 0.25
    [InlineData(Scene.TimeDungeon, true, false, 220, 241)] // 562 x 0.75 x 0.5, + 20
    [InlineData(Scene.StageBattle, false, true, 121, 128)] // 150 x (1 - 2 x 0.25), + 50
    [InlineData(Scene.PvpBattle, true, true, 83, 92)] // 703 x 0.5 x (1 - 0.5 - 0.25), and no element
    public void PlainHitsCoverTheirSpread(Scene scene, bool byHero, bool onHero, long lowest, long highest)
    {
        SceneLoadManager.Instance.curScene = scene;
        var attacker = new Fighter { stat = byHero ? Hero(Blade()) : Monster(CharacterType.MonsterBoss) };
        var target = new Fighter { stat = onHero ? Hero(Blade()) : Monster(CharacterType.MonsterBoss) };
        var hits = Hits(attacker, target);

        // For the first row, 562.5 x 1.5 = 843.75 is cut to 843, and 843 x 0.75 x 0.5 = 316.125.
        // Five percent either way gives 300.3 to 331.9, cut to 300 and 331, and the 20 of element
        // damage comes on top without a spread: 320 to 351.
        Assert.Equal((lowest, highest), (hits.Min(hit => hit.Damage), hits.Max(hit => hit.Damage)));
        Assert.DoesNotContain(hits, hit => hit.IsCri || hit.IsBlock);
        Assert.Equal(hits[^1].Damage, attacker.lastDmg);
    }

    [Fact]
    public void CriticalBlockedHitsDrainAndReflectFromThePhysicalPart()
    {
        var attacker = new Fighter { stat = Hero(Blade(Option(criRate, 1), Option(hpDra, 3), Option(hpDraRate, 0.5))) };
        var target = new Fighter { stat = Monster(CharacterType.MonsterBoss) };
        // Written into the final values after the stats are built, so that each hit is blocked and
        // takes off a quarter. The critical rate of 1 on the attacker makes each hit critical as
        // well.
        target.stat.FinalDict[blcRate]._val = 1;
        target.stat.FinalDict[blcDmgRate]._val = 0.25;

        // 562 x 2 x 0.75 x 0.75 x 0.5 = 316.125, before the spread and the 20 of fire.
        Assert.All(Hits(attacker, target), hit =>
        {
            var physical = hit.Damage - 20;
            Assert.InRange(physical, 300, 331);
            // Whole-number divisions: a physical part of 316 reflects 79 and drains 3 + 158 = 161.
            // The flat 3 and the half are the two drain options on the Blade; the fire damage adds
            // to neither.
            Assert.Equal((physical / 4, 3 + (physical / 2)), (hit.RftDamage, hit.HpDrain));
        });
        // After a critical, blocked hit lastDmg is the attack of 562.5 cut to 562, whereas after a
        // plain hit it equals the damage dealt.
        Assert.Equal(562, attacker.lastDmg);
    }

    [Fact]
    public void CriticalAndBlockRollsAreIndependent()
    {
        var attacker = new Fighter { stat = Hero(Blade(Option(criRate, 0.5))) };
        var target = new Fighter { stat = Hero(Blade(Option(blcRate, 0.5))) };

        // Independent rolls of 0.5 meet in a quarter of 2000 hits, about 500, and the range allows
        // some four standard deviations of 19.4. A single roll shared by both would give about
        // 1000 or none.
        Assert.InRange(Hits(attacker, target).Count(hit => hit.IsCri && hit.IsBlock), 420, 580);
    }

    [Fact]
    public void AnArenaSkillIsWeakenedNeverCriticalAndLastsOneHit()
    {
        SceneLoadManager.Instance.curScene = Scene.PvpBattle;
        var attacker = new Fighter { stat = Hero(Blade(Option(criRate, 1))) };
        var target = new Fighter { stat = Hero(Blade()) };
        CalculateUtil.HeroSkillDamage(attacker.stat, skillId: 3, level: 6);

        Assert.Equal(4 * 1.25f * 0.5f, attacker.stat.SkillDmgRate);
        // The first hit uses up the skill and isn't critical in spite of a rate of 1. The second
        // is a plain hit again and is critical, so the order of these two calls matters.
        Assert.False(CalculateUtil.CalculateDamage(attacker, target).IsCri);
        Assert.True(CalculateUtil.CalculateDamage(attacker, target).IsCri);
    }

    [Theory]
    [InlineData(Scene.PvpBattle, 3)]
    [InlineData(Scene.StageBattle, 1)]
    public void TheTimeBuffMultipliesHitsInTheArenaOnly(Scene scene, int factor)
    {
        SceneLoadManager.Instance.curScene = scene;
        var (attacker, target) = (new Fighter { stat = Hero(Blade()) }, new Fighter { stat = Hero(Blade()) });
        // Measured before the buff is switched on. Comparing maxima works because 2000 hits are
        // enough to reach the top of the spread both times.
        var strongest = Hits(attacker, target).Max(hit => hit.Damage);

        (PvpDataManager.Instance.isPvpTimeBuff, PvpDataManager.Instance.PvpTimeBuffRate) = (true, 3);

        Assert.Equal(strongest * factor, Hits(attacker, target).Max(hit => hit.Damage));
    }

    [Fact]
    public void SetBonusesAccumulateAtThreeFiveAndSevenSlots()
    {
        var pieces = Enumerable.Range(RuleTables.Sword, 7).Select(id => Roll(id)).ToList();
        // Rolled pieces may or may not belong to a set, so all seven are put into set 1.
        pieces.ForEach(piece => piece.SetId = 1);
        double Bonus(IEnumerable<EquipmentItem> worn) =>
            CalculateUtil.CreateSetItemInfoDict(worn)[1].ValueDict.Values.Sum(v => v._val);

        // The steps add up: 30 from three slots, 50 more from five and 70 more from seven. In
        // between, the bonus stays where it was.
        Assert.Equal([0, 0, 30, 30, 80, 80, 150], Enumerable.Range(1, 7).Select(count => Bonus(pieces.Take(count))));
        // A slot counts once, so three entries in two slots stay below the first step.
        Assert.Equal(0, Bonus([pieces[0], pieces[0], pieces[1]]));
    }

    [Fact]
    public void AComparisonGivesThePowerThatWearingThePieceWould()
    {
        var worn = Blade(Option(criDmgRate, 3), Option(strRate, 1));
        var other = Blade(Option(criDmgRate, 5), Option(allStat, 7));
        var hero = Hero(worn);

        Assert.Equal(hero.FightPowerBase, CalculateUtil.HeroItemCompareStat(hero, worn));
        Assert.Equal(Hero(other).FightPowerBase, CalculateUtil.HeroItemCompareStat(hero, other));
        // The hero wears nothing in the ring's slot, and the result is the hero's own power
        // without any share from the ring. A hero who wears nothing at all gets 0.
        Assert.Equal(hero.FightPowerBase, CalculateUtil.HeroItemCompareStat(hero, Roll(RuleTables.Ring)));
        Assert.Equal(0, CalculateUtil.HeroItemCompareStat(Hero(), other));
    }

    [Fact]
    public void PricesAreCutInSinglePrecision()
    {
        // 0.7 x 100 is 70 in single precision, but 69.99... once widened.
        var levelUp = new tbl_LevelUp { reqGold_basic = 5, reqGold_levelValue1 = 0.7f, reqGold_levelValue2 = 2 };
        var skill = new tbl_HeroSkill { reqMp_basic = 10, reqMp_levelValue1 = 1.5f, reqMp_levelValue2 = 2 };
        var target = Own(RuleTables.Sword, tier: TierType.Tier_2);
        var material = Own(RuleTables.Ring, tier: TierType.Tier_3);

        // At level 9 the 70 joins the basic 5 to make 75; computed in double precision, 74.99...
        // would be cut to 74.
        Assert.Equal((5, 75), (CalculateUtil.StatLevelUpCost(levelUp, 0), CalculateUtil.StatLevelUpCost(levelUp, 9)));
        Assert.Equal((10, 30), (CalculateUtil.SkillNeedMp(skill, 1), CalculateUtil.SkillNeedMp(skill, 4)));
        Assert.Equal((60, 151), (CalculateUtil.GambleGoldCost(target), CalculateUtil.ShadowCubeCost(target.SerialID)));
        // The serial number 0 stands for an empty material slot and adds nothing to the 30.
        Assert.Equal(30f / 80, CalculateUtil.ShadowCubeExp(target.SerialID, [0, material.SerialID]));
    }

    private static List<DamageInfo> Hits(Fighter attacker, Fighter target) =>
        [.. Enumerable.Range(0, 2000).Select(_ => CalculateUtil.CalculateDamage(attacker, target))];

    /// <summary>
    /// A fixed main weapon that skips the random roll, so that expected values can be worked out by
    /// hand. Changing an option here shifts the numbers in most tests of this class. The extras
    /// follow the common options and may repeat a type.
    /// </summary>
    private static EquipmentItem Blade(params ValMod[] extras) => new()
    {
        EquipPartsType = EquipmentType.MainWeapon,
        MainOpt = Option(atk, 50),
        SubOptList =
        [
            Option(str, 12), Option(allStat, 4), Option(atkRate, 0.25), Option(spdRate, 0.5), Option(fireDmg, 40),
            Option(stageDmgRate, 0.5), Option(battleDmgRate, 0.25), .. extras,
        ],
    };

    private sealed class Fighter : CharacterBase;
}
