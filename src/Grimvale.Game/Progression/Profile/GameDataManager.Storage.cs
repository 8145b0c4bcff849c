using static Grimvale.Game.Client.PlayerPref;

namespace Grimvale.Game;

public sealed partial class GameDataManager
{
    // Items whose table row is gone stay out of play but are written back at every save, in case the row returns.
    private readonly List<JEquipment> shelvedEquipment = [];
    private readonly Dictionary<ulong, ItemInfoBase> shelvedStacks = [];

    // A part that cannot be read is set aside under another key and starts afresh; the other parts are not affected.
    public void LoadOption() => optionInfo = LoadRecord<OptionInfo>(ClientConst.PREF_OPTION_INFO) ?? DefaultOptions();

    public void LoadAccountInfo() => ReadingSave(() =>
    {
        accountInfo = LoadRecord<AccountInfo>(ClientConst.PREF_ACCOUNT_INFO) ?? new();
        if (KeepInRange(accountInfo))
        {
            SaveAccountInfo();
        }
    });

    /// <summary>
    /// The guest's id has a key of its own beside the hero's record, which is what signs in. Nothing else reads that
    /// key, so a damaged one would stay damaged: it is written again from the hero's record, or, with no id there, taken
    /// from the save's previous copy or kept aside as any unreadable part is.
    /// </summary>
    public void CheckUserIdCopy()
    {
        const string key = ClientConst.PREF_USER_ID;
        string reason;
        try
        {
            if (!Preferences.HoldsOtherThanText(key) && GetString(key) is var stored && (stored == "" || SafeSaveUtil.GetString(stored) != ""))
            {
                return;
            }

            reason = "it is not a text, or an empty one";
        }
        catch (Exception failure) when (SafeSaveUtil.IsUnreadable(failure))
        {
            reason = failure.Message;
        }

        if (HonPoint != "")
        {
            Log.Warning($"The saved \"{key}\" cannot be read ({reason}); it is written again from the hero's record.");
            Set(key, SafeSaveUtil.SetString(HonPoint));
            return;
        }

        LoadOrSetAside(key, static stored => SafeSaveUtil.GetString(GetString(stored)) is { Length: > 0 } id ? id : throw new FormatException("The id is empty."));
    }

    public void LoadStatLevel() => ReadingSave(() =>
    {
        statLevelDict = LoadRecord<Dictionary<int, int>>(ClientConst.PREF_STAT_LEVEL) ?? [];
        if (KeepInRange(statLevelDict))
        {
            SaveStatLevel();
        }
    });

    public void LoadAchieve() => achieveData = LoadRecord<AchieveData>(ClientConst.PREF_ACHIEVE) ?? new();

    public void LoadDeadCount() => deadCountInfo = LoadRecord<DeadCountInfo>(ClientConst.PREF_DEAD_COUNT) ?? new();

    public void LoadStory() => storyDict = LoadRecord<Dictionary<int, StoryInfo>>(ClientConst.PREF_STORY) ?? [];

    public void LoadSkin() => SkinList = LoadOrSetAside(ClientConst.PREF_SKIN, LoadListPref<int>) ?? [];

    public void LoadDungeonInfo() => ReplaceDungeons(LoadRecord<Dictionary<int, DungeonInfo>>(ClientConst.PREF_DUNGEON) ?? []);

    public void LoadItemData() => ReadingSave(() =>
    {
        if (ReplaceEquipment(LoadOrSetAside(ClientConst.PREF_ITEM_DATA, LoadEquipmentInEitherForm) ?? []))
        {
            SaveEquipItemData();
        }

        if (ReplaceStacks(LoadRecord<Dictionary<ulong, ItemInfoBase>>(ClientConst.PREF_CONSUME_ITEM_DATA) ?? []))
        {
            SaveConsumeItemData();
        }
    });

    /// <summary>The piece from an opened gamble box that has not been taken yet, if there is one.</summary>
    public GambleInfo? LoadGambleInfo() =>
        LoadRecord<GambleInfo>(ClientConst.PREF_GAMBLE_INFO) is { ItemInfo: { } item } pending && TryLinkRow(item) ? pending : null;

    // Each save returns the stored text, which is also what an upload sends.
    public string SaveOption() => SaveClassPref(ClientConst.PREF_OPTION_INFO, optionInfo);

    public string SaveAccountInfo() => SaveClassPref(ClientConst.PREF_ACCOUNT_INFO, accountInfo);

    public string SaveStatLevel() => SaveDictinaryPref(ClientConst.PREF_STAT_LEVEL, statLevelDict);

    public string SaveAchieve() => SaveClassPref(ClientConst.PREF_ACHIEVE, achieveData);

    public string SaveDeadCount() => SaveClassPref(ClientConst.PREF_DEAD_COUNT, deadCountInfo);

    public string SaveStory() => SaveDictinaryPref(ClientConst.PREF_STORY, storyDict);

    public string SaveSkin() => SaveListPref(ClientConst.PREF_SKIN, SkinList);

    public string SaveDungeon() => SaveDictinaryPref(ClientConst.PREF_DUNGEON, DungeonInfoDict);

    public string SaveConsumeItemData() =>
        SaveDictinaryPref(ClientConst.PREF_CONSUME_ITEM_DATA, ItemDict.Concat(shelvedStacks).ToDictionary());

    public string SaveEquipItemData() => SaveClassPref(
        ClientConst.PREF_ITEM_DATA,
        EquipmentItemDict.Values.Select(Client.Util.ClientEquipToJEquip).Concat(shelvedEquipment).ToList());

    /// <summary>Null stores that no piece is pending.</summary>
    public string SaveGambleData(GambleInfo? info) => SaveClassPref(ClientConst.PREF_GAMBLE_INFO, info);

    private static T? LoadRecord<T>(string key)
        where T : class => LoadOrSetAside(key, LoadClassPref<T>);

    private static List<JEquipment>? LoadEquipmentInEitherForm(string key)
    {
        if (ReadPieces(GetString(key)) is { } pieces)
        {
            return KeepSound(key, pieces);
        }

        return LoadClassPref<Dictionary<ulong, EquipmentItem>>(key) is { } oldForm ? FromOldForm(oldForm) : null;
    }

    /// <summary>The pieces in a stored equipment text; null unless all of it is sound.</summary>
    private static List<JEquipment>? TryReadEquipment(string stored) =>
        ReadPieces(stored) is { } pieces && pieces.TrueForAll(IsSound) && pieces.DistinctBy(piece => piece.sn).Count() == pieces.Count
            ? pieces
            : null;

    /// <summary>
    /// The sound pieces of a saved list, one for each serial: a broken or repeated entry costs only itself. When that
    /// loses a piece that is not a copy of one kept, the whole text is first kept aside.
    /// </summary>
    private static List<JEquipment> KeepSound(string key, List<JEquipment> pieces)
    {
        var kept = pieces.Where(IsSound).DistinctBy(piece => piece.sn).ToList();
        if (kept.Count == pieces.Count)
        {
            return pieces;
        }

        var keptText = kept.ToDictionary(piece => piece.sn, GameJson.Write);
        var lost = pieces.Count(piece => !IsSound(piece) || (keptText[piece.sn] != GameJson.Write(piece)));
        Log.Warning($"The saved \"{key}\" holds {pieces.Count - kept.Count} broken or repeated pieces, which were left out.");
        if (lost > 0)
        {
            SetAside(key, $"{lost} of its pieces are broken or repeat another's serial with other values");
        }

        // The next write holds the bag as it is played, and the next start reads it without the damage.
        SaveClassPref(key, kept);
        return kept;
    }

    private static List<JEquipment>? ReadPieces(string stored)
    {
        try
        {
            return stored.Length == 0 ? [] : GameJson.Read<List<JEquipment>>(SafeSaveUtil.GetString(stored)) ?? [];
        }
        catch (Exception failure) when (SafeSaveUtil.IsUnreadable(failure))
        {
            return null;
        }
    }

    private static bool IsSound(JEquipment? piece) => piece?.main is not null && piece.sub?.Contains(null!) != true;

    private static List<JEquipment> FromOldForm(IEnumerable<KeyValuePair<ulong, EquipmentItem>> pieces) =>
    [
        .. pieces.Where(entry => entry.Value?.MainOpt is not null).Select(entry =>
        {
            var piece = Client.Util.ClientEquipToJEquip(entry.Value);
            piece.sn = entry.Key;
            return piece;
        }),
    ];

    /// <summary>Whether a value had to be held in range.</summary>
    private bool ReplaceEquipment(List<JEquipment> pieces)
    {
        EquipmentItemDict = [];
        CurEquipmentItemDict = [];
        shelvedEquipment.Clear();
        var isHeld = false;
        foreach (var piece in pieces)
        {
            var item = Client.Util.JEquipToClientEquip(piece);
            isHeld |= KeepInRange(item);
            if (TryLinkRow(item))
            {
                EquipmentItemDict.Add(item.SerialID, item);
            }
            else
            {
                shelvedEquipment.Add(piece);
                WarnShelved(item);
            }
        }

        return isHeld;
    }

    /// <summary>Whether a count had to be held in range.</summary>
    private bool ReplaceStacks(IEnumerable<KeyValuePair<ulong, ItemInfoBase>> stacks)
    {
        ItemDict = [];
        shelvedStacks.Clear();
        var isHeld = false;
        foreach (var (serial, stack) in stacks.Where(entry => entry.Value is not null))
        {
            isHeld |= KeepInRange(stack);
            if (Tables.FindItem(stack.ItemTblId) is { } row)
            {
                stack.ItemTbl = row;
                ItemDict.Add(serial, stack);
            }
            else
            {
                shelvedStacks.Add(serial, stack);
                WarnShelved(stack);
            }
        }

        return isHeld;
    }

    private void ReplaceDungeons(IEnumerable<KeyValuePair<int, DungeonInfo>> dungeons)
    {
        DungeonInfoDict = dungeons
            .Where(entry => entry.Key != 0 && entry.Value is not null)
            .ToDictionary(entry => entry.Key, entry => entry.Value.Clone());
        foreach (var dungeon in DungeonInfoDict.Values)
        {
            dungeon.tbl = Tables.FindDungeon(dungeon.TblID);
        }
    }

    private static void WarnShelved(ItemInfoBase item) =>
        Log.Warning($"Owned item {item.SerialID} names row {item.ItemTblId}, which does not exist; it is kept out of play.");
}
