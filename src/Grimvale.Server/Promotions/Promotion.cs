namespace Grimvale.Server;

/// <summary>A coupon or a time event, as it is written in the server's data.</summary>
/// <param name="Id">A coupon's code, or an event's id.</param>
/// <param name="Rewards">What it holds.</param>
public sealed record Promotion(string Id, IReadOnlyList<Promotion.Reward> Rewards)
{
    public DateTimeOffset Starts { get; init; } = DateTimeOffset.UnixEpoch;

    public DateTimeOffset Ends { get; init; } = DateTimeOffset.MaxValue;

    /// <summary>How many players can redeem a coupon.</summary>
    public int MaxUses { get; init; } = int.MaxValue;

    /// <summary>The text id of the title under which an event's gift is shown.</summary>
    public int? Title { get; init; }

    internal JsonArray RewardsAsJson() => [.. Rewards.Select(reward => new JsonObject
    {
        ["compIdx"] = reward.Kind,
        ["compCnt"] = reward.Amount,
        ["compDesc"] = $"{Title}",
    })];

    /// <summary>The kind is the number of one of the game's reward types.</summary>
    public sealed record Reward(int Kind, int Amount);
}
