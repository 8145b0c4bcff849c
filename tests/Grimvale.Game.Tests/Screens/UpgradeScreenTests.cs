/*
 * Plays the shadow cube screen with its tabs for tier, grade and set. Each test gives itself
 * pieces, opens a tab with Open, picks or fills materials and taps Play, then compares what the
 * profile still owns. The battle stands still, so changes of gold and bag come from the screen
 * alone and exact sums can be checked. Because game time is stopped, durations are measured in
 * Time.RealTime.
 */
namespace Grimvale.Game.Tests;

public sealed class UpgradeScreenTests : ItemScreenTest, IDisposable
{
    private const int Gold = 10_000_000;
    /// <summary>
    /// The item that a promotion from Hell to Purgatory uses up, besides the spare pieces.
    /// </summary>
    private const int PurgatoryStone = 102;

    /// <summary>
    /// The test framework creates a new instance for each test, so each one gets its own game and
    /// Dispose ends it.
    /// </summary>
    private readonly TestGame game = AtQuietStage(account => account.Gold = Gold);

    /// <summary>
    /// Looked up at each use, so that a closed and reopened screen is not read through an old
    /// reference.
    /// </summary>
    private ShadowCubeUI Screen => game.Find<ShadowCubeUI>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ACertainTierTryEatsOnlyWhatItNeedsAndClosingAtOnceLeavesTheListAlive()
    {
        var piece = Sword(TierType.Tier_11);
        var (locked, worn) = (Sword(), Sword());
        (locked.IsLock, worn.IsEuqipped) = (true, true);
        var spares = Enumerable.Range(0, 8).Select(_ => Give(EquipmentType.MainWeapon, 10, TierType.Tier_12)).ToList();
        Open("Tap_Tier", piece);
        game.Tap("AutoFill");
        Assert.True(game.Shows("100.00%"));
        // Read before Play, because the finished try resets the choice and the price with it.
        var price = Screen.price;

        game.Tap("Play");
        // Back and Close must have no effect while the try runs, and the gold is not taken before
        // the result.
        game.Back();
        Assert.False(game.CanTap("ShadowCube/Close"));
        Assert.Equal(Gold, Profile.GetCurGold());
        game.Until(() => game.Has("Success"));
        Assert.Equal((TierType.Tier_12, Gold - price), (Owned(piece)!.Tier, Profile.GetCurGold()));
        Assert.True(game.Shows("0.00%") && !game.Shows("T13"));
        Assert.True(Owned(locked) != null && Owned(worn) != null);
        // Fewer than the 8 spares must be gone: a fill stops once the chance is certain and does
        // not eat the rest.
        Assert.InRange(spares.Count(spare => Owned(spare) == null), 1, 7);

        // The screen is closed while the success is still showing, then opened again. A piece that
        // arrives afterwards must get its button, which proves that the list still follows the
        // bag.
        game.Tap("ShadowCube/Close");
        game.Tap(MainMenuUI.ShadowCubeToggle);
        var drop = Sword();
        GameManager.Instance.UpdateInfo();
        Assert.NotNull(game.Find<InventoryListUI>().GetItemButtonUI(drop.SerialID));
        Assert.False(game.Has("Success"));
    }

    [Fact]
    public void AFailedTierTryKeepsThePieceAndEatsTheMaterial()
    {
        var (piece, scrap) = (Give(EquipmentType.MainWeapon, 5, TierType.Tier_11), Sword());
        Open("Tap_Tier", piece);
        game.Tap("Play");
        Assert.True(game.Shows(TextId.NoMaterials));

        // A single Tier_1 sword is poor material for a Tier_11 piece, and the test relies on this
        // try failing.
        game.TapItem(scrap);
        game.Tap("Play");
        Assert.False(IsEnabled(game, "Play"), "the button stays lit while the try runs");
        game.Until(() => game.Has("Failure"));
        Assert.Equal(TierType.Tier_11, Owned(piece)!.Tier);
        Assert.Null(Owned(scrap));
        Assert.True(game.Shows("0.00%") && IsEnabled(game, "Play"));
        var shown = Time.RealTime;
        game.Until(() => !game.Has("Failure"));
        // Measured from the moment the failure appears, the text has to stay for at least 2.5
        // seconds.
        Assert.True(Time.RealTime - shown >= 2.5, "the result is gone before it can be read");
    }

    [Theory]
    [InlineData("lock material")]
    [InlineData("wear material")]
    [InlineData("sell material")]
    [InlineData("sell destination")]
    public void AChoiceSpoiledFromAnotherWindowStartsNothing(string change)
    {
        var (piece, material) = (Sword(), Sword());
        Open("Tap_Tier", piece);
        game.TapItem(material);
        // The switch is used for its effect alone: the arm that matches makes one change behind
        // the screen's back. The last arm sells the piece that was to be raised.
        _ = change switch
        {
            "lock material" => Profile.SetItemLock(material.SerialID, true),
            "wear material" => GameManager.Instance.EquippedChange(material.SerialID) == ErrorMessage.None,
            "sell material" => GameManager.Instance.SellItem(material.SerialID),
            _ => GameManager.Instance.SellItem(piece.SerialID),
        };

        game.Tap("Play");
        Assert.False(Screen.IsBlocking);
        // The choice is dropped in all four cases, even when just the material was spoiled, and no
        // try may be running.
        Assert.Null(Screen.destItem);
    }

    [Fact]
    public void AnUncertainTryKeepsItsTimingWhileTheBattleStandsStill()
    {
        var materials = new List<EquipmentItem> { Sword(), Sword(), Sword() };
        Open("Tap_Tier", Give(EquipmentType.MainWeapon, 5, TierType.Tier_11));
        materials.ForEach(game.TapItem);

        // 0.21 x 2 + 0.2 + 0.7 + 1 for the flights, and 1 of suspense.
        game.Tap("Play");
        // The parts add up to 3.32 s, so the range leaves a small margin on both sides. RealTime
        // has to be used, as game time does not move here.
        var start = Time.RealTime;
        game.Until(() => !Screen.IsBlocking);
        Assert.InRange(Time.RealTime - start, 3.2, 3.4);
    }

    [Fact]
    public void RaisingAWornPieceAnnouncesTheNewFightPower()
    {
        var piece = Wear(Sword());
        Give(EquipmentType.MainWeapon, 10, TierType.Tier_12).IsLock = false;
        Open("Tap_Tier", piece);
        game.Tap("AutoFill");
        game.Tap("Play");
        // Wearing the sword may have raised its own announcement. That one must be gone first, or
        // its text could be taken for the one that follows the success.
        game.Until(() => !game.Has<BattlePointAlarmUI>());
        game.Until(() => game.Has("Success"));
        Assert.Contains(Kit.Whole(game.Stage.player.stat.FightPowerAll), TextsIn(game.Find<BattlePointAlarmUI>()));
    }

    [Fact]
    public void SetStonesMoveAWornPieceToAnotherSet()
    {
        var piece = Sword();
        (piece.IsEuqipped, piece.SetId) = (true, 1);
        // Stones for exactly one try, so that the second Play below runs into the empty stock.
        Profile.CreateNewCosumeItem(ClientConst.ITEM_ID_SET_STONE, g_Arg.cubeSetCost);
        Open("Tap_SetOpt", piece);
        game.Tap("Play");
        game.Until(game.Has<ShadowCubeSetResultUI>);
        Assert.NotEqual(1, Owned(piece)!.SetId);
        // The hero's set counts must name only the new set. An entry of set 1 left behind would
        // still give its bonus.
        Assert.Equal([Owned(piece)!.SetId], game.Stage.player.stat.SetItemDict.Keys);
        game.Tap("ResultIcon");
        Assert.True(game.Has<ShadowCubeSetResultUI>(), "a tap on the result's icon closed the result");

        game.Tap("Success");
        Assert.True(game.Shows($"0 / {g_Arg.cubeSetCost}"));
        game.Tap("Play");
        Assert.True(game.Shows(TextId.GoToShopQuestion) && !Screen.IsBlocking);
        game.Tap("Ok");
        // Ok has to lead to the shop tab that sells the stones, not just to the shop.
        Assert.True(game.Has("Product401"), "the shop opened on a tab without set stones");
        Assert.True(game.Find("Shop_Material_Tap").Require<Toggle>().Value);
    }

    [Fact]
    public void APromotionTakesItsRecipeAndKeepsTheSet()
    {
        var (lowly, piece) = (Sword(grade: GradeType.Nightmare), Sword(TierType.Tier_6, GradeType.Hell));
        piece.SetId = 2;
        var recipe = TableData.Instance.FindItemNamingGradeForDifficulty(GradeType.Hell)!;
        // One spare more than the recipe asks for, so that the count at the end shows whether
        // AutoFill took too many.
        var spares = Enumerable.Range(0, recipe.Upgrade_EquipmentCount + 1).Select(_ => Sword(grade: GradeType.Hell)).ToList();
        Open("Tap_Grade", lowly);
        Assert.True(game.Shows(TextId.GradeTooLow));

        game.TapItem(piece);
        game.Tap("Play");
        // The refusals come in order: first the missing pieces, then, once those are filled in,
        // the missing stones.
        Assert.True(game.Shows(TextId.TooFewMaterials));
        game.Tap("AutoFill");
        game.Tap("Play");
        Assert.True(game.Shows(TextId.NotEnoughItems));

        Profile.CreateNewCosumeItem(PurgatoryStone, recipe.Upgrade_ItemCount);
        game.Tap("Play");
        game.Until(() => game.Has("Success"));
        // The grade rises from Hell to Purgatory while the tier falls from 6 back to 1, and set 2
        // stays.
        Assert.Equal((GradeType.Purgatory, TierType.Tier_1, 2), (Owned(piece)!.Grade, Owned(piece)!.Tier, Owned(piece)!.SetId));
        Assert.Equal((0, 1), (Profile.GetItemCount(PurgatoryStone), spares.Count(spare => Owned(spare) != null)));
        Assert.NotNull(Owned(lowly));
    }

    [Theory]
    [InlineData("AutoFill")]
    [InlineData("Play")]
    public void TheHighestGradeCannotBePromoted(string button)
    {
        // A spare of the same grade lies ready, so the refusal can come only from the limit and
        // not from a lack of material.
        var (piece, spare) = (Sword(grade: GradeType.Immortal), Sword(grade: GradeType.Immortal));
        Open("Tap_Grade", piece);
        game.Tap(button);
        Assert.True(game.Shows(TextId.UpgradeAtLimit));
        Assert.False(game.Find<InventoryListUI>().GetItemButtonUI(spare.SerialID)!.isSelected);
    }

    /// <summary>A fill that finds nothing to add says so, with the reason of its tab.</summary>
    [Theory]
    [InlineData("Tap_Grade", GradeType.Hell, TextId.NoMaterialOfSameGrade)]
    [InlineData("Tap_Tier", GradeType.Normal, TextId.NoMaterialToAdd)]
    public void AFillThatFindsNothingSaysWhy(string tab, GradeType grade, int reason)
    {
        var piece = Sword(grade: grade);
        Sword().IsLock = true;
        // On the tier tab both other swords are locked. On the grade tab the Nightmare sword is
        // free but of another grade than Hell. Either way nothing may be added.
        Sword(grade: GradeType.Nightmare).IsLock = tab == "Tap_Tier";
        Open(tab, piece);
        game.Tap("AutoFill");
        Assert.True(game.Shows(reason));
    }

    [Fact]
    public void APieceSentFromItsDetailsIsChosenUntilTheListLeavesItsTab()
    {
        var ring = Give(EquipmentType.Ring);
        game.Tap(MainMenuUI.InventoryToggle);
        StageUIManger.Instance.ShowShadowCubeUI(ring.SerialID);
        // The piece is chosen some time after the call, so the test waits for it by serial number.
        game.Until(() => Screen.destItem?.SerialNo == ring.SerialID);

        game.Tap("Tap_Weapon");
        // The weapon tab does not list the ring, so it may not stay chosen out of sight.
        Assert.Null(Screen.destItem);
        game.Tap(MainMenuUI.HeroToggle);
        Assert.False(game.Has<ShadowCubeUI>());
    }

    private static EquipmentItem Sword(TierType tier = TierType.Tier_1, GradeType grade = GradeType.Normal) =>
        Give(EquipmentType.MainWeapon, 1, tier, grade);

    /// <summary>
    /// Looks up the profile's present record by serial number. Null means that the piece was eaten
    /// or sold.
    /// </summary>
    private static EquipmentItem? Owned(EquipmentItem piece) => Profile.GetEquipmentItemInfo(piece.SerialID);

    /// <summary>
    /// Taps the toggle, so the screen must be closed beforehand. The tab is chosen before the
    /// piece, since the choice belongs to that tab.
    /// </summary>
    private void Open(string tab, EquipmentItem destination)
    {
        game.Tap(MainMenuUI.ShadowCubeToggle);
        game.Tap(tab);
        game.TapItem(destination);
    }
}
