/*
 * Turns the stored texts of a cloud save into changes to the local profile, in two stages. Open
 * runs the constructor, which decrypts the encrypted parts and gives up on an unreadable one
 * before local data is touched. Apply then parses each text and hands the result to its setter.
 * Both stages read through Try, which turns an unreadable part into a warning and null.
 */
namespace Grimvale.Game;

/// <summary>A downloaded profile whose parts have all decrypted, so that applying it cannot stop half-way.</summary>
internal sealed class CloudSave
{
    private readonly ProfileTexts json;
    private readonly string storedEquipment;
    private readonly bool isOldLayout;

    private CloudSave(ProfileTexts stored, bool isOldLayout)
    {
        this.isOldLayout = isOldLayout;
        storedEquipment = stored.Equipment;
        // Skins are kept as stored, without decryption, and the old layout gets an empty dungeon
        // text.
        json = new ProfileTexts(
            Decrypt(stored.Account), Decrypt(stored.Consumables), Decrypt(stored.Equipment), Decrypt(stored.History),
            Decrypt(stored.Achievements), Decrypt(stored.StatLevels), stored.Skins, isOldLayout ? "" : Decrypt(stored.Dungeons));
    }

    /// <summary>None when a part does not decrypt.</summary>
    public static CloudSave? Open(ProfileTexts stored, bool isOldLayout) => Try(() => new CloudSave(stored, isOldLayout));

    /// <summary>A part that is empty or is not the expected JSON leaves the local one as it was.</summary>
    public void Apply()
    {
        var profile = GameDataManager.Instance;
        Apply<AccountInfo>(json.Account, profile.SetAccountInfo);
        Apply<OrderedDictionary<ulong, ItemInfoBase>>(json.Consumables, profile.SetItemInfo);
        if (isOldLayout)
        {
            Apply<OrderedDictionary<ulong, EquipmentItem>>(json.Equipment, profile.SetEquipInfoOld);
        }
        else
        {
            // This setter takes the text still encrypted; here the decrypted copy has served only
            // to prove in Open that it is readable.
            profile.SetEquipInfo(storedEquipment);
        }

        Apply<Dictionary<int, int>>(json.History, ShopDataManager.Instance.SetHistory);
        Apply<AchieveData>(json.Achievements, profile.SetAchieveInfo);
        Apply<Dictionary<int, int>>(json.StatLevels, profile.SetStatLevel);
        // Empty or unreadable skins still reach the setter, as null, where the generic Apply would
        // skip the call.
        profile.SetSkin(json.Skins == "" ? null : Try(() => IntListFormat.Read(json.Skins)));
        Apply<Dictionary<int, DungeonInfo>>(json.Dungeons, profile.SetDungeon);
    }

    private static void Apply<T>(string text, Action<T> set)
        where T : class
    {
        if (Try(() => GameJson.Read<T>(text)) is { } part)
        {
            set(part);
        }
    }

    private static string Decrypt(string stored) => stored == "" ? "" : SafeSaveUtil.GetString(stored);

    private static T? Try<T>(Func<T?> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (Exception failure) when (SafeSaveUtil.IsUnreadable(failure))
        {
            Log.Warning($"Part of the cloud save cannot be read: {failure.Message}");
            return null;
        }
    }
}
