/*
 * Checks the tables behind the hero's growth: job, levels, skills, buffs, level-up entries and
 * skins. Check tests the job itself and hands the rest to one pass per table. The passes share no
 * state but lean on each other's demands: the speed potion's skill points to a buff that
 * CheckBuffs tests, and level-up entries and skins are matched from both sides.
 */
using Grimvale.Game;
using static Grimvale.Content.SharedRules;

namespace Grimvale.Content;

/// <summary>The rules of the hero's job, levels, skills, level-up entries and skins.</summary>
public static class HeroRules
{
    /// <summary>
    /// This job must have a row, and its skills together with those of jobType 0 must fill the
    /// buttons. It is also the highest job_id that a level-up entry may carry.
    /// </summary>
    private const int FieldedJob = (int)CharacterType.MagicSword;
    /// <summary>
    /// CheckSkills ties the speed potion to this buff id, and CheckBuffs demands that the row
    /// exists and raises spdRate.
    /// </summary>
    private const int SpeedPotionBuff = 2;
    private const int Costume = 1;
    private const int Wing = 2;
    private const int Pet = 3;
    private const int OutfitCategory = 3;
    private const int PetCategory = 4;

    /// <summary>A buff adds to final values, after these have been turned into them.</summary>
    private static readonly ModType[] SpentBeforeBuffs =
    [
        ModType.str, ModType.dex, ModType.intelli, ModType.wis, ModType.sta, ModType.allStat, ModType.strRate, ModType.dexRate,
        ModType.intRate, ModType.wisRate, ModType.staRate, ModType.allStatRate, ModType.hpRate, ModType.atkRate, ModType.defRate,
    ];

    public static void Check(TableSet tables)
    {
        // The mainStat range rests on the order of ModType: whatever stands from str to sta is
        // accepted.
        tables.Of<tbl_HeroJob>().Has("id", FieldedJob).Between((int)ModType.str, (int)ModType.sta, "mainStat").Positive("spd");
        CheckLevels(tables);
        CheckSkills(tables);
        CheckBuffs(tables);
        CheckLevelUps(tables);
        CheckSkins(tables);
    }

    private static bool IsPotion(tbl_HeroSkill skill) =>
        (SkillSlotType)skill.buttonSlot is SkillSlotType.HpPotion or SkillSlotType.AtkSpeed;

    private static void CheckLevels(TableSet tables)
    {
        // A hero of any level must be able to pay for the dearest skill at its basic cost: if that
        // is 30, no level may have less than 30 mp. Skills of every job count, and an empty table
        // gives 0 instead of making Max throw.
        var dearestSkill = tables.Of<tbl_HeroSkill>().Rows.Select(skill => skill.reqMp_basic).DefaultIfEmpty().Max();
        tables.Of<tbl_HeroLevel>()
            .Has("level", Span(1, tables.MaxHeroLevel())).Unique("level").Positive("requireExp", "hp", "mp")
            .AtLeast(dearestSkill, "mp")
            .Require("defPiercing", row => row.defPiercing == 0, "must be 0, since 1 already means 100 %");
    }

    private static void CheckSkills(TableSet tables)
    {
        var skills = tables.Of<tbl_HeroSkill>().Names<tbl_SkillBuff>("enchantBuff_id").OneOf("skillType", "Active", "Passive");
        // Skills of jobType 0 and of the fielded job form one pool, so a shared skill and a job
        // skill on the same button clash.
        var fielded = skills.Where(row => row.jobType is 0 or FieldedJob)
            .Has("buttonSlot", Span((int)SkillSlotType.HpPotion, (int)SkillSlotType.Skill3)).Unique("buttonSlot");
        fielded.Where(IsPotion).Exactly(0, "reqMp_basic").Consumable(tables, "reqItem_id").OneOf("skillTarget", "Self");
        // Contains also refuses a longer name that merely includes the attack event's text.
        fielded.Where(row => (SkillSlotType)row.buttonSlot is >= SkillSlotType.Skill1 and <= SkillSlotType.Skill3)
            .Positive("reqMp_basic", "reqMp_levelValue2").Filled("skillAniName")
            .Require("skillAniName", row => !row.skillAniName.Contains(ClientConst.ANIM_EVENT_ATTACK),
                "would be played as a plain attack");
        fielded.Where(row => row.buttonSlot == (int)SkillSlotType.AtkSpeed).Exactly(SpeedPotionBuff, "enchantBuff_id");

        // An enchantBuff_id without a row gives null, which is not "Heal", so an HP potion with
        // such an id is reported and not skipped.
        bool Heals(tbl_HeroSkill row) => tables.Find<tbl_SkillBuff>(row.enchantBuff_id)?.buffType == "Heal";
        fielded.Where(row => row.buttonSlot == (int)SkillSlotType.HpPotion)
            .Require("enchantBuff_id", Heals, "must be a \"Heal\"");
        // This starts from skills, not fielded, so it binds the healing skills of every job.
        skills.Where(Heals).OneOf("skillTarget", "Self", "Enemy");
    }

    private static void CheckBuffs(TableSet tables)
    {
        var buffs = tables.Of<tbl_SkillBuff>().Has("id", SpeedPotionBuff).OneOf("buffType", "Buff", "Heal", "Passive");
        buffs.Where(row => row.id == SpeedPotionBuff).OneOf("buffType", "Buff").Exactly((int)ModType.spdRate, "optionType");
        buffs.Where(row => row.buffType == "Buff").Stat("optionType").Positive("durationTime").Filled("buffIconName");
        // Buff and Passive rows share one pool here, so no two of them may name the same stat. The
        // last demand probes ValMod: it sets -1 and reads it back, and a stat that does not stay
        // negative may not have a negative optionValue1. Type has to be assigned before _val, so
        // that the stat is known when the value is set.
        buffs.Where(row => row.buffType != "Heal").WhereSet("optionType").Stat("optionType").Unique("optionType")
            .Require("optionType", row => !SpentBeforeBuffs.Contains((ModType)row.optionType),
                "does nothing in a buff; name a final stat")
            .Require("optionValue1",
                row => row.optionValue1 >= 0 || new ValMod { Type = (ModType)row.optionType, _val = -1 }._val < 0,
                "a capped stat cannot go below 0");
    }

    private static void CheckLevelUps(TableSet tables)
    {
        // With basic 100, levelValue1 10, levelValue2 2 and limitLevel 9 this gives 100 + 10 *
        // 10^2 = 1100. The sum is a double, so a price beyond 32 bits shows up as too large and
        // does not wrap.
        static double LastPrice(tbl_LevelUp row) =>
            row.reqGold_basic + (row.reqGold_levelValue1 * Math.Pow(row.limitLevel + 1, row.reqGold_levelValue2));

        // The type demand compares two booleans, so it fails both for a "skill" entry without a
        // skill_id and for a skill_id on an entry of another type.
        var entries = tables.Of<tbl_LevelUp>()
            .Between(1, PetCategory, "category").Between(0, FieldedJob, "job_id").Between(1, 2, "costType")
            .AtLeast(1, "limitLevel").Positive("optionValue2")
            .Require("limitLevel", row => LastPrice(row) <= int.MaxValue, "the price at this level does not fit 32 bits")
            .Require("type", row => (row.type == "skill") == (row.skill_id != 0),
                "must be \"skill\" exactly when skill_id is set");
        // Skill entries may name any stat, while the other entries below must name one that
        // strengthens the hero.
        entries.WhereSet("skill_id").Names<tbl_HeroSkill>("skill_id").Unique("skill_id").Stat("optionType");
        entries.Where(row => row.skill_id == 0).Bonus("optionType");
        // This is the reverse of the check in CheckSkins: there a skin must find its entry, here
        // an outfit or pet entry must be named by a skin. A new skin therefore needs both rows.
        entries.Where(row => row.category >= OutfitCategory)
            .Require("category", row => tables.Of<tbl_Skin>().Rows.Any(skin => skin.skinLevelUp_id == row.id),
                "no skin names this entry");
    }

    private static void CheckSkins(TableSet tables)
    {
        // The hero screen pairs these entries with these skins by itself.
        static int? FixedSkin(int entry) => entry is (>= 1001 and <= 1003) or (>= 1101 and <= 1104) or (>= 1201 and <= 1205)
            ? entry - 1000
            : null;

        // FixedSkin maps entry 1002 to skin 2 and entry 1104 to skin 104, so no other skin may
        // take these. For any other entry it gives null, and the row's own id is compared with
        // itself and passes. A missing entry has a null category, which matches neither kind and
        // is reported.
        var skins = tables.Of<tbl_Skin>().Positive("id").Between(Costume, Pet, "skinType").Unique("skinLevelUp_id")
            .Require("skinLevelUp_id",
                row => tables.Find<tbl_LevelUp>(row.skinLevelUp_id)?.category == (row.skinType == Pet ? PetCategory : OutfitCategory),
                $"must be a tbl_LevelUp row of category {OutfitCategory}, or {PetCategory} for a pet")
            .Require("skinLevelUp_id", row => (FixedSkin(row.skinLevelUp_id) ?? row.id) == row.id,
                "is reserved for another skin");
        skins.Where(row => row.skinType == Costume).Filled("weapon", "artifactual", "head", "armor", "pants", "foot");
        skins.Where(row => row.skinType == Wing).Filled("wing");
        skins.Where(row => row.skinType == Pet).Filled("pet");
    }
}
