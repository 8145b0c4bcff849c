/*
 * Speeds up game time to find the moment when the advertisement gate opens, then checks whether
 * asking for an advertisement closes it again.
 */
using Grimvale.Playtest;

namespace Grimvale.Game.Tests;

public sealed class GameManagerTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheAdvertisementGateOpensAfter900SecondsAndABeginnerUsesUpItsTurn(bool hasRemovedAds, bool staysReady)
    {
        using var game = new TestGame();
        GameDataManager.Instance.GetAccountInfo().IsRemoveAd = hasRemovedAds;
        var manager = GameManager.Instance;
        manager.Init();
        Time.TimeScale = 100;

        // At 100 times speed this is 890 seconds, and the next run makes it 910.
        game.Run(8.9);
        Assert.False(manager.isAdReady);
        game.Run(0.2);
        Assert.True(manager.isAdReady);
        manager.CheackOrvaneAD();
        Assert.Equal(staysReady, manager.isAdReady);
    }
}
