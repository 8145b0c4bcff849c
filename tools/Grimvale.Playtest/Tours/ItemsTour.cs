/*
 * Walks through the inventory in play and has the photographer take a named shot of each window on
 * the way. Run lets ShowNewcomer show a new player's inventory in a short game of its own, then
 * starts a second game on a filled profile and passes it to the other helpers. The taps form one
 * chain: each step counts on the window that the step before left open, so moving a step or
 * dropping a Back changes what the later taps reach.
 */
namespace Grimvale.Playtest;

/// <summary>The inventory and every window that opens from it.</summary>
public sealed class ItemsTour : ITour
{
    public void Run(Photographer photographer)
    {
        ShowNewcomer(photographer);
        using var game = TestGame.AtStage(SeasonedProfile.Fill);
        game.UntilFighting();
        // Kept for the whole tour: its SerialID picks the drop and later the inventory button, and
        // the item itself fills the read-only comparison at the end.
        var found = SeasonedProfile.Give(EquipmentType.MainWeapon, 5, TierType.Tier_12, GradeType.Heaven);
        found.SetId = 3;
        SeasonedProfile.Give(EquipmentType.Ring);
        StageUIManger.Instance.ShowDropItem(found.SerialID, game.Stage.target!.Object.Position);
        photographer.Shoot(game, "drop", afterSeconds: 1);
        // The equip offer opens in the game's own time, so the tour waits for it before shooting
        // and closing it.
        game.Until(game.Has<ItemFastEquipUI>);
        photographer.Shoot(game, "ItemFastEquip");
        game.Tap("ItemFastEquip/Close");

        game.Tap("InventoryButton");
        game.Tap("SortUp");
        photographer.Shoot(game, "Inventory");
        game.Tap("SortUp");
        game.Tap(game.Find<InventoryListUI>().GetItemButtonUI(found.SerialID)!);
        photographer.Shoot(game, "ItemCompare");
        ShowEnchanting(game, photographer);
        game.Back();

        game.Tap("Tap_Accessory");
        photographer.Shoot(game, "Inventory-accessories");
        game.Tap("Tap_Etc");
        photographer.Shoot(game, "Inventory-supplies");
        game.Tap("ItemList/ItemButtonUI");
        photographer.Shoot(game, "ItemCompare-supply");
        game.Back();
        game.Tap("SetsButton");
        photographer.Shoot(game, "Inventory-sets");
        game.Back();
        game.Tap("ExtendButton");
        photographer.Shoot(game, "InventoryExtend");
        game.Back();
        ShowBulkSale(game, photographer);

        // Filled directly with the player's own stats and the weapon found above, so this view
        // needs no second user. The contents go in before the window is shown.
        StageUIManger.Instance.GetUI<ItemCompareUI>(UIType.ItemCompare)!.InitOtherUserItemInfo(game.Stage.player!.stat, found);
        StageUIManger.Instance.ShowUI(UIType.ItemCompare);
        photographer.Shoot(game, "ItemCompare-read-only");
    }

    private static void ShowNewcomer(Photographer photographer)
    {
        using var game = TestGame.AtStage(teaches: true);
        game.Tap("InventoryButton");
        photographer.Shoot(game, "Inventory-empty");
        game.Tap("StatsButton");
        photographer.Shoot(game, "Inventory-stats");
        game.Back();
        game.Tap("Tap_Armor");
        SeasonedProfile.Give(EquipmentType.Helmet);
        // The helmet was given while the inventory was already open, so the list is refreshed and
        // the game stepped once before the tap looks for an item button.
        StageUIManger.Instance.UpdateInfo();
        game.Step();
        game.Tap("ItemList/ItemButtonUI");
        photographer.Shoot(game, "ItemCompare-first");
    }

    /// <summary>
    /// Starts from the open comparison window. Its own Back leaves the enchanting, and the caller's
    /// Back then leaves the comparison.
    /// </summary>
    private static void ShowEnchanting(TestGame game, Photographer photographer)
    {
        game.Tap("SecondPanel/Enchant");
        game.Tap("CurrentOptions/Option");
        photographer.Shoot(game, "MagicEnchant");
        game.Tap("FreeEnchant");
        game.Tap(game.FindAll("MagicEnchantOptionSelect/Option").Last());
        photographer.Shoot(game, "MagicEnchantOptionSelect");
        game.Tap("Ok");
        photographer.Shoot(game, "MagicEnchant-paid");
        game.Back();
    }

    private static void ShowBulkSale(TestGame game, Photographer photographer)
    {
        game.Tap("BulkSellButton");
        game.Tap("LevelSlider");
        game.Tap("GradeSlider");
        photographer.Shoot(game, "ItemSellInfo");
        game.Tap("ItemSellInfo/Sell");
        photographer.Shoot(game, "ItemSellInfo-confirmation");
        game.Tap("Ok");
        photographer.Shoot(game, "ItemSellInfo-result");
        game.Tap("Done");
    }
}
