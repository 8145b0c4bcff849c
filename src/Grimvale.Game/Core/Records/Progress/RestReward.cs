namespace Grimvale.Game;

/// <summary>The stamp from which an absence is measured.</summary>
public sealed class RestReward
{
    /// <summary>The stamp was written on leaving, so the next check may pay.</summary>
    public bool IsEnable;
    public DateTime SaveDate;
    public int Reward;
}
