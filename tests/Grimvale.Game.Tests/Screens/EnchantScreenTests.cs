/*
 * Follows an equipment piece through the enchant window: an option is picked, a free or paid try
 * offers candidates, and the chosen one replaces the option in SubOptList. OpenEnchanting gives
 * the piece and walks from the bag to the window, while Give, Profile and the quiet stage come
 * from ItemScreenTest. The tests watch when the price is taken and what happens if the piece is
 * sold behind an open window.
 */
namespace Grimvale.Game.Tests;

public sealed class EnchantScreenTests : ItemScreenTest
{
    /// <summary>
    /// Used as a path prefix, so that Ok and Option are found in the candidate window and not in
    /// the one below it.
    /// </summary>
    private const string Choice = "MagicEnchantOptionSelect";

    [Fact]
    public void TheFreeEnchantEndsWithTheChosenOptionAndTheNextOneCostsDiamonds()
    {
        using var game = AtQuietStage();
        var piece = OpenEnchanting(game);
        Assert.True(game.Shows("[1 / 1]"));
        // No option is picked yet, so this tap may only ask for one and must leave the free try
        // unspent.
        game.Tap("FreeEnchant");
        Assert.True(game.Shows(TextId.ChooseOptionToEnchant));

        game.Tap(game.FindAll("CurrentOptions/Option").ElementAt(1));
        game.Tap("FreeEnchant");
        var rows = game.Find(Choice).GetAllInChildren<MagicEnchantStatUI>();
        // The present option heads the candidates, which lets the player keep it.
        Assert.Same(piece.SubOptList[1], rows[0].mod);
        // Back must not dismiss the candidates; the Ok tapped next still has to be there.
        game.Back();
        game.Tap($"{Choice}/Ok");
        Assert.True(game.Shows(TextId.ChooseOptionToKeep));

        game.Tap(rows[2]);
        game.Tap($"{Choice}/Ok");
        Assert.Same(rows[2].mod, piece.SubOptList[1]);
        Assert.Contains(Client.Util.GetValueString(rows[2].mod!), TextsIn(game.Find("FirstPanel")));

        var price = CalculateUtil.EnchantCost(piece);
        // One diamond short of the price: the paid try must neither open the candidates nor take
        // anything.
        Profile.AddCash(price - 1);
        game.Tap("CurrentOptions/Option");
        game.Tap("PaidEnchant");
        Assert.False(game.Has(Choice));
        Assert.Equal(price - 1, Profile.GetCurCash());

        // Quitting in front of the candidates must not give the price back.
        Profile.AddCash(1);
        // Stores the full price first. Only a save made by the paid try itself can then leave zero
        // after the crash.
        Profile.SaveAccountInfo();
        game.Tap("PaidEnchant");
        Assert.True(game.Has(Choice));
        game.Restart(crash: true);
        Assert.Equal((0, 0), (Profile.GetCurCash(), Profile.GetEquipmentItemInfo(piece.SerialID)!.FreeEnchantRemainCount));
    }

    [Fact]
    public void AChoiceForAPieceThatIsGoneClosesBothWindows()
    {
        using var game = AtQuietStage();
        var piece = OpenEnchanting(game);
        game.Tap("CurrentOptions/Option");
        game.Tap("FreeEnchant");
        Profile.SellItem(piece.SerialID);
        game.Tap($"{Choice}/Option");
        game.Tap($"{Choice}/Ok");
        Assert.False(game.Has(Choice) || game.Has<MagicEnchantUI>());
        Assert.True(game.Shows(nameof(ErrorMessage.Error)));
    }

    [Fact]
    public void NothingIsChargedForAPieceThatIsGone()
    {
        using var game = AtQuietStage(account => account.Cash = 1000);
        var piece = OpenEnchanting(game);
        piece.FreeEnchantRemainCount = 0;
        // The count was changed directly, so the window has to be redrawn before it offers the
        // paid button.
        game.Find<MagicEnchantUI>().UpdateInfo();
        game.Tap("CurrentOptions/Option");
        Profile.SellItem(piece.SerialID);
        game.Tap("PaidEnchant");
        Assert.Equal(1000, Profile.GetCurCash());
        Assert.False(game.Has(Choice));
    }

    /// <summary>
    /// Names, number and order must all agree, so an array column added to the table without an
    /// entry in Columns fails here.
    /// </summary>
    [Fact]
    public void TheRangeListKnowsEveryColumnOfItsTable() => Assert.Equal(
        typeof(tbl_EquipRandomOption).GetProperties().Where(column => column.PropertyType.IsArray).Select(column => column.Name),
        tbl_EquipRandomOption.Columns.Select(type => type.ToString()));

    private static EquipmentItem OpenEnchanting(TestGame game)
    {
        var piece = Give(EquipmentType.MainWeapon, tier: TierType.Tier_8);
        game.Tap("InventoryButton");
        game.TapItem(piece);
        game.Tap("FirstPanel/Enchant");
        return piece;
    }
}
