namespace Grimvale.Game;

// A save may be hand-edited or come from an older build. What it holds is cut back to what the tables allow, so that
// no lookup misses and no counter wraps. A load that mends a record stores it at once, so that the next write holds
// the mended values rather than the damage.
public sealed partial class GameDataManager
{
    private const int StagesInAChapter = 10;

    [ThreadStatic]
    private static bool isMended;

    // Set while the save is read, whose held values the player hears of; a restored cloud save is held silently.
    [ThreadStatic]
    private static bool isReadingSave;

    /// <summary>Whether any value had to be mended.</summary>
    private static bool KeepInRange(AccountInfo account)
    {
        isMended = false;
        var lastChapter = Tables.ChapterDict.Count > 0 ? Tables.ChapterDict.Keys.Max() : 1;
        account.Level = Mended(Account(nameof(account.Level)), account.Level, 1, g_Arg.maxHeroLv);
        if (account.Exp < 0)
        {
            Log.Warning($"The saved AccountInfo.Exp, {account.Exp}, lies below 0; it is read as 0.");
            Note(Account(nameof(account.Exp)), account.Exp, 0);
            (account.Exp, isMended) = (0, true);
        }

        account.Gold = Mended(Account(nameof(account.Gold)), account.Gold, 0, g_Arg.maxGold);
        account.Cash = Mended(Account(nameof(account.Cash)), account.Cash, 0, int.MaxValue);
        account.HonorPoint = Mended(Account(nameof(account.HonorPoint)), account.HonorPoint, 0, int.MaxValue);
        account.Mileage = Mended(Account(nameof(account.Mileage)), account.Mileage, 0, int.MaxValue);

        // The furthest chapter reached, which opens every chapter up to it.
        account.LastClearChapter = Mended(Account(nameof(account.LastClearChapter)), account.LastClearChapter, 1, lastChapter);

        // 0 means "not yet chosen" for these two, and reads as the first. No hero plays a chapter not yet open.
        account.LastPlayChapter = Mended(Account(nameof(account.LastPlayChapter)), account.LastPlayChapter, 0, account.LastClearChapter);
        account.LastPlayStageIndex = Mended(Account(nameof(account.LastPlayStageIndex)), account.LastPlayStageIndex, 0, StagesInAChapter);
        if (account.FailedBossChapterID != 0 && !Tables.ChapterDict.ContainsKey(account.FailedBossChapterID))
        {
            account.FailedBossChapterID = Mended(Account(nameof(account.FailedBossChapterID)), account.FailedBossChapterID, 0, 0);
        }

        if (!Tables.ExpertModeDict.ContainsKey(account.ExpertModeID))
        {
            account.ExpertModeID = Mended(Account(nameof(account.ExpertModeID)), account.ExpertModeID, 1, 1);
        }

        account.GPoint = Mended(Account(nameof(account.GPoint)), account.GPoint, 0, g_Arg.maxGamblePoint);
        account.GBoxCount = Mended(Account(nameof(account.GBoxCount)), account.GBoxCount, 0, int.MaxValue);
        account.GBoxEx = Mended(Account(nameof(account.GBoxEx)), account.GBoxEx, 0, int.MaxValue);
        account.InvenEx = Mended(Account(nameof(account.InvenEx)), account.InvenEx, 0, g_Arg.invenExtendLimit);
        account.InvenExCount = Mended(Account(nameof(account.InvenExCount)), account.InvenExCount, 0, int.MaxValue);
        return isMended;
    }

    /// <summary>No bought level is below 0. Buying knows no maximum, so none is imposed here.</summary>
    private static bool KeepInRange(Dictionary<int, int> statLevels)
    {
        isMended = false;
        foreach (var (id, level) in statLevels.ToList())
        {
            statLevels[id] = Mended(new(ClientConst.PREF_STAT_LEVEL, "StatLevel", "Level", $"level of {id}"), level, 0, int.MaxValue);
        }

        return isMended;
    }

    /// <summary>A piece's tier is one that the tier table has a row for, which its picture and its ratios come from.</summary>
    private static bool KeepInRange(EquipmentItem piece)
    {
        isMended = false;
        if (Tables.ItemTierGradeDict.Count > 0)
        {
            var tiers = Tables.ItemTierGradeDict.Keys;
            var place = new Place(ClientConst.PREF_ITEM_DATA, nameof(EquipmentItem), nameof(piece.Tier), $"tier of piece {piece.SerialID}");
            piece.Tier = (TierType)Mended(place, (int)piece.Tier, tiers.Min(), tiers.Max());
        }

        // The tables give whole-number stats and fractions below 1, so a value beyond an int is damage, and would
        // carry the fight power past what its sum can hold.
        foreach (var option in (IEnumerable<ValMod?>)[piece.MainOpt, .. piece.SubOptList])
        {
            if (option is { } held && (!double.IsFinite(held._val) || Math.Abs(held._val) > int.MaxValue))
            {
                var mended = double.IsNaN(held._val) ? 0 : Math.Clamp(held._val, -int.MaxValue, int.MaxValue);
                Log.Warning($"The saved {held.Type} option of piece {piece.SerialID}, {held._val}, lies beyond a whole number; it is read as {mended}.");
                Note(new(ClientConst.PREF_ITEM_DATA, nameof(EquipmentItem), "Option", ""), held._val, mended);
                (held._val, isMended) = (mended, true);
            }
        }

        return isMended;
    }

    /// <summary>No table caps a stack, so it is held to the most of anything the game holds, gold's cap, and never below 0.</summary>
    private static bool KeepInRange(ItemInfoBase stack)
    {
        isMended = false;
        stack.Count = Mended(new(ClientConst.PREF_CONSUME_ITEM_DATA, nameof(ItemInfoBase), nameof(stack.Count), $"count of item {stack.SerialID}"), stack.Count, 0, g_Arg.maxGold);
        return isMended;
    }

    private static Place Account(string member) => new(ClientConst.PREF_ACCOUNT_INFO, nameof(AccountInfo), member, $"{nameof(AccountInfo)}.{member}");

    private static int Mended(Place place, int value, int lowest, int highest)
    {
        var mended = Math.Clamp(value, lowest, Math.Max(lowest, highest));
        if (mended != value)
        {
            Log.Warning($"The saved {place.Described}, {value}, lies outside {lowest} to {highest}; it is read as {mended}.");
            Note(place, value, mended);
            isMended = true;
        }

        return mended;
    }

    private static void Note(Place place, object held, object now)
    {
        if (isReadingSave)
        {
            SaveMends.Note(place.Key, place.Record, place.Member, held, now);
        }
    }

    /// <summary>Runs a load of the save, whose held values are listed for the player.</summary>
    private static void ReadingSave(Action load)
    {
        isReadingSave = true;
        try
        {
            load();
        }
        finally
        {
            isReadingSave = false;
        }
    }

    /// <summary>Where a held value lives: its key, record and member, and how the log describes it.</summary>
    private readonly record struct Place(string Key, string Record, string Member, string Described);
}
