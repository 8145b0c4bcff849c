namespace Grimvale.Game;

public sealed partial class GameDataManager
{
    // Nothing here saves the account unless it says so: callers save once, after a run of changes.
    public int GetCurGold() => accountInfo.Gold;

    public int GetCurCash() => accountInfo.Cash;

    public int GetCurLevel() => accountInfo.Level;

    public long GetCurExp() => accountInfo.Exp;

    public void AddGold(int n) => accountInfo.Gold = (int)Math.Clamp((long)accountInfo.Gold + n, 0, g_Arg.maxGold);

    public void AddCash(int n) => accountInfo.Cash = (int)Math.Clamp((long)accountInfo.Cash + n, 0, int.MaxValue);

    public void AddHonorPoint(int n) => accountInfo.HonorPoint = int.CreateSaturating((long)accountInfo.HonorPoint + n);

    public void AddMileage(int n) => accountInfo.Mileage = int.CreateSaturating((long)accountInfo.Mileage + n);

    public void AddExp(long n) => accountInfo.Exp = long.CreateSaturating((Int128)accountInfo.Exp + n);

    /// <summary>No experience can buy a level here, so none is taken.</summary>
    public bool IsAtLastLevel => accountInfo.Level >= g_Arg.maxHeroLv;

    /// <summary>The experience that the bar shows: never over-full, and full at the last level.</summary>
    public long ShownExp(int requireExp) => IsAtLastLevel ? requireExp : Math.Min(accountInfo.Exp, requireExp);

    public void SetExp(long n) => accountInfo.Exp = n;

    public void AddLevel(int n)
    {
        accountInfo.Level = (int)Math.Clamp((long)accountInfo.Level + n, 1, g_Arg.maxHeroLv);
        AchieveDataManager.Instance.AddPlayerLevel();
        GameManager.Instance.SendLogLevelUp(accountInfo.Level);
        isDirtyInfo = true;
    }

    /// <summary>Buys one level of a stat or skill and saves. False, with nothing changed, when the price is too high.</summary>
    public bool LevelUpStat(int id, int price, bool isGold)
    {
        if ((isGold ? accountInfo.Gold : accountInfo.Cash) < price)
        {
            return false;
        }

        if (isGold)
        {
            accountInfo.Gold -= price;
        }
        else
        {
            accountInfo.Cash -= price;
        }

        var level = statLevelDict[id] = statLevelDict.GetValueOrDefault(id) + 1;
        GameManager.Instance.SendLogStatLevel(id, level);
        SaveAccountInfo();
        SaveStatLevel();
        isDirtyInfo = true;
        return true;
    }

    public int GetMaxInvenCount() => accountInfo.InvenExCount + (accountInfo.InvenEx * g_Arg.invenExtendRate) + g_Arg.invenBasicSlot;

    public int GetCurInvenCount() => EquipmentItemDict.Count;

    public int GetInvenExtendCount() => accountInfo.InvenEx;

    /// <summary>Whether a slot would still be free after this many more pieces.</summary>
    public bool GetInventoryCountCheck(int n) => GetCurInvenCount() + n < GetMaxInvenCount();

    /// <summary>Diamonds that the next inventory extension costs.</summary>
    public int GetInvenExtendCost() => g_Arg.invenBuyCostRate * (accountInfo.InvenEx + 1);

    public ErrorMessage AddInventoryMaxCount()
    {
        var cost = GetInvenExtendCost();
        if (accountInfo.Cash < cost)
        {
            return ErrorMessage.NotEnoughCash;
        }

        if (accountInfo.InvenEx >= g_Arg.invenExtendLimit)
        {
            return ErrorMessage.InvenExtendLimit;
        }

        AddCash(-cost);
        accountInfo.InvenEx++;
        return ErrorMessage.None;
    }
}
