/*
 * Builds each table in memory and hands it to Put, which writes it to the cache under the name of
 * its row type. Install has to run before the tables are loaded, as in the RulesTest constructor,
 * and a table written later counts only from the next Boot or Restart. The constants are ids that
 * tie the tables and the tests together, so a changed id must stay in step with the rows that use
 * it.
 */
namespace Grimvale.Game.Tests;

/// <summary>Small tables of round numbers, so that results can be worked out by hand and survive any re-balancing.</summary>
internal static class RuleTables
{
    public const int Potion = 201;
    public const int GradeStone = 102;
    public const int Keepsake = 1000;
    public const int Sword = 10001;
    public const int Ring = 10009;
    public const int MasterSword = 20001;
    public const int Missing = 99999;
    public const int StrengthLevelUp = 1;
    public const int SkillLevelUp = 2;
    public const int PetSkin = 1201;
    public const int PetLevelUp = 3;

    /// <summary>
    /// A row for tests to pass directly, since Install writes no stage table. Equal potion bounds
    /// leave one possible potion, while the equipment bounds run from the slot 1 piece to the slot
    /// 9 piece.
    /// </summary>
    public static tbl_Stage Stage { get; } = new()
    {
        dropPotionItemId_min = Potion,
        dropPotionItemId_max = Potion,
        dropEquipItemId_min = Sword,
        dropEquipItemId_max = Ring,
    };

    /// <summary>Puts the tables into the download cache, which is preferred to the shipped ones.</summary>
    public static void Install()
    {
        InstallArguments();
        InstallFighters();
        InstallItems();
        InstallGoals();
    }

    /// <summary>
    /// Replaces the whole table of T, so rows of one type must go in a single call; a second call
    /// would leave only its own rows.
    /// </summary>
    public static void Put<T>(params IEnumerable<T> rows)
        where T : tbl_base => TableCache.Write(typeof(T).Name, TableFile.Write(rows));

    /// <summary>
    /// The id does not fix the slot, so the caller must pass a matching pair: Ring, for example,
    /// goes with 9.
    /// </summary>
    public static tbl_Item Equipment(int id, int slot, int useLevel = 1) => new()
    {
        id = id,
        itemType = (int)Client.Util.GetEquipmentItemType((EquipmentType)slot),
        equipType = slot,
        itemLevel = 10,
        useLevel = useLevel,
        optionType = (int)ModType.atk,
        otpionValue = 10,
        sellCost = 25,
        cube_exp = 10,
        cube_reqExp = 40,
        cube_reqCost = 101,
        itemIconImageName = "small",
        itemImageName = "large",
    };

    private static void InstallArguments()
    {
        // Values are text, as tbl_Arg holds them, and ids count from 1 in the order written here.
        // Fractions such as 0.015625 (1/64) are exact in binary, so results worked out by hand can
        // match without rounding noise.
        var values = new Dictionary<string, string>
        {
            ["strToAtk"] = "0.015625",
            ["mainStatToAtk"] = "0.015625",
            ["phyToHp"] = "0.125",
            ["dexToCriDmg"] = "0.125",
            ["wisToMpRec"] = "0.25",
            ["intToSkillDmg"] = "0.0625",
            ["dftGadDmgRdc"] = "0.125",
            ["dftDefRate"] = "0.5",
            ["reqDefArg1"] = "50",
            ["reqDefArg2"] = "1",
            ["pvpHp"] = "1100",
            ["pvpHpRate"] = "0.5",
            ["pvpSkillRate"] = "0.5",
        };
        Put(values.Select((pair, index) => new tbl_Arg { id = index + 1, arg = pair.Key, value = pair.Value }));
    }

    private static void InstallFighters()
    {
        Put(new tbl_HeroJob { id = 1, mainStat = (int)ModType.str, spd = 1.5f });
        Put(new tbl_HeroLevel
        {
            id = 1,
            level = 1,
            requireExp = 100,
            hp = 1000,
            hpRecovery = 10,
            mp = 100,
            mpRecovery = 4,
            atk = 200,
            def = 100,
            criDamage = 1,
            guardReduce = 0.125f,
        });
        Put(new tbl_HeroSkill { id = 3, dmgRate_basic = 1, dmgRate_level = 0.5f });
        Put(
            new tbl_LevelUp { id = StrengthLevelUp, type = "stat", optionType = (int)ModType.str, optionValue1 = 1, optionValue2 = 2 },
            new tbl_LevelUp { id = SkillLevelUp, type = "skill", optionType = (int)ModType.atk, optionValue1 = 1, optionValue2 = 1 });
        Put(new tbl_Skin { id = PetSkin, skinType = 3, skinLevelUp_id = PetLevelUp });
        Put(new tbl_MonsterLevel
        {
            id = 1,
            level = 1,
            hp = 400,
            atk = 80,
            def = 100,
            spd = 2,
            criDamage = 2,
            rft = 0.25f,
            exp = 10,
            gold = 7,
            gamblePoint = 3,
        });
        Put(new tbl_MonsterBasic
        {
            id = 1,
            monsterName = TextId.Ok,
            monsterImgName = "ogre",
            hpRate = 1.5f,
            atkRate = 1.25f,
            defRate = 1,
            eleDmgRate = 0.25f,
        });
        // Only grades 1 and 3 exist. With the level's hp of 400 and the kind's hpRate of 1.5,
        // grade 1 gives 400 * 1.5 * 1 = 600 health and grade 3 gives 400 * 1.5 * 4 = 2400.
        Put(
            new tbl_MonsterGrade { id = 1, hpRate = 1, atkRate = 1, defRate = 1, dropRate = 1 },
            new tbl_MonsterGrade
            {
                id = 3,
                hpRate = 4,
                atkRate = 2,
                defRate = 1,
                expRate = 3,
                GoldRate = 2.5f,
                gamblePoint = 2,
                dropRate = 3,
            });
        Put(new tbl_LevelRevisionRatio
        {
            id = 12,
            dmg = 0.5f,
            defRatio = 2,
            getExp = 0.5f,
            getGold = 0.5f,
            getGameblePoint = 0.5f,
            itemDropRate = 0.5f,
        });
        // Each rate is 1, so this mode leaves the values it multiplies unchanged.
        Put(new tbl_ExpertMode
        {
            id = 1,
            exp = 1,
            gold = 1,
            gamblePoint = 1,
            spd = 1,
            hp = 1,
            atk = 1,
            def = 1,
            criDamage = 1,
            rft = 1,
        });
        // The two values differ, so reading the wrong element's row shows up in the result.
        Put(new tbl_Element { id = 1, relative_fire = 2 }, new tbl_Element { id = 2, relative_fire = 9 });
    }

    private static void InstallItems()
    {
        // All items go into one Put because a second would replace the first. Slot n gets id Sword
        // + n - 1, so slot 1 is 10001 and slot 10 is 10010.
        Put(
        [
            .. new[] { ClientConst.ITEM_ID_SET_STONE, GradeStone, Potion }
                .Select(id => new tbl_Item { id = id, itemType = (int)ItemType.Consumable }),
            .. Enumerable.Range(1, 10).Select(slot => Equipment(Sword + slot - 1, slot)),
            Equipment(Keepsake, 1),
            Equipment(MasterSword, 1, useLevel: 40),
        ]);
        Put(Enumerable.Range(1, 8).Select(grade => new tbl_ItemNamingGrade
        {
            id = grade,
            enchantNamingGrade2_rate = 0.3f,
            enchantNamingGrade5_rate = 0.1f,
            mainOption_plusRatio = grade,
            randomOption_plusRatio = 1,
            randomOption_rateRatio = 1,
            Upgrade_ItemId = GradeStone,
            Upgrade_ItemCount = 2,
            Upgrade_EquipmentCount = 1,
        }));
        // The main ratio differs by tier, so using the wrong tier changes the result: it is 1.5 at
        // tier 1 and 7 at tier 12, and 2f keeps the division from dropping halves.
        // enchantTierGrade_rate is above 0 for tiers 2 and 3 alone.
        Put(Enumerable.Range(1, 12).Select(tier => new tbl_ItemTierGrade
        {
            id = tier,
            enchantTierGrade_rate = tier switch { 2 => 0.1m, 3 => 0.05m, _ => 0 },
            optionCount = tier,
            mainOption_plusRatio = 1 + (tier / 2f),
            randomOption_plusRatio = 1,
            randomOption_rateRatio = 1,
            gamble_goldCost = 3 * tier,
            gamble_cashCost = 5,
            cube_expRate = tier,
            cube_reqExpRate = tier,
            cube_goldRate = 1.5f,
        }));
        // Each list names one type, so a draw from it can only give that type: str from the normal
        // list, criRate from the rare one.
        Put(Enumerable.Range(1, 10).Select(slot => new tbl_EquipTypeOption
        {
            id = slot,
            equipType = slot,
            normalOption_rate = 1,
            normalOption_list = [(int)ModType.str],
            rareOption_list = [(int)ModType.criRate],
        }));
        // optionLevel equals the itemLevel of 10 that Equipment sets, and ranges are given only
        // for the two types the lists above can name.
        Put(new tbl_EquipRandomOption { id = 1, optionLevel = 10, str = [3, 5], criRate = [0.01f, 0.02f] });
        // The three amounts have a different sum in each combination (30 + 50 = 80, all three
        // 150), so a total tells which steps were applied.
        Put(Enumerable.Range(1, 2).Select(id => new tbl_SetOption
        {
            id = id,
            set3Option_type = (int)ModType.atk,
            set3Option_value = 30,
            set5Option_type = (int)ModType.atk,
            set5Option_value = 50,
            set7Option_type = (int)ModType.atk,
            set7Option_value = 70,
        }));
        // Both bounds are Sword, so a gamble at levels 1 to 300 has only that piece to offer.
        Put(new tbl_GambleBoxItem
        {
            id = 1,
            playerLevel_min = 1,
            playerLevel_max = 300,
            gambleItemId_min = Sword,
            gambleItemId_max = Sword,
        });
    }

    private static void InstallGoals()
    {
        Put(
            new tbl_Achievement
            {
                id = 1,
                type = (int)AchieveType.HeroLevel,
                goal_basic = 1,
                goal_level = 1,
                limitLevel = 4,
                rewardType = 2,
                rewardCost_basic = 1,
            },
            new tbl_Achievement
            {
                id = 2,
                type = (int)AchieveType.MagicEnchant,
                goal_basic = 2,
                goal_level = 1,
                limitLevel = 2,
                rewardType = 1,
                rewardCost_basic = 100,
                rewardCost_level = 50,
            });
        Put(
            new tbl_DayMission { id = 1, type = (int)AchieveType.BattlePlay, goal = 2, rewardType = 1, rewardCost = 10 },
            new tbl_DayMission { id = 2, type = (int)AchieveType.DayMissionCompleted, goal = 1, rewardType = 2, rewardCost = 7 });
        // Dungeon 1 requires id 0, which no row has, and dungeon 2 requires dungeon 1. The monster
        // id and level point to the rows from InstallFighters, and ProfileStorageTests expects
        // these reward counts.
        Put(Enumerable.Range(1, 2).Select(id => new tbl_Dungeon
        {
            id = id,
            show = 1,
            require_dungeonID = id - 1,
            monster_id = 1,
            monster_level = 1,
            limit_playTime = 120,
            refreshTime = 600,
            rewardItem1_id = Potion,
            rewardItem1_count = 5,
            rewardItem2_id = GradeStone,
            rewardItem2_count = 3,
        }));
    }
}
