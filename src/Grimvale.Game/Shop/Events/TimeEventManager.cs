/*
 * Drives the event service through chained routines. CheckEvent starts CheckEvent_Process, which
 * on success passes the parsed gifts to Reward_Process; that raises OnHasEvent for each and then
 * starts its confirmation, without waiting for the answer. The check and each confirmation count
 * their own retries against retryTime, and running out raises OnConnectionFailed.
 */
using Newtonsoft.Json.Linq;

namespace Grimvale.Game;

/// <summary>Fetches the player's pending gifts, has each granted and then confirms it, so that it is not handed out again.</summary>
public sealed class TimeEventManager : SingletonLocal<TimeEventManager>
{
    private const string SuccessCode = "310000";

    public int retryTime = 3;
    public Action<DataServerEvent>? OnHasEvent;

    /// <summary>
    /// Retries made so far, keyed by the full confirmation address.
    /// </summary>
    private readonly Dictionary<string, int> confirmTryDict = [];
    private int checkRetry;

    public event Action? OnConnectionFailed;

    public bool checkSuccess { get; private set; }

    /// <summary>Stops whatever is left of an earlier check, its confirmations included.</summary>
    public void CheckEvent()
    {
        // CheckEvent is also the callback of an id request, which may end after this manager is
        // destroyed.
        if (IsDestroyed || CouponID.Instance is not { packageName.Length: > 0 } holder)
        {
            return;
        }

        if (holder.UserID == "")
        {
            holder.getUserID(CheckEvent);
            return;
        }

        checkSuccess = false;
        checkRetry = 0;
        StopAllRoutines();
        StartRoutine(CheckEvent_Process(UrlOf("excuteGetEvt")));
    }

    public void ConfirmEvent(string url)
    {
        confirmTryDict[url] = 0;
        StartRoutine(ConfirmEvent_Process(url));
    }

    private static string UrlOf(string operation) => GameSettings.Join(
        GameHost.Settings.EventUrl,
        $"orvaneEventNew/evt/{operation}.ctv?userId={CouponID.Instance?.UserID}&appPackage={CouponID.Instance?.packageName}");

    private IEnumerator CheckEvent_Process(string url)
    {
        var request = WebRequest.Get(url);
        yield return request;
        if (PromotionReply.Of(request) is { code: SuccessCode } reply)
        {
            checkSuccess = true;
            var listed = (reply.data ?? []).OfType<JObject>().Select(DataServerEvent.Parse);
            // The same pair goes into the confirmation address, so a gift listed twice is granted
            // once and two gifts do not share a count in confirmTryDict.
            StartRoutine(Reward_Process([.. listed.DistinctBy(gift => (gift.appId, gift.evtId))]));
        }
        else if (checkRetry < retryTime)
        {
            // With retryTime at 3 the counter goes from 0 to 3, and the fourth failed request
            // raises the event.
            checkRetry++;
            StartRoutine(CheckEvent_Process(url));
        }
        else
        {
            OnConnectionFailed?.Invoke();
        }
    }

    private IEnumerator Reward_Process(List<DataServerEvent> eventList)
    {
        confirmTryDict.Clear();
        foreach (var gift in eventList)
        {
            yield return Wait.EndOfFrame;
            OnHasEvent?.Invoke(gift);
            ConfirmEvent($"{UrlOf("excuteConfEvtOne")}&appId={gift.appId}&evtId={gift.evtId}");
        }
    }

    private IEnumerator ConfirmEvent_Process(string url)
    {
        var request = WebRequest.Get(url);
        yield return request;
        // The entry is taken out whatever the answer, so success needs no clean-up; a failure
        // below puts it back with one more try.
        if (!confirmTryDict.Remove(url, out var tries) || PromotionReply.Of(request) is { code: SuccessCode })
        {
            yield break;
        }

        if (tries < retryTime)
        {
            confirmTryDict[url] = tries + 1;
            StartRoutine(ConfirmEvent_Process(url));
        }
        else
        {
            OnConnectionFailed?.Invoke();
        }
    }
}
