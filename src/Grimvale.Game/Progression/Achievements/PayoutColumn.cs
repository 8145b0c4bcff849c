namespace Grimvale.Game;

/// <summary>How the mission and achievement tables number their rewards, which is not as <see cref="RewardType"/> does.</summary>
internal enum PayoutColumn
{
    Gold = 1,
    Diamonds = 2,
    GamblePoints = 3,
}
