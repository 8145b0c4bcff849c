namespace Grimvale.Game.Tests;

public sealed class FullDiskTests : ShopTest
{
    /// <summary>Every write to this device fails with "no space left". Elsewhere a folder in the file's way must do.</summary>
    private const string FullDevice = "/dev/full";

    [Fact]
    public void ThePlayerIsToldWhileSavesFailAndTheLastGoodOneStays()
    {
        using var game = AtShop(diamonds: 120);
        var inTheWay = FillDisk(game);
        BuyGold(game);
        Assert.True(game.Shows(TextId.SaveFailed));

        game.Restart();
        Assert.Equal(120, Profile.GetCurCash());

        // Each start writes through a temporary file of its own, which the full disk refuses too.
        inTheWay.Delete();
        inTheWay = FillDisk(game);
        game.Tap("GoldButton");
        BuyGold(game);
        inTheWay.Delete();
        game.Until(() => !game.Shows(TextId.SaveFailed));
        game.Restart(crash: true);
        Assert.Equal(70, Profile.GetCurCash());
    }

    private static FileSystemInfo FillDisk(TestGame game)
    {
        var nextSave = Preferences.TemporaryPath!;
        return File.Exists(FullDevice) ? File.CreateSymbolicLink(nextSave, FullDevice) : Directory.CreateDirectory(nextSave);
    }

    private static void BuyGold(TestGame game)
    {
        game.TapProduct(GoldFor50Diamonds);
        game.Tap("Ok");
        game.TakeReward();
    }
}
