using static Grimvale.Game.CreateDummyScene;

namespace Grimvale.Game;

/// <summary>
/// Turns a row of the dummy table into a stock opponent, for the uploader and for the content build alike. It rolls
/// items, which uses up the loaded profile's beginner's luck, so it never runs in a player's game.
/// </summary>
public static class DummyBuilder
{
    public const string IdPrefix = "Dummy";

    private const double TopBattlePoint = 2500;
    private const double PointFall = 3;

    private static readonly tbl_ItemNamingGrade PlainestGrade = new() { enchantNamingGrade1_rate = 1 };

    /// <summary>
    /// The battle points of a stock opponent that holds a rank of a ladder of that many, as if it had fought its way
    /// there: the arena's grades ask for points as well as for a rank, so without them the whole ladder would wear the
    /// lowest badge, first place included. Falls steeply, so that grades thin out towards the top.
    /// </summary>
    public static int BattlePointAt(int rank, int ladder) =>
        (int)Math.Round(TopBattlePoint * Math.Pow(Math.Clamp((ladder - rank) / Math.Max(1.0, ladder - 1), 0, 1), PointFall));

    /// <param name="battlePoint">0 as the upload tool sends them; the built-in server's arena starts with <see cref="BattlePointAt"/>.</param>
    public static DbPvpUserInfo CreateSnapshot(tbl_BattleDummy row, DateTime now, int battlePoint = 0)
    {
        var sheet = new StatBase { Type = CharacterType.MagicSword, Level = row.level, MainStatType = ModType.str };
        var itemData = CreateItemList(row, sheet);
        CalculateUtil.InitBaseStat(sheet, false);
        return new DbPvpUserInfo
        {
            UserID = IdPrefix + row.id,
            CharType = (int)sheet.Type,
            Name = row.name,
            Level = row.level,
            StatLevel = GameJson.Write(sheet.StatLevelDict),
            ItemData = itemData,
            FightPower = sheet.FightPowerBase,
            BattlePoint = battlePoint,
            WinCount = 0,
            LastRank = row.rank,
            SaveDateTime = now,
            AppVer = Client.Util.GetAppVer(),
        };
    }

    public static DbRanking CreateRanking(tbl_BattleDummy row) => new() { UserID = IdPrefix + row.id, Rank = row.rank };

    /// <summary>Rolls the dummy's pieces, adds them to its sheet and gives their JSON.</summary>
    private static string CreateItemList(tbl_BattleDummy row, StatBase sheet)
    {
        int[] ids =
            [row.equip1_id, row.equip2_id, row.equip3_id, row.equip4_id, row.equip5_id, row.equip6_id, row.equip7_id, row.equip8_id];
        List<EquipmentItem> pieces = [.. ids.Select(id => CreateItemData(id, sheet))];
        CalculateUtil.ApplyEquipment(sheet, pieces);
        return GetEquippedItemDataJson(pieces);
    }

    private static EquipmentItem CreateItemData(int id, StatBase sheet)
    {
        var piece = GameDataManager.Instance
            .CreateNewEquipItem(id, sheet, PlainestGrade, GradeType.None, 1, false, TierType.Tier_0, false)
            ?? throw new InvalidDataException($"A dummy wears the unknown item {id}.");
        piece.SetId = 0;
        return piece;
    }

    private static string GetEquippedItemDataJson(List<EquipmentItem> pieces) => GameJson.Write(pieces.Select(piece => new JEquipment
    {
        Type = (int)piece.Type,
        ti = (int)piece.Tier,
        gd = (int)piece.Grade,
        tbl = piece.ItemTblId,
        main = Unrounded(piece.MainOpt),
        sub = piece.SubOptList.ConvertAll(Unrounded),
    }));

    private static JValMod Unrounded(ValMod option) => new() { t = (int)option.Type, vt = (int)option.VarType, v = option._val };
}
