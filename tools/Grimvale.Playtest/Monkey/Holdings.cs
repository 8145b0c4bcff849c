namespace Grimvale.Playtest;

/// <summary>
/// What a player owns and would miss, in a form that can be compared between runs. Two payments are meant to wait for
/// the account's next save, a tier try and a bag extension: so gold is left out, and an extension counts as its price.
/// </summary>
public static class Holdings
{
    private static GameDataManager Profile => GameDataManager.Instance;

    public static string Live() => Describe(
        Profile.GetAccountInfo(),
        Profile.EquipmentItemDict.Values.Select(Client.Util.ClientEquipToJEquip),
        Profile.ItemDict.Values,
        Profile.GetCurStatLevelDict(),
        Profile.SkinList);

    /// <summary>What the next start would load, were the power cut now.</summary>
    public static string Saved() => Describe(
        Client.PlayerPref.LoadClassPref<AccountInfo>(ClientConst.PREF_ACCOUNT_INFO) ?? new(),
        Client.PlayerPref.LoadClassPref<List<JEquipment>>(ClientConst.PREF_ITEM_DATA) ?? [],
        (Client.PlayerPref.LoadClassPref<Dictionary<ulong, ItemInfoBase>>(ClientConst.PREF_CONSUME_ITEM_DATA) ?? []).Values,
        Client.PlayerPref.LoadClassPref<Dictionary<int, int>>(ClientConst.PREF_STAT_LEVEL) ?? [],
        Client.PlayerPref.LoadListPref<int>(ClientConst.PREF_SKIN) ?? []);

    private static string Describe(
        AccountInfo account,
        IEnumerable<JEquipment> pieces,
        IEnumerable<ItemInfoBase> stacks,
        Dictionary<int, int> training,
        List<int> looks) =>
        $"level {account.Level}+{account.Exp}, diamonds {account.Cash + SpentOnExtensions(account)}, honour {account.HonorPoint}, "
        + $"mileage {account.Mileage}, boxes {account.GBoxCount}, slots {account.InvenExCount}, "
        + $"training {training.Values.Sum()}, looks {looks.Count}, consumables {stacks.Sum(stack => stack.Count)}, "
        + $"pieces {pieces.Count()} ({Digest(GameJson.Write(pieces.OrderBy(piece => piece.sn).ToList()))})";

    private static int SpentOnExtensions(AccountInfo account) => g_Arg.invenBuyCostRate * account.InvenEx * (account.InvenEx + 1) / 2;

    private static string Digest(string text) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)))[..8];
}
