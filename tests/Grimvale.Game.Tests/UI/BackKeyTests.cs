/*
 * Presses the back key in a running stage and checks what one press closes: an open popup before
 * the screen beneath it, the store's dialog before the shop, and nothing while the loading
 * indicator or the block panel is up. Each test starts its own game, acts through the singleton
 * managers and reads the outcome from what is still shown.
 */
namespace Grimvale.Game.Tests;

public sealed class BackKeyTests
{
    [Fact]
    public void PopupsCloseOldestFirstWithTheirActionsAndClosedOnesSwallowNothing()
    {
        using var game = TestGame.AtStage();
        var popups = PopupManager.Instance;
        var ran = new List<string>();
        game.Tap("OptionButton");
        // Closed by its own button before any press of Back; if it were still counted, the first
        // press would go to it and leave "older" open.
        popups.ShowOkPopup("", "closed by its button", "", () => ran.Add("button"));
        game.Tap("Ok");
        popups.ShowOkCancelPopup("", "older", () => ran.Add("ok"), () => ran.Add("cancel"));
        popups.ShowOkPopup("", "newer", "", () => ran.Add("only"));

        game.Back();
        Assert.False(game.Shows("older"));
        Assert.True(game.Shows("newer"));
        game.Back();
        Assert.True(StageUIManger.Instance.IsShowUI(UIType.Option));
        game.Back();

        Assert.False(StageUIManger.Instance.IsShowUI(UIType.Option));
        // The list keeps the order of closing. Back runs the cancel action of the older popup, so
        // "ok" is missing, and the sole action of the newer one.
        Assert.Equal(["button", "cancel", "only"], ran);
    }

    [Fact]
    public void TheWaitIndicatorAndAServicesDialogKeepTheKeyFromTheScreenBeneath()
    {
        using var game = TestGame.AtStage();
        var stage = StageUIManger.Instance;
        stage.ShowShop(ShopTapType.Package);
        PopupManager.Instance.ShowLoading(true);
        game.Back();
        Assert.True(stage.IsShowUI(UIType.Shop));
        PopupManager.Instance.ShowLoading(false);

        game.TapProduct(TableData.Instance.GetShopForCategory(ShopTapType.Package)[0].id);
        game.Until(() => game.Has("StoreDialog"));
        game.Back();

        Assert.False(game.Has("StoreDialog"));
        Assert.True(stage.IsShowUI(UIType.Shop));
    }

    [Fact]
    public void AScreenShownTwiceClosesWithOnePressAndTheBlockPanelLocksTheKey()
    {
        using var game = TestGame.AtStage();
        var stage = StageUIManger.Instance;
        stage.ShowUI(UIType.Option);
        // Showing an open screen again must not stack it: one press later the top screen is None.
        stage.ShowUI(UIType.Option);

        stage.SetBlockPanel(true);
        game.Back();
        Assert.True(stage.IsShowUI(UIType.Option));
        Assert.False(game.CanTap("Music"));

        stage.SetBlockPanel(false);
        game.Back();
        Assert.Equal(UIType.None, UIManager.Instance.TopScreen);
    }
}
