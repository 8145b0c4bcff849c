namespace Grimvale.Playtest;

/// <summary>
/// What a player owns and would miss, in a form that can be compared between runs. Two payments are meant to wait for
/// the account's next save, a tier try and a bag extension: so gold is left out, and an extension counts as its price.
/// Quests count by their progress alone, since their states are worked out again whenever they are shown.
/// </summary>
public static class Holdings
{
    private static GameDataManager Profile => GameDataManager.Instance;

    public static string Live() => Describe(
        Profile.GetAccountInfo(),
        Profile.EquipmentItemDict.Values.Select(Client.Util.ClientEquipToJEquip),
        Profile.ItemDict.Values,
        Profile.GetCurStatLevelDict(),
        Profile.SkinList,
        Profile.GetAchieveData(),
        RestStamp());

    /// <summary>What the next start would load, were the power cut now.</summary>
    public static string Saved() => Describe(
        Client.PlayerPref.LoadClassPref<AccountInfo>(ClientConst.PREF_ACCOUNT_INFO) ?? new(),
        Client.PlayerPref.LoadClassPref<List<JEquipment>>(ClientConst.PREF_ITEM_DATA) ?? [],
        (Client.PlayerPref.LoadClassPref<Dictionary<ulong, ItemInfoBase>>(ClientConst.PREF_CONSUME_ITEM_DATA) ?? []).Values,
        Client.PlayerPref.LoadClassPref<Dictionary<int, int>>(ClientConst.PREF_STAT_LEVEL) ?? [],
        Client.PlayerPref.LoadListPref<int>(ClientConst.PREF_SKIN) ?? [],
        Client.PlayerPref.LoadClassPref<AchieveData>(ClientConst.PREF_ACHIEVE) ?? new(),
        RestStamp());

    // Written straight to the store, so what the store holds is the stamp in play as well as the saved one.
    private static RestReward? RestStamp() => Client.PlayerPref.LoadClassPref<RestReward>(AchieveDataManager.REST_INFO);

    private static string Describe(
        AccountInfo account,
        IEnumerable<JEquipment> pieces,
        IEnumerable<ItemInfoBase> stacks,
        Dictionary<int, int> training,
        List<int> looks,
        AchieveData quests,
        RestReward? rest) =>
        $"level {account.Level}+{account.Exp}, diamonds {account.Cash + SpentOnExtensions(account)}, honour {account.HonorPoint}, "
        + $"mileage {account.Mileage}, boxes {account.GBoxCount}, slots {account.InvenExCount}, "
        + $"training {training.Values.Sum()}, looks {looks.Count}, consumables {stacks.Sum(stack => stack.Count)}, "
        + $"pieces {pieces.Count()} ({Digest(GameJson.Write(pieces.OrderBy(piece => piece.sn).ToList()))}), "
        + $"quests {quests.DailyDict.Values.Sum(entry => entry.Count)}/{quests.MissionDict.Values.Sum(entry => (long)entry.Count)}, "
        + $"rest {(rest is null ? "none" : $"{(rest.IsEnable ? "armed" : "spent")} at {rest.SaveDate:O}")}";

    private static int SpentOnExtensions(AccountInfo account) => g_Arg.invenBuyCostRate * account.InvenEx * (account.InvenEx + 1) / 2;

    private static string Digest(string text) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)))[..8];
}
