namespace Grimvale.Game;

public sealed partial class GameDataManager
{
    // Ids kept for special items, which cannot be sold.
    private const int FirstKeepsakeId = 1000;
    private const int LastKeepsakeId = 9999;

    /// <summary>The serial worn in each slot, as of the last <see cref="UpdateCurrentEquippedDict"/>.</summary>
    public Dictionary<EquipmentType, ulong> CurEquipmentItemDict { get; private set; } = [];

    public static bool IsSellable(EquipmentItem item) =>
        item is { IsEuqipped: false, IsLock: false, ItemTblId: < FirstKeepsakeId or > LastKeepsakeId };

    public EquipmentItem? GetEquipmentItemInfo(ulong serialNo) => EquipmentItemDict.GetValueOrDefault(serialNo);

    public bool IsEquipped(ulong serialNo) => GetEquipmentItemInfo(serialNo) is { IsEuqipped: true };

    public EquipmentItem? GetEquipedItemOfType(EquipmentType type) =>
        EquipmentItemDict.Values.FirstOrDefault(item => item.IsEuqipped && item.EquipPartsType == type);

    public EquipmentItem? GetCurEquipped(EquipmentType type)
    {
        if (CurEquipmentItemDict.Count == 0)
        {
            UpdateCurrentEquippedDict();
        }

        return CurEquipmentItemDict.TryGetValue(type, out var serial) ? GetEquipmentItemInfo(serial) : null;
    }

    /// <summary>Every serial in use: items kept out of play, then consumables, then equipment.</summary>
    public List<ulong> GetCurrentSerialNoList() =>
        [.. shelvedStacks.Keys, .. shelvedEquipment.Select(item => item.sn), .. ItemDict.Keys, .. EquipmentItemDict.Keys];

    /// <summary>Gives a new piece its serial, puts it into the inventory and saves.</summary>
    public void SaveNewEquipmentItem(EquipmentItem item, bool isShowMsg)
    {
        if (!TryAddEquipment(item))
        {
            return;
        }

        if (isShowMsg)
        {
            var slotName = Client.Util.GetEquipmentTypeString(item.EquipPartsType);
            StageUIManger.Existing?.ShowTempPopup(LanguageManager.Instance.Format(TextId.EquipmentObtained, slotName));
        }

        SaveEquipItemData();
        AchieveDataManager.Instance.AddItem(item);
    }

    /// <summary>As <see cref="SaveNewEquipmentItem"/>, but silent and unsaved. Null when no serial is free.</summary>
    public EquipmentItem? SetSerialNo(EquipmentItem item)
    {
        if (!TryAddEquipment(item))
        {
            return null;
        }

        AchieveDataManager.Instance.AddItem(item);
        return item;
    }

    /// <summary>Puts a piece on, in place of whatever fills its slot, or takes it off.</summary>
    public ErrorMessage EquippedChange(ulong serialNo)
    {
        if (GetEquipmentItemInfo(serialNo) is not { } item)
        {
            return ErrorMessage.Error;
        }

        if (accountInfo.Level < item.ItemTbl.useLevel)
        {
            return ErrorMessage.EquippedLevel;
        }

        if (item.ItemTbl.useJob != 0 && item.ItemTbl.useJob != (int)curCharacterType)
        {
            return ErrorMessage.EquippedJob;
        }

        item.IsEuqipped = !item.IsEuqipped;
        if (item.IsEuqipped)
        {
            GameManager.Instance.CheackOrvaneAD();
            foreach (var other in EquipmentItemDict.Values.Where(piece => piece.EquipPartsType == item.EquipPartsType))
            {
                other.IsEuqipped = other == item;
            }
        }

        UpdateCurrentEquippedDict();
        SaveEquipItemData();
        return ErrorMessage.None;
    }

    /// <summary>Works out what is worn, hands that list to the stage hero if there is one, and returns it.</summary>
    public List<EquipmentItem> UpdateCurrentEquippedDict()
    {
        var worn = EquipmentItemDict.Values.Where(item => item.IsEuqipped).DistinctBy(item => item.EquipPartsType).ToList();
        CurEquipmentItemDict = worn.ToDictionary(item => item.EquipPartsType, item => item.SerialID);
        if (BattleDataManager.Existing?.playerStat is { } hero)
        {
            hero.EquippedItemList = worn;
            hero.UpdateSetItemDict();
        }

        return worn;
    }

    /// <summary>Removes a piece and returns its price, which the caller pays out; 0 when it is not owned.</summary>
    public uint SellItem(ulong serialNo)
    {
        if (GetEquipmentItemInfo(serialNo) is not { } item)
        {
            return 0;
        }

        RemoveEquipment(serialNo);
        SaveEquipItemData();
        return item.ItemTbl.sellCost;
    }

    /// <summary>Sells (isReal) or prices every unworn, unlocked piece up to and including the three bounds.</summary>
    public ItemSellResult SellItemList(int minLevel, TierType minTier, GradeType minGrade, bool isReal)
    {
        var selected = EquipmentItemDict.Values
            .Where(IsSellable)
            .Where(item => item.Grade <= minGrade && item.Tier <= minTier && item.ItemTbl.itemLevel <= minLevel)
            .Select(item => item.SerialID)
            .ToList();
        return isReal ? SellItems(selected) : PriceOf(selected);
    }

    /// <summary>
    /// Sells the pieces that a quote counted, at its price: a piece that arrived since is kept, and one that was worn,
    /// locked or let go meanwhile is neither sold nor paid for.
    /// </summary>
    public ItemSellResult SellItems(IReadOnlyList<ulong> quoted)
    {
        var sale = PriceOf([.. quoted.Where(serial => GetEquipmentItemInfo(serial) is { } item && IsSellable(item))]);
        if (sale.Count > 0)
        {
            sale.Serials.ForEach(RemoveEquipment);
            AddGold(int.CreateSaturating(sale.Price));
            SaveAccountInfo();
            SaveEquipItemData();
        }

        return sale;
    }

    private ItemSellResult PriceOf(List<ulong> serials) => new()
    {
        Count = serials.Count,
        Price = uint.CreateSaturating(serials.Sum(serial => (long)EquipmentItemDict[serial].ItemTbl.sellCost)),
        Serials = serials,
    };

    public bool SetItemLock(ulong serialNo, bool isLock)
    {
        if (GetEquipmentItemInfo(serialNo) is not { } item)
        {
            return false;
        }

        item.IsLock = isLock;
        SaveEquipItemData();
        return true;
    }

    /// <summary>Puts an enchant's result in place of one sub-option. Null when there is no such piece or option.</summary>
    public EquipmentItem? ChangeOptionValue(ulong serialNo, int rndIndex, ValMod mod)
    {
        if (GetEquipmentItemInfo(serialNo) is not { } item || item.SubOptList.ElementAtOrDefault(rndIndex) is not { } old)
        {
            return null;
        }

        mod.changeCount = old.changeCount + 1;
        item.SubOptList[rndIndex] = mod;
        SaveEquipItemData();
        return item;
    }

    /// <summary>Whether the skin behind this level-up row is owned.</summary>
    public bool IsSkin(int id) => SkinList.Exists(skinId => Tables.FindSkin(skinId)?.skinLevelUp_id == id);

    public bool IsEquippedSkin(int id) => id == SkinID;

    public bool IsEquippedWing(int id) => id == WingID;

    public bool IsEquippedPet(int id) => id == PetID;

    internal EquipmentItem OwnedEquipment(ulong serialNo) => EquipmentItemDict[serialNo];

    private ulong NextSerialNo() => DBManager.Instance.CreateSerialNo(GetCurrentSerialNoList());

    private bool TryAddEquipment(EquipmentItem item)
    {
        item.SerialID = NextSerialNo();
        if (!EquipmentItemDict.TryAdd(item.SerialID, item))
        {
            return false;
        }

        InsertNewAlram(NewAlarmType.Item, [item.SerialID]);
        return true;
    }

    private void RemoveEquipment(ulong serialNo)
    {
        EquipmentItemDict.Remove(serialNo);

        // Only looking at a piece clears its badge, so one that goes unseen would light the bag for good.
        object serial = serialNo;
        DropBadges(NewAlarmType.Item, badge => BadgeList.IsAbout(badge, serial));
    }
}
