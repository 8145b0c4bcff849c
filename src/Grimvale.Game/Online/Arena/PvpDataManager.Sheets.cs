namespace Grimvale.Game;

// The two fighters' stat sheets: the player's from the profile, the opponent's from a snapshot.
public sealed partial class PvpDataManager
{
    /// <summary>The hero as the profile has him now, free of the stage's buffs and wounds.</summary>
    public static StatBase CreatePlayerSheet() => Compute(new StatBase
    {
        Name = Profile.NickName,
        Level = Profile.GetCurLevel(),
        Exp = Profile.GetCurExp(),
        SkinID = Profile.SkinID,
        WingID = Profile.WingID,
        PetID = Profile.PetID,
        StatLevelDict = Profile.GetCurStatLevelCopyDict(),
        EquippedItemList = [.. Profile.GetEquipmentItemDict(true).Values.Where(item => item.IsEuqipped)],
    });

    public void UpdatePlayerStat()
    {
        playerStat = CreatePlayerSheet();
        PlayerInfo.EquippedItemDict = BySlot(playerStat);
        PlayerInfo.Level = playerStat.Level;
        PlayerInfo.Stat = playerStat.Clone();
    }

    /// <summary>Replaces a summary with a full entry. Snapshots come from other players, so any part may be unreadable.</summary>
    public void SetTargetUserDetailData(DbPvpUserInfo info, bool isRanker)
    {
        var sheet = Compute(new StatBase
        {
            Name = info.Name,
            Level = info.Level,
            SkinID = info.SkinID,
            WingID = info.WingID,
            PetID = info.PetID,
            StatLevelDict = ReadOrEmpty(() => GameJson.Read<Dictionary<int, int>>(info.StatLevel)),
            EquippedItemList = ReadOrEmpty(() => ReadPieces(info.ItemData)),
        });

        var roster = isRanker ? RankUserDict : TargetUserDict;
        var summary = roster.GetValueOrDefault(info.UserID);
        roster[info.UserID] = new PvpUserInfo
        {
            UserID = info.UserID,
            Name = info.Name,
            Level = info.Level,
            FightPower = info.FightPower,
            Ranking = summary?.Ranking ?? 0,
            BattlePoint = summary?.BattlePoint ?? 0,
            Stat = sheet,
            EquippedItemDict = BySlot(sheet),
            IsDetailData = true,
        };
    }

    private static StatBase Compute(StatBase sheet)
    {
        sheet.Type = CharacterType.MagicSword;
        CalculateUtil.ApplyEquipment(sheet, sheet.EquippedItemList);
        CalculateUtil.InitBaseStat(sheet, true);
        sheet.UpdateSetItemDict();
        return sheet;
    }

    private static Dictionary<EquipmentType, EquipmentItem> BySlot(StatBase sheet) =>
        sheet.EquippedItemList.DistinctBy(item => item.EquipPartsType).ToDictionary(item => item.EquipPartsType);

    /// <summary>Leaves out the pieces whose item or stats this build does not know.</summary>
    private static List<EquipmentItem> ReadPieces(string json) =>
    [
        .. (GameJson.Read<List<JEquipment?>>(json) ?? []).OfType<JEquipment>().Select(Client.Util.JEquipToClientEquip)
            .Where(item => item.ValueDict.Keys.All(type => type != ModType.None && Enum.IsDefined(type)) && Profile.TryLinkRow(item)),
    ];

    private static T ReadOrEmpty<T>(Func<T?> read)
        where T : class, new()
    {
        try
        {
            return read() ?? new T();
        }
        catch (Exception failure) when (SafeSaveUtil.IsUnreadable(failure))
        {
            return new T();
        }
    }
}
