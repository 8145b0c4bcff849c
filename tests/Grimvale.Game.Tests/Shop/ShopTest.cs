/*
 * Gives the shop's tests a common ground: the ids of the rows they buy, the managers that hold
 * profile and shop, and short steps through the screen. Tests derive from it, open the shop with
 * AtShop and look up a row's texts and pictures with Row.
 */
namespace Grimvale.Game.Tests;

/// <summary>The rows of the real shop table that the shop's tests buy, and short ways to its state.</summary>
public abstract class ShopTest
{
    protected const int StarterPack = 101;
    protected const int SupplyPack = 102;
    protected const int BladeOath = 103;
    protected const int ShieldOath = 104;
    protected const int QuietRoad = 105;
    protected const int FreeDiamonds = 201;
    protected const int HundredDiamonds = 202;
    protected const int GoldFor50Diamonds = 207;
    protected const int GoldFor300Diamonds = 208;
    protected const int EightPieces = 303;
    protected const int Owlet = 404;
    protected const int HellCoffer = 10301;

    /// <summary>
    /// Read anew at each use, so a test that restarts the game doesn't hold on to an earlier
    /// instance.
    /// </summary>
    protected static GameDataManager Profile => GameDataManager.Instance;

    protected static ShopDataManager Shop => ShopDataManager.Instance;

    protected static TestGame AtShop(int diamonds = 0)
    {
        var game = TestGame.AtStage(profile => profile.Cash = diamonds);
        game.Tap("GoldButton");
        return game;
    }

    /// <summary>
    /// The id must be in the table, as the result is used without a check for null.
    /// </summary>
    protected static tbl_Shop Row(int id) => TableData.Instance.FindShop(id)!;

    protected static IEnumerable<string> TextsOf(SceneObject widget) => widget.GetAllInChildren<Label>().Select(label => label.Text);

    /// <summary>
    /// Ends with the tap on Buy. The caller takes the reward, which a test has to do before it goes
    /// on.
    /// </summary>
    protected static void PayAtStore(TestGame game, int shopId)
    {
        game.TapProduct(shopId);
        game.Tap("StoreDialog/Buy");
    }
}
