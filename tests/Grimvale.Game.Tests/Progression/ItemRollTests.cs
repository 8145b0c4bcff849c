/*
 * Checks the random side of items: the weighted draw, tiers, grades, sets and options of new
 * pieces, monster drops, and the gauge and gambles that raise a piece. Exact cases replace the
 * profile's random source or rely on chances of 0, while rates are counted over many draws and
 * compared by AssertRate. Drops read both fighters from BattleDataManager, so Face has to run
 * before the first kill.
 */
using static Grimvale.Game.Tests.RuleTables;

namespace Grimvale.Game.Tests;

public sealed class ItemRollTests : RulesTest
{
    /// <summary>
    /// AssertRate takes this as the number of trials, so a test that uses it must draw exactly this
    /// often.
    /// </summary>
    private const int Draws = 10_000;

    /// <summary>
    /// A draw of 100,000,000,000 would stand for 1. The last weight covers everything up to and
    /// including 0.5, the middle one the next 0.3 up to and including 0.8, and then the first has
    /// its turn. The weights aren't scaled to a sum of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(50_000_000_000, 2)]
    [InlineData(50_000_000_001, 1)]
    [InlineData(80_000_000_000, 1)]
    [InlineData(80_000_000_001, 0)]
    public void WeightsAreAbsoluteAndTriedFromTheLast(ulong draw, int index)
    {
        Profile.Rand = new FixedDraw(draw);

        Assert.Equal(index, Profile.RandomDecimalList([0.01m, 0.3m, 0.5m]));
    }

    // The table gives tier 2 a chance of 0.1 and tier 3 one of 0.05; a hero's luck multiplies both.
    [Theory]
    [InlineData(null, 3, 1)]
    [InlineData(0.0, 1, 2)]
    [InlineData(0.5, 2, 4)]
    public void TiersGradesAndSetsComeAtTheTablesRates(double? dropBonus, int monsterRate, int factor)
    {
        var hero = dropBonus is { } bonus ? Hero(new EquipmentItem { MainOpt = Option(ModType.dropRate, bonus) }) : null;
        var grades = TableData.Instance.FindItemNamingGrade(1);
        var items = Enumerable.Range(0, Draws)
            .Select(_ => Profile.CreateNewEquipItem(Sword, hero, grades, GradeType.None, monsterRate, false, TierType.Tier_0, false)!)
            .ToList();

        AssertRate(0.1 * factor, items.Count(item => item.Tier == TierType.Tier_2));
        AssertRate(0.05 * factor, items.Count(item => item.Tier == TierType.Tier_3));
        AssertRate(0.6, items.Count(item => item.Grade == GradeType.Normal));
        AssertRate(0.1, items.Count(item => item.Grade == GradeType.Heaven));
        AssertRate(0.1, items.Count(item => item.SetId != 0));
        // Pieces of the Heaven grade arrive locked, and no others do.
        Assert.All(items, item => Assert.Equal(item.Grade == GradeType.Heaven, item.IsLock));
    }

    [Fact]
    public void OptionsAreScaledAndOnlyTheFirstEverIsCertainToBeRare()
    {
        // Has to be rolled before the others, since the certain rare option belongs to the first
        // piece ever made. It shows as criRate ahead of the ordinary str.
        var first = Roll(Ring, GradeType.Hell, TierType.Tier_2);
        var later = Enumerable.Range(0, 100).SelectMany(_ => Roll(Ring).SubOptList);

        Assert.Equal((10 * 3 * 2, "RingSprites/small"), (first.MainOpt._val, first.IconPath));
        Assert.Equal([ModType.criRate, ModType.str], first.SubOptList.Select(option => option.Type));
        Assert.Equal([3, 4, 5], later.Select(option => option._val).Distinct().Order());
    }

    [Fact]
    public void DropsComeAtTheirChanceTimesTheLevelFactor()
    {
        Face(CharacterType.MonsterNormal);
        var drops = new List<ItemInfoBase>();
        for (var kill = 0; kill < Draws; kill++)
        {
            drops.AddRange(Profile.DropItemMonster(Stage, null));
            // Keeps the inventory from filling up. Drops stop when two slots are left, which would
            // push the counted rate below the real one.
            Profile.EquipmentItemDict.Clear();
        }

        AssertRate(0.05, Profile.GetItemCount(Potion));
        AssertRate(0.025, drops.Count(drop => drop is EquipmentItem));
        Assert.Equal(0, Profile.GetItemCount(ClientConst.ITEM_ID_SET_STONE));
    }

    [Fact]
    public void DropsLeaveTwoSlotsFreeAndSkipUnknownItems()
    {
        Face(CharacterType.MonsterBoss);
        var stage = new tbl_Stage
        {
            dropEquipItemId_min = Sword,
            dropEquipItemId_max = Sword,
            dropPotionItemId_min = Missing,
            dropPotionItemId_max = Missing,
        };
        for (var kill = 0; kill < 100; kill++)
        {
            Profile.DropItemMonster(stage, null);
        }

        // Thirty slots less the two kept free. The potion id is unknown, so that drop is skipped
        // without stopping the swords.
        Assert.Equal(28, Profile.GetCurInvenCount());
        Assert.Null(Profile.GetItemInfoForTableId(Missing));
    }

    [Fact]
    public void TheGaugeDropsWhatItCannotHold()
    {
        Profile.AddGamblePoint(990);
        Profile.AddGamblePoint(50);
        // A box takes 1000 points. The 40 left over from 990 + 50 are lost and don't start the
        // next box.
        Assert.Equal((1, 0), (Profile.GetGambleBoxCount(), Profile.GameblePoint));

        foreach (var points in new[] { 5000, 1000, 999 })
        {
            Profile.AddGamblePoint(points);
        }

        // The 5000 points fill one box and not five, and the 1000 fill the third. With three boxes
        // the gauge is full, so the 999 leave no trace.
        Assert.Equal((3, 0), (Profile.GetGambleBoxCount(), Profile.GameblePoint));
    }

    [Fact]
    public void ABeginnersGamblesSucceedUpToTierFiveAndThePieceSurvivesARestart()
    {
        Profile.AddGold(1000);
        var pending = new GambleInfo { ItemInfo = Roll(Sword) };

        // Every chance in the table is 0.
        var outcomes = Enumerable.Range(0, 5).Select(_ => Profile.UpgradeTier(pending, ShopCostType.Gold)).ToList();
        Restart(crash: true);

        var stored = Profile.LoadGambleInfo()!;
        var piece = stored.ItemInfo;
        // Four gambles lift the piece from tier 1 to 5 although the table gives them no chance.
        // The fifth is a real draw and fails, but its 150 gold is spent all the same. After that,
        // gold is closed for this piece and diamonds are still open.
        Assert.Equal([true, true, true, true, false], outcomes);
        Assert.Equal(1000 - 30 - 60 - 90 - 120 - 150, Profile.GetCurGold());
        Assert.Equal((TierType.Tier_5, 5, 35), (piece.Tier, piece.SubOptList.Count, piece.MainOpt._val));
        Assert.Equal((false, true), (stored.IsGoldEnable, stored.IsDiaEnable));
        Assert.False(Profile.UpgradeTier(new GambleInfo { ItemInfo = Roll(Sword) }, ShopCostType.Ad));
    }

    private static void Face(CharacterType monster)
    {
        BattleDataManager.Instance.playerStat = Hero();
        BattleDataManager.Instance.monsterStat = Monster(monster);
    }

    private static void AssertRate(double chance, int hits)
    {
        // For a chance of 0.1 the deviation is 30, so 880 to 1120 hits pass. With truly random
        // draws a correct rate misses such a range about once in 16,000 checks; a narrower one
        // would fail more often by chance.
        var fourDeviations = 4 * Math.Sqrt(Draws * chance * (1 - chance));
        Assert.InRange(hits, (Draws * chance) - fourDeviations, (Draws * chance) + fourDeviations);
    }

    private sealed class FixedDraw(ulong draw) : Random
    {
        /// <summary>
        /// Gives the same eight bytes for each draw, lowest byte first. The caller's buffer must
        /// hold at least eight bytes, or the write throws.
        /// </summary>
        public override void NextBytes(Span<byte> buffer) =>
            System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(buffer, draw);
    }
}
