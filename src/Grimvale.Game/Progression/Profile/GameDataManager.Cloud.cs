namespace Grimvale.Game;

public sealed partial class GameDataManager
{
    private float saveDelta;

    /// <summary>Only a player with a linked account keeps a profile on the back end.</summary>
    public bool IsSocialUser => !(string.IsNullOrEmpty(FbID) && string.IsNullOrEmpty(GpID) && string.IsNullOrEmpty(GcID));

    /// <summary>Saves the eight uploaded parts and sends the stored texts. The save stands even if the upload fails.</summary>
    public void SaveAccountInfoUpload(Action<ErrorMessage>? onComplete)
    {
        var account = SaveAccountInfo();
        var consumables = SaveConsumeItemData();
        var equipment = SaveEquipItemData();
        var history = Client.PlayerPref.SaveDictinaryPref(ClientConst.PREF_PURCHASED_HISTORY, ShopDataManager.Instance.HistoryDict);
        var achievements = SaveAchieve();
        var skins = SaveSkin();
        var dungeons = SaveDungeon();
        var statLevels = SaveStatLevel();
        DBManager.Instance.ReqSaveUserInfo(
            account, consumables, equipment, history, achievements, statLevels, skins, dungeons, onComplete);
        saveDelta = 0;
    }

    // Each restore replaces one part, with containers of its own, and saves it.
    public void SetAccountInfo(AccountInfo info)
    {
        accountInfo = info.Clone();
        KeepInRange(accountInfo);
        SaveAccountInfo();
    }

    public void SetItemInfo(IEnumerable<KeyValuePair<ulong, ItemInfoBase>> stacks)
    {
        ReplaceStacks(stacks.Select(entry => KeyValuePair.Create(entry.Key, entry.Value?.Clone()!)));
        SaveConsumeItemData();
    }

    /// <summary>Takes the text as stored; an empty one empties the inventory. False, changing nothing, if it is unreadable.</summary>
    public bool SetEquipInfo(string text)
    {
        if (TryReadEquipment(text) is not { } pieces)
        {
            Log.Warning("The equipment to restore cannot be read; the inventory stays as it is.");
            return false;
        }

        ReplaceEquipment(pieces);
        SaveEquipItemData();
        return true;
    }

    public void SetEquipInfoOld(IEnumerable<KeyValuePair<ulong, EquipmentItem>> pieces)
    {
        ReplaceEquipment(FromOldForm(pieces));
        SaveEquipItemData();
    }

    public void SetAchieveInfo(AchieveData data)
    {
        achieveData = new AchieveData
        {
            LastTime = data.LastTime,
            MissionDict = new(data.MissionDict),
            DailyDict = new(data.DailyDict),
        };
        SaveAchieve();
    }

    public void SetStatLevel(IEnumerable<KeyValuePair<int, int>> levels)
    {
        statLevelDict = new(levels);
        KeepInRange(statLevelDict);
        SaveStatLevel();
    }

    public void SetSkin(IEnumerable<int>? skinIds)
    {
        SkinList = [.. skinIds ?? []];
        SaveSkin();
    }

    public void SetDungeon(IEnumerable<KeyValuePair<int, DungeonInfo>> dungeons)
    {
        ReplaceDungeons(dungeons);
        SaveDungeon();
    }

    /// <summary>The bought levels, as the arena snapshot carries them.</summary>
    public string GetStatLevelDataJson() => GameJson.Write(statLevelDict);

    /// <summary>The worn pieces, as the arena snapshot carries them: with their kind, without serials and flags.</summary>
    public string GetEquippedItemDataJson() => GameJson.Write(EquipmentItemDict.Values.Where(item => item.IsEuqipped).Select(item =>
    {
        var saved = Client.Util.ClientEquipToJEquip(item);
        return new JEquipment
        {
            Type = (int)item.Type,
            ti = saved.ti,
            gd = saved.gd,
            tbl = saved.tbl,
            main = saved.main,
            sub = saved.sub,
            SetId = saved.SetId,
        };
    }));

    private void UpdateUploadTimer()
    {
        saveDelta += Time.UnscaledDeltaTime;
        if (saveDelta > ClientConst.DATA_UPLOAD_DELAY_SEC)
        {
            saveDelta = 0;
            if (IsSocialUser)
            {
                SaveAccountInfoUpload(null);
            }
        }
    }
}
