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
            Level = Math.Clamp(info.Level, 1, g_Arg.maxHeroLv),
            SkinID = info.SkinID,
            WingID = info.WingID,
            PetID = info.PetID,
            StatLevelDict = ReadOrEmpty(() => ReadStatLevels(info.StatLevel)),
            EquippedItemList = ReadOrEmpty(() => ReadPieces(info.ItemData)),
        });

        var roster = isRanker ? RankUserDict : TargetUserDict;
        var summary = roster.GetValueOrDefault(info.UserID);
        roster[info.UserID] = new PvpUserInfo
        {
            UserID = info.UserID,
            Name = info.Name,
            Level = sheet.Level,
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

    /// <summary>Leaves out the levels that no hero of this build can have.</summary>
    private static Dictionary<int, int> ReadStatLevels(string json) => (GameJson.Read<Dictionary<int, int>>(json) ?? [])
        .Where(entry => entry.Value >= 0 && entry.Value <= TableData.Instance.FindLevelup(entry.Key)?.limitLevel).ToDictionary();

    /// <summary>Leaves out the pieces whose item, tier, grade or stats this build does not know.</summary>
    private static List<EquipmentItem> ReadPieces(string json) =>
    [
        .. (GameJson.Read<List<JEquipment?>>(json) ?? []).OfType<JEquipment>().Select(Client.Util.JEquipToClientEquip)
            .Where(item => Enum.IsDefined(item.Tier) && Enum.IsDefined(item.Grade) && Profile.TryLinkRow(item))
            .Where(item => item.ValueDict.Keys.All(type => type != ModType.None && Enum.IsDefined(type))),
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
