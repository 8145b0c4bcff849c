/*
 * Checks that the profile survives being stored and read back: after a restart, with damaged text,
 * from uploaded texts, in an older form and with table rows missing. Play changes the profile and
 * returns the text of each part; a test then disturbs the store or the tables, loads again through
 * Boot or Restart, and compares the result with what it kept. RulesTest has installed the tables
 * and booted before a test begins.
 */
using static Grimvale.Game.Client.PlayerPref;
using static Grimvale.Game.Tests.RuleTables;

namespace Grimvale.Game.Tests;

public sealed class ProfileStorageTests : RulesTest
{
    /// <summary>
    /// Pairs each preference key with the call that saves that part and returns its text. The keys
    /// must be the stored ones, since the damage test writes to the store under them.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> Saves = new()
    {
        ["AccountInfo"] = () => Profile.SaveAccountInfo(),
        ["StatLevelData"] = () => Profile.SaveStatLevel(),
        ["AchieveData"] = () => Profile.SaveAchieve(),
        ["ItemData"] = () => Profile.SaveEquipItemData(),
        ["ConsumeItemData"] = () => Profile.SaveConsumeItemData(),
        ["SkinData"] = () => Profile.SaveSkin(),
        ["DungeonData"] = () => Profile.SaveDungeon(),
        ["OptionData"] = () => Profile.SaveOption(),
        ["DeadCount"] = () => Profile.SaveDeadCount(),
        ["StoryData"] = () => Profile.SaveStory(),
    };

    public static TheoryData<string> Keys => [.. Saves.Keys];

    [Fact]
    public void EveryPartComesBackAfterARestart()
    {
        var before = Play();
        Restart();

        Assert.Equal(before, SaveAll());
        Assert.Equal(1, Profile.GetCurEquipped(EquipmentType.MainWeapon)!.FreeEnchantRemainCount);
        Assert.NotNull(Profile.DungeonInfoDict[1].tbl);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void ADamagedPartCostsOnlyItselfAndItsTextIsKept(string key)
    {
        // Taken before any play, so it holds the text a part falls back to when its own is
        // unreadable.
        var fresh = SaveAll();
        foreach (var damage in new[] { "not even Base64", SafeSaveUtil.SetString("{\"cut\":") })
        {
            var expected = Play();
            expected[key] = fresh[key];
            // Has to follow Play, whose saves would otherwise overwrite the damage.
            Set(key, damage);
            Boot();

            Assert.Equal(expected, SaveAll());
            Assert.Contains(Preferences.Keys, backup => backup != key && GetString(backup) == damage);
        }
    }

    [Fact]
    public void UploadedTextsRestoreIntoAnEmptyProfile()
    {
        var before = Play();
        T Read<T>(string key) => GameJson.Read<T>(SafeSaveUtil.GetString(before[key]))!;
        Preferences.DeleteAll();
        Boot();

        Profile.SetAccountInfo(Read<AccountInfo>("AccountInfo"));
        Profile.SetItemInfo(Read<Dictionary<ulong, ItemInfoBase>>("ConsumeItemData"));
        Profile.SetEquipInfo(before["ItemData"]);
        Profile.SetAchieveInfo(Read<AchieveData>("AchieveData"));
        Profile.SetStatLevel(Read<Dictionary<int, int>>("StatLevelData"));
        Profile.SetSkin(IntListFormat.Read(before["SkinData"]));
        Profile.SetDungeon(Read<Dictionary<int, DungeonInfo>>("DungeonData"));
        // Restart steps one frame before the crash, so what the setters saved must reach the disk
        // without an orderly quit.
        Restart(crash: true);

        // Stacks and skins come back as equal values in a slightly different text.
        string[] verbatim = ["AccountInfo", "ItemData", "AchieveData", "StatLevelData", "DungeonData"];
        Assert.All(verbatim, key => Assert.Equal(before[key], Saves[key]()));
        // One clear of dungeon 1 in Play pays its 5 potions and 3 grade stones.
        Assert.Equal((5, 3), (Profile.GetItemCount(Potion), Profile.GetItemCount(GradeStone)));
        Assert.Equal([PetSkin], Profile.SkinList);
    }

    [Fact]
    public void UnreadableEquipmentIsNotRestoredOverTheInventory()
    {
        var owned = Own(Sword);
        // Repeats one piece, so the list holds the same serial number twice and must be refused
        // whole.
        var twice = GameJson.Write(Enumerable.Repeat(Client.Util.ClientEquipToJEquip(Roll(Ring)), 2));
        foreach (var text in new[] { "rubbish", SafeSaveUtil.SetString("[null]"), SafeSaveUtil.SetString(twice) })
        {
            Assert.False(Profile.SetEquipInfo(text));
            Assert.Same(owned, Assert.Single(Profile.EquipmentItemDict.Values));
        }

        Profile.SetEquipInfo("");
        Assert.Equal("[]", SafeSaveUtil.GetString(GetString("ItemData")));
    }

    [Fact]
    public void TheOlderEquipmentFormStillLoads()
    {
        var item = Own(Sword, GradeType.Hell, TierType.Tier_3);
        var current = GetString("ItemData");
        SaveDictinaryPref("ItemData", new Dictionary<ulong, EquipmentItem> { [item.SerialID] = item });
        Boot();

        Assert.Equal(current, Profile.SaveEquipItemData());
    }

    [Fact]
    public void ItemsWhoseRowsAreGoneWaitOutOfPlayForTheirReturn()
    {
        var sword = Own(Sword);
        Profile.CreateNewCosumeItem(Potion, 4);
        Profile.SaveGambleData(new GambleInfo { ItemInfo = Roll(Sword) });
        // Replaces the whole item table with the ring's row alone, which leaves the sword, the
        // potions and the gamble's sword without rows.
        Put(Equipment(Ring, 9));
        Restart();

        Assert.Equal((0, 0), (Profile.GetCurInvenCount(), Profile.GetItemCount(Potion)));
        Assert.Null(Profile.LoadGambleInfo());

        var ring = Own(Ring);
        // Saving while the rows are gone must not drop the waiting items, or the reinstalled
        // tables would have nothing to bring back.
        SaveAll();
        Install();
        Restart();

        Assert.Equal([ring.SerialID, sword.SerialID], Profile.EquipmentItemDict.Keys);
        Assert.Equal(4, Profile.GetItemCount(Potion));
    }

    [Fact]
    public void TheArenaSnapshotHoldsWornPiecesWithoutTheOwnersFlags()
    {
        var sword = Own(Sword);
        Own(Ring);
        (sword.IsLock, sword.SetId, sword.MainOpt._val, sword.SubOptList) = (true, 2, 0.123456, [Option(ModType.str, 12.5)]);
        Profile.EquippedChange(sword.SerialID);

        // The main value is rounded to four decimals (0.123456 to 0.1235), the lock and worn flags
        // are written as false although both were set, sn is 0, and the unworn ring is absent.
        Assert.Equal(
            """[{"sn":0,"Type":1,"ti":1,"gd":1,"tbl":10001,"main":{"t":13,"vt":0,"v":0.1235},"sub":[{"t":1,"vt":0,"v":12.5}],"""
            + "\"SetId\":2,\"isEquip\":false,\"isLock\":false}]",
            Profile.GetEquippedItemDataJson());
    }

    private static Dictionary<string, string> SaveAll() => Saves.ToDictionary(save => save.Key, save => save.Value());

    /// <summary>
    /// Touches each part listed in Saves. The consumables come only from the dungeon reward, so
    /// removing the clear would leave that part untested.
    /// </summary>
    private static Dictionary<string, string> Play()
    {
        // Looks like a date, so a reader that converts such strings would change the name.
        Profile.NickName = "2026-03-02T12:00:00";
        Profile.AddGold(500);
        // Above int.MaxValue, so it survives only where experience is held in a wider type.
        Profile.AddExp(3_000_000_000);
        Profile.SetSkillCoolTime(3, Time.LocalNow);
        Profile.LevelUpStat(StrengthLevelUp, 20, isGold: true);
        Profile.EquippedChange(Own(Sword, GradeType.Heaven, TierType.Tier_7).SerialID);
        Profile.ApplyShopReward([new() { Type = ShopRewardType.Skin, Val = PetSkin }], isUpload: false);
        Goals.AddCount(AchieveType.MagicEnchant);
        DungeonDataManager.Instance.SelectDungeon(1);
        DungeonDataManager.Instance.ClearTimeDungeon(10, 1);
        Profile.optionInfo.IsMusic = false;
        Profile.DeadCount++;
        Profile.storyDict[1] = new StoryInfo(true, false);
        return SaveAll();
    }
}
