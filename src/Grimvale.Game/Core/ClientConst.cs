/*
 * Gathers fixed names, limits and storage keys in one place, along with one address that is worked
 * out at run time. The strings must match what they refer to letter for letter, odd spellings
 * included, since the compiler checks none of them. Constants are copied into the code that uses
 * them, so another assembly sees a changed value only after it is rebuilt.
 */
namespace Grimvale.Game;

/// <summary>The constants of this build.</summary>
public static class ClientConst
{
    public const int AOS_VERSION_CODE = 162;
    public const int IOS_VERSION_CODE = 109;
    public const int AOS_TABLE_VER = 114;

    // Names in the hero's skeleton.
    public const string MAIN_WEAPON_SLOT_NAME = "Weapon1";
    public const string ANIM_EVENT_ATTACK = "attack";
    public const string PARTS_SLOT_HEAD = "head";
    public const string PARTS_SLOT_ARMOR = "body1";
    public const string PARTS_SLOT_ARM_R = "arm_a_1";
    public const string PARTS_SLOT_ARM_L = "arm_b_1";
    public const string PARTS_SLOT_PANTS = "body2";
    public const string PARTS_SLOT_FOOT_R = "foot_a_2";
    public const string PARTS_SLOT_FOOT_L = "foot_b_2";
    /// <summary>
    /// These equal the PARTS_SLOT_ names above except here: the slot is "head" but this is "head1",
    /// so the two sets cannot stand in for each other.
    /// </summary>
    public const string PARTS_ATT_HEAD = "head1";
    public const string PARTS_ATT_ARMOR = "body1";
    public const string PARTS_ATT_ARM_R = "arm_a_1";
    public const string PARTS_ATT_ARM_L = "arm_b_1";
    public const string PARTS_ATT_PANTS = "body2";
    public const string PARTS_ATT_FOOT_R = "foot_a_2";
    public const string PARTS_ATT_FOOT_L = "foot_b_2";

    // What the hero wears without a costume.
    public const string PARTS_DEFALUT_PATH_WEAPON = "WeaponSprites/Weapon0";
    public const string PARTS_DEFALUT_PATH_SUB_WEAPON = "ArtifactualSprites/Artifactual0";
    public const string PARTS_DEFALUT_PATH_HEAD = "HeadSprites/head0";
    public const string PARTS_DEFALUT_PATH_ARMOR = "ArmorSprites/Armor0";
    public const string PARTS_DEFALUT_PATH_ARMOR_L = "ArmorSprites/Armor0_L";
    public const string PARTS_DEFALUT_PATH_ARMOR_R = "ArmorSprites/Armor0_R";
    public const string PARTS_DEFALUT_PATH_PANTS = "PantsSprites/Pants0";
    /// <summary>
    /// One path for the shoes, although there are two foot slots; the armour has separate _L and _R
    /// paths.
    /// </summary>
    public const string PARTS_DEFALUT_PATH_FOOT = "ShoesSprites/foot0";

    public const int DAILY_MISSION_UPDATE_TIME_HOUR = 0;
    public const int MAX_STAGE_INDEX = 10;
    /// <summary>
    /// TryBeginEnding asks for stage 10 and a monster count above this limit, so a count of 10 is
    /// too low and 11 is enough.
    /// </summary>
    public const int MAX_STAGE_MONTER_COUNT = 10;
    public const int MAX_GAME_SPEED_STEP = 3;
    /// <summary>
    /// Groups digits and drops decimals: 1234567 becomes 1,234,567 where the culture separates with
    /// commas.
    /// </summary>
    public const string COMMA_STRING_FORMAT = "N0";
    public const string LAYER_FX = "Fx";

    // Keys of the preference store.
    public const string PREF_ACCOUNT_INFO = "AccountInfo";
    /// <summary>
    /// Changing one of these strings leaves data stored under the old key unread.
    /// </summary>
    public const string PREF_STAT_LEVEL = "StatLevelData";
    public const string PREF_ACHIEVE = "AchieveData";
    public const string PREF_ITEM_DATA = "ItemData";
    public const string PREF_CONSUME_ITEM_DATA = "ConsumeItemData";
    public const string PREF_USER_ID = "UserId";
    public const string PREF_PVP_DATA = "PvpData";
    public const string PREF_PVP_TARGET_DATA = "PvpTargetData";
    public const string PREF_PVP_RANKER_DATA = "PvpRankerData";
    public const string PREF_GAMBLE_INFO = "GambleItemData";
    public const string PREF_OPTION_INFO = "OptionData";
    public const string PREF_PURCHASED_HISTORY = "PurchasedHistory";
    public const string PREF_DEAD_COUNT = "DeadCount";
    public const string PREF_STORY = "StoryData";
    public const string PREF_SKIN = "SkinData";
    public const string PREF_DUNGEON = "DungeonData";

    // Turns decimal weights into exact integers.
    public const long DECIMAL_TO_LONG = 100_000_000_000;

    public const int MAX_SHADOW_MAT_SLOT_COUNT = 8;
    public const int MAX_SHADOW_GRADE_UP_MAT_COUNT = 4;
    public const int DATA_UPLOAD_DELAY_SEC = 600;
    public const int REWARD_SNS = 50;
    public const int ITEM_ID_SET_STONE = 101;

    /// <summary>
    /// A property rather than a constant because it is joined from the host's settings at each
    /// read, so those must be in place first.
    /// </summary>
    public static string DATA_SERVER_URL_LIVE => GameSettings.Join(GameHost.Settings.BackEndUrl, "/parse/");
}
