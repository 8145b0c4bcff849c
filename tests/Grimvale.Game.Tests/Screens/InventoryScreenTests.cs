/*
 * Tests the bag: the dots on new pieces, the order of the list, the arrow on better pieces, the
 * bulk sale and the extension of its size. Give and Wear change the profile behind the screen's
 * back, and the list catches up at the end of a frame, so a check on an open bag needs a Step
 * first, and an UpdateInfo too where a piece was added or edited directly. ShowsPicture then tells
 * which marks are drawn on an object. Restart shows which choices were saved.
 */
namespace Grimvale.Game.Tests;

public sealed class InventoryScreenTests : ItemScreenTest
{
    private const string Dot = "badge_dot";

    [Fact]
    public void ANewPieceKeepsItsDotsUntilItsTabHasBeenSeen()
    {
        using var game = AtQuietStage();
        Give(EquipmentType.Amor);
        game.Tap("InventoryButton");
        // Opening the bag on another tab does not count as having seen the piece, so both dots
        // must outlast this.
        game.Back();
        game.Tap("InventoryButton");
        Assert.True(ShowsPicture(game.Find("Tap_Armor"), Dot));
        Assert.Contains("1 /", game.Texts);

        game.Tap("Tap_Armor");
        // A refresh while the tab is open must not clear the dot the player is still looking at.
        Hud.UpdateInfo();
        game.Step();
        Assert.True(ShowsPicture(game.Find("ItemList/ItemButtonUI"), Dot));

        // Closing the bag with the tab on show is what marks its pieces as seen.
        game.Tap("Inventory/Close");
        game.Tap("InventoryButton");
        Assert.True(game.Find("Tap_Armor").Require<Toggle>().Value);
        Assert.Single(game.FindAll("ItemList/ItemButtonUI"));
        Assert.False(ShowsPicture(game.Find("ItemList"), Dot));
        Assert.False(ShowsPicture(game.Find("InventoryButton"), Dot));
    }

    [Fact]
    public void WornPiecesLeadEveryOrderAndNewOnesComeLast()
    {
        using var game = AtQuietStage();
        // The three rings differ in tier, level and grade so that the sort buttons put them in
        // different orders.
        var highTier = Give(EquipmentType.Ring, 4, TierType.Tier_5);
        var highLevel = Give(EquipmentType.Ring, 5);
        var highGrade = Give(EquipmentType.Ring, 4, TierType.Tier_5, GradeType.Hell);
        var bracelet = Wear(Give(EquipmentType.Bracelet));
        var necklace = Wear(Give(EquipmentType.Necklace));
        game.Tap("InventoryButton");
        game.Tap("Tap_Accessory");
        game.Tap("SortUp");
        // The worn pair leads whatever the buttons do, with the necklace first although it was
        // given last.
        AssertOrder(necklace, bracelet, highTier, highLevel, highGrade);

        game.Tap("SortDown");
        AssertOrder(necklace, bracelet, highTier, highGrade, highLevel);

        game.Tap("SortUp");
        game.Tap("SortUp");
        // A ring found while the bag is open goes to the end, in spite of its level, so the icons
        // already on show do not move.
        var best = Give(EquipmentType.Ring, 9);
        Hud.UpdateInfo();
        game.Step();
        AssertOrder(necklace, bracelet, highLevel, highGrade, highTier, best);

        void AssertOrder(params EquipmentItem[] expected) => Assert.Equal(
            expected.Select(piece => piece.SerialID),
            game.Find("ItemList").GetAllInChildren<ItemButtonUI>().Select(icon => icon.SerialNo));
    }

    [Fact]
    public void TheArrowFollowsWhatIsWornAndWhatAPieceHasBecome()
    {
        using var game = AtQuietStage();
        var (weak, strong) = (Give(EquipmentType.MainWeapon), Give(EquipmentType.MainWeapon, tier: TierType.Tier_12));
        // Without its extra options the weak piece is certain to lose to the strong one.
        weak.SubOptList.Clear();
        game.Tap("InventoryButton");
        // Nothing is worn yet, so any weapon is an improvement.
        Assert.Equal((true, true), (HasArrow(weak), HasArrow(strong)));

        // The bag is refreshed at the end of the frame.
        Wear(weak);
        game.Step();
        Assert.Equal((false, true), (HasArrow(weak), HasArrow(strong)));

        Wear(strong);
        game.Step();
        Assert.Equal((false, false), (HasArrow(weak), HasArrow(strong)));

        // A huge attack option makes the weak piece the better one, and the new grade must change
        // its ribbon too. Both edits bypass the game, hence the refresh.
        weak.SubOptList.Add(new ValMod { Type = ModType.atk, _val = 1_000_000 });
        weak.Grade = GradeType.Hell;
        Hud.UpdateInfo();
        game.Step();
        Assert.True(HasArrow(weak));
        Assert.True(ShowsPicture(game.Find<InventoryListUI>().GetItemButtonUI(weak.SerialID)!, ColorPrefab.Instance.GetGradeImgName(GradeType.Hell) + "_ribbon"));

        bool HasArrow(EquipmentItem piece) => ShowsPicture(game.Find<InventoryListUI>().GetItemButtonUI(piece.SerialID)!, "item_better");
    }

    [Fact]
    public void ABulkSalePaysWhatItOfferedAndRemembersItsLimits()
    {
        using var game = AtQuietStage();
        // Both pieces fall within the starting limits of level 10, tier 3 and normal grade.
        var sold = new[] { Give(EquipmentType.Ring), Give(EquipmentType.Shoes, tier: TierType.Tier_3) };
        // One is worn, one gets locked below and one is a weapon of family 2; the sale has to pass
        // over all three.
        var kept = new[] { Wear(Give(EquipmentType.MainWeapon)), Give(EquipmentType.SubWeapon), Give(EquipmentType.MainWeapon, family: 2) };
        kept[1].IsLock = true;
        // Summed up before the sale, while both pieces still exist.
        var price = sold.Sum(piece => piece.ItemTbl.sellCost);
        game.Tap("InventoryButton");
        game.Tap("BulkSellButton");
        Assert.Equal((10, TierType.Tier_3, GradeType.Normal), Limits());

        // Raises the grade limit to Hell, the value that has to come back after the restart.
        game.Tap("GradeSlider");
        game.Tap("ItemSellInfo/Sell");
        Assert.Contains($"{price:N0}", TextsIn(game.Find("Confirmation")));

        // A drop that arrives behind the question was not counted, and is kept.
        var dropped = Give(EquipmentType.Ring);
        game.Tap("Ok");
        Assert.True(game.Shows(Kit.Text(TextId.BulkSold, sold.Length, $"{price:N0}")));
        game.Tap("Done");
        Assert.Equal(price, Profile.GetCurGold());
        Assert.Equal([.. kept, dropped], Profile.GetEquipmentItemDict().Values);
        // The late drop must still be an ordinary piece that can be sold on its own.
        Assert.True(GameManager.Instance.SellItem(dropped.SerialID));

        // The sold pieces were never seen, and must not keep the menu's dot lit.
        game.Back();
        Assert.False(ShowsPicture(game.Find("InventoryButton"), Dot));

        game.Restart();
        game.Tap("InventoryButton");
        game.Tap("BulkSellButton");
        Assert.Equal((10, TierType.Tier_3, GradeType.Hell), Limits());
        game.Tap("ItemSellInfo/Close");
        // One step back closes the bag, so the sale window may not have left anything open above
        // it.
        game.Back();
        Assert.False(game.Has<InventoryUI>());

        (int, TierType, GradeType) Limits()
        {
            var window = game.Find<ItemSellInfoUI>();
            return (window.curLevel, window.curTier, window.curGrade);
        }
    }

    [Fact]
    public void ExtensionsGrowDearerLeadToTheShopAndEnd()
    {
        // Exactly the price of the first extension, so the second one finds no diamonds.
        using var game = AtQuietStage(account => account.Cash = 10);
        game.Tap("InventoryButton");
        game.Tap("ExtendButton");
        game.Tap("Ok");
        Assert.Equal((35, 0), (Profile.GetMaxInvenCount(), Profile.GetCurCash()));
        // The window has moved on by one step: 35 places now, 40 after the next extension, and a
        // price of 20 instead of 10.
        Assert.Superset(new HashSet<string> { "35", "40", "20" }, TextsIn(game.Find("InventoryExtend")).ToHashSet());

        game.Tap("Ok");
        game.Tap("PopupOkCancel/Ok");
        // The shop has to lie on top of the open windows, not merely exist behind them.
        Assert.True(game.CanTap("Shop/Close"));
        game.Back();

        Profile.GetAccountInfo().InvenEx = g_Arg.invenExtendLimit;
        // The limit was written directly into the account, so the window is initialised again to
        // read it.
        game.Find<InventoryExtendUI>().Init();
        Assert.True(game.Shows("MAX"));
        Assert.False(IsEnabled(game, "InventoryExtend/Ok"));
    }
}
