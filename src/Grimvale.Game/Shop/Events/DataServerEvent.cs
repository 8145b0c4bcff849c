using Newtonsoft.Json.Linq;

namespace Grimvale.Game;

/// <summary>A time-limited gift, as the event service hands it out.</summary>
public sealed record DataServerEvent(
    string evtId, string evtName, string evtStartTime, string evtEndTime, string appId, DataServerEvent.Reward[] compList)
{
    public static DataServerEvent Parse(JObject json) => new(
        ServiceJson.TextOf(json, nameof(evtId)),
        ServiceJson.TextOf(json, nameof(evtName)),
        ServiceJson.TextOf(json, nameof(evtStartTime)),
        ServiceJson.TextOf(json, nameof(evtEndTime)),
        ServiceJson.TextOf(json, nameof(appId)),
        [.. (json[nameof(compList)] as JArray ?? []).OfType<JObject>().Select(Reward.Parse)]);

    /// <summary>The description of an event's first reward is the text id of the popup's title.</summary>
    public sealed record Reward(int compIdx, int compCnt, string compDesc)
    {
        public static Reward Parse(JObject json)
        {
            var (kind, amount, description) = new CouponServerData.Reward(json);
            return new(kind, amount, description);
        }

        public CouponServerData.Reward ToCouponReward() => new(compIdx, compCnt, compDesc);
    }
}
