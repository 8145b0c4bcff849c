/*
 * Runs the gamble from gauge to raised piece. AddGamblePoint turns a full gauge into a box,
 * DropItemGamble spends a box on a piece, and UpgradeTier stakes gold, dia or an ad on raising the
 * pending piece by one tier. Gauge, boxes and the beginner's flag live in accountInfo, while
 * GambleInfo holds the piece and the payments still open. A try is paid for, and the account
 * saved, before its outcome is rolled.
 */
namespace Grimvale.Game;

public sealed partial class GameDataManager
{
    // Beginner's luck: every try succeeds until the first one that aims at this tier.
    private const TierType FirstRiskedTier = TierType.Tier_6;

    public int GameblePoint
    {
        get => accountInfo.GPoint;
        set => accountInfo.GPoint = value;
    }

    public int GambleBoxCountMax => accountInfo.GBoxEx + g_Arg.dftGambleBox;

    public int GetGambleBoxCount() => accountInfo.GBoxCount;

    /// <summary>Fills the gauge. Points beyond a full gauge, or earned while the boxes are full, are lost.</summary>
    public void AddGamblePoint(int point)
    {
        if (accountInfo.GBoxCount >= GambleBoxCountMax)
        {
            return;
        }

        accountInfo.GPoint = int.CreateSaturating((long)accountInfo.GPoint + point);
        // One call gives at most one box: with a maximum of 100, a gauge at 90 that gains 250
        // yields one box and restarts at 0.
        if (accountInfo.GPoint >= g_Arg.maxGamblePoint)
        {
            accountInfo.GPoint = 0;
            accountInfo.GBoxCount++;
            TutorialDataManager.Instance.GamblePoint();
        }
    }

    public void AddGamblePointMaxCount(int n) => accountInfo.GBoxEx += n;

    /// <summary>Opens a box. The piece has no serial and is not yet in the inventory; null when there is no box.</summary>
    public EquipmentItem? DropItemGamble()
    {
        // The table row is looked up before the box is spent, so a level without a row costs
        // nothing.
        if (accountInfo.GBoxCount <= 0 || Tables.FindGambleBoxItemForPlayerLevel(accountInfo.Level) is not { } box)
        {
            return null;
        }

        accountInfo.GBoxCount--;
        SaveAccountInfo();

        var itemId = Rng.Range(box.gambleItemId_min, box.gambleItemId_max + 1);
        // An account that has cleared no chapter uses chapter 1. Without a grade row the piece
        // comes out Normal.
        var chapter = Tables.FindChapter(Math.Max(1, accountInfo.LastClearChapter));
        var gradeRow = chapter is null ? null : Tables.FindItemNamingGrade(chapter.difficulty);
        // With no stage hero this is null, and RollTier then uses the plain tier weights.
        var hero = BattleDataManager.Existing?.playerStat?.Clone();
        return CreateNewEquipItem(itemId, hero, gradeRow, GradeType.None, 1, false, TierType.Tier_0, false);
    }

    /// <summary>A preview of the piece one tier up: its new main option, and no sub-options yet.</summary>
    public EquipmentItem NextTierItemInfo(EquipmentItem item)
    {
        var next = item.Clone();
        next.Tier++;
        next.RandomCount = Tables.FindTierGrade(next.Tier)?.optionCount ?? 0;
        next.IsDummy = true;
        next.SubOptList.Clear();
        // MainOpt already carries the old tier's ratio, so scaling restarts from the table value:
        // 100 at a ratio of 1.5 gives 150, not 180 on top of an earlier 1.2. ScaleFor reads
        // next.Tier, so the tier must be raised first.
        next.MainOpt._val = item.ItemTbl.otpionValue;
        next.MainOpt = ScaleFor(next, next.MainOpt, isRandom: false);
        return next;
    }

    /// <summary>One try at raising the pending piece. The caller has checked that the price can be paid.</summary>
    public bool UpgradeTier(GambleInfo info, ShopCostType costType)
    {
        var next = NextTierItemInfo(info.ItemInfo);
        next.IsDummy = false;

        AchieveDataManager.Instance.AddCount(AchieveType.Gamble);
        var chance = PayForGambleTry(info.ItemInfo, costType);
        // This must precede the roll, so that the first try at the risked tier already runs at its
        // real chance. Once set, the flag also puts later low-tier tries at risk.
        accountInfo.GambleEx |= next.Tier >= FirstRiskedTier;
        SaveAccountInfo();
        GameManager.Instance.UpdateInfo();

        var isSuccess = RandomFloat(accountInfo.GambleEx ? chance : 1);
        ReportGambleTry(costType, isSuccess);
        if (isSuccess)
        {
            // Unlike the overload for owned pieces, this replaces the old sub-options with fresh
            // ones, in the number and scale of the new tier.
            next.SubOptList = RollSubOptions(next);
            if (next.SetId == 0)
            {
                SetSetId(next);
            }

            info.ItemInfo = next;
            (info.IsGoldEnable, info.IsDiaEnable, info.IsAdEnable) = (true, true, false);
        }
        else
        {
            // A failure leaves the piece as it was and closes the payment just used; a later
            // success reopens gold and dia.
            SpendGambleTry(info, costType);
        }

        SaveGambleData(info);
        AchieveDataManager.Instance.AddCount(isSuccess ? AchieveType.GambleSuccess : AchieveType.GambleFail);
        return isSuccess;
    }

    /// <summary>Takes the price of a try and returns the chance that it buys.</summary>
    private float PayForGambleTry(EquipmentItem item, ShopCostType costType)
    {
        // Price and chance come from the tier the piece has now, not the one it aims at.
        var tier = CalculateUtil.TierRowOf(item);
        switch (costType)
        {
            case ShopCostType.Gold:
                AchieveDataManager.Instance.AddCount(AchieveType.GambleGold);
                AddGold(-CalculateUtil.GambleGoldCost(item));
                return tier.gameble_goldRate;
            case ShopCostType.Dia:
                AchieveDataManager.Instance.AddCount(AchieveType.GambleCash);
                GameManager.Instance.SendLogDiaGamble(tier.gamble_cashCost);
                AddCash(-tier.gamble_cashCost);
                return tier.gameble_cashRate;
            // An ad takes no currency and has the same chance as gold.
            case ShopCostType.Ad:
                return tier.gameble_goldRate;
            default:
                return 0;
        }
    }

    private void SpendGambleTry(GambleInfo info, ShopCostType costType)
    {
        switch (costType)
        {
            case ShopCostType.Gold:
                info.IsGoldEnable = false;
                // A failed gold try may open the ad, and |= keeps one that is already open.
                info.IsAdEnable |= RandomFloat(g_Arg.gambleAdRate);
                break;
            case ShopCostType.Dia:
                info.IsDiaEnable = false;
                break;
            case ShopCostType.Ad:
                info.IsAdEnable = false;
                break;
        }
    }

    private static void ReportGambleTry(ShopCostType costType, bool isSuccess)
    {
        DataLogType? log = costType switch
        {
            ShopCostType.Gold => DataLogType.Try_Gamble_Gold,
            ShopCostType.Dia => DataLogType.Try_Gamble_Dia,
            ShopCostType.Ad => DataLogType.Try_Gamble_Ad,
            _ => null,
        };
        if (log is { } type)
        {
            GameManager.Instance.SendLog(type, isSuccess ? "1" : "0");
        }
    }
}
