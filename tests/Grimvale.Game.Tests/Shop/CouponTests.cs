/*
 * Drives the coupon popup against the game's own server and checks what the player sees and is
 * paid. Each test opens the popup through AtCouponPopup, which starts with no diamonds, so a
 * balance at the end is exactly what the coupons paid. The server's faults and its list of coupons
 * are set before a code is entered. Refusals go through AssertRefused, which leaves the popup open
 * and the screen free of toasts, so that calls can follow one another.
 */
using Grimvale.Server;

namespace Grimvale.Game.Tests;

public sealed class CouponTests : ShopTest
{
    private static readonly Promotion.Reward[] SevenDiamonds = [new((int)ShopRewardType.Dia, 7)];

    private static CouponID Holder => CouponID.Instance!;

    [Fact]
    public void TheWelcomeCouponSurvivesALostAnswerAndPaysOnce()
    {
        using var game = AtCouponPopup();
        // Only requests with certFlag lose their reply. The server has acted on them, but the
        // player sees a connection error, so the second entry must still pay.
        game.Server.Faults.Set(Service.Coupons, Fault.LostReply, only: request => request.Query.ContainsKey("certFlag"));
        AssertRefused(game, "WELCOME", "통신 중 오류가 발생했습니다. (ConnectionError)");

        game.Server.Faults.Clear();
        // A leading space and small letters must reach the same coupon as WELCOME.
        game.EnterCoupon(" welcome");
        Assert.True(game.Shows(TextId.RewardCoupon));
        Assert.False(game.Has<PopupCoupon>());
        game.TakeReward();

        game.Restart(crash: true);
        OpenPopup(game);
        AssertRefused(game, "WELCOME", Kit.Text(TextId.CouponAlreadyUsed));
        Assert.Equal(100, Profile.GetCurCash());
    }

    [Fact]
    public void ACouponUnderWayWhenTheSceneChangesStillEndsItsWait()
    {
        using var game = AtCouponPopup();
        Web.LagSeconds = 1;
        game.Fill("CouponCode", "WELCOME");
        Input.Submit();
        // With a lag of 1 second, the scene change below comes while the coupon is still under
        // way.
        game.Run(1.5);

        SceneLoadManager.Instance.LoadScene(Scene.Main, showLoading: true);
        game.Until(() => !PopupManager.Instance.IsLoading);
        Assert.Equal(100, Profile.GetCurCash());
    }

    [Fact]
    public void EachRefusalHasItsOwnMessage()
    {
        // Unescaped, the & would split the query and the + would be read as a space. Decoding once
        // too often would turn %25 into %.
        const string Awkward = "A&B +5%25";
        using var game = AtCouponPopup();
        game.Server.Promotions.Coupons =
        [
            new(Awkward, SevenDiamonds) { MaxUses = 1 },
            new("OLD", SevenDiamonds) { Ends = game.Clock.GetUtcNow() },
            new("SOON", SevenDiamonds) { Starts = game.Clock.GetUtcNow().AddDays(1) },
        ];

        // The code must be escaped exactly once, also when an id has to be fetched first.
        Holder.DeleteUserID();
        game.EnterCoupon(Awkward);
        game.TakeReward();
        game.Tap("Coupon");

        Holder.DeleteUserID();
        AssertRefused(game, Awkward, Kit.Text(TextId.CouponUsedUp));
        AssertRefused(game, "OLD", Kit.Text(TextId.CouponExpired));
        var requests = game.Server.Faults.RequestCount(Service.Coupons);
        AssertRefused(game, "SOON", Kit.Text(TextId.CouponInvalid));
        // One refused code costs four requests here. The count is taken after the two earlier
        // refusals, so they don't add to it.
        Assert.Equal(requests + 4, game.Server.Faults.RequestCount(Service.Coupons));
        Holder.UserID = "stranger";
        AssertRefused(game, "OLD", Kit.Text(TextId.CouponUnknownUser));
        Holder.packageName = "another.game";
        AssertRefused(game, "OLD", Kit.Text(TextId.ConnectionFailed));
        // Only the first entry of the awkward code paid, its 7 diamonds.
        Assert.Equal(7, Profile.GetCurCash());
    }

    [Fact]
    public void TheWaitIndicatorAlwaysGoesAgain()
    {
        using var game = AtCouponPopup();
        game.Server.Promotions.Coupons = [new("EMPTY", [])];
        game.EnterCoupon("EMPTY");
        // A coupon without rewards is accepted, so the popup closes, but there is no result to
        // show.
        Assert.False(game.Has<PopupCoupon>() || game.Has<ShopResultUI>());
        game.Until(() => CouponManager.Instance.confirmCouponSuccess);

        game.Tap("Coupon");
        PopupManager.Instance.ShowLoading(true);
        // The indicator is raised by hand and the reply has no data, so useCoupon itself has to
        // lower it.
        CouponManager.Instance.useCoupon("EMPTY", new CouponServerData(new PromotionReply("NUC", "", data: null)));
        Assert.False(PopupManager.Instance.IsLoading);
        game.Run(1.1);

        // The check for events takes over the request for an id on which the popup waits.
        Holder.DeleteUserID();
        game.Server.Faults.Set(Service.Coupons, Fault.Down);
        game.Find<PopupCoupon>().OnClickOk();
        GameManager.Instance.CheckTimeEvent();
        game.Until(() => !PopupManager.Instance.IsLoading);
        game.Run(1.1);

        AssertRefused(game, "EMPTY", "(ConnectionError)");
        Holder.packageName = "";
        AssertRefused(game, "EMPTY", "(ConnectionError)");
    }

    private static TestGame AtCouponPopup()
    {
        var game = TestGame.AtStage(profile => profile.Cash = 0);
        OpenPopup(game);
        return game;
    }

    private static void OpenPopup(TestGame game)
    {
        game.Tap("OptionButton");
        game.Tap("Coupon");
    }

    private static void AssertRefused(TestGame game, string code, string toast)
    {
        game.EnterCoupon(code);
        Assert.EndsWith(toast, Assert.Single(TextsOf(game.Find<TempPopup>())));
        Assert.True(game.Has<PopupCoupon>());
        // The toast must be gone before the next refusal, or that one would find this one's text.
        game.Until(() => !game.Has<TempPopup>());
    }
}
