/*
 * Covers the gamble window, where a pending piece is tried for a higher tier with gold, diamonds
 * or a video and then received. Pend writes such a piece straight into the profile with the tries
 * it still has, and AtPending opens the window on it. The pending piece lives in the saved
 * GambleInfo until it is received, so the tests read it back from there, partly after a simulated
 * crash.
 */
namespace Grimvale.Game.Tests;

public sealed class GambleScreenTests
{
    private static GameDataManager Profile => GameDataManager.Instance;

    [Fact]
    public void ABoxNeedsPointsAndRoomButAPendingPieceNeedsNeither()
    {
        using var game = TestGame.AtStage();
        game.Tap("GambleButton");
        Assert.True(game.Shows(TextId.NotEnoughPoints));

        Profile.GetAccountInfo().GBoxCount = 1;
        // Stops with two places free, for example at 28 pieces of 30, and that is still too little
        // room for a new box.
        while (Profile.GetCurInvenCount() < Profile.GetMaxInvenCount() - 2)
        {
            SeasonedProfile.Give(EquipmentType.Ring);
        }

        game.Tap("GambleButton");
        Assert.False(game.Has<GambleUI>());

        // The bag is as full as before, so the window opens only because a piece is already
        // pending.
        Pend(TierType.Tier_1, video: false);
        game.Tap("GambleButton");
        Assert.True(game.Has<GambleUI>());
        Assert.Equal(0, Profile.GetGambleBoxCount());
    }

    [Fact]
    public void ATryChargesOnceAndHoldsTheButtonsUntilItsResult()
    {
        using var game = AtPending(TierType.Tier_2, video: false);
        // Both are read before the try, since a success changes the piece the price is calculated
        // from.
        var (gold, price) = (Profile.GetCurGold(), CalculateUtil.GambleGoldCost(Profile.LoadGambleInfo()!.ItemInfo));
        // A second GoldTry would charge twice, and Receive or Close would take the piece away in
        // the middle of its try.
        foreach (var button in new[] { "GoldTry", "GoldTry", "Receive", "Gameble/Close" })
        {
            game.Tap(button);
        }

        game.Until(() => game.Has("Success"));
        Assert.Equal((gold - price, TierType.Tier_3), (Profile.GetCurGold(), Profile.LoadGambleInfo()!.ItemInfo.Tier));

        game.Tap("CloseResult");
        game.Tap("DiamondTry");
        Assert.True(game.Shows(TextId.GoToShopQuestion));
        // Without diamonds the try only leads to the shop question, and the tier reached before
        // stays.
        Assert.Equal((0, TierType.Tier_3), (Profile.GetCurCash(), Profile.LoadGambleInfo()!.ItemInfo.Tier));
    }

    [Fact]
    public void APieceWithNoTryLeftSurvivesARestartAndIsReceivedOnce()
    {
        using var game = AtPending(TierType.Tier_11, video: true);
        var pending = Profile.LoadGambleInfo()!;
        // Gold is already off for a video piece, so the video is now the only try left.
        pending.IsDiaEnable = false;
        Profile.SaveGambleData(pending);
        game.Tap("VideoTry");
        game.WatchVideo();
        game.Until(() => game.Has("Failure"));
        game.Tap("CloseResult");
        game.Tap("Gameble/Close");

        game.Restart(crash: true);
        game.Tap("GambleButton");
        Assert.False(game.Has("GoldTry") || game.Has("DiamondTry") || game.Has("VideoTry"));
        game.Tap("Receive");
        // The second crash comes right after receiving: the piece must be in the bag and no longer
        // pending, or it could be lost or received twice.
        game.Restart(crash: true);
        Assert.Null(Profile.LoadGambleInfo());
        Assert.Single(Profile.GetEquipmentItemDict().Values, piece => piece.Tier == TierType.Tier_11);
    }

    /// <summary>
    /// Receive leaves nothing pending, hence null, and the reward must go unused; after Keep it
    /// still lifts the piece from tier 2 to 3.
    /// </summary>
    [Theory]
    [InlineData("Receive", null)]
    [InlineData("Keep", TierType.Tier_3)]
    public void ALateVideoRewardIsSpentOnlyOnAPieceStillPending(string button, TierType? pendingTier)
    {
        using var game = AtPending(TierType.Tier_2, video: true);
        game.Tap("VideoTry");
        game.WatchVideo();
        // Tapped after the video but before its result, which the three seconds below leave time
        // for.
        game.Tap(button);
        game.Run(3);
        Assert.Equal(pendingTier, Profile.LoadGambleInfo()?.ItemInfo.Tier);
        Assert.Equal(pendingTier != null, game.Has("Success"));
    }

    private static TestGame AtPending(TierType tier, bool video)
    {
        // The game is handed over open, and the caller's using statement disposes of it.
        var game = TestGame.AtStage(account => (account.Gold, account.GBoxCount) = (1_000_000, 1));
        Pend(tier, video);
        game.Tap("GambleButton");
        return game;
    }

    private static void Pend(TierType tier, bool video)
    {
        var piece = Profile.DropItemGamble()!;
        piece.Tier = tier;
        // Gold and video exclude each other here, while the diamond try is left open in both
        // cases.
        Profile.SaveGambleData(new GambleInfo { ItemInfo = piece, IsGoldEnable = !video, IsDiaEnable = true, IsAdEnable = video });
    }
}
