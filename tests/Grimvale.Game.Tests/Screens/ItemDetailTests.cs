/*
 * Checks the windows that show a single piece or compare two, and the quick offer made for a drop.
 * A piece is given to the profile and opened from the list, a worn slot or the offer; the panel's
 * buttons then lock, sell, equip or upgrade it. The tests keep the windows honest when the piece
 * behind them changes: it may be sold, outclassed by another or not owned at all. SerialID links a
 * piece to its icon, slot and offer.
 */
namespace Grimvale.Game.Tests;

public sealed class ItemDetailTests : ItemScreenTest
{
    [Fact]
    public void AComparisonShowsLossesOfCappedStatsAndEquipsTheSecondPiece()
    {
        using var game = AtQuietStage();
        var (worn, other) = (Give(EquipmentType.MainWeapon), Give(EquipmentType.MainWeapon, tier: TierType.Tier_6));
        // Two options of one stat add up: 3% and 2% worn against 1% on the other piece give a loss
        // of 4%.
        worn.SubOptList = [Critical(0.03), Critical(0.02)];
        other.SubOptList = [Critical(0.01)];
        Wear(worn);
        game.Tap("InventoryButton");
        game.TapItem(other);
        // Single also fails if the loss is listed twice, once for each worn option.
        var loss = game.Find("SecondPanel").GetAllInChildren<Label>().Single(label => label.Text == "(-4.00%)");
        Assert.Equal(ColorPrefab.Instance.itemCompareMinus, loss.Color);
        Assert.False(IsEnabled(game, "FirstPanel/Sell"));

        game.Tap("SecondPanel/Equip");
        Assert.False(game.Has<ItemCompareUI>());
        // The new weapon must replace the worn one and not join it.
        Assert.Equal([other], game.Stage.player.stat.EquippedItemList);
        Assert.Equal(other.SerialID, game.Find("Slot_MainWeapon").Require<ItemSlotUI>().curItem!.SerialNo);

        static ValMod Critical(double rate) => new() { Type = ModType.criRate, VarType = ValueModuleVarType.Percent, _val = rate };
    }

    /// <summary>
    /// The difference is taken between the whole numbers on show: 25.9 and 27.1 read as 25 and 27,
    /// so -2 and not -1.2. 27.9 and 27.1 both read as 27, so nothing is shown.
    /// </summary>
    [Theory]
    [InlineData(25.9, 27.1, "(-2)")]
    [InlineData(27.9, 27.1, "")]
    public void ADifferenceAgreesWithTheWholeNumbersOnShow(double value, double worn, string difference)
    {
        using var game = AtQuietStage();
        var row = ItemStatUI.Create(400, hasDifference: true);
        game.Show(row);
        row.Init(new ValMod { Type = ModType.atk, _val = value }, new ValMod { Type = ModType.atk, _val = worn });
        // The difference is the last text in the row.
        Assert.Equal(difference, TextsIn(row)[^1]);
    }

    [Fact]
    public void ALockShowsOnTheSlotAndKeepsAPieceFromBeingSold()
    {
        using var game = AtQuietStage();
        var piece = Wear(Give(EquipmentType.MainWeapon));
        game.Tap("InventoryButton");
        game.Tap("Slot_MainWeapon/ItemButtonUI");
        game.Tap("Lock");
        Assert.True(ShowsPicture(game.Find("Slot_MainWeapon"), "icon_lock"));

        // On a worn piece this button takes it off, which moves it from the slot to the list.
        game.Tap("FirstPanel/Equip");
        Assert.False(game.Has("Slot_MainWeapon/ItemButtonUI"));
        game.TapItem(piece);
        // Taking the piece off must not undo its lock.
        Assert.False(IsEnabled(game, "FirstPanel/Sell"));

        game.TapText(TextId.UnlockItem);
        game.Tap("FirstPanel/Sell");
        Assert.Equal((int)piece.ItemTbl.sellCost, Profile.GetCurGold());
        Assert.False(game.Has<ItemCompareUI>());
        Assert.False(game.Has("ItemList/ItemButtonUI"));
    }

    /// <summary>
    /// A newcomer has not reached upgrades yet: the bag stays open and a notice tells when they
    /// open. Otherwise the upgrade screen replaces the bag.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheUpgradeButtonTakesThePieceAlongOnceUpgradesAreOpen(bool isNewcomer)
    {
        using var game = TestGame.AtStage(teaches: isNewcomer);
        var piece = Give(EquipmentType.Ring);
        game.Tap("InventoryButton");
        game.Tap("Tap_Accessory");
        game.TapItem(piece);
        game.Tap("FirstPanel/Upgrade");
        game.Step(3);
        Assert.Equal((isNewcomer, !isNewcomer), (game.Has<InventoryUI>(), game.Has<ShadowCubeUI>()));
        Assert.Equal(isNewcomer, game.Shows(TextId.OpensAtLevel));
        // Both screens have an item list, and only the upgrade screen may show the piece as
        // selected.
        Assert.Equal(!isNewcomer, game.Find<InventoryListUI>().GetItemButtonUI(piece.SerialID)!.isSelected);
    }

    [Fact]
    public void TheOfferForADropOnlyClosesOnceItsPieceIsSold()
    {
        using var game = TestGame.AtStage();
        Hud.ShowDropItem(Give(EquipmentType.Helmet).SerialID, Vector2.Zero);
        game.Until(game.Has<ItemFastEquipUI>);
        game.Tap("ItemFastEquip/ItemButtonUI");
        game.Tap("FirstPanel/Sell");
        // The offer is still on show but its piece is gone, so this tap must open no detail
        // window.
        game.Tap("ItemFastEquip/ItemButtonUI");
        Assert.Equal(UIType.None, UIManager.Instance.TopScreen);
    }

    /// <summary>An offer made for an empty part is held to that: a better piece worn there since stays on.</summary>
    [Theory]
    [InlineData(EquipmentType.Helmet, false)]
    [InlineData(EquipmentType.Amor, true)]
    public void AnOfferOnlyStandsWhileItsPieceIsStillBetter(EquipmentType wornSince, bool isStillOffered)
    {
        using var game = AtQuietStage();
        var found = Give(EquipmentType.Helmet);
        Hud.ShowFastEquipUI(found.SerialID);
        Assert.True(game.Has<ItemFastEquipUI>());
        // Better than the offered helmet in tier and grade. Worn on the same part it ends the
        // offer; worn as armour it leaves the offer standing.
        var better = Give(wornSince, tier: TierType.Tier_7, grade: GradeType.Hell);
        game.Tap("InventoryButton");
        game.Tap("Tap_Armor");
        game.TapItem(better);
        game.Tap("FirstPanel/Equip");
        game.Tap("Inventory/Close");
        Assert.Equal(isStillOffered, game.Has<ItemFastEquipUI>());

        if (isStillOffered)
        {
            game.Tap("ItemFastEquip/Equip");
        }

        Assert.True(better.IsEuqipped);
        // A standing offer is accepted and its helmet worn beside the armour; a withdrawn one
        // leaves the helmet in the bag.
        Assert.Equal(isStillOffered, found.IsEuqipped);
    }

    [Fact]
    public void AnOfferLeftOpenLetsTheMenuButtonGoOutWithItsScreen()
    {
        using var game = AtQuietStage();
        Hud.ShowFastEquipUI(Give(EquipmentType.Helmet).SerialID);
        game.Tap("InventoryButton");
        game.Tap("Inventory/Close");
        // The offer is still open, but it is no menu screen and must not keep the button lit.
        Assert.False(game.Find<MainMenuUI>().inventoryToggle.Value);
        // One tap has to open the bag again; a button left lit would only be switched off by it.
        game.Tap("InventoryButton");
        Assert.True(game.Has<InventoryUI>() && Hud.IsShowUI(UIType.ItemFastEquip));
    }

    [Fact]
    public void APieceThatIsNotOwnedIsReadOnlyAndSurvivesAChangeOfOutfit()
    {
        using var game = AtQuietStage();
        var foreign = Give(EquipmentType.Ring).Clone();
        // A serial of 0 matches no piece in the profile, so the window can only know this one from
        // the object it was given.
        foreign.SerialID = 0;
        // The window is filled before it is shown, and the hero's stat is handed over with the
        // piece.
        Hud.GetUI<ItemCompareUI>(UIType.ItemCompare)!.InitOtherUserItemInfo(game.Stage.player.stat, foreign);
        Hud.ShowUI(UIType.ItemCompare);
        // A change of outfit refreshes open windows, and this one must keep its piece instead of
        // looking it up in the bag.
        GameManager.Instance.UpdateCharacterParts();
        game.Step();
        Assert.Same(foreign, game.Find<ItemDetailInfoUI>().itemInfo);
        Assert.All(["Sell", "Lock", "Enchant", "Upgrade", "Equip"], button => Assert.False(IsEnabled(game, $"FirstPanel/{button}")));
    }
}
