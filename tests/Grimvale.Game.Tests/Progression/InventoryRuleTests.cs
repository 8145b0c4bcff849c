/*
 * Checks what the profile does with owned things: raising tier and grade, wearing, selling,
 * badges, balances and shop rewards. Each test puts pieces into the inventory with Own, calls one
 * operation on the profile and compares the piece, the inventory and the funds. Refused operations
 * are checked as closely as successful ones, since they must leave all of these as they were. Some
 * tests restart the game first, so that they read what was stored.
 */
using static Grimvale.Game.Tests.RuleTables;

namespace Grimvale.Game.Tests;

public sealed class InventoryRuleTests : RulesTest
{
    [Fact]
    public void ATierUpKeepsOptionsAndAddsOne()
    {
        var target = Own(Sword, tier: TierType.Tier_4);
        target.SubOptList = [Option(ModType.str, 1), Option(ModType.str, 99)];
        var material = Own(Ring, tier: TierType.Tier_12).SerialID;
        var more = Own(Ring, tier: TierType.Tier_4).SerialID;
        Profile.AddGold(200);

        // The 0 is an empty material slot and is passed over. Both rings are used up and 151 of
        // the 200 gold is spent. Even a material of tier 12 lifts the target by a single tier.
        var raised = Profile.ShadowCube(target.SerialID, [material, 0, more]);

        Assert.Equal((TierType.Tier_5, 3, 49), (raised.Tier, raised.SubOptList.Count, Profile.GetCurGold()));
        // The low option rises into the range of 3 to 5, while the 99 stays as it is: a tier up
        // doesn't lower an option that is already better.
        Assert.InRange(raised.SubOptList[0]._val, 3, 5);
        Assert.Equal(99, raised.SubOptList[1]._val);
        Assert.Same(raised, Assert.Single(Profile.EquipmentItemDict.Values));
    }

    [Fact]
    public void AGradeUpStartsAgainAtTierOneAndKeepsThePiecesPlace()
    {
        var target = Own(Sword, GradeType.Hell, TierType.Tier_9);
        target.SetId = 2;
        Profile.EquippedChange(target.SerialID);
        Profile.CreateNewCosumeItem(GradeStone, 3);

        var raised = Profile.ShadowGrade(target.SerialID, [Own(Ring, GradeType.Hell).SerialID])!;

        Assert.Equal((GradeType.Purgatory, TierType.Tier_1, 2), (raised.Grade, raised.Tier, raised.SetId));
        Assert.Equal((target.SerialID, true, false), (raised.SerialID, raised.IsEuqipped, raised.IsLock));
        // The ring is consumed and two of the three stones are spent. The raised piece keeps its
        // serial number, so it remains the one piece in the inventory.
        Assert.Equal((1, 1), (Profile.GetCurInvenCount(), Profile.GetItemCount(GradeStone)));
        Assert.Equal(1, Profile.ShadowSetOpt(target.SerialID)!.SetId);
    }

    [Fact]
    public void AGradeUpThatCannotHappenCostsNothing()
    {
        var best = Own(Sword, GradeType.Immortal);
        var material = Own(Ring, GradeType.Immortal);
        Profile.CreateNewCosumeItem(GradeStone, 3);

        // Refused because the piece already has the highest grade; the next call fails because no
        // piece has that serial number. Both return null before the material or a stone is taken.
        Assert.Null(Profile.ShadowGrade(best.SerialID, [material.SerialID]));
        Assert.Null(Profile.ShadowGrade(Missing, [material.SerialID]));
        Assert.Equal([best, material], Profile.EquipmentItemDict.Values);
        Assert.Equal(3, Profile.GetItemCount(GradeStone));
    }

    [Fact]
    public void OnePieceIsWornInEachSlot()
    {
        var (first, second, sword) = (Own(Ring), Own(Ring), Own(Sword));
        foreach (var item in new[] { first, sword, second })
        {
            Assert.Equal(ErrorMessage.None, Profile.EquippedChange(item.SerialID));
        }

        Assert.Equal(ErrorMessage.EquippedLevel, Profile.EquippedChange(Own(MasterSword).SerialID));
        // The second ring has replaced the first, and the refused sword changed nothing. The list
        // isn't in the order of wearing, as the sword was put on before this ring.
        Assert.Equal([second, sword], Profile.UpdateCurrentEquippedDict());

        // Equipping a piece that is already worn takes it off.
        Profile.EquippedChange(second.SerialID);
        Assert.Null(Profile.GetCurEquipped(EquipmentType.Ring));
    }

    [Fact]
    public void ABulkSaleTakesWhatItsPreviewShowedAndSparesTheRest()
    {
        // The second piece is worn and the third locked; the fourth is one tier above the limit
        // and the fifth is above the grade limit. The two pieces added later are for sale, one of
        // them exactly at both limits, so the limits themselves are included.
        EquipmentItem[] spared = [Own(Keepsake), Own(Sword), Own(Ring), Own(Ring, tier: TierType.Tier_6), Own(Ring, GradeType.Hell)];
        Profile.EquippedChange(spared[1].SerialID);
        Profile.SetItemLock(spared[2].SerialID, true);
        // Clears the badges of the spared pieces. Any item badge left after the sale would then
        // belong to a piece that was sold.
        Profile.RemoveAlram(NewAlarmType.Item, null);
        Own(Ring, GradeType.Nightmare, TierType.Tier_5);
        Own(Sword);

        var preview = Profile.SellItemList(10, TierType.Tier_5, GradeType.Nightmare, isReal: false);
        // The preview names two pieces and their price, yet all seven are still there.
        Assert.Equal((2, 50u, 7), (preview.Count, preview.Price, Profile.GetCurInvenCount()));

        Profile.SellItemList(10, TierType.Tier_5, GradeType.Nightmare, isReal: true);
        Assert.False(Profile.CheckAlram(NewAlarmType.Item, null, false));

        Restart(crash: true);
        Assert.Equal(50, Profile.GetCurGold());
        Assert.Equal(spared.Select(item => item.SerialID), Profile.EquipmentItemDict.Keys);
    }

    [Fact]
    public void SeenBadgesStayUntilTheyArePurged()
    {
        Profile.InsertNewAlram(NewAlarmType.Item, [7UL, 8UL, 7UL, 9UL]);
        var revision = Profile.BadgeRevision(NewAlarmType.Item);

        // Seeing a badge changes nothing that an icon shows, so an icon need not look it up again.
        Assert.True(Profile.CheckAlram(NewAlarmType.Item, 7, isRemove: true));
        Assert.Equal([7UL, 8UL], Profile.GetNewAlram(NewAlarmType.Item, false));
        Assert.Equal(revision, Profile.BadgeRevision(NewAlarmType.Item));

        // Purging 8 also takes away 7, which was already seen. With nothing left the list is null,
        // not empty, and the revision moves on so that icons look again.
        Profile.RemoveAlram(NewAlarmType.Item, [8]);
        Assert.Null(Profile.GetNewAlram(NewAlarmType.Item, false));
        Assert.NotEqual(revision, Profile.BadgeRevision(NewAlarmType.Item));
        Assert.False(Profile.CheckAlram(NewAlarmType.Item, 7UL, isRemove: false));
    }

    [Fact]
    public void BalancesStayInRangeAndShortFundsBuyNothing()
    {
        Profile.AddCash(10);
        // Eleven levels cost more than the 10 cash, and the refusal takes none of it: the next
        // line still has the full amount to spend on five more slots.
        Assert.False(Profile.LevelUpStat(StrengthLevelUp, 11, isGold: false));
        Assert.Equal(ErrorMessage.None, Profile.AddInventoryMaxCount());
        Assert.Equal(ErrorMessage.NotEnoughCash, Profile.AddInventoryMaxCount());
        Assert.Equal((35, 0), (Profile.GetMaxInvenCount(), Profile.GetCurCash()));

        Profile.AddCash(int.MaxValue);
        // The second addition would overflow an int, so the balance stops at int.MaxValue. In the
        // same way, taking 5 from an empty gold balance leaves 0.
        Profile.AddCash(int.MaxValue);
        Profile.AddGold(-5);
        Assert.Equal((int.MaxValue, 0), (Profile.GetCurCash(), Profile.GetCurGold()));
    }

    [Fact]
    public void ABadRewardLineCostsOnlyItselfEvenWithNoHeroOnStage()
    {
        var lines = Profile.ApplyShopReward(
            [
                new() { Type = ShopRewardType.Gold, Val = 1000 },
                new() { Type = ShopRewardType.Item, ItemID = Missing, Val = 1 },
                new() { Type = ShopRewardType.Item, ItemID = Sword, Val = 3, SetID = 2 },
                new() { Type = ShopRewardType.Item, ItemID = Potion, Val = 5 },
                new() { Type = ShopRewardType.Skin, Val = PetSkin },
            ],
            isUpload: false);
        Restart(crash: true);

        var piece = Assert.Single(Profile.EquipmentItemDict.Values);
        // The unknown item gives no line, so four results answer five rewards and the indexes
        // shift: lines[1] is the sword, lines[2] the potions and lines[3] the skin. The sword's 3
        // is not a number of pieces, as a single one arrives.
        Assert.Equal([1000, 3, 5, PetSkin], lines.Select(line => line.Val));
        Assert.Equal((lines[1].SerialNo, GradeType.Normal, 2), (piece.SerialID, piece.Grade, piece.SetId));
        Assert.Equal((1000, 5), (Profile.GetCurGold(), Profile.GetItemInfo(lines[2].SerialNo)!.Count));
        Assert.True(lines[3].IsPet && Profile.IsSkin(PetLevelUp));
        Assert.Equal(1, Profile.GetCurStatLevelDict()[PetLevelUp]);
    }
}
