/*
 * Checks the gifts that the event service hands out by itself, without a code. One test follows a
 * new player from the first start to the welcome gift, the other goes through a list of events
 * under different faults. Recheck sends the game to the background and back, which makes it ask
 * again, and counts the requests this took. Payment, requests and reported failures are compared
 * together, so a gift paid twice or a missing retry shows at once.
 */
using Grimvale.Server;

namespace Grimvale.Game.Tests;

public sealed class TimeEventTests : ShopTest
{
    [Fact]
    public void ANewPlayerGetsTheWelcomeGiftOnceEvenIfTheFirstRequestForAnIdFailed()
    {
        using var game = new TestGame();
        game.OfferEvents();
        // The service is down until the title is reached, so the player enters the game only after
        // a first request has failed.
        game.Server.Faults.Set(Service.Coupons, Fault.Down);
        game.Load(GameScenes.First);
        game.ReachTitle();
        game.Server.Faults.Clear();
        var diamonds = Profile.GetCurCash();
        game.EnterGame();
        game.Until(() => game.Shows(TextId.EventWelcome));
        game.Run(8);
        Assert.False(game.Has<DialogueUI>(), "The story must wait for the gift to be taken.");
        game.TakeReward();
        game.Until(game.Has<DialogueUI>, frames: 2 * Time.FramesPerSecond);

        Recheck(game);
        Assert.False(game.Has<ShopResultUI>());
        game.Restart(crash: true);
        game.ReachTitle();
        game.EnterGame();
        game.Step(10);
        // Neither the recheck nor the start after a crash may add to the 50 of the gift.
        Assert.Equal(diamonds + 50, Profile.GetCurCash());
    }

    [Fact]
    public void RunningEventsAreGrantedOnceEachAndFailedRequestsAreTriedFourTimes()
    {
        using var game = TestGame.AtStage(profile => profile.Cash = 0);
        game.Step(5);
        var now = game.Clock.GetUtcNow();
        // The amounts tell the events apart in the sum: 1 + 10 = 11 means that "twice" paid once,
        // "second" paid, and "over" and "soon" did not.
        game.Server.Promotions.Events =
        [
            Gift("twice", 1), Gift("twice", 1), Gift("second", 10), new("empty", []),
            Gift("over", 100) with { Ends = now }, Gift("soon", 1000) with { Starts = now.AddDays(1) },
        ];
        var failures = 0;
        TimeEventManager.Instance.OnConnectionFailed += () => failures++;

        game.Server.Faults.Set(Service.Events, Fault.Rubbish);
        // Recheck has to stand first in the tuple, since its elements are evaluated from left to
        // right and the others read what it changed. An unreadable list is asked for four times
        // and reported as one failure.
        Assert.Equal((4, 1, 0), (Recheck(game), failures, Profile.GetCurCash()));

        game.Server.Faults.Set(Service.Events, Fault.LostReply, only: request => request.Query.ContainsKey("evtId"));
        // One request for the list, then four tries for each of "twice", "second" and "empty",
        // make 13. These three failures bring the count from 1 to 4, and the gifts are still paid.
        Assert.Equal((1 + (3 * 4), 4, 11), (Recheck(game), failures, Profile.GetCurCash()));
        // The empty event has nothing to show, so there are two popups for three events.
        Assert.Equal(2, SceneObject.FindComponents<ShopResultUI>().Count);

        game.Server.Faults.Clear();
        // Once granted, the events cost only the request for the list.
        Assert.Equal((1, 4, 11), (Recheck(game), failures, Profile.GetCurCash()));
    }

    private static Promotion Gift(string id, int diamonds) => new(id, [new((int)ShopRewardType.Dia, diamonds)]);

    /// <summary>Returns how many requests the event service got after a moment in the background.</summary>
    private static int Recheck(TestGame game)
    {
        var before = game.Server.Faults.RequestCount(Service.Events);
        game.Pause();
        game.Resume();
        game.Step(30);
        return game.Server.Faults.RequestCount(Service.Events) - before;
    }
}
