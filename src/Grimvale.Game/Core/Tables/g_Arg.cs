namespace Grimvale.Game;

/// <summary>
/// Balance constants. These are the built-in defaults; the rows of <see cref="tbl_Arg"/> overwrite them by name.
/// </summary>
public static partial class g_Arg
{
    /// <summary>Highest hero level; a level above it is cut back to it.</summary>
    public static int maxHeroLv = 300;

    public static int maxItemLv = 300;

    /// <summary>
    /// Gold cap: gold is clamped to 0..maxGold; the shop refuses a product whose gold reward would bring the player's gold to
    /// the cap or above.
    /// </summary>
    public static int maxGold = 999999999;

    /// <summary>Attack bonus per point of strength.</summary>
    public static float strToAtk = 0.01f;

    /// <summary>Critical damage bonus per point of dexterity.</summary>
    public static float dexToCriDmg = 0.01f;

    /// <summary>Skill damage bonus per point of intelligence.</summary>
    public static float intToSkillDmg = 0.01f;

    /// <summary>Mana recovery bonus per point of wisdom.</summary>
    public static float wisToMpRec = 1.5f;

    /// <summary>Health bonus per point of stamina.</summary>
    public static float phyToHp = 5f;

    /// <summary>Attack bonus per point of the job's main stat.</summary>
    public static float mainStatToAtk = 0.01f;

    /// <summary>Base critical chance.</summary>
    public static float dftCri = 0f;

    /// <summary>Cap of the critical chance criRate.</summary>
    public static float maxCri = 1f;

    /// <summary>Base critical damage factor.</summary>
    public static float dftCriDmg = 2f;

    /// <summary>Cap of defence piercing defPrcRate.</summary>
    public static float maxDefPrc = 1f;

    /// <summary>Base defence rate in the damage formula.</summary>
    public static float dftDefRate = 0.35f;

    /// <summary>Lower clamp of the defence rate.</summary>
    public static float minDefRate = 0f;

    /// <summary>Upper clamp of the defence rate.</summary>
    public static float maxDefRate = 0.75f;

    /// <summary>Base damage reduction of a block.</summary>
    public static float dftGadDmgRdc = 0.1f;

    /// <summary>Cap of the block chance blcRate.</summary>
    public static float maxGad = 1f;

    /// <summary>Cap of the block damage reduction blcDmgRate.</summary>
    public static float maxGadRdc = 0.5f;

    /// <summary>Cap of damage reflection rftDmgRate.</summary>
    public static float maxDmgRft = 1f;

    /// <summary>Cap of fireRedRate.</summary>
    public static float maxFireRdc = 1f;

    /// <summary>Cap of iceRedRate.</summary>
    public static float maxIceRdc = 1f;

    /// <summary>Cap of windRedRate.</summary>
    public static float maxWindRdc = 1f;

    /// <summary>Cap of lightRedRate.</summary>
    public static float maxLightRdc = 1f;

    /// <summary>Cap of darkRedRate.</summary>
    public static float maxDarkRdc = 1f;

    /// <summary>Cap of cool-down reduction coolRedRate.</summary>
    public static float maxCoolRdc = 0.5f;

    /// <summary>Cap of mana cost reduction mpRedRate.</summary>
    public static float maxMpCostRdc = 0.5f;

    /// <summary>Cap of the drop rate bonus dropRate.</summary>
    public static float maxDrop = 1000f;

    /// <summary>Cap of stageRedRate and battleRedRate.</summary>
    public static float maxContentDmgRdc = 0.5f;

    /// <summary>Gamble points that fill one gamble box; the gauge shows points / maxGamblePoint.</summary>
    public static int maxGamblePoint = 1000;

    /// <summary>Cap of the gamble point bonus gamblePoint.</summary>
    public static float maxGamblePointRate = 1f;

    /// <summary>Gamble boxes held at most before extensions (box limit = extensions + dftGambleBox).</summary>
    public static int dftGambleBox = 3;

    /// <summary>Required defence of a level = reqDefArg1 * level^reqDefArg2 + 150.</summary>
    public static float reqDefArg1 = 4f;

    /// <summary>Exponent of the required defence.</summary>
    public static float reqDefArg2 = 1.6f;

    public static float adRate = 0.01f;

    /// <summary>Fight power is the sum of the stats, each times its "ToBp" weight.</summary>
    public static float hpToBp = 1f;

    public static float hpRecToBp = 1f;
    public static float mpToBp = 1f;
    public static float mpRecToBp = 1f;
    public static float atkToBp = 1f;
    public static float spdToBp = 1f;
    public static float prcToBp = 1f;
    public static float criToBp = 1f;
    public static float criDmgToBp = 1f;
    public static float defToBp = 1f;
    public static float dmgRftToBp = 1f;
    public static float gadToBp = 1f;
    public static float gadDmgToBp = 1f;
    public static float eleDmgToBp = 1f;
    public static float eleDmgRdcToBp = 1f;
    public static float coolRdcToBp = 1f;
    public static float mpRdcToBp = 1f;
    public static float skillDmgToBp = 1f;

    /// <summary>Equipment drop chance of a normal monster.</summary>
    public static float monsterEquipDropRateNormal = 0.05f;

    /// <summary>Equipment drop chance of an elite.</summary>
    public static float monsterEquipDropRateElite = 0.25f;

    /// <summary>Equipment drop chance of a boss.</summary>
    public static float monsterEquipDropRateBoss = 1f;

    /// <summary>Equipment drop chance of an event monster or the gold goblin.</summary>
    public static float monsterEquipDropRateEvent = 1f;

    /// <summary>Potion drop chance of a normal monster.</summary>
    public static float monsterPotionDropRateNormal = 0.1f;

    /// <summary>Potion drop chance of an elite.</summary>
    public static float monsterPotionDropRateElite = 0.5f;

    /// <summary>Potion drop chance of a boss.</summary>
    public static float monsterPotionDropRateBoss = 1f;

    /// <summary>Potion drop chance of an event monster or the gold goblin.</summary>
    public static float monsterPotionDropRateEvent = 1f;

    /// <summary>Inventory slots added by one extension.</summary>
    public static int invenExtendRate = 5;

    /// <summary>Most inventory extensions.</summary>
    public static int invenExtendLimit = 40;

    /// <summary>Price step of an extension: the next extension costs (extensions + 1) * invenBuyCostRate.</summary>
    public static int invenBuyCostRate = 10;

    /// <summary>Chance that a new equipment piece gets a set.</summary>
    public static float setOptionRate = 0.1f;

    /// <summary>Seconds for one PvP ticket to refill.</summary>
    public static int battleTicketGainTime = 1500;

    /// <summary>Most PvP tickets; a new PvP record starts with this many.</summary>
    public static int battleTicketMax = 5;

    /// <summary>Seconds of a PvP battle.</summary>
    public static int battleLimitTime = 300;

    /// <summary>Battle points added for a PvP win.</summary>
    public static int battlePointWin = 10;

    /// <summary>Battle points added for a PvP loss.</summary>
    public static int battlePointLose = 5;

    /// <summary>Honour points for a PvP win.</summary>
    public static int battleHonorWin = 3;

    /// <summary>Honour points for a PvP loss.</summary>
    public static int battleHonorLose = 1;

    /// <summary>PvP matching: the second window of opponent ranks ends this many ranks below the player's rank.</summary>
    public static int matchLower_bottom = 1000;

    /// <summary>PvP matching: the second window starts this many ranks above the player's rank.</summary>
    public static int matchLower_top = 100;

    /// <summary>PvP matching: the first window ends this many ranks below the player's rank.</summary>
    public static int matchHigher_bottom = 100;

    /// <summary>
    /// PvP matching: the first window starts this many ranks above the player's rank (both windows are clamped to 1 and the
    /// day's number of ranked players).
    /// </summary>
    public static int matchHigher_top = 1000;

    public static int matchRefresh_cost = 10;

    /// <summary>Seconds before the PvP opponent list may be refreshed again.</summary>
    public static int matchRefresh_time = 1500;

    public static float autoPotion = 0.1f;
    public static int globalCoolTime = 1;

    /// <summary>Inventory slots before extensions.</summary>
    public static int invenBasicSlot = 30;

    /// <summary>After a failed gold tier-up try of a gamble item, the chance that a try by advertisement is offered.</summary>
    public static float gambleAdRate = 0.1f;

    /// <summary>Free enchantments of a new or grade-raised equipment piece.</summary>
    public static int freeEnchantCount = 1;

    /// <summary>Most seconds of absence that the rest reward counts.</summary>
    public static int restRewardLimitTime = 86400;

    /// <summary>Gold factor of the rest reward.</summary>
    public static int restRewardGold = 2;

    public static int midAdLimitLevel = 15;
    public static int midAdLimitTime = 900;
    public static int midAdReward = 5;

    /// <summary>Tap booster: full gauge.</summary>
    public static float tapBoosterPointMax = 100f;

    /// <summary>Tap booster: gauge gained per tap.</summary>
    public static float tapBoosterPointPlus = 2f;

    /// <summary>Tap booster: gauge lost per second.</summary>
    public static float tapBoosterPointMinus = 5f;

    /// <summary>Tap booster: seconds of the boost.</summary>
    public static float tapBoosterEffectTime = 60f;

    /// <summary>Tap booster: highest speed factor.</summary>
    public static float tapBoosterSpeedMax = 1.5f;

    /// <summary>Set stones needed for one set reroll on the equipment-upgrade screen.</summary>
    public static int cubeSetCost = 10;

    /// <summary>Chance that a boss drops a set stone (item 101).</summary>
    public static float monsterSetStoneDropRateBoss = 0.05f;

    /// <summary>Chance that a boss drops the current expert mode's boss_dropItemId item, when that id is not 0.</summary>
    public static float monsterNameStoneDropRateBoss = 0.33f;

    /// <summary>
    /// Days of the login limit that the back end applies when a saved profile is restored; also the number in the login-limit
    /// message.
    /// </summary>
    public static int loginLimitDay = 7;

    /// <summary>PvP term of the defence rate.</summary>
    public static float pvpDefRate = 0.5f;

    /// <summary>PvP factor of skill damage.</summary>
    public static float pvpSkillRate = 0.99999f;

    /// <summary>PvP: second constant of the health adjustment above pvpHp.</summary>
    public static float pvpHpRate = 10f;

    /// <summary>PvP factor of attack in the damage formula.</summary>
    public static float pvpAtkRate = 0.5f;

    /// <summary>PvP: health above which the hero's health is adjusted.</summary>
    public static float pvpHp = 1000000f;

    /// <summary>PvP: the time buff runs in the last pvpTimeBuff seconds of a battle.</summary>
    public static int pvpTimeBuff = 60;

    /// <summary>PvP: time buff factor = (pvpTimeBuff - seconds left) * pvpTimeBuffRate + 1.</summary>
    public static float pvpTimeBuffRate = 0.1f;

    /// <summary>Nickname changes allowed.</summary>
    public static int nickChangeCount = 1;

    /// <summary>Hero level that opens the time dungeons.</summary>
    public static int TimeDungeonOpenLevel = 50;

    /// <summary>Hero level that opens the expert mode.</summary>
    public static int ExpertModeOpenLevel = 150;

    /// <summary>Seconds between pet attacks.</summary>
    public static float petAttackTime = 1f;

    /// <summary>Pet damage as a fraction of the hero's.</summary>
    public static float petAttackDmgRate = 0.1f;
}
