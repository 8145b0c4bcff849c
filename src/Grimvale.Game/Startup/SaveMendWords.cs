namespace Grimvale.Game;

/// <summary>
/// Names the parts and values of the save in the player's words, for the notices that say what a damaged save cost.
/// The names in the file belong to the code and mean nothing to the player.
/// </summary>
public static class SaveMendWords
{
    private static readonly Dictionary<string, int> Parts = new()
    {
        [ClientConst.PREF_ACCOUNT_INFO] = TextId.SavePartHero,
        [ClientConst.PREF_ACHIEVE] = TextId.SavePartQuests,
        [ClientConst.PREF_ITEM_DATA] = TextId.SavePartEquipment,
        [ClientConst.PREF_CONSUME_ITEM_DATA] = TextId.SavePartItems,
        [ClientConst.PREF_GAMBLE_INFO] = TextId.SavePartItems,
        [ClientConst.PREF_STAT_LEVEL] = TextId.SavePartTraining,
        [ClientConst.PREF_OPTION_INFO] = TextId.SavePartSettings,
        [ClientConst.PREF_PVP_DATA] = TextId.SavePartArena,
        ["PvpPendingReward"] = TextId.SavePartArena,
        [ClientConst.PREF_DUNGEON] = TextId.SavePartDungeons,
        [ClientConst.PREF_STORY] = TextId.SavePartStory,
        [ClientConst.PREF_SKIN] = TextId.SavePartLooks,
        ["TutorialData"] = TextId.SavePartTutorial,
        [AchieveDataManager.REST_INFO] = TextId.SavePartRest,
        ["MailPaid"] = TextId.SavePartMail,
        [ClientConst.PREF_PURCHASED_HISTORY] = TextId.SavePartPurchases,
        ["GrantedPurchases"] = TextId.SavePartPurchases,
    };

    private static readonly Dictionary<(string Record, string Member), int> Values = new()
    {
        [(nameof(AccountInfo), nameof(AccountInfo.Level))] = TextId.SaveWordHeroLevel,
        [(nameof(AccountInfo), nameof(AccountInfo.Exp))] = TextId.SaveWordExperience,
        [(nameof(AccountInfo), nameof(AccountInfo.Gold))] = TextId.SaveWordGold,
        [(nameof(AccountInfo), nameof(AccountInfo.Cash))] = TextId.SaveWordDiamonds,
        [(nameof(AccountInfo), nameof(AccountInfo.HonorPoint))] = TextId.SaveWordHonour,
        [(nameof(AccountInfo), nameof(AccountInfo.Mileage))] = TextId.SaveWordMileage,
        [(nameof(AccountInfo), nameof(AccountInfo.LastClearChapter))] = TextId.SaveWordFurthestChapter,
        [(nameof(AccountInfo), nameof(AccountInfo.LastPlayChapter))] = TextId.SaveWordPlayedChapter,
        [(nameof(AccountInfo), nameof(AccountInfo.LastPlayStageIndex))] = TextId.SaveWordPlayedStage,
        [(nameof(AccountInfo), nameof(AccountInfo.FailedBossChapterID))] = TextId.SaveWordBossRetry,
        [(nameof(AccountInfo), nameof(AccountInfo.ExpertModeID))] = TextId.SaveWordExpertMode,
        [(nameof(AccountInfo), nameof(AccountInfo.GPoint))] = TextId.SaveWordGamblePoints,
        [(nameof(AccountInfo), nameof(AccountInfo.GBoxCount))] = TextId.SaveWordGambleBoxes,
        [(nameof(AccountInfo), nameof(AccountInfo.InvenEx))] = TextId.SaveWordBagSize,
        [(nameof(AccountInfo), nameof(AccountInfo.NickName))] = TextId.SaveWordHeroName,
        [(nameof(AchieveInfo), nameof(AchieveInfo.Count))] = TextId.SaveWordQuestProgress,
        [(nameof(ItemInfoBase), nameof(ItemInfoBase.Count))] = TextId.SaveWordItemCount,
        [(nameof(EquipmentItem), nameof(EquipmentItem.Tier))] = TextId.SaveWordPieceTier,
        [(nameof(EquipmentItem), "Option")] = TextId.SaveWordPieceStat,
        [("StatLevel", "Level")] = TextId.SaveWordTrainingLevel,
    };

    /// <summary>The part of the save that a key holds, as the player knows it.</summary>
    public static string Part(string key) => Kit.Text(Parts.GetValueOrDefault(key, TextId.SavePartOther));

    /// <summary>A set-aside part and the key in the file that keeps what it held.</summary>
    public static string KeptAs(string key, string backup) => Kit.Text(TextId.SaveRecordKeptAs, Part(key), backup);

    /// <summary>
    /// One line for each value, or for each group of the same value of many entries (every quest's count, say) that
    /// now reads the same.
    /// </summary>
    public static IEnumerable<string> Lines(IEnumerable<MendedValue> values) => values
        .GroupBy(value => (value.Key, value.Record, value.Member, value.Now))
        .Select(same =>
        {
            var first = same.First();
            var now = first.Now == "" ? Kit.Text(TextId.SaveValueEmpty) : first.Now;
            return same.Count() == 1
                ? Kit.Text(TextId.SaveValueLine, Name(first), now, first.Held == "" ? Kit.Text(TextId.SaveValueEmpty) : first.Held)
                : Kit.Text(TextId.SaveValueLineMany, Name(first), same.Count(), now);
        });

    private static string Name(MendedValue value) => Values.TryGetValue((value.Record, value.Member), out var name)
        ? Kit.Text(name)
        : Kit.Text(TextId.SaveValueOfPart, Part(value.Key));
}
