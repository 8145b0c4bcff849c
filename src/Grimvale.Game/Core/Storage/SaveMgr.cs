/*
 * Names the keys of the older save scheme and reads and writes them through RbPlayerPrefs, which
 * encrypts key and value. SaveData calls SaveToDisk only when saveDisc is true; SaveString,
 * SaveObj and the deletes leave that call to their caller. The plain loads throw
 * KeyNotFoundException on an absent key, so check IsExistKey first, as LoadUserId and
 * LoadFaceBookId do. Objects are stored as GameJson text.
 */
using Newtonsoft.Json.Linq;

namespace Grimvale.Game;

/// <summary>The keys and typed accessors of the older save scheme; the profile no longer uses it.</summary>
public static class SaveMgr
{
    public const string userIdKey = "user_id_key";
    public const string faceBookIdKey = "face_book_id_key";
    public const string faceBookLikeKey = "face_book_like_key";
    public const string charStatusKey = "char_status_new_key";
    public const string sandbagIdKey = "sandbag_id_key";
    public const string cashKey = "cash_key";
    public const string coinKey = "coin_key";
    public const string autoGetLvKey = "auto_get_lv_key";
    /// <summary>
    /// The text is the stored key itself, so any change to its spelling would put levels already
    /// saved out of reach.
    /// </summary>
    public const string autoPunchLvKey = "auto_pubch_lv_key";
    public const string madnessSkillLvKey = "madness_skill_lv";
    public const string settingSaveDataKey = "setting_save_data_key";
    public const string actSkillRemainTimeDataKey = "act_skill_remain_time_data_key";
    public const string timeRewardKey = "time_reward_key";
    public const string timeRewardViewTimeKey = "time_reward_view_time_key";
    public const string logOutTimeKey = "log_out_time_key";
    public const string challengeBaseInfoKey = "challenge_base_info_key";
    public const string challengeTicketCntKey = "challenge_ticket_cnt_key";
    public const string challengeHistoryKey = "challenge_history_key";
    public const string challengeTicketRefreshTimeKey = "challenge_ticket_refresh_time_key";
    public const string pvpInfoKey = "pvp_info_key";
    public const string pvpTicketInfoKey = "pvp_ticket_info_key";
    public const string nowPvPEnemyKey = "now_pvp_enemy_key";
    public const string invenSizeKey = "inven_size_key";
    public const string invenItemKey = "inven_item_key";
    public const string missionInfoKey = "mission_infos_key";
    public const string shopBuyInfoKey = "shop_buy_info_key";
    public const string tutorialDataKey = "tutorial_data_key";

    /// <summary>
    /// DeleteAllKey walks this list, so a new key constant must be added here too, or its value
    /// survives the wipe.
    /// </summary>
    private static readonly string[] AllKeys =
    [
        userIdKey, faceBookIdKey, faceBookLikeKey, charStatusKey, sandbagIdKey, cashKey, coinKey, autoGetLvKey,
        autoPunchLvKey, madnessSkillLvKey, settingSaveDataKey, actSkillRemainTimeDataKey, timeRewardKey,
        timeRewardViewTimeKey, logOutTimeKey, challengeBaseInfoKey, challengeTicketCntKey, challengeHistoryKey,
        challengeTicketRefreshTimeKey, pvpInfoKey, pvpTicketInfoKey, nowPvPEnemyKey, invenSizeKey, invenItemKey,
        missionInfoKey, shopBuyInfoKey, tutorialDataKey,
    ];

    public static bool IsExistKey(string defineKey) => RbPlayerPrefs.HasKey(defineKey);

    /// <summary>
    /// When writing several values, pass false for all but the last, so that one SaveToDisk covers
    /// them.
    /// </summary>
    public static void SaveData(string defineKey, int value, bool saveDisc)
    {
        RbPlayerPrefs.SetInt(defineKey, value);
        SaveToDiskIf(saveDisc);
    }

    public static void SaveData(string defineKey, string value, bool saveDisc)
    {
        RbPlayerPrefs.SetString(defineKey, value);
        SaveToDiskIf(saveDisc);
    }

    public static void SaveData(string defineKey, float value, bool saveDisc)
    {
        RbPlayerPrefs.SetFloat(defineKey, value);
        SaveToDiskIf(saveDisc);
    }

    public static void SaveString(string key, string value) => RbPlayerPrefs.SetString(key, value);

    public static int LoadInt(string defineKey) => RbPlayerPrefs.GetInt(defineKey);

    public static string LoadString(string defineKey) => RbPlayerPrefs.GetString(defineKey);

    public static float LoadFloat(string defineKey) => RbPlayerPrefs.GetFloat(defineKey);

    public static void SaveToDisk() => RbPlayerPrefs.Save();

    public static void DeleteKey(string defineKey) => RbPlayerPrefs.DeleteKey(defineKey);

    public static void SaveObj(string key, object obj) => SaveString(key, GameJson.Write(obj));

    /// <summary>
    /// Gives a token tree, not the type that SaveObj was given, so the caller converts it. Text
    /// that is not valid JSON throws JsonException.
    /// </summary>
    public static JToken? LoadObj(string key) => GameJson.Read<JToken>(LoadString(key));

    /// <summary>
    /// Deletes the listed keys one by one, so entries stored under other keys stay, unlike with
    /// RbPlayerPrefs.DeleteAll. The caller still has to call SaveToDisk.
    /// </summary>
    public static void DeleteAllKey() => Array.ForEach(AllKeys, DeleteKey);

    /// <summary>
    /// An absent id reads as empty text, so the result does not tell it from an id saved as empty.
    /// </summary>
    public static string LoadUserId() => IsExistKey(userIdKey) ? LoadString(userIdKey) : "";

    public static string LoadFaceBookId() => IsExistKey(faceBookIdKey) ? LoadString(faceBookIdKey) : "";

    public static void SaveUserId(string userId) => SaveData(userIdKey, userId, saveDisc: true);

    public static void SaveFaceBookId(string faceBookId) => SaveData(faceBookIdKey, faceBookId, saveDisc: true);

    /// <summary>The key's presence is the flag.</summary>
    public static bool IsFaceBookLike() => IsExistKey(faceBookLikeKey);

    /// <summary>
    /// IsFaceBookLike looks only for the key, so the 0 does not mean false; the flag is cleared by
    /// deleting the key.
    /// </summary>
    public static void SaveFaceBookLike() => SaveData(faceBookLikeKey, 0, saveDisc: true);

    private static void SaveToDiskIf(bool wanted)
    {
        if (wanted)
        {
            SaveToDisk();
        }
    }
}
